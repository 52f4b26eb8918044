/*
 * Pins down the key-value store behind SaveData: the bytes of its file, what survives a restart,
 * and what the getters answer for absent keys and unusable values. Setters change memory and Save
 * writes the file; after game.Restart() the next call reads it again, so round-trip tests set,
 * save, restart and then read. Some tests build a SaveDataBase of their own, to look at the disk
 * apart from the static store or to use another path.
 */
using System.Text;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

public sealed class SaveStoreTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FileIsBomThenCompactKeysAndValuesThenOneLineBreak()
    {
        SaveData.SetString("name", "アオイ \"A\"");
        SaveData.SetInt("count", -3);
        SaveData.SetFloat("ratio", 0.25f);
        SaveData.SetClass("mission", new MissionData(3, "車を2台壊す", "Destroy two cars", true, 2000));
        SaveData.Save();

        // Keys and values are two arrays matched by position, and each value is a string whatever
        // its type. A record is JSON text inside a JSON string, so its quotes are escaped once
        // more, while Japanese characters are written as they are.
        var expected = "{\"keys\":[\"name\",\"count\",\"ratio\",\"mission\"]," +
            "\"values\":[\"アオイ \\\"A\\\"\",\"-3\",\"0.25\"," +
            "\"{\\\"id\\\":3,\\\"title\\\":\\\"車を2台壊す\\\",\\\"titleEng\\\":\\\"Destroy two cars\\\",\\\"clear\\\":true,\\\"reward\\\":2000}\"]}\n";
        Assert.Equal([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(expected)], game.SaveFileBytes());
    }

    [Fact]
    public void ListIsStoredAsTargetWrapper()
    {
        // The list is wrapped in an object with the one field "target". GetString returns the
        // stored text unparsed, so the format can be checked without writing a file.
        SaveData.SetList("list", new List<MissionData> { new(1, "a", "b", false, 5) });

        Assert.Equal("{\"target\":[{\"id\":1,\"title\":\"a\",\"titleEng\":\"b\",\"clear\":false,\"reward\":5}]}",
            SaveData.GetString("list", ""));
    }

    [Fact]
    public void ReplacingAKeyKeepsItsPositionInTheFile()
    {
        SaveData.SetInt("a", 1);
        SaveData.SetClass("b", new ConfigData());
        SaveData.SetInt("c", 3);
        // "b" is set again after "c" exists. A store that removed and re-added the key would give
        // a, c, b.
        SaveData.SetClass("b", new ConfigData { fps = 0 });
        SaveData.Save();
        game.Restart();

        Assert.Equal(["a", "b", "c"], SaveData.Keys());
        Assert.Equal(0, SaveData.GetClass("b", new ConfigData()).fps);
    }

    [Fact]
    public void EverythingReadsBackAfterARestart()
    {
        // The values are ones that text storage easily spoils: a line break and a backslash need
        // escaping, int.MinValue has no positive counterpart, and a third must come back as
        // exactly the same float.
        SaveData.SetString("text", "高層ビル\n\\");
        SaveData.SetInt("int", int.MinValue);
        SaveData.SetFloat("float", 1f / 3f);
        SaveData.SetList("list", new List<MissionData> { new(7, "アスカを倒せ", "Defeat ASUKA", true, 5000) });
        SaveData.Save();
        game.Restart();

        Assert.Equal("高層ビル\n\\", SaveData.GetString("text", ""));
        Assert.Equal(int.MinValue, SaveData.GetInt("int", 0));
        Assert.Equal(1f / 3f, SaveData.GetFloat("float", 0f));
        var mission = Assert.Single(SaveData.GetList("list", new List<MissionData>()));
        Assert.Equal((7, "アスカを倒せ", "Defeat ASUKA", true, 5000),
            (mission.id, mission.title, mission.titleEng, mission.clear, mission.reward));
    }

    /// <summary>
    /// The shorter array decides. Three keys with two values lose "c", and one key with two values
    /// loses the value "2". This is not treated as damage, so no error is logged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { "1", "2" }, new[] { "a", "b" })]
    [InlineData(new[] { "a" }, new[] { "1", "2" }, new[] { "a" })]
    [InlineData(new string[0], new[] { "1" }, new string[0])]
    public void UnpairedEntriesAreDropped(string[] keys, string[] values, string[] loaded)
    {
        game.WriteSaveFile(keys, values);

        Assert.Equal(loaded, SaveData.Keys());
        Assert.Equal(loaded.Select((_, i) => values[i]), loaded.Select(key => SaveData.GetString(key, "")));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Numbers are kept as text, so SetString can plant a bad one. 99999999999 is well formed but
    /// larger than an int can hold (2147483647), and it gives 0 like the others. The caller's
    /// default is only for an absent key.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void IntThatDoesNotParseIsZeroNotTheDefault(string stored)
    {
        SaveData.SetString("n", stored);

        Assert.Equal(0, SaveData.GetInt("n", 5));
        Assert.Equal(5, SaveData.GetInt("absent", 5));
    }

    /// <summary>
    /// "1,5" matters because .NET's usual float parsing takes a comma as a thousands separator in
    /// many cultures and would give 15. The store must refuse it and give 0.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1,5")]
    public void FloatThatDoesNotParseIsZeroNotTheDefault(string stored)
    {
        SaveData.SetString("n", stored);

        Assert.Equal(0f, SaveData.GetFloat("n", 5f));
        Assert.Equal(5f, SaveData.GetFloat("absent", 5f));
    }

    [Fact]
    public void AbsentKeyGivesTheVeryDefaultAndAPresentKeyANewRecord()
    {
        var defaultRecord = new PlayerData();
        var defaultList = new List<MissionData>();

        // For an absent key the caller gets its own default object back, not a copy, so changes
        // made to the result are changes to the default.
        Assert.Same(defaultRecord, SaveData.GetClass("PlayerData", defaultRecord));
        Assert.Same(defaultList, SaveData.GetList("MissionData", defaultList));

        SaveData.SetClass("PlayerData", defaultRecord);
        SaveData.SetList("MissionData", defaultList);
        // Once the key exists, the getter returns a different object from the one that was set,
        // even though that same object is passed as the default.
        Assert.NotSame(defaultRecord, SaveData.GetClass("PlayerData", defaultRecord));
        Assert.NotSame(defaultList, SaveData.GetList("MissionData", defaultList));
    }

    [Fact]
    public void SavingAgainWritesTheSameBytesAndSoDoesAReload()
    {
        SaveData.SetClass("PlayerData", new PlayerData { name = "ミサキ", option = new List<int> { 3, 1 } });
        SaveData.SetFloat("f", 0.1f);
        SaveData.Save();
        var first = game.SaveFileBytes();
        SaveData.Save();
        Assert.Equal(first, game.SaveFileBytes());

        game.Restart();
        // Save is the first call after the restart, so the store has to load the file before
        // writing. Otherwise it would replace the contents with an empty set.
        SaveData.Save();
        Assert.Equal(first, game.SaveFileBytes());
    }

    [Fact]
    public void MissingFileStartsEmptyAndIsWrittenOnlyBySave()
    {
        // Asking for the keys is enough to make the store look for its file. A missing file means
        // no keys, and neither this nor SetInt may create one.
        Assert.Empty(SaveData.Keys());
        SaveData.SetInt("a", 1);
        Assert.False(File.Exists(game.SaveFilePath));

        SaveData.Save();

        Assert.True(File.Exists(game.SaveFilePath));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReadsWithOrWithoutByteOrderMark(bool byteOrderMark)
    {
        var text = "{\"keys\":[\"k\"],\"values\":[\"値\"]}\n";
        // The encoding's flag decides whether WriteAllText puts the byte order mark in front of
        // the text.
        File.WriteAllText(game.SaveFilePath, text, new UTF8Encoding(byteOrderMark));

        Assert.Equal("値", SaveData.GetString("k", ""));
    }

    public static TheoryData<string, string?> KeyCheckedCalls()
    {
        var data = new TheoryData<string, string?>();
        // Each name is paired with null and with the empty string, so the eleven calls give 22
        // cases.
        foreach (var call in keyCheckedCalls.Keys)
        {
            data.Add(call, null);
            data.Add(call, "");
        }
        return data;
    }

    /// <summary>
    /// The theory receives only a name and finds the call here. A new method that checks its key
    /// needs just an entry in this table to be tried with both bad keys.
    /// </summary>
    static readonly Dictionary<string, Action<string>> keyCheckedCalls = new()
    {
        ["SetClass"] = key => SaveData.SetClass(key, new PlayerData()),
        ["GetClass"] = key => SaveData.GetClass(key, new PlayerData()),
        ["SetList"] = key => SaveData.SetList(key, new List<MissionData>()),
        ["GetList"] = key => SaveData.GetList(key, new List<MissionData>()),
        ["SetString"] = key => SaveData.SetString(key, "x"),
        ["GetString"] = key => SaveData.GetString(key, "x"),
        ["SetInt"] = key => SaveData.SetInt(key, 1),
        ["GetInt"] = key => SaveData.GetInt(key, 1),
        ["SetFloat"] = key => SaveData.SetFloat(key, 1),
        ["GetFloat"] = key => SaveData.GetFloat(key, 1),
        ["Remove"] = key => SaveData.Remove(key),
    };

    [Theory]
    [MemberData(nameof(KeyCheckedCalls))]
    public void NullOrEmptyKeyIsRefusedAndNothingChanges(string call, string? key)
    {
        SaveData.SetInt("kept", 1);

        // Assert.Throws wants exactly this type, so the derived ArgumentNullException would fail.
        // The message must match too, and passing a parameter name to the exception would add text
        // to it.
        var error = Assert.Throws<ArgumentException>(() => keyCheckedCalls[call](key!));

        Assert.Equal("invalid key!!", error.Message);
        Assert.Equal(["kept"], SaveData.Keys());
        Assert.Equal(1, SaveData.GetInt("kept", 0));
    }

    [Fact]
    public void ContainsKeyAnswersWithoutTheKeyCheck()
    {
        SaveData.SetInt("a", 1);

        Assert.True(SaveData.ContainsKey("a"));
        Assert.False(SaveData.ContainsKey(""));
        // A plain Dictionary throws when asked for a null key, so the store has to answer this
        // case itself.
        Assert.False(SaveData.ContainsKey(null!));
    }

    [Fact]
    public void ChangingTheFileNameMovesOnlyTheNextSave()
    {
        game.WriteSaveFile(["a"], ["1"]);
        var store = new SaveDataBase(game.DataFolder + "/", Path.GetFileName(game.SaveFilePath));
        var original = game.SaveFileBytes();

        // The contents already read from the first file stay with the store. The next Save
        // therefore writes both "a" and "b" to other.json, and the first file keeps its old bytes.
        store.FileName = "other.json";
        store.SetInt("b", 2);
        store.Save();

        Assert.Equal(original, game.SaveFileBytes());
        Assert.Equal(["a", "b"], new SaveDataBase(game.DataFolder + "/", "other.json").Keys());
    }

    [Fact]
    public void ShutdownSavesAndTheNextCallReadsTheFileAgain()
    {
        SaveData.SetInt("a", 7);
        SaveData.Shutdown();

        // A separate store reads the 7 from disk, so SaveData itself stays untouched until the
        // last line. There 8 shows that Shutdown also dropped the values in memory.
        Assert.Equal(7, new SaveDataBase(game.DataFolder + "/", Path.GetFileName(game.SaveFilePath)).GetInt("a", 0));
        File.WriteAllText(game.SaveFilePath, "{\"keys\":[\"a\"],\"values\":[\"8\"]}");
        Assert.Equal(8, SaveData.GetInt("a", 0));
    }

    [Fact]
    public void FailedWriteIsLoggedNotThrown()
    {
        // An ordinary file stands where the store expects a folder, so nothing can be created
        // beneath it. Save must survive this, since an exception from it would fail the test.
        var blocker = Path.Combine(game.DataFolder, "blocker");
        File.WriteAllText(blocker, "");
        var store = new SaveDataBase(blocker + "/", "save.json");
        store.SetInt("a", 1);

        store.Save();

        Assert.Contains(game.Errors, error => error.Contains("could not be written"));
    }
}
