using System.Diagnostics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Script;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests.Playthrough;

/// <summary>
/// Every mission played through from a fresh data folder: the run's script (in Runs/, named after the mission)
/// walks, drives and shoots its way there through the game's own script player, as `--script` plays it, and
/// expects the mission's banner and reward.
/// </summary>
public sealed class MissionRunTests(ITestOutputHelper output) : ContentFixture
{
    /// <summary>Longer than any run needs: a run that neither ends nor fails within it is a failure too.</summary>
    const int MostFrames = 60 * 60 * 5;

    public static TheoryData<string> Playable => new()
    {
        "mission-00-ten-kills", "mission-02-drive-a-car", "mission-03-two-cars", "mission-04-police",
        "mission-08-toilet", "mission-11-helicopter", "mission-17-boat", "mission-18-shark", "mission-19-ten-cars",
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void The_mission_is_played_through(string run) => Play(run);

    /// <summary>Runs the script in the town as `--script FILE --scene Town` does: the script's lines before each frame.</summary>
    internal void Play(string run)
    {
        var commands = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Playthrough", "Runs", run + ".script"));
        var device = new VirtualInputDevice();
        var player = new ScriptPlayer(commands, device, drawing: false);
        PlatformServices.Language = new FixedLanguage(false);
        Runtime.Input = new InputPhase(device);
        GameContent.Boot(Content.Scenes.TownScene.Name);
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < MostFrames; frame++)
        {
            player.BeforeFrame();
            if (player.Finished || player.Failure != null)
                break;
            Runtime.Frame(ScriptPlayer.FrameTime);
            player.AfterFrame();
        }
        Assert.True(player.Failure == null, run + ".script: " + player.Failure);
        Assert.True(player.Finished, run + ".script stopped at frame " + player.Frame + ", before line " + player.CurrentLine);
        output.WriteLine(run + ": " + player.Frame + " frames in " + clock.ElapsedMilliseconds + " ms");
    }
}
