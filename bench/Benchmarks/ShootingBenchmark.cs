using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The town in a window, played from the keyboard in the shooter mode: standing (the baseline), then holding the
/// rifle's trigger at the classmates in the courtyard, the frame time and garbage of both side by side. On the way it
/// saves what shots, a grenade and the chainsaw cutting look like, into a folder it names on standard error. Run under Xvfb where
/// there is no display.
/// </summary>
public sealed class ShootingBenchmark : IBenchmark
{
    const int Samples = 240;

    public string Name => "shooting";
    public string Description => "a frame of the town firing the rifle at the classmates against one standing, with pictures of shots, a grenade and the chainsaw";

    public void Run(Figures figures)
    {
        WindowedPlay play;
        using (play = new WindowedPlay("Quillfen shooting benchmark", "quillfen-shooting-"))
        {
            FaceClassmates();
            play.Frames(30);
            var (standMs, standBytes) = play.Measure(Samples);
            play.Picture("1-aim");

            play.Press(Key.C);
            play.Hold(Key.J);
            play.Frames(8);
            play.Picture("2-rifle-firing");
            play.Frames(60);
            var (fireMs, fireBytes) = play.Measure(Samples);
            play.Release(Key.J);
            play.Frames(4);
            play.Picture("3-after-burst");

            play.Press(Key.G);
            play.Frames(10);
            play.Picture("4-grenade-in-hand");
            play.Press(Key.J);
            play.Frames(150);
            play.Picture("5-grenade-blast");

            ChainSaw(play);

            figures.AddAgainst("stand", (standMs, standBytes), "fire", (fireMs, fireBytes), "ratio_vs_standing", Samples);
            figures.Add("pictures", play.Pictures, "");
        }
        Console.Error.WriteLine("pictures in " + play.Folder);
    }

    /// <summary>In the storeroom before the workbench, the chainsaw started with K: its bar in the log throws sparks.</summary>
    static void ChainSaw(WindowedPlay play)
    {
        var saw = SceneObject.Find("ChainSaw")!;
        var player = ModelSelect.model!;
        player.Transform.SetPositionAndRotation(saw.Transform.Position with { Y = 0 } + new Vector3(0.9f, 0, -1.6f), Quaternion.Identity);
        if (SceneObject.FindComponent<Quillfen.Kits.Shooter.ShooterCamera>() is { } camera)
        {
            camera.HorizontalAngle = -15;
            camera.VerticalAngle = 22;
        }
        play.Frames(20);
        play.Press(Key.K);
        play.Frames(40);
        play.Picture("6-chainsaw-cutting");
    }

    /// <summary>Turns the player and its camera to the nearest classmate.</summary>
    static void FaceClassmates()
    {
        var player = ModelSelect.model!;
        var nearest = SceneObject.FindAllWithTag("Mob")
            .OrderBy(m => Vector3.Distance(m.Transform.Position, player.Transform.Position)).First();
        var look = nearest.Transform.Position - player.Transform.Position;
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        player.Transform.Rotation = Rotations.FromEuler(0, yaw, 0);
        if (SceneObject.FindComponent<Quillfen.Kits.Shooter.ShooterCamera>() is { } camera)
        {
            camera.HorizontalAngle = yaw;
            camera.VerticalAngle = 4;
        }
    }
}
