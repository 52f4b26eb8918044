/*
 * Compares the JSON text of the records with literal strings and sends them through a real save
 * and reload. RecordJson does the conversion, and SaveData keeps each record's text under a key
 * and writes it all out on Save. A failure here means that existing save files would be read or
 * written differently.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Json;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>The records' JSON members are the save file's format: names, order and defaults must not drift.</summary>
public sealed class RecordsTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each string is the whole expected text, so an added, renamed or reordered member fails its
    /// case. The first two rows also pin the defaults that stand in for members missing from a
    /// saved record.
    /// </summary>
    public static TheoryData<object, string> NewRecords() => new()
    {
        {
            new PlayerData(),
            "{\"id\":\"000000\",\"name\":\"Aoi\",\"money\":0,\"model\":\"f02_blazer_010_h\",\"hair\":0,\"uniform\":0,\"eye\":0," +
            "\"shoes\":0,\"skin\":0,\"skirt\":0,\"bottoms\":0,\"grasses\":0,\"panty\":0,\"hair_OP\":99,\"uniform_OP\":99," +
            "\"shoes_OP\":99,\"hat_OP\":99,\"mesh\":0,\"mesh_OP\":99,\"skirtLong\":1,\"face\":0,\"option\":[]," +
            "\"hairColor\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1}}"
        },
        {
            new ConfigData(),
            "{\"resolution\":2,\"imageQuality\":2,\"blood\":false,\"enemys\":1,\"gunEnemy\":true,\"cType\":0,\"life\":9000," +
            "\"helpDrive\":true,\"helpHeli\":true,\"helpPhoto\":true,\"helpHowToPlay\":true,\"tHorizontalRotate\":10,\"volume\":1,\"timeState\":false," +
            "\"fps\":1,\"npc\":1}"
        },
        {
            new MissionData(16, "邪悪なゾンビを倒す", "Kill an evil zombie", true, 10000),
            "{\"id\":16,\"title\":\"邪悪なゾンビを倒す\",\"titleEng\":\"Kill an evil zombie\",\"clear\":true,\"reward\":10000}"
        },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void RecordIsWrittenWithItsMembersInOrder(object record, string json)
    {
        // PlayerData.life is static and must stay out of the record. It is set to a value that
        // would show up in the text if it were written.
        PlayerData.life = 5000;

        Assert.Equal(json, RecordJson.ToJson(record));
    }

    [Fact]
    public void PlayerRecordKeepsEveryFieldThroughTheSaveFile()
    {
        // Every field differs from its default, so one lost on the way would come back at the
        // default and be noticed. Money takes the largest int to show that it is not narrowed.
        var player = new PlayerData
        {
            id = "123456", name = "サトミ", money = int.MaxValue, model = "m03_jersey", hair = 1, uniform = 2, eye = 3, shoes = 4,
            skin = 5, skirt = 6, bottoms = 7, grasses = 8, panty = 9, hair_OP = 10, uniform_OP = 11, shoes_OP = 12, hat_OP = 13,
            mesh = 14, mesh_OP = 15, skirtLong = 2, face = 1, option = new List<int> { 4, 0, 2 },
            hairColor = new Color(0.2f, 0.4f, 0.6f, 0.8f),
        };
        var config = new ConfigData { resolution = 3, blood = true, cType = ConfigData.CTYPE.SURIYUN, life = 3000, volume = 0.35f, npc = 2 };
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, player);
        SaveData.SetClass(ConfigDataBase.SAVE_DATA_NAME, config);
        SaveData.Save();
        // Save must come before this. Restarting empties the memory, so the reads below can only
        // be served from the file.
        game.Restart();

        // The second argument is the fallback for a missing key. Its defaults differ from the
        // saved values, so a lost key cannot pass unnoticed.
        var readPlayer = SaveData.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData());
        var readConfig = SaveData.GetClass(ConfigDataBase.SAVE_DATA_NAME, new ConfigData());

        // Comparing the JSON covers every stored member without needing an equality method on the
        // record.
        Assert.Equal(RecordJson.ToJson(player), RecordJson.ToJson(readPlayer));
        Assert.Equal("サトミ", readPlayer.name);
        Assert.Equal([4, 0, 2], readPlayer.option);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), readPlayer.hairColor);
        Assert.Equal(RecordJson.ToJson(config), RecordJson.ToJson(readConfig));
        Assert.Equal((ConfigData.CTYPE.SURIYUN, 0.35f), (readConfig.cType, readConfig.volume));
    }

    [Theory]
    [InlineData(0, ConfigData.CTYPE.RANDOM)]
    [InlineData(4, ConfigData.CTYPE.ZOMBIE)]
    [InlineData(5, ConfigData.CTYPE.SURIYUN)]
    public void CharacterTypeIsStoredAsItsNumber(int number, ConfigData.CTYPE type)
    {
        // The comma closes the number, so that 4 could not match the start of 40.
        Assert.Contains("\"cType\":" + number + ",", RecordJson.ToJson(new ConfigData { cType = type }));
        Assert.Equal(type, RecordJson.FromJson<ConfigData>("{\"cType\":" + number + "}").cType);
    }
}
