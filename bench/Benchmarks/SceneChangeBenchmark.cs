using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Avatar;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// Changes of scene in a window at the real frame time, as a player meets them: the title's Start into the town, the
/// town into the convenience store by its door and back out, each through the loading panel and the intermediate
/// scene. Each figure is the time from the press to the next scene's first frame, with how many frames the window
/// drew on the way and the longest of them. Run under Xvfb where there is no display.
/// </summary>
public sealed class SceneChangeBenchmark : IBenchmark
{
    public string Name => "scenechange";
    public string Description => "title to town, town to store and back: milliseconds from the press to the next scene's first frame";

    public void Run(Figures figures)
    {
        using var play = new WindowedPlay("Quillfen scene change benchmark", "quillfen-scenechange-", StartScene.Name);
        Change(figures, play, "title_to_town", TownScene.Name, () => play.Run("click StartButton"));
        play.Frames(30);
        ModelSelect.model!.Transform.Position = TownDoors.Konbini.At + new Vector3(0, 0, -0.4f);
        play.Frames(5);
        Change(figures, play, "town_to_store", KonbiniScene.Name, () => play.Run("press B"));
        play.Frames(30);
        ModelSelect.model!.Transform.Position = KonbiniScene.ExitDoor + new Vector3(0, 0, 0.3f);
        play.Frames(5);
        Change(figures, play, "store_to_town", TownScene.Name, () => play.Run("press B"));
    }

    /// <summary>Starts a change, then counts real time until the target has run its first frame.</summary>
    static void Change(Figures figures, WindowedPlay play, string name, string target, Action start)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        start();
        int arrivedAt = -1;
        var (_, frames, longest) = play.RealTimeUntil(() =>
        {
            if (arrivedAt < 0 && SceneRegistry.Active.Name == target)
                arrivedAt = GameTime.FrameCount;
            // The frame after activation is the target's first.
            return arrivedAt >= 0 && GameTime.FrameCount > arrivedAt;
        });
        figures.Add(name + "_ms", clock.Elapsed.TotalMilliseconds, "ms");
        figures.Add(name + "_frames_drawn", frames, "");
        figures.Add(name + "_longest_frame_ms", longest, "ms");
    }
}
