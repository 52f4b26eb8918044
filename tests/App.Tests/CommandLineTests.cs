/*
 * Checks the command line at two levels: CommandLine.Parse called directly for values and
 * messages, and the built game run through GameProcess for exit codes, printed text and files. The
 * launches that need a data folder get this test's own temporary one, which Dispose deletes. The
 * dump test reads the written file back as JSON, one object to a line.
 */
using System.Text.Json;

namespace Quillfen.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-cli-").FullName;

    [Fact]
    public void Every_option_is_read()
    {
        // The seed is -3 on purpose: a value may begin with a dash, although a following option
        // such as "--headless" does not count as a value.
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "12", "--scene", "Town", "--data-dir", "d", "--lang", "ja",
            "--seed", "-3", "--screenshot", "s.png", "--dump", "o.jsonl", "--script", "play.script", "--verbose",
        }, out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine
        {
            Headless = true, Frames = 12, Scene = "Town", DataDir = "d", Japanese = true, Seed = -3,
            Screenshot = "s.png", Dump = "o.jsonl", Script = "play.script", Verbose = true,
        }, options);
    }

    /// <summary>
    /// The first string of a row is the exact message expected, and the strings after it become the
    /// arguments. So the third row passes "--scene", "--headless" and expects the scene's value to
    /// be reported as missing, not a scene called "--headless".
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fast", "--fast")]
    [InlineData("missing value for --frames", "--frames")]
    [InlineData("missing value for --scene", "--scene", "--headless")]
    [InlineData("bad value for --frames: ten", "--frames", "ten")]
    [InlineData("bad value for --frames: 0", "--frames", "0")]
    [InlineData("bad value for --lang: fr", "--lang", "fr")]
    [InlineData("bad value for --seed: 1.5", "--seed", "1.5")]
    [InlineData("missing value for --script", "--script")]
    [InlineData("missing value for --dump", "--dump", "--frames", "3")]
    [InlineData("unknown option: town", "--headless", "town")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("--script and --record cannot be used together", "--script", "a", "--record", "b")]
    [InlineData("--record needs a window: a headless run has no keyboard, mouse or gamepad", "--headless", "--record", "b")]
    public void A_mistake_is_named_in_one_line(string message, params string[] args)
    {
        CommandLine.Parse(args, out var error);
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_mistake_exits_with_status_2_and_prints_the_usage()
    {
        // No data folder or frame limit is passed here, so the test relies on the game refusing
        // the language before it starts to play.
        var (exitCode, errors) = GameProcess.Run("--lang", "fr");
        Assert.Equal(2, exitCode);
        Assert.Contains("bad value for --lang: fr", errors);
        Assert.Contains("usage:", errors);
    }

    [Theory]
    [InlineData("--help", "usage: Quillfen")]
    [InlineData("--version", "Quillfen 0.1.0")]
    public void Help_and_version_print_and_start_nothing(string option, string printed)
    {
        var (exitCode, errors) = GameProcess.Finish(GameProcess.Start(option, "--data-dir", folder), out var output);
        Assert.True(exitCode == 0, errors);
        Assert.StartsWith(printed, output);
        // The folder was handed over as the data folder, so finding it still empty shows that the
        // game stopped before writing a save, preferences or a log.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_ones()
    {
        // The scene name is well formed, so Parse has no reason to reject it; the refusal comes
        // from comparing it with the registered scenes.
        var (exitCode, errors) = GameProcess.Run("--headless", "--frames", "1", "--scene", "Moon", "--data-dir", folder);
        Assert.Equal(2, exitCode);
        Assert.Contains("Moon", errors);
        Assert.Contains("Start", errors);
    }

    [Fact]
    public void The_dump_lists_every_object_with_its_members()
    {
        var dump = Path.Combine(folder, "scene.jsonl");
        var (exitCode, errors) = GameProcess.Run("--headless", "--frames", "3", "--data-dir", folder, "--dump", dump);
        Assert.True(exitCode == 0, errors);

        var lines = File.ReadAllLines(dump);
        Assert.NotEmpty(lines);
        var objects = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // The names are compared as a sequence, so a member added, dropped or moved in the dump
        // fails here even if its values are right.
        Assert.All(objects, o => Assert.Equal(
            new[] { "path", "name", "tag", "layer", "active", "position", "components" },
            o.EnumerateObject().Select(m => m.Name)));
        // Single also fails on a second match, so an object that was created twice is caught as
        // well as one that is absent.
        var data = Assert.Single(objects, o => o.GetProperty("name").GetString() == "PlayerData");
        Assert.Equal("Default", data.GetProperty("layer").GetString());
        Assert.Equal(3, data.GetProperty("position").GetArrayLength());
        Assert.Contains(data.GetProperty("components").EnumerateArray(),
            c => c.GetProperty("type").GetString() == "PlayerDataBase" && c.GetProperty("enabled").GetBoolean());
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
