/*
 * Plants one out-of-range setting in a stored ConfigData, runs start-up and checks the mended
 * value both in memory and on disk, along with the values that must survive. The second test calls
 * ClampToRange directly, and its false answer means that nothing had to change.
 */
using Quillfen.Engine.Json;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>A save file whose settings were edited out of range: start-up mends them to the nearest valid value and saves.</summary>
public sealed class SettingsClampTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Expected values are boxed, so each needs its field's own type: 9000f for a float, 1 for an
    /// int. Clamping is not only to the ends: a life of 2400 lies between 0 and 9000 but goes to
    /// the step at 2000.
    /// </summary>
    public static TheoryData<string, string, object> OutOfRange => new()
    {
        { "resolution", "9", 3 },
        { "resolution", "0", 2 },
        { "imageQuality", "-4", 1 },
        { "enemys", "7", 3 },
        { "cType", "42", ConfigData.CTYPE.SURIYUN },
        { "life", "123456", 9000f },
        { "life", "-5", 0f },
        { "life", "2400", 2000f },
        { "tHorizontalRotate", "500", ConfigData.RotateMax },
        { "volume", "3.5", 1f },
        { "volume", "-1", 0f },
        { "fps", "5", 1 },
        { "npc", "-2", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_setting_out_of_range_is_clamped_at_load_and_saved_back_and_nothing_else_is_lost(string field, string stored, object expected)
    {
        var record = RecordJson.ToJson(new ConfigData { blood = true, npc = 2 });
        // The pattern replaces everything from the field's colon to the next comma or brace, which
        // suits plain numbers but not strings or nested values. The opening quote stops it
        // matching the tail of a longer name.
        record = System.Text.RegularExpressions.Regex.Replace(record, "\"" + field + "\":[^,}]+", "\"" + field + "\":" + stored);
        game.WriteSaveFile(["ConfigData", "PlayerData"], [record, RecordJson.ToJson(new PlayerData { name = "Mio", money = 70 })]);

        GameInitial.OnRuntimeMethodLoad();

        var setting = typeof(ConfigData).GetField(field)!;
        Assert.Equal(expected, setting.GetValue(ConfigDataBase.configData));
        // A new store reads the file itself, so this shows the mended value was saved and not only
        // held in memory.
        var reread = new SaveDataBase(game.DataFolder + "/", "Quillfen.Quillfen.savedata.json");
        var saved = reread.GetClass(ConfigDataBase.SAVE_DATA_NAME, new ConfigData());
        Assert.Equal(expected, setting.GetValue(saved));
        Assert.True(saved.blood);
        // One row edits npc itself; in the others it must keep the 2 it was given.
        if (field != "npc")
            Assert.Equal(2, saved.npc);
        Assert.Equal(("Mio", 70), (PlayerDataBase.playerData.name, PlayerDataBase.playerData.money));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Settings_in_range_are_left_as_they_are()
    {
        var settings = new ConfigData { resolution = 3, imageQuality = 1, enemys = 2, cType = ConfigData.CTYPE.ZOMBIE, life = 3000, volume = 0.4f, fps = 0, npc = 0 };
        Assert.False(settings.ClampToRange());
        Assert.Equal((3, 1, 2, ConfigData.CTYPE.ZOMBIE, 3000f, 0.4f, 0, 0),
            (settings.resolution, settings.imageQuality, settings.enemys, settings.cType, settings.life, settings.volume, settings.fps, settings.npc));
    }
}
