using System.Diagnostics;
using System.Numerics;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Content.Effects;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The town in a window, played from the keyboard: the player walking (the baseline), then getting into the
/// helicopter and flying it over the town, the frame time and garbage of both side by side. On the way it saves
/// what the helicopter's four cameras show and a hit's blood and damage number, into a folder it names on standard
/// error. Run under Xvfb where there is no display.
/// </summary>
public sealed class HelicopterBenchmark : IBenchmark
{
    const float Dt = 1f / 60f;
    const int Samples = 240;

    public string Name => "helicopter";
    public string Description => "a frame of the town flying the helicopter against one walking, with pictures from its cameras and of a hit";

    readonly VirtualInputDevice device = new();
    DesktopWindow? window;
    string folder = "";
    int pictures;

    public void Run(Figures figures)
    {
        folder = Directory.CreateTempSubdirectory("quillfen-helicopter-").FullName;
        Runtime.Reset();
        using (window = DesktopWindow.Open("Quillfen helicopter benchmark", 1280, 720))
        {
            Runtime.Input = new InputPhase(device);
            PlatformServices.UseForTests(folder);
            PlatformServices.Language = new FixedLanguage(japanese: false);
            SaveData.Reset();
            GameContent.Register();
            GameContent.Boot(TownScene.Name);
            Frames(10);
            Press(Key.F);

            var player = ModelSelect.model!;
            var heli = SceneObject.FindWithTag("Helicopter")!;
            var parked = heli.Transform.Position;
            player.Transform.Position = parked + new Vector3(-3, -parked.Y, -9);
            Hold(Key.W);
            Frames(60);
            var (walkMs, walkBytes) = Measure();
            Release(Key.W);

            Board(player, parked);
            Hold(Key.J);
            Frames(200);
            Picture("1-chase-take-off");
            Click(heli.GetComponent<ControlPanel>()!.helpHeliUI!.GetComponentInChildren<UiButton>()!);
            Frames(220);
            Release(Key.J);
            Hold(Key.W);
            Frames(300);
            Hold(Key.D);
            Frames(90);
            Picture("2-chase-turning");
            Release(Key.D);
            Frames(60);
            var (flyMs, flyBytes) = Measure();
            Hold(Key.D);
            Frames(60);
            Release(Key.D);
            Press(Key.C);
            Frames(60);
            Picture("3-high");
            Press(Key.C);
            Frames(30);
            Picture("4-cockpit");
            Press(Key.C);
            Frames(60);
            Picture("5-side");
            Release(Key.W);
            Press(Key.C);
            Hold(Key.G);
            Frames(60);
            Picture("6-chase-descending");
            Release(Key.G);

            Hit();

            figures.Add("walk_frame_ms_median", walkMs, "ms");
            figures.Add("fly_frame_ms_median", flyMs, "ms");
            figures.Add("ratio_vs_walking", flyMs / walkMs, "x");
            figures.Add("walk_alloc_bytes_per_frame", (double)walkBytes / Samples, "B");
            figures.Add("fly_alloc_bytes_per_frame", (double)flyBytes / Samples, "B");
            figures.Add("pictures", pictures, "");
        }
        Runtime.Reset();
        Console.Error.WriteLine("pictures in " + folder);
    }

    /// <summary>Walks up to the cabin's right-hand side and presses C once the prompt is up.</summary>
    void Board(SceneObject player, Vector3 parked)
    {
        player.Transform.Position = parked + new Vector3(0, -parked.Y + 0.05f, -2.3f);
        for (int i = 0; i < 60 && NormalAction.behavior != NormalAction.Behavior.BEHAVIOUR_HELI; i++)
            Frames(1);
        Press(Key.C);
        if (player.ActiveSelf)
            throw new InvalidOperationException("the player did not get into the helicopter");
    }

    /// <summary>
    /// Back in the courtyard on foot in the sandbox mode, where fists hurt, within a fist's reach of a classmate and a
    /// little to its side: the blood and the number one hit shows.
    /// </summary>
    void Hit()
    {
        SceneRegistry.Load(TownScene.Name);
        Frames(10);
        Press(Key.F);
        var view = Camera.Main!.Transform;
        var victim = SceneObject.FindAllWithTag("Mob")
            .OrderByDescending(m => Vector3.Dot(Vector3.Normalize(m.Transform.Position - view.Position), view.Forward)).First();
        var heading = Vector3.Normalize(view.Forward with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, heading);
        var at = victim.Transform.Position - heading * 1.2f - side * 0.7f;
        ModelSelect.model!.Transform.SetPositionAndRotation(at, Rotations.LookRotation(victim.Transform.Position - at));
        Frames(30);
        view = Camera.Main!.Transform;
        var blood = Resources.Load<SceneObject>(EffectTemplates.BloodPath)!;
        SceneObject.Copy(blood, victim.Transform.Position + Vector3.UnitY, blood.Transform.Rotation);
        var number = SceneObject.Copy(Resources.Load<SceneObject>(EffectTemplates.DamageUIPath)!,
            victim.Transform.Position + new Vector3(0, 1.1f, 0) - 0.2f * view.Forward, victim.Transform.Rotation);
        var damage = number.GetComponent<DamageUI>()!;
        (damage.damageStr, damage.fontSize, damage.color) = ("6342", 18, Engine.Core.Color.White);
        Frames(9);
        Picture("7-hit");
    }

    (double Ms, long Bytes) Measure()
    {
        var samples = new double[Samples];
        long bytes = 0;
        for (int i = 0; i < Samples; i++)
        {
            window!.BeginFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Runtime.Frame(Dt);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (Figures.Median(samples), bytes);
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            window!.BeginFrame();
            Runtime.Frame(Dt);
        }
    }

    void Hold(Key key) => device.Hold(key);

    void Release(Key key) => device.Release(key);

    void Press(Key key)
    {
        Hold(key);
        Frames(1);
        Release(key);
        Frames(1);
    }

    /// <summary>A left click in the middle of a button, as the mouse makes it.</summary>
    void Click(UiButton button)
    {
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        device.MousePosition = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        device.Hold(MouseButton.Left);
        Frames(1);
        device.Release(MouseButton.Left);
        Frames(1);
    }

    void Picture(string name)
    {
        ScreenCapture.CaptureToFile(Path.Combine(folder, name + ".png"));
        Frames(2);
        pictures++;
    }
}
