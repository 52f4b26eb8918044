using System.Numerics;
using Quillfen.Content.Effects;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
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
    const int Samples = 240;

    public string Name => "helicopter";
    public string Description => "a frame of the town flying the helicopter against one walking, with pictures from its cameras and of a hit";

    WindowedPlay play = null!;

    public void Run(Figures figures)
    {
        using (play = new WindowedPlay("Quillfen helicopter benchmark", "quillfen-helicopter-"))
        {
            play.Press(Key.F);
            var player = ModelSelect.model!;
            var heli = SceneObject.FindWithTag("Helicopter")!;
            var parked = heli.Transform.Position;
            player.Transform.Position = parked + new Vector3(-3, -parked.Y, -9);
            play.Hold(Key.W);
            play.Frames(60);
            var (walkMs, walkBytes) = play.Measure(Samples);
            play.Release(Key.W);

            Board(play, player, parked);
            play.Hold(Key.J);
            play.Frames(200);
            play.Picture("1-chase-take-off");
            play.Click(heli.GetComponent<ControlPanel>()!.helpHeliUI!.GetComponentInChildren<UiButton>()!);
            play.Frames(220);
            play.Release(Key.J);
            play.Hold(Key.W);
            play.Frames(300);
            play.Hold(Key.D);
            play.Frames(90);
            play.Picture("2-chase-turning");
            play.Release(Key.D);
            play.Frames(60);
            var (flyMs, flyBytes) = play.Measure(Samples);
            play.Hold(Key.D);
            play.Frames(60);
            play.Release(Key.D);
            play.Press(Key.C);
            play.Frames(60);
            play.Picture("3-high");
            play.Press(Key.C);
            play.Frames(30);
            play.Picture("4-cockpit");
            play.Press(Key.C);
            play.Frames(60);
            play.Picture("5-side");
            play.Release(Key.W);
            play.Press(Key.C);
            play.Hold(Key.G);
            play.Frames(60);
            play.Picture("6-chase-descending");
            play.Release(Key.G);

            Hit();

            figures.AddAgainst("walk", (walkMs, walkBytes), "fly", (flyMs, flyBytes), "ratio_vs_walking", Samples);
            figures.Add("pictures", play.Pictures, "");
        }
        Console.Error.WriteLine("pictures in " + play.Folder);
    }

    /// <summary>Walks up to the cabin's right-hand side and presses C once the prompt is up.</summary>
    internal static void Board(WindowedPlay play, SceneObject player, Vector3 parked)
    {
        player.Transform.Position = parked + new Vector3(0, -parked.Y + 0.05f, -2.3f);
        for (int i = 0; i < 60 && NormalAction.behavior != NormalAction.Behavior.BEHAVIOUR_HELI; i++)
            play.Frames(1);
        play.Press(Key.C);
        if (player.ActiveSelf)
            throw new InvalidOperationException("the player did not get into the helicopter");
    }

    /// <summary>
    /// Back in the courtyard on foot in the sandbox mode, within a fist's reach of a classmate and a little to its
    /// side: the blood and the number a hit shows.
    /// </summary>
    void Hit()
    {
        SceneRegistry.Load(TownScene.Name);
        play.Frames(10);
        play.Press(Key.F);
        var view = Camera.Main!.Transform;
        var victim = SceneObject.FindAllWithTag("Mob")
            .OrderByDescending(m => Vector3.Dot(Vector3.Normalize(m.Transform.Position - view.Position), view.Forward)).First();
        var heading = Vector3.Normalize(view.Forward with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, heading);
        var at = victim.Transform.Position - heading * 1.2f - side * 0.7f;
        ModelSelect.model!.Transform.SetPositionAndRotation(at, Rotations.LookRotation(victim.Transform.Position - at));
        play.Frames(30);
        view = Camera.Main!.Transform;
        var blood = Resources.Load<SceneObject>(EffectTemplates.BloodPath)!;
        SceneObject.Copy(blood, victim.Transform.Position + Vector3.UnitY, blood.Transform.Rotation);
        DamageUI.Show(victim.Transform.Position + new Vector3(0, 1.1f, 0) - 0.2f * view.Forward, victim.Transform.Rotation, 63.42f, 18);
        play.Frames(9);
        play.Picture("7-hit");
    }
}
