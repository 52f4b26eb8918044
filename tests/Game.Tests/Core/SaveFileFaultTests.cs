/*
 * Damages the save file, or the file service under it, then runs the game's start-up and checks
 * the player's money, the files kept aside and the logged errors. Tests that need a good copy
 * begin with TwoSavedSessions, which leaves 250 in the save and 100 in the backup, so the money
 * read later tells which copy was used. The game's state is static, and game.Restart() clears it
 * between sessions as a new process would. Faults that belong to the disk come from a
 * FaultyFileService put into PlatformServices.Files, after the good saves have been written.
 */
using System.Diagnostics;
using System.Text;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>
/// The save file as a misbehaving machine leaves it: cut off anywhere, noise, bad text, a folder or a pipe in its
/// place, huge, held by another program, on a full or failing disk. Progress is never lost when a good copy exists.
/// </summary>
public sealed class SaveFileFaultTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    string Backup => game.SaveFilePath + ".bak";

    /// <summary>Plays two sessions that earn money, so the file holds the second and its backup the first.</summary>
    void TwoSavedSessions()
    {
        GameInitial.OnRuntimeMethodLoad();
        PlayerDataBase.playerData.money = 100;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        // Restart drops what is in memory, so the second session has to load the first one's file
        // before it changes the money from 100 to 250.
        game.Restart();
        GameInitial.OnRuntimeMethodLoad();
        PlayerDataBase.playerData.money = 250;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        game.Restart();
    }

    public static TheoryData<int> CutPoints()
    {
        var data = new TheoryData<int>();
        // A cut of 0 leaves nothing, 1 splits the byte order mark, 3 leaves only the mark and 4
        // adds the opening brace. Negative numbers count from the end.
        foreach (int cut in new[] { 0, 1, 3, 4, 10, 40, 200, 600, 1200, 2000, -3, -2 })
            data.Add(cut);
        return data;
    }

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void A_save_cut_off_anywhere_goes_back_to_the_last_good_save_and_says_so(int cut)
    {
        TwoSavedSessions();
        var whole = game.SaveFileBytes();
        // The file ends in "]}" and a line break, so losing the last byte alone would still leave
        // complete JSON. Long cuts are therefore held to Length - 3, and the smallest loss tried
        // is two bytes (-2), which takes the closing brace.
        int at = cut < 0 ? whole.Length + cut : Math.Min(cut, whole.Length - 3);
        File.WriteAllBytes(game.SaveFilePath, whole[..at]);

        GameInitial.OnRuntimeMethodLoad();

        // 100 can only come from the backup; the file that was cut held 250.
        Assert.Equal(100, PlayerDataBase.playerData.money);
        var aside = Assert.Single(game.FilesKeptAside());
        Assert.Equal(whole[..at], File.ReadAllBytes(aside));
        var error = Assert.Single(game.Errors);
        Assert.Contains(aside, error);
        Assert.Contains("last good save", error);
        // Only the text before the first ". " is checked, so later sentences of the message may
        // still speak of a line.
        Assert.DoesNotContain("line", error.Split(". ")[0]);
        // The second read goes straight to the store without the start-up method, so the recovered
        // progress must be found on disk again and not just in the first start's memory.
        game.Restart();
        Assert.Equal(100, SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var noise = new byte[900];
        // The seed is fixed, so each run gets the same 900 bytes and a failure can be repeated.
        new Random(11).NextBytes(noise);
        // Each case fails at a different depth. 0xC0 0xAF is never valid UTF-8, though the JSON
        // around it is well formed. A lone surrogate written as an escape is plain ASCII and fails
        // only when the string is decoded. In the value it is escaped twice, so the outer file
        // parses and only the record inside is bad.
        return new TheoryData<string, byte[]>
        {
            { "zero bytes", [] },
            { "random bytes", noise },
            { "not UTF-8", [0xEF, 0xBB, 0xBF, .. "{\"keys\":[\"Pl"u8, 0xC0, 0xAF, .. "\"],\"values\":[\"{}\"]}"u8] },
            { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"keys\":[\"\\uD800\"],\"values\":[\"{}\"]}") },
            { "a lone surrogate in a value", Encoding.UTF8.GetBytes("{\"keys\":[\"PlayerData\"],\"values\":[\"{\\\"name\\\":\\\"\\\\uDBFF\\\"}\"]}") },
            { "keys of the wrong type", "{\"keys\":{\"a\":1},\"values\":[]}"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_without_a_backup_is_kept_aside_and_the_game_starts(string damage, byte[] content)
    {
        File.WriteAllBytes(game.SaveFilePath, content);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal("Aoi", PlayerDataBase.playerData.name);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(game.FilesKeptAside())));
        // Either wording passes, because the damage may lie in the whole file or in one record.
        // Assert.True is used for its message, which names the case and lists the errors.
        Assert.True(game.Errors.Any(e => e.Contains("no saved progress") || e.Contains("is damaged")), damage + ": " + string.Join(" | ", game.Errors));
        Assert.Equal(21, MissionDataBase.missionData.Count);
    }

    [Fact]
    public void A_folder_a_pipe_or_a_huge_file_in_place_of_the_save_is_damage_and_does_not_hang_the_start()
    {
        TwoSavedSessions();
        // The good save is renamed to free its path for the folder; its backup stays where it was
        // and supplies the 100.
        File.Move(game.SaveFilePath, game.SaveFilePath + ".good");
        Directory.CreateDirectory(game.SaveFilePath);
        GameInitial.OnRuntimeMethodLoad();
        Assert.Equal(100, PlayerDataBase.playerData.money);
        Assert.True(Directory.Exists(Assert.Single(game.FilesKeptAside())));

        game.Restart();
        using (var huge = File.Create(game.SaveFilePath))
            huge.SetLength(StoredFile.MaxBytes + 1);
        // The counter covers all allocations, even those already collected, so a buffer for the
        // whole file could not go unnoticed. SetLength gives the file its size, one byte over the
        // limit, without writing that much data.
        long before = GC.GetTotalAllocatedBytes();
        GameInitial.OnRuntimeMethodLoad();
        Assert.True(GC.GetTotalAllocatedBytes() - before < StoredFile.MaxBytes, "a huge save was read into memory");
        Assert.Equal(2, game.FilesKeptAside().Length);

        // mkfifo is a Unix command, so the pipe part is skipped on Windows.
        if (OperatingSystem.IsWindows())
            return;
        game.Restart();
        // mkfifo refuses a name that is already taken.
        File.Delete(game.SaveFilePath);
        using (var mkfifo = Process.Start("mkfifo", game.SaveFilePath))
            mkfifo.WaitForExit();
        // Opening a pipe that has no writer normally blocks, so start-up has to recognise it
        // without waiting on it. The count of three then covers the folder, the huge file and the
        // pipe.
        var start = Stopwatch.StartNew();
        GameInitial.OnRuntimeMethodLoad();
        Assert.True(start.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(3, game.FilesKeptAside().Length);
    }

    [Fact]
    public void A_save_held_by_another_program_is_retried_and_read()
    {
        TwoSavedSessions();
        // Two failed reads must be outlasted by retries. 250 shows that the save itself was read
        // in the end; falling back to the backup would give 100.
        PlatformServices.Files = new FaultyFileService { ReadFailures = 2 };

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal(250, PlayerDataBase.playerData.money);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_save_that_stays_unreadable_is_left_alone_and_the_game_plays_without_saving()
    {
        TwoSavedSessions();
        var saved = game.SaveFileBytes();
        // With 1000 failures the retries run out. The file may still be good, so it must be
        // neither moved aside nor replaced by the session that started without it.
        PlatformServices.Files = new FaultyFileService { ReadFailures = 1000 };

        GameInitial.OnRuntimeMethodLoad();
        PlayerDataBase.playerData.money = 9;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();

        Assert.Equal(saved, game.SaveFileBytes());
        Assert.Empty(game.FilesKeptAside());
        Assert.Contains("will not be saved", Assert.Single(game.Errors, e => e.Contains("save file")));
    }

    public static TheoryData<string, Action<FaultyFileService>> DiskFaults() => new()
    {
        { "the disk is full", d => d.Full = true },
        { "the folder is read-only", d => d.ReadOnly = true },
        { "the flush to the disk fails", d => d.FlushFails = true },
    };

    [Theory]
    [MemberData(nameof(DiskFaults))]
    public void A_save_that_cannot_be_written_keeps_the_last_one_says_so_once_and_is_tried_again(string fault, Action<FaultyFileService> make)
    {
        TwoSavedSessions();
        var saved = game.SaveFileBytes();
        var disk = new FaultyFileService();
        PlatformServices.Files = disk;
        GameInitial.OnRuntimeMethodLoad();
        // The fault is switched on only after start-up, so the load succeeds and just the writes
        // fail.
        make(disk);

        for (int money = 1; money <= 3; money++)
        {
            PlayerDataBase.playerData.money = money;
            SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
            SaveData.Save();
        }

        Assert.Equal(saved, game.SaveFileBytes());
        Assert.Contains("could not be written", Assert.Single(game.Errors));
        // With a working disk back, Save is called without setting anything first. The 3 from the
        // last failed attempt must therefore still be waiting in memory.
        PlatformServices.Files = new DiskFileService();
        SaveData.Save();
        game.Restart();
        Assert.True(3 == SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money, fault);
    }

    [Fact]
    public void The_backup_holds_the_save_before_the_last_change()
    {
        TwoSavedSessions();

        GameInitial.OnRuntimeMethodLoad();

        Assert.True(File.Exists(Backup));
        // The backup is put in the save's place and read as an ordinary save, which shows that it
        // is complete and that the start-up just before did not overwrite it with 250.
        File.Copy(Backup, game.SaveFilePath, overwrite: true);
        game.Restart();
        Assert.Equal(100, SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money);
    }
}
