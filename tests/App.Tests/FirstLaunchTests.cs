/*
 * Launches the real game for five headless frames on a temporary folder and inspects the save, the
 * preferences and the log it leaves. Launch checks that the run succeeded, LaunchCount reads the
 * counter from the preferences, and ReadMissions checks the save's exact layout while extracting
 * its missions. The damage tests put a broken file in place before launching, then look for its
 * renamed copy and for fresh data under the usual name.
 */
using System.Text;
using System.Text.Json;

namespace Quillfen.App.Tests;

/// <summary>What a fresh machine's first launches leave on disk, and how damaged files are survived.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-launch-").FullName;
    string SaveFile => Path.Combine(folder, "Quillfen.Quillfen.savedata.json");

    /// <summary>
    /// Keeps the folder between calls, so a second Launch in one test meets the files of the first.
    /// </summary>
    void Launch()
    {
        var (exitCode, errors) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", folder);
        Assert.True(exitCode == 0, "the game exited with " + exitCode + ": " + errors);
    }

    int LaunchCount()
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json")));
        return prefs.RootElement.GetProperty("ints").GetProperty("LaunchApp").GetInt32();
    }

    /// <summary>Checks the file's shape and returns the saved missions as (id, cleared) in stored order.</summary>
    static List<(int Id, bool Clear)> ReadMissions(byte[] bytes)
    {
        Assert.True(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte-order mark");
        var text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        Assert.EndsWith("}\n", text);
        // The text without its last character may hold no line break, so together with the check
        // above the whole save is one line ended by a single "\n".
        Assert.DoesNotContain("\n", text[..^1]);
        using var file = JsonDocument.Parse(text);
        var keys = file.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()).ToList();
        Assert.Equal(new[] { "MissionData" }, keys);
        var value = file.RootElement.GetProperty("values")[0].GetString()!;
        // The stored value is a string that itself contains JSON, hence the second parse: the
        // outer file gives keys and values, the inner text the mission list under "target".
        using var list = JsonDocument.Parse(value);
        return list.RootElement.GetProperty("target").EnumerateArray()
            .Select(m => (m.GetProperty("id").GetInt32(), m.GetProperty("clear").GetBoolean()))
            .ToList();
    }

    [Fact]
    public void A_first_launch_saves_the_mission_table_and_a_second_changes_only_the_launch_count()
    {
        Launch();
        var first = File.ReadAllBytes(SaveFile);
        var missions = ReadMissions(first);
        // Range(0, 21) runs from 0 to 20, so the ids must be complete, without repeats and in this
        // order.
        Assert.Equal(Enumerable.Range(0, 21), missions.Select(m => m.Id));
        Assert.All(missions, m => Assert.False(m.Clear));
        Assert.Equal(1, LaunchCount());

        Launch();
        // Compared byte for byte, so a second launch may not even reorder or reformat the save.
        Assert.Equal(first, File.ReadAllBytes(SaveFile));
        Assert.Equal(2, LaunchCount());
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var random = new byte[700];
        // The seed is fixed, so the 700 bytes are the same on every run and a failure can be
        // repeated.
        new Random(7).NextBytes(random);
        // Starts like a real save, with its mark and its first key, but stops in the middle of a
        // property name inside the nested mission list.
        var cut = Encoding.UTF8.GetBytes("\uFEFF{\"keys\":[\"MissionData\"],\"values\":[\"{\\\"target\\\":[{\\\"id\\\":0,\\\"ti");
        return new TheoryData<string, byte[]> { { "cut off", cut }, { "random bytes", random } };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_fresh(string damage, byte[] content)
    {
        File.WriteAllBytes(SaveFile, content);

        Launch();

        var aside = Directory.GetFiles(folder, "Quillfen.Quillfen.savedata.json.damaged-*");
        Assert.True(aside.Length == 1, "the " + damage + " file was not kept aside");
        // The copy must equal the damaged input exactly; the game may move the file but not
        // shorten or repair it.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Equal(21, ReadMissions(File.ReadAllBytes(SaveFile)).Count);
        var log = File.ReadAllText(Path.Combine(folder, "Quillfen.log"));
        Assert.Contains(Path.GetFileName(aside[0]), log);
    }

    [Fact]
    public void A_damaged_preferences_file_is_kept_aside_and_counting_starts_again()
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"ints\":{\"LaunchApp\":");

        Launch();

        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        // The broken file holds no usable number, so this launch counts as the first.
        Assert.Equal(1, LaunchCount());
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
