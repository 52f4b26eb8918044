/*
 * Runs GameInitial.OnRuntimeMethodLoad, the game's start-up step, against a prepared data folder
 * and checks what it leaves in the save file, the static records, the preferences and the Screen
 * settings. A test first writes a save file, preferences or a screen size through CoreFixture,
 * then starts the game once, or twice with game.Restart between to drop what is in memory. Input
 * must be in place before the start, because that call loads the records and applies the settings.
 * Much of the checking concerns the merge of saved missions with the game's own table of 21, ids 0
 * to 20.
 */
using System.Text.Json;
using Quillfen.Engine.Json;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

public sealed class GameInitialTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Wraps the missions in Serialization, which gives the stored form {"target":[...]} that
    /// MissionsInFile unpacks.
    /// </summary>
    static string MissionList(params MissionData[] missions) => RecordJson.ToJson(new Serialization<MissionData>(missions.ToList()));

    /// <summary>The mission list as the file holds it, read without the game's own reader.</summary>
    List<JsonElement> MissionsInFile()
    {
        // The file opens with a three-byte byte-order mark, which JsonDocument does not accept in
        // a byte buffer, so parsing begins after it.
        using var file = JsonDocument.Parse(game.SaveFileBytes().AsMemory(3));
        var keys = file.RootElement.GetProperty("keys").EnumerateArray().Select(key => key.GetString()).ToList();
        // Keys and values are parallel arrays, so a key's index finds its value. The value is
        // itself a string of JSON and needs a second parse. With the key absent the index is −1
        // and the lookup throws, failing the test.
        var value = file.RootElement.GetProperty("values")[keys.IndexOf("MissionData")].GetString()!;
        using var list = JsonDocument.Parse(value);
        // Elements belong to their document, which is disposed on return, so each is cloned to
        // outlive it.
        return list.RootElement.GetProperty("target").EnumerateArray().Select(mission => mission.Clone()).ToList();
    }

    [Fact]
    public void NewDeviceSavesOnlyTheMissionTableAndUsesDefaultRecords()
    {
        GameInitial.OnRuntimeMethodLoad();

        // Player and config records are in use at their defaults after this start but are not
        // written.
        using (var file = JsonDocument.Parse(game.SaveFileBytes().AsMemory(3)))
            Assert.Equal(["MissionData"], file.RootElement.GetProperty("keys").EnumerateArray().Select(key => key.GetString()));
        var missions = MissionsInFile();
        Assert.Equal(Enumerable.Range(0, 21), missions.Select(mission => mission.GetProperty("id").GetInt32()));
        Assert.All(missions, mission =>
        {
            Assert.Equal(["id", "title", "titleEng", "clear", "reward"], mission.EnumerateObject().Select(member => member.Name));
            Assert.False(mission.GetProperty("clear").GetBoolean());
        });
        // Raw text pins the exact characters: member order, no spaces, and Japanese stored
        // unescaped.
        Assert.Equal("{\"id\":0,\"title\":\"10キルする\",\"titleEng\":\"Defeat 10 people\",\"clear\":false,\"reward\":1000}", missions[0].GetRawText());
        Assert.Equal("{\"id\":20,\"title\":\"30分以内に敵を全て倒す\",\"titleEng\":\"Kill all enemies\",\"clear\":false,\"reward\":20000}", missions[20].GetRawText());

        Assert.Equal(("Aoi", 0, "f02_blazer_010_h"), (PlayerDataBase.playerData.name, PlayerDataBase.playerData.money, PlayerDataBase.playerData.model));
        Assert.Equal(2, ConfigDataBase.configData.resolution);
        Assert.Equal(21, MissionDataBase.missionClear.Length);
        Assert.DoesNotContain(true, MissionDataBase.missionClear);
        Assert.Empty(MissionDataBase.dataBase);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EachStartCountsALaunchAndRewritesTheSameFile()
    {
        GameInitial.OnRuntimeMethodLoad();
        Assert.Equal(1, LaunchApp.counter);
        Assert.Equal(1, PlatformServices.Preferences.GetInt("LaunchApp"));
        // Equal bytes after the second start show that merging an already merged list changes
        // nothing, and that the launch count is kept in the preferences, outside this file.
        var first = game.SaveFileBytes();

        game.Restart();
        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal(2, LaunchApp.counter);
        Assert.Equal(2, PlatformServices.Preferences.GetInt("LaunchApp"));
        Assert.Equal(first, game.SaveFileBytes());
    }

    [Fact]
    public void LaunchCountContinuesFromThePreferences()
    {
        PlatformServices.Preferences.SetInt("LaunchApp", 41);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal(42, LaunchApp.counter);
    }

    [Fact]
    public void RecordWrittenBeforeAFieldExistedReadsThatFieldAtItsDefault()
    {
        // The player record lacks hat_OP, skirtLong, option and others, and the config holds blood
        // alone. Members that are present must survive while the absent ones take the values of a
        // new record.
        game.WriteSaveFile(["PlayerData", "ConfigData"],
            ["{\"id\":\"000000\",\"name\":\"ミサキ\",\"money\":1500,\"model\":\"m01\",\"hair\":2,\"hair_OP\":4}", "{\"blood\":true}"]);

        GameInitial.OnRuntimeMethodLoad();

        var player = PlayerDataBase.playerData;
        Assert.Equal(("ミサキ", 1500, "m01", 2, 4), (player.name, player.money, player.model, player.hair, player.hair_OP));
        Assert.Equal((99, 1, 99), (player.hat_OP, player.skirtLong, player.mesh_OP));
        Assert.Empty(player.option);
        Assert.Equal(new Engine.Core.Color(1, 1, 1, 1), player.hairColor);
        Assert.True(ConfigDataBase.configData.blood);
        Assert.Equal((2, 1, 9000f), (ConfigDataBase.configData.resolution, ConfigDataBase.configData.fps, ConfigDataBase.configData.life));
    }

    [Fact]
    public void MergeKeepsTheClearFlagAndTakesTheTablesTitlesAndReward()
    {
        game.WriteSaveFile(["MissionData"], [MissionList(new MissionData(3, "古い", "Old", true, 1))]);

        GameInitial.OnRuntimeMethodLoad();

        // Saved missions come before the appended ones, so the only saved one, id 3, is at index
        // 0.
        var third = MissionDataBase.missionData[0];
        Assert.Equal((3, "車を2台壊す", "Destroy two cars", true, 2000), (third.id, third.title, third.titleEng, third.clear, third.reward));
        Assert.Equal("{\"id\":3,\"title\":\"車を2台壊す\",\"titleEng\":\"Destroy two cars\",\"clear\":true,\"reward\":2000}",
            MissionsInFile()[0].GetRawText());
    }

    [Fact]
    public void MergeAppendsMissingMissionsKeepsSavedOrderAndDropsForeignAndRepeatedIdsWithACopy()
    {
        // The list holds 18, the foreign 99, then 17 down to 0, then a second 5: 21 entries, the
        // same number as the table, so a count alone would not reveal the problem. Dropping 99 and
        // the repeated 5 leaves 19, and appending 19 and 20 makes 21 again.
        var saved = new List<MissionData> { new(18, "", "", true, 0), new(99, "外", "Foreign", true, 7) };
        saved.AddRange(Enumerable.Range(0, 18).Reverse().Select(id => new MissionData(id, "", "", false, 0)));
        saved.Add(new MissionData(5, "二つ目", "Second", true, 3));
        game.WriteSaveFile(["MissionData"], [MissionList(saved.ToArray())]);
        var original = game.SaveFileBytes();

        GameInitial.OnRuntimeMethodLoad();

        var missions = MissionDataBase.missionData;
        int[] expectedOrder = [18, .. Enumerable.Range(0, 18).Reverse(), 19, 20];
        Assert.Equal(expectedOrder, missions.Select(mission => mission.id));
        Assert.Equal(expectedOrder, MissionsInFile().Select(mission => mission.GetProperty("id").GetInt32()));
        // The first 5 was not cleared and the second was, so a false flag shows that the first
        // entry wins.
        Assert.Equal(("銀行に行く", false), (missions.First(mission => mission.id == 5).title, missions.First(mission => mission.id == 5).clear));
        Assert.True(missions[0].clear);
        var copy = Assert.Single(game.FilesKeptAside());
        Assert.Equal(original, File.ReadAllBytes(copy));
        // The two dropped entries are reported in one line that also names the copy. Lines of any
        // log type are searched.
        Assert.Contains(game.Logged, line => line.message.Contains("2 missions") && line.message.Contains(copy));
        Assert.Equal(("車を10台壊す", false, 10000), (missions[^2].title, missions[^2].clear, missions[^2].reward));
        Assert.Equal(("Kill all enemies", false, 20000), (missions[^1].titleEng, missions[^1].clear, missions[^1].reward));
        Assert.Equal(21, MissionDataBase.missionClear.Length);
    }

    [Fact]
    public void AHugeListOfUnknownMissionsIsPrunedToTheTable()
    {
        // Ids 1000 to 50999 all lie outside the table, so nothing saved remains and the result is
        // the table in its own order.
        var saved = Enumerable.Range(1000, 50_000).Select(id => new MissionData(id, "", "", false, 0)).ToArray();
        game.WriteSaveFile(["MissionData"], [MissionList(saved)]);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal(Enumerable.Range(0, 21), MissionDataBase.missionData.Select(mission => mission.id));
        Assert.Equal(21, MissionsInFile().Count);
    }

    [Fact]
    public void SavedMissionWithAbsentMembersReadsEmptyThenTakesTheTable()
    {
        // Absent titles read as empty strings, not null.
        var read = RecordJson.FromJson<MissionData>("{\"id\":4}");
        Assert.Equal(("", "", false, 0), (read.title, read.titleEng, read.clear, read.reward));

        game.WriteSaveFile(["MissionData"], ["{\"target\":[{\"id\":4},{\"id\":6,\"clear\":true}]}"]);
        GameInitial.OnRuntimeMethodLoad();

        var fourth = MissionDataBase.missionData[0];
        Assert.Equal((4, "警察署に行く", false, 6000), (fourth.id, fourth.title, fourth.clear, fourth.reward));
        // Id 6 was saved second and keeps that place and its clear flag.
        Assert.True(MissionDataBase.missionData[1].clear);
    }

    /// <summary>
    /// The expected sizes follow from dividing the screen width to get a height, then restoring the
    /// aspect ratio and cutting the fraction. For 1920 × 1080 at 2, the height is 1920 / 2 = 960
    /// and the width 960 × 1920 / 1080 = 1706.67, so 1706. For 2400 × 1080 at 2, the height would
    /// be 1200, more than 1080, so the screen's own size stays.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 2, 1706, 960)]
    [InlineData(1920, 1080, 3, 1137, 640)]
    [InlineData(2400, 1080, 2, 2400, 1080)]
    // A value out of range is first set to the nearest valid one (1 becomes 2).
    [InlineData(1920, 1080, 1, 1706, 960)]
    [InlineData(2400, 1080, 1, 2400, 1080)]
    public void ResolutionDividesTheWidthButNeverEnlarges(int width, int height, int resolution, int expectedWidth, int expectedHeight)
    {
        Screen.Width = width;
        Screen.Height = height;
        game.WriteSaveFile(["ConfigData"], ["{\"resolution\":" + resolution + "}"]);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal((expectedWidth, expectedHeight, true), (Screen.ResolutionWidth, Screen.ResolutionHeight, Screen.FullScreenRequested));
    }

    /// <summary>
    /// An fps of 0 turns sync on and 1 turns it off, and the cap is set as the target in both
    /// cases. A cap of 0 becomes −1, no limit; 75 falls back to 60, as does a missing cap.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1, 60)]
    [InlineData(1, null, 0, 60)]
    // Out of range: the nearest valid value applies (2 is no sync, −1 sync).
    [InlineData(2, null, 0, 60)]
    [InlineData(-1, null, 1, 60)]
    // The frame cap is the player's own, kept in the preferences; 0 is none; a cap that is not a choice reads as 60.
    [InlineData(0, 144, 1, 144)]
    [InlineData(1, 0, 0, -1)]
    [InlineData(1, 75, 0, 60)]
    public void FrameRateSetting(int fps, int? cap, int expectedVSync, int expectedTarget)
    {
        // No case expects 7 or 33, so a start that leaves either setting untouched fails.
        Screen.VSyncCount = 7;
        Screen.TargetFrameRate = 33;
        if (cap is { } frames)
            PlatformServices.Preferences.SetInt("FrameCap", frames);
        game.WriteSaveFile(["ConfigData"], ["{\"fps\":" + fps + "}"]);

        GameInitial.OnRuntimeMethodLoad();

        Assert.Equal((expectedVSync, expectedTarget), (Screen.VSyncCount, Screen.TargetFrameRate));
    }
}
