/*
 * Boots each listed scene with a damaged player record and fails on any error or exception logged
 * during loading or the first ten frames. The record is written as raw JSON, so it can hold values
 * the game itself would not choose.
 */
using Quillfen.Content.Scenes;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>A saved avatar with indices its model has no entry for (an old or edited save) dresses what it can in every scene.</summary>
public sealed class SavedAvatarRangeTests : ContentFixture
{
    /// <summary>
    /// Five scenes with two records each give ten cases. Both records mix indices that are too
    /// large with negative ones.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { WardrobeScene.Name, PoseSheetScene.Name, StartScene.Name, TownScene.Name, PlayerTestScene.Name })
        {
            data.Add(scene, "{\"eye\":999,\"uniform\":-1,\"mesh\":999}");
            data.Add(scene, "{\"hair\":-5,\"skin\":77,\"panty\":-2,\"hat_OP\":50,\"mesh_OP\":40,\"option\":[-3,400]}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_scene_throws_while_dressing_an_out_of_range_avatar(string scene, string player)
    {
        var problems = new List<string>();
        // Listens before booting, so problems during loading count as well. Warnings are let
        // through, because a fallback may log one.
        Log.AddListener((message, _, type) =>
        {
            if (type is LogType.Exception or LogType.Error)
                problems.Add(message);
        });
        SaveData.SetString(PlayerDataBase.SAVE_DATA_NAME, player);
        SaveData.Save();
        // Comes after Save, so that the scene reads the record back instead of finding it in
        // memory.
        SaveData.Reset();

        Boot(scene);
        for (int i = 0; i < 10; i++)
            Engine.Runtime.Frame(1f / 60f);

        Assert.Empty(problems);
    }
}
