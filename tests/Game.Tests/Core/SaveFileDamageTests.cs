/*
 * Writes broken save files, starts the game and checks what is kept, dropped, copied and logged.
 * Damage is handled at two levels. A file that cannot be read as a whole is moved aside and the
 * game starts with defaults, while a single bad value costs only its own record and the rest of
 * the file is still used. In both cases the bytes set aside must equal those the test wrote, and
 * the error must name the copy.
 */
using System.Text;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>A damaged save file or value never stops the game, and the damaged file is kept beside the save.</summary>
public sealed class SaveFileDamageTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Values are strings that themselves hold JSON, hence the doubled escaping.
    /// </summary>
    const string ValidFile =
        "{\"keys\":[\"PlayerData\",\"ConfigData\"],\"values\":[\"{\\\"name\\\":\\\"ミサキ\\\",\\\"money\\\":500}\",\"{\\\"fps\\\":0}\"]}\n";

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var valid = Encoding.UTF8.GetBytes(ValidFile);
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        var noise = new byte[300];
        new Random(7).NextBytes(noise);
        // The first four are not valid UTF-8 JSON at all. The others parse but lack the two
        // parallel arrays of strings that a save consists of.
        return new TheoryData<string, byte[]>
        {
            { "truncated mid-file", valid[..(valid.Length / 2)] },
            { "random bytes", noise },
            { "empty", [] },
            { "invalid UTF-8 inside a string", [.. Encoding.UTF8.GetBytes("{\"keys\":[\""), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\"],\"values\":[\"1\"]}")] },
            { "an array", Encoding.UTF8.GetBytes("[\"PlayerData\"]") },
            { "an object of another shape", Encoding.UTF8.GetBytes("{\"PlayerData\":{\"money\":500}}") },
            { "values missing", Encoding.UTF8.GetBytes("{\"keys\":[\"PlayerData\"]}") },
            { "a key that is not text", Encoding.UTF8.GetBytes("{\"keys\":[1],\"values\":[\"x\"]}") },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideAndTheGameStartsFresh(string damage, byte[] content)
    {
        // Written directly because WriteSaveFile would put a byte-order mark in front, and the
        // empty case would no longer be empty.
        File.WriteAllBytes(game.SaveFilePath, content);

        GameInitial.OnRuntimeMethodLoad();

        var aside = Assert.Single(game.FilesKeptAside());
        Assert.Equal(content, File.ReadAllBytes(aside));
        var error = Assert.Single(game.Errors);
        Assert.Contains("could not be read", error);
        Assert.Contains(aside, error);
        Assert.Equal("Aoi", PlayerDataBase.playerData.name);
        Assert.Equal(21, MissionDataBase.missionData.Count);
        Assert.True(File.Exists(game.SaveFilePath), "no fresh save after a file that was " + damage);
        // Memory is dropped so that the keys come from the new file. It holds only the mission
        // table, since the default records are not saved.
        game.Restart();
        Assert.Equal(["MissionData"], SaveData.Keys());
    }

    [Fact]
    public void RepeatedKeyKeepsTheFirstValueAndACopy()
    {
        game.WriteSaveFile(["PlayerData", "ConfigData", "PlayerData"], ["{\"money\":1}", "{\"fps\":0}", "{\"money\":2}"]);
        var original = game.SaveFileBytes();

        GameInitial.OnRuntimeMethodLoad();

        // The first value has money 1 and the repeated one 2, so 1 shows which was kept. An fps of
        // 0, against a default of 1, shows that the other record was still read.
        Assert.Equal(1, PlayerDataBase.playerData.money);
        Assert.Equal(0, ConfigDataBase.configData.fps);
        var aside = Assert.Single(game.FilesKeptAside());
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(game.Errors);
        Assert.Contains("\"PlayerData\"", error);
        Assert.Contains(aside, error);
    }

    /// <summary>
    /// One bad member, one bad list element or a value that is no JSON object each cost the whole
    /// record; its sound parts are not rescued.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":\"lots\"}")]
    [InlineData("{\"option\":[1,\"x\"]}")]
    [InlineData("{\"hairColor\":\"white\"}")]
    [InlineData("not json")]
    [InlineData("[500]")]
    public void DamagedRecordIsDroppedForTheDefaultAndTheFileCopied(string playerValue)
    {
        game.WriteSaveFile(["PlayerData", "ConfigData"], [playerValue, "{\"fps\":0}"]);
        var original = game.SaveFileBytes();

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal(("Aoi", 0), (PlayerDataBase.playerData.name, PlayerDataBase.playerData.money));
        Assert.Equal(0, ConfigDataBase.configData.fps);
        var aside = Assert.Single(game.FilesKeptAside());
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(game.Errors);
        Assert.Contains("\"PlayerData\"", error);
        Assert.Contains(aside, error);
        // The damaged key is gone and no default is stored in its place, while the start adds
        // MissionData. Sorting keeps the order of the keys out of the check.
        Assert.Equal(["ConfigData", "MissionData"], SaveData.Keys().Order());
    }

    [Fact]
    public void SeveralDamagedValuesKeepOneCopy()
    {
        // Money is an int and 1.5 does not fit it; the mission id is text where a number belongs.
        // Each gives its own error, but the file is copied once.
        game.WriteSaveFile(["PlayerData", "MissionData"], ["{\"money\":1.5}", "{\"target\":[{\"id\":\"3\"}]}"]);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Single(game.FilesKeptAside());
        Assert.Equal(2, game.Errors.Count());
        Assert.Equal(Enumerable.Range(0, 21), MissionDataBase.missionData.Select(mission => mission.id));
    }

    [Fact]
    public void DamagedValueSetThisRunIsDroppedAndLogged()
    {
        // This value is set in memory, with no save file behind it, and is still checked when
        // read. The caller gets back the very fallback it passed, and the bad key is removed.
        SaveData.SetString("PlayerData", "{");

        var fallback = new PlayerData();

        Assert.Same(fallback, SaveData.GetClass("PlayerData", fallback));
        Assert.False(SaveData.ContainsKey("PlayerData"));
        Assert.Contains("\"PlayerData\"", Assert.Single(game.Errors));
    }
}
