/*
 * Puts good, damaged, odd, oversized or unreadable content where PreferencesFile expects its file,
 * then builds the store and checks what it returns, logs and leaves on disk. Damage to the whole
 * file moves it aside under a ".damaged-" name, while a bad entry is only skipped with a warning.
 * A file that cannot be read for the moment is neither moved nor replaced. Saves are checked by
 * reading the real file or by opening a second store on it.
 */
using System.Diagnostics;
using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>Whatever is found in place of the preferences file, the game starts; damage is kept aside, never written over.</summary>
public sealed class PreferencesFileTests : RuntimeFixture
{
    const string Good = "{\"ints\":{\"LaunchApp\":4,\"UnlockAd\":2},\"floats\":{\"f\":0.5},\"strings\":{\"s\":\"ミサキ\"}}";

    string File => Path.Combine(DataFolder, PreferencesFile.FileName);
    /// <summary>
    /// Lists entries rather than files, since a folder found in place of the file is kept aside
    /// too.
    /// </summary>
    string[] KeptAside() => Directory.GetFileSystemEntries(DataFolder, PreferencesFile.FileName + ".damaged-*");

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Encoding.UTF8.GetBytes(Good);
        var noise = new byte[500];
        // The fixed seed gives the same noise on each run.
        new Random(3).NextBytes(noise);
        var data = new TheoryData<string, byte[]>
        {
            { "zero bytes", [] },
            { "random bytes", noise },
            { "a key that is not UTF-8", [.. "{\"ints\":{\""u8, 0xC3, 0x28, .. "\":1}}"u8] },
            { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"ints\":{\"\\uD800\":1}}") },
            { "a lone surrogate in a text", Encoding.UTF8.GetBytes("{\"strings\":{\"s\":\"\\uDC00x\"}}") },
            { "an array", "[1,2]"u8.ToArray() },
        };
        // Each cut leaves broken JSON: 1 byte is "{", 9 bytes end just inside the "ints" object,
        // and the last cut lacks only the closing brace.
        foreach (int cut in new[] { 1, 9, good.Length / 2, good.Length - 1 })
            data.Add("cut off after " + cut + " bytes", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damage, byte[] content)
    {
        System.IO.File.WriteAllBytes(File, content);

        var prefs = new PreferencesFile(File);

        Assert.False(prefs.HasKey("LaunchApp"), damage);
        // Exactly one entry is kept aside, and its bytes are unchanged.
        Assert.Equal(content, System.IO.File.ReadAllBytes(Assert.Single(KeptAside())));
        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains(KeptAside()[0]));
        // The store must stay usable after damage: a second instance reads the value back, so it
        // did reach a new file under the normal name.
        prefs.SetInt("LaunchApp", 1);
        Assert.Equal(1, new PreferencesFile(File).GetInt("LaunchApp"));
    }

    /// <summary>
    /// The number is the UnlockAd value expected afterwards: 0 when the whole "ints" section is
    /// dropped, 2 for the repeated key because the first value stays. The last column is the name
    /// the warning must mention.
    /// </summary>
    public static TheoryData<string, string, int, string> OddEntries() => new()
    {
        { "a text where a number goes", "{\"ints\":{\"LaunchApp\":\"4\",\"UnlockAd\":2}}", 2, "LaunchApp" },
        { "a fraction for an int", "{\"ints\":{\"LaunchApp\":4.5,\"UnlockAd\":2}}", 2, "LaunchApp" },
        { "a section that is not an object", "{\"ints\":7,\"strings\":{\"s\":\"a\"}}", 0, "ints" },
        { "a key given twice", "{\"ints\":{\"UnlockAd\":2,\"UnlockAd\":9}}", 2, "UnlockAd" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_odd_entry_is_skipped_and_the_rest_is_kept(string what, string content, int unlockAd, string skipped)
    {
        System.IO.File.WriteAllText(File, content);

        var prefs = new PreferencesFile(File);

        Assert.Equal(unlockAd, prefs.GetInt("UnlockAd"));
        Assert.Empty(KeptAside());
        Assert.True(Logged.Exists(line => line.Type == LogType.Warning && line.Message.Contains(skipped)), what + " was not skipped");
    }

    [Fact]
    public async Task Something_that_is_not_a_file_is_refused_without_opening_it()
    {
        Directory.CreateDirectory(File);
        var folder = new PreferencesFile(File);
        Assert.False(folder.HasKey("LaunchApp"));
        // The folder has been moved away, which frees the name for the pipe made below.
        Assert.True(Directory.Exists(Assert.Single(KeptAside())));

        // The pipe half needs the mkfifo command, so on Windows the test ends with the folder
        // check.
        if (OperatingSystem.IsWindows())
            return;
        using (var mkfifo = Process.Start("mkfifo", File))
            mkfifo.WaitForExit();
        // Opening a pipe for reading can block until a writer appears. Building the store on a
        // task with a five-second limit turns such a hang into a failed assertion instead of a
        // stuck test run.
        var opened = Task.Run(() => new PreferencesFile(File));
        Assert.True(await Task.WhenAny(opened, Task.Delay(TimeSpan.FromSeconds(5))) == opened, "a pipe in place of the file hung the start");
        // The folder from the first half and now the pipe.
        Assert.Equal(2, KeptAside().Length);
    }

    [Fact]
    public void A_huge_file_is_refused_as_damage()
    {
        // One byte past the limit, set as a length so that no content has to be written out.
        using (var huge = System.IO.File.Create(File))
            huge.SetLength(StoredFile.MaxBytes + 1);

        Assert.False(new PreferencesFile(File).HasKey("LaunchApp"));
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_file_held_by_another_program_is_retried_then_left_alone_and_never_written_over()
    {
        System.IO.File.WriteAllText(File, Good);
        // Two failed reads are absorbed by retrying, so the value 4 still arrives; the 100 set
        // below outlasts the retries.
        var disk = new FaultyFileService { ReadFailures = 2 };
        PlatformServices.Files = disk;
        Assert.Equal(4, new PreferencesFile(File).GetInt("LaunchApp"));

        disk.ReadFailures = 100;
        var prefs = new PreferencesFile(File);
        // This store never saw the file's content, so saving it would replace everything there
        // with this one key. The set must leave the disk alone.
        prefs.SetInt("LaunchApp", 1);

        Assert.Equal(Good, System.IO.File.ReadAllText(File));
        Assert.Empty(KeptAside());
        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains("cannot be read right now"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_or_read_only_disk_keeps_the_old_file_and_says_so_once(bool full)
    {
        System.IO.File.WriteAllText(File, Good);
        var prefs = new PreferencesFile(File);
        // Swapped in after loading, so the read succeeds and the saves meet the fault. Exactly one
        // of the two flags is on in each row.
        PlatformServices.Files = new FaultyFileService { Full = full, ReadOnly = !full };

        prefs.SetInt("LaunchApp", 5);
        prefs.SetInt("LaunchApp", 6);

        Assert.Equal(Good, System.IO.File.ReadAllText(File));
        // Two saves fail but one error is logged, so a lasting fault does not flood the log.
        Assert.Single(Logged, line => line.Type == LogType.Error);
    }
}
