/*
 * Starts the built game under bad conditions and judges it from outside, by exit code, standard
 * error and the files in a temporary data folder. Refused command lines end with status 2, a
 * second copy on a folder in use with status 1, and a run that copes with its trouble with 0. The
 * signal and kill tests leave a long soak running, interrupt it and then read the save from disk.
 * ReadsAsASave decides whether that file is whole, and Figure picks numbers out of the soak's
 * printed report.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Quillfen.App.Tests;

/// <summary>Launches as a user whose machine or command line misbehaves: one clear line, or play that keeps its save.</summary>
public sealed class FaultLaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-fault-").FullName;
    string SaveFile => Path.Combine(folder, "Quillfen.Quillfen.savedata.json");

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Each case: what to pass after "--headless --frames 3", with "{f}" standing for a fresh folder.</summary>
    public static TheoryData<string, string[]> BadCommandLines() => new()
    {
        { "an empty data folder", ["--data-dir", ""] },
        { "a data folder that is a file", ["--data-dir", "{f}/file"] },
        { "a data folder under a file", ["--data-dir", "{f}/file/sub"] },
        { "a data folder name too long", ["--data-dir", "{f}/" + new string('d', 300)] },
        { "a data folder path too long", ["--data-dir", "{f}/" + string.Join("/", Enumerable.Repeat(new string('p', 200), 30))] },
        { "a dump to a folder", ["--data-dir", "{f}/data", "--dump", "{f}"] },
        { "a dump into a missing folder", ["--data-dir", "{f}/data", "--dump", "{f}/missing/out.jsonl"] },
        { "a screenshot to a folder", ["--data-dir", "{f}/data", "--screenshot", "{f}"] },
        { "an empty dump", ["--data-dir", "{f}/data", "--dump", ""] },
        { "an empty scene", ["--data-dir", "{f}/data", "--scene", ""] },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_one_line_and_status_2_before_anything_runs(string what, string[] args)
    {
        // Gives the cases that point at "{f}/file" or below it a real file to run into; the others
        // ignore it.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        // The folder is known only once the test object exists, while the case table is static, so
        // the placeholder is filled in here.
        var (exitCode, errors) = GameProcess.Run(["--headless", "--frames", "3", .. args.Select(a => a.Replace("{f}", folder))]);

        Assert.True(exitCode == 2, what + ": exit " + exitCode + ": " + errors);
        Assert.StartsWith("Quillfen: ", errors);
        // A stack trace puts "   at " before its frames, so this and the next check tell a handled
        // refusal from a crash that happens to print the right opening.
        Assert.DoesNotContain("   at ", errors);
        Assert.DoesNotContain("Exception", errors);
        // Refusing must leave nothing behind: the parent folder of the dump may not be created,
        // and a save would show that the game had already run.
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")), what + " made a folder");
        Assert.False(File.Exists(Path.Combine(folder, "data", "Quillfen.Quillfen.savedata.json")), what + " ran the game");
    }

    /// <summary>In a window the content is registered while the window is made, so the name is checked after it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_nobody_registered_is_named_with_the_scenes_there_are_and_nothing_is_played(bool headless)
    {
        var data = Path.Combine(folder, "data");
        string[] args = ["--frames", "3", "--scene", "Nowhere", "--data-dir", data];
        // Without "--headless" the same arguments open a window, so the refusal is checked on both
        // ways of starting.
        var (exitCode, errors) = GameProcess.Run(headless ? ["--headless", .. args] : args);

        Assert.True(exitCode == 2, "exit " + exitCode + ": " + errors);
        Assert.Contains("Quillfen: no scene named \"Nowhere\" (scenes: ", errors);
        Assert.Contains("Town", errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.False(File.Exists(Path.Combine(data, "Quillfen.Quillfen.savedata.json")), "the game ran");
        // A refused start must not store window settings either, or a mistyped scene name would
        // leave a trace in the next launch.
        Assert.False(File.Exists(Path.Combine(data, "window.json")), "the window was kept as if played");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_plays_without_saving()
    {
        // The folder used below, /proc/self, exists on Linux, so on other systems the test returns
        // without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // Not even root may make files here, unlike a folder whose permissions forbid it.
        var (exitCode, errors) = GameProcess.Run("--headless", "--frames", "20", "--scene", "Town", "--data-dir", "/proc/self");

        Assert.True(exitCode == 0, errors);
        Assert.Contains("plays without saving", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>Waits until a started game has saved once, so it is past its start.</summary>
    void WaitForTheFirstSave(Process game)
    {
        // The wait ends at the save, at the game's exit or after 60 seconds, whichever comes
        // first. The check after the loop looks for the file again, so an early exit without a
        // save fails at once and does not use up the minute.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(SaveFile) && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
            Thread.Sleep(50);
        Assert.True(File.Exists(SaveFile), "the game never saved");
    }

    static void Signal(Process game, string signal)
    {
        // Uses the system's kill command because Process.Kill ends a process outright and gives it
        // no chance to save. For "TERM" the call is kill -TERM followed by the process id.
        using var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_second_copy_on_the_same_folder_says_so_and_a_signal_saves_and_exits_cleanly(string signal, string name)
    {
        if (OperatingSystem.IsWindows())
            return;
        // A soak of 3600 keeps this copy alive while the second one starts, and the wait for its
        // save makes sure it has taken the folder into use by then.
        var first = GameProcess.Start("--headless", "--scene", "Town", "--soak", "3600", "--data-dir", folder);
        WaitForTheFirstSave(first);

        var (secondExit, secondErrors) = GameProcess.Run("--headless", "--frames", "3", "--data-dir", folder);
        Assert.Equal(1, secondExit);
        Assert.Contains("another copy of the game is already running", secondErrors);

        Signal(first, signal);
        // Finish reads the output and gives the game up to 90 seconds to stop by itself; a game
        // that ignored the signal would be killed and reported as -1.
        var (exitCode, errors) = GameProcess.Finish(first);
        Assert.True(exitCode == 0, errors);
        Assert.Contains("Stopped by " + name + "; the game is saved.", File.ReadAllText(Path.Combine(folder, "Quillfen.log")));
        Assert.True(ReadsAsASave(File.ReadAllBytes(SaveFile)));
        // A further run on the same folder must start normally, which shows that the stopped copy
        // no longer holds it.
        var (againExit, againErrors) = GameProcess.Run("--headless", "--frames", "3", "--data-dir", folder);
        Assert.True(againExit == 0, againErrors);
    }

    [Fact]
    public async Task A_game_killed_at_random_while_it_saves_never_leaves_a_damaged_save()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Five lanes of ten make 50 kills, with the lanes running side by side to shorten the
        // test.
        const int Lanes = 5, KillsPerLane = 10;
        var random = new Random(14);
        // The delays are drawn before the lanes start, because one Random may not be used from
        // several threads at once. With the fixed seed each lane also gets the same delays on
        // every run, from 200 up to 1599 milliseconds.
        var waits = Enumerable.Range(0, Lanes * KillsPerLane).Select(_ => random.Next(200, 1600)).ToArray();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
        {
            // Lanes need separate folders, since a second copy on a folder in use is refused.
            // Within a lane the folder is kept, so each new game starts from what the last kill
            // left.
            var laneFolder = Path.Combine(folder, "lane" + lane);
            int damaged = 0;
            for (int kill = 0; kill < KillsPerLane; kill++)
            {
                using var game = GameProcess.Start("--headless", "--scene", "Town", "--soak", "3600", "--seed", kill.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", laneFolder);
                // Each lane reads its own stretch of the delays: lane 2 at kill 3 takes number 2 *
                // 10 + 3 = 23.
                Thread.Sleep(waits[lane * KillsPerLane + kill]);
                game.Kill();
                game.WaitForExit();
                var save = Path.Combine(laneFolder, "Quillfen.Quillfen.savedata.json");
                // A missing file is not counted as damage, because the kill may come before the
                // first save.
                if (File.Exists(save) && !ReadsAsASave(File.ReadAllBytes(save)))
                    damaged++;
            }
            // The next launch moves a damaged save aside, so these files are counted too. The last
            // part demands a save at the end; without it a lane that never got as far as saving
            // would pass.
            return (damaged, aside: Directory.GetFileSystemEntries(laneFolder, "*.damaged-*").Length,
                saved: File.Exists(Path.Combine(laneFolder, "Quillfen.Quillfen.savedata.json")));
        })).ToArray();
        var results = await Task.WhenAll(lanes);

        Assert.All(results, lane => Assert.Equal((0, 0, true), lane));
    }

    [Fact]
    public void A_short_soak_of_the_town_plays_clean_and_runs_every_errand_whatever_the_seed()
    {
        // A new seed each run, so over time the suite plays many; a failure names it to replay.
        int seed = Random.Shared.Next(1, 100_000);
        string seedText = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (exitCode, errors) = GameProcess.Finish(GameProcess.Start("--headless", "--scene", "Town", "--soak", "60", "--seed", seedText, "--data-dir", folder), out var figures);
        string replay = "\nseed " + seedText + ":\n" + figures + errors;

        Assert.True(exitCode == 0, replay);
        // 60 seconds of soak at 60 frames a second make 3600 frames, so a run cut short fails here
        // even with exit code 0.
        Assert.Contains("frames: 3600 frames", figures);
        Assert.Contains("exceptions: 0 count", figures);
        Assert.Contains("errors: 0 count", figures);
        Assert.Contains("managed_heap_growth_mib: ", figures);
        // Menus, photo mode, a ride and the store's door and back: each done as the keys asked at least once, and
        // none missed.
        foreach (var errand in new[] { "menu_rounds", "photos", "rides", "door_trips" })
        {
            Assert.True(Figure(figures, errand) > 0, errand + " never done" + replay);
            // A figure absent from the report comes back as -1, which fails this check as well as
            // the one above.
            Assert.True(Figure(figures, errand + "_missed") == 0, errand + " missed" + replay);
        }
    }

    static int Figure(string figures, string name)
    {
        // Multiline lets ^ match at the start of any line, and the colon straight after the name
        // keeps "rides" from matching "rides_missed". From "rides: 4 count" the group takes 4.
        var line = System.Text.RegularExpressions.Regex.Match(figures, "^" + name + ": (\\d+) count", System.Text.RegularExpressions.RegexOptions.Multiline);
        return line.Success ? int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    /// <summary>
    /// Tells a whole save from a partial one by its form: byte-order mark, JSON that parses, as
    /// many keys as values with at least one, each value being JSON itself, and a closing brace
    /// with a line break at the end.
    /// </summary>
    static bool ReadsAsASave(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }))
            return false;
        try
        {
            // The three bytes of the mark are skipped because the JSON parser does not accept them
            // in a byte buffer.
            using var file = JsonDocument.Parse(bytes.AsMemory(3));
            var values = file.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
            foreach (var value in values)
                JsonDocument.Parse(value).Dispose();
            return file.RootElement.GetProperty("keys").GetArrayLength() == values.Count && values.Count > 0
                && Encoding.UTF8.GetString(bytes).EndsWith("}\n", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // These exceptions are what broken text, a missing property or a value of the wrong
            // kind raise, so they count as a damaged file and not as a test error.
            return false;
        }
    }
}
