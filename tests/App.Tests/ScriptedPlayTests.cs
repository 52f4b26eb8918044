/*
 * Drives the game headless from small text scripts and judges each run by its exit code and error
 * text. Play writes the script into a per-test temporary folder, adds the common arguments and
 * hands them to GameProcess.Run. The tests expect 0 for a script that plays through, 1 for a run
 * that fails or stops early, and 2 for a script that cannot be read or parsed. The seed test calls
 * GameProcess.Run itself, because it compares dumped state between runs.
 */
namespace Quillfen.App.Tests;

/// <summary>The real game played headless from a script, as CI runs it.</summary>
public sealed class ScriptedPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and no
    /// saved data passes between them.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-script-").FullName;

    (int ExitCode, string Errors) Play(string script, params string[] more)
    {
        // The name matters: the expected messages below begin with "play.script".
        var file = Path.Combine(folder, "play.script");
        File.WriteAllText(file, script);
        // The extra arguments come last, after the common ones.
        string[] args = ["--headless", "--lang", "en", "--data-dir", Path.Combine(folder, "data"), "--script", file, .. more];
        return GameProcess.Run(args);
    }

    [Fact]
    public void From_the_title_into_the_town_and_up_to_a_sword_in_the_sandbox_mode()
    {
        var (exitCode, errors) = Play("""
            # Start, then walk up to the sword north-east of the spawn.
            click StartButton
            wait loading
            wait scene Town
            +10 expect near 0 0 1
            press F
            +5 hold key D
            +40 release key D
            hold key W
            timeout 120
            wait prompt [C]
            release key W
            expect prompt Sword
            """);
        // The condition is tested with a message, so a failing run reports the game's own error
        // text and not just two numbers.
        Assert.True(exitCode == 0, "exit " + exitCode + ": " + errors);
    }

    [Fact]
    public void Out_of_the_store_and_back_in_by_its_doors()
    {
        var (exitCode, errors) = Play("""
            wait scene Konbini
            hold key S
            wait prompt 出る
            release key S
            +1 press B
            wait scene Town
            +5 expect near 60 -35.5 0.5
            hold key S
            wait prompt Enter(Convenience store)
            release key S
            +1 press B
            wait scene Konbini
            +5 expect near 0 -1.5 0.5
            """, "--scene", "Konbini");
        Assert.True(exitCode == 0, "exit " + exitCode + ": " + errors);
    }

    [Fact]
    public void A_failed_expectation_ends_the_run_with_its_line_and_status_1()
    {
        // The expectation is on the script's second line, and the message must name that line
        // along with both the wanted and the actual scene.
        var (exitCode, errors) = Play("wait scene Town\n+2 expect scene Konbini\n", "--scene", "Town");
        Assert.Equal(1, exitCode);
        Assert.Contains("play.script: line 2: expected scene Konbini, but the scene is Town", errors);
    }

    [Fact]
    public void A_run_cut_short_by_its_frames_fails()
    {
        var (exitCode, errors) = Play("wait scene Town\n+100 press B\n", "--scene", "Town", "--frames", "20");
        Assert.Equal(1, exitCode);
        Assert.Contains("the run stopped at frame 20, before line 2", errors);
    }

    [Theory]
    [InlineData("wait scene Town\nfly away\n", "play.script:2: unknown verb \"fly\"")]
    [InlineData("\n10 stick move 0.5 up\n", "play.script:2: bad number \"up\"")]
    [InlineData("+1 press Z\n", "play.script:1: unknown button \"Z\"")]
    public void A_bad_script_stops_before_the_game_with_its_line_and_status_2(string script, string message)
    {
        var (exitCode, errors) = Play(script);
        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_missing_script_stops_with_status_2()
    {
        var missing = Path.Combine(folder, "missing.script");
        var (exitCode, errors) = GameProcess.Run("--headless", "--data-dir", folder, "--script", missing);
        Assert.Equal(2, exitCode);
        Assert.Contains("cannot read the script", errors);
    }

    [Fact]
    public void A_script_plays_the_same_every_run_unless_given_another_seed()
    {
        // The rifle fired into the crowd for two seconds: the shots' spread and the people's walks are random draws.
        const string script = "wait scene Town\n+10 press C\n+10 hold A\n+120 release A\nend";
        // Each name gets its own data folder, script and dump, so a later run cannot pick up what
        // an earlier one left.
        string Dump(string name, params string[] seed)
        {
            var dump = Path.Combine(folder, name + ".json");
            var data = Path.Combine(folder, name);
            var file = Path.Combine(folder, name + ".script");
            File.WriteAllText(file, script);
            var (exitCode, errors) = GameProcess.Run(["--headless", "--lang", "en", "--scene", "Town", "--data-dir", data, "--script", file, "--dump", dump, .. seed]);
            Assert.True(exitCode == 0, "exit " + exitCode + ": " + errors);
            return File.ReadAllText(dump);
        }

        var first = Dump("first");
        Assert.Equal(first, Dump("again"));
        // Without this check, a dump that recorded nothing random would pass the equality above.
        Assert.NotEqual(first, Dump("seeded", "--seed", "5"));
    }

    public void Dispose()
    {
        // Only IOException is ignored, so a file still in use does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
