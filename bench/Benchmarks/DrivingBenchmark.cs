using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The town in a window, played from the keyboard: the player walking (the baseline), then driving a parked car
/// down the street, the frame time and garbage of both side by side. On the way it rides the car, the motorbike and
/// the boat and saves what each of their four cameras shows while moving, and the player set down after each ride,
/// into a folder it names on standard error. Run under Xvfb where there is no display.
/// </summary>
public sealed class DrivingBenchmark : IBenchmark
{
    const int Samples = 240;

    public string Name => "driving";
    public string Description => "a frame of the town driving a car against one walking, with pictures from every vehicle's cameras";

    WindowedPlay play = null!;

    public void Run(Figures figures)
    {
        using (play = new WindowedPlay("Quillfen driving benchmark", "quillfen-driving-"))
        {
            play.Press(Key.F);
            play.Hold(Key.W);
            play.Frames(60);
            var (walkMs, walkBytes) = play.Measure(Samples);
            play.Release(Key.W);

            double driveMs = 0;
            long driveBytes = 0;
            foreach (var tag in new[] { "Car", "AutoBike", "Boat" })
            {
                GetOn(SceneObject.FindAllWithTag(tag).First());
                play.Hold(Key.W);
                play.Frames(120);
                if (tag == "Car")
                    (driveMs, driveBytes) = play.Measure(Samples);
                // Each camera in turn, steering a little so the picture shows the vehicle leaning into it.
                for (int camera = 1; camera <= 4; camera++)
                {
                    play.Hold(Key.Right);
                    play.Frames(40);
                    play.Picture(tag + "-camera" + camera);
                    play.Release(Key.Right);
                    play.Press(Key.C);
                    play.Frames(20);
                }
                play.Release(Key.W);
                play.Hold(Key.J);
                play.Frames(60);
                play.Release(Key.J);
                play.Press(Key.Space);
                play.Frames(40);
                play.Picture(tag + "-got-off");
            }

            figures.AddAgainst("walk", (walkMs, walkBytes), "drive", (driveMs, driveBytes), "ratio_vs_walking", Samples);
            figures.Add("pictures", play.Pictures, "");
        }
        Console.Error.WriteLine("pictures in " + play.Folder);
    }

    /// <summary>Steps up to the vehicle's left side, nearer each time, until its prompt is up, and presses C.</summary>
    void GetOn(SceneObject vehicle)
    {
        var player = ModelSelect.model!;
        var at = vehicle.Transform.Position;
        for (float away = 1f; away < 4f && NormalAction.behavior != NormalAction.Behavior.BEHAVIOUR_IN_CAR; away += 0.5f)
        {
            player.Transform.Position = new Vector3(at.X, 0.05f, at.Z) - vehicle.Transform.Right * away;
            play.Frames(10);
        }
        play.Press(Key.C);
        if (player.ActiveSelf)
            throw new InvalidOperationException("the player did not get on the " + vehicle.Tag);
    }
}
