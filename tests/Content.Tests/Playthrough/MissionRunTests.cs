using System.Diagnostics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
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
        "mission-00-ten-kills", "mission-01-konbini", "mission-02-drive-a-car", "mission-03-two-cars", "mission-04-police",
        "mission-05-bank", "mission-06-kouhai", "mission-07-asuka", "mission-08-toilet", "mission-09-kouichi",
        "mission-10-shinji", "mission-11-helicopter", "mission-12-bandit", "mission-13-banana", "mission-14-16-zombies",
        "mission-15-football", "mission-17-boat", "mission-18-shark", "mission-19-ten-cars", "mission-20-warehouse",
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void The_mission_is_played_through(string run) => Play(run);

    /// <summary>Every run on file is played and reads as a script.</summary>
    [Fact]
    public void Every_run_reads_and_is_listed()
    {
        var listed = Playable.Cast<object[]>().Select(row => (string)row[0]).Order().ToList();
        var files = Directory.GetFiles(RunsFolder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToList();
        Assert.Equal(files, listed);
        foreach (var file in files)
            Assert.NotEmpty(ScriptParser.ParseFile(Path.Combine(RunsFolder, file + ".script")));
        // Between them the runs cover every mission of the table.
        var missions = files.SelectMany(f => File.ReadAllLines(Path.Combine(RunsFolder, f + ".script")))
            .Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^\s*(?:\S+\s+)?(?:wait|expect) mission (\d+)"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 21), missions.Order());
    }

    static string RunsFolder => Path.Combine(AppContext.BaseDirectory, "Playthrough", "Runs");

    /// <summary>Runs the script in the town as `--script FILE --scene Town` does: the script's lines before each frame.</summary>
    internal void Play(string run)
    {
        var commands = ScriptParser.ParseFile(Path.Combine(RunsFolder, run + ".script"));
        var device = new VirtualInputDevice();
        var player = new ScriptPlayer(commands, device, drawing: false);
        PlatformServices.Language = new FixedLanguage(false);
        Runtime.Input = new InputPhase(device);
        // The seed `--script` plays with, so a run plays here as it does in the game.
        GameRandom.Seed(ScriptPlayer.Seed);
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
