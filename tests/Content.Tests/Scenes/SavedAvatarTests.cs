/*
 * Checks what a player sees when the saved avatar no longer matches the content. Each test edits
 * the record, saves it and relaunches, then boots a scene and inspects the parts shown and the
 * log. A missing model or a bad material or mesh index falls back with a warning, while an object
 * index past its list shows nothing and stays silent.
 */
using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>Saves the game no longer fits: a model that is gone, indices past their lists.</summary>
public sealed class SavedAvatarTests : AvatarMakeFixture
{
    /// <summary>Writes <paramref name="edit"/> of the player record into the save, as an older game would have left it, and starts again.</summary>
    void SaveAndRelaunch(Action<PlayerData> edit)
    {
        // Boots first so that there is a record to edit; the relaunch must come after the save, or
        // the edit would be lost.
        Boot(StartScene.Name);
        edit(PlayerDataBase.playerData);
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        Relaunch();
    }

    [Theory]
    [InlineData("Town")]
    [InlineData("Start")]
    [InlineData("PlayerTest")]
    public void A_model_that_is_gone_gives_the_default_model_with_a_log_line_and_keeps_the_rest(string scene)
    {
        // Hair 2 is valid on the default model, so it shows that the other choices still apply to
        // the replacement.
        SaveAndRelaunch(p => { p.model = "f09_retired_001"; p.money = 1234; p.hair = 2; p.name = "Mio"; });
        Boot(scene);
        Frames(2);
        // The title holds several models and shows one of them, and Single throws unless exactly
        // one is active. The other scenes create just the player's model.
        var shown = scene == StartScene.Name
            ? SceneObject.FindComponent<StartAvatar>()!.models.Single(m => m.ActiveSelf)
            : ModelSelect.model!;
        Assert.Equal(PlayerModels.Default, shown.Name);
        Assert.Equal(new[] { "Hair2" }, Shown(shown.GetComponent<PartsConfig>()!.hair));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("f09_retired_001"));
        var record = PlayerDataBase.playerData;
        // The fallback changes only what is shown. The record keeps the missing model's name,
        // along with the money and the player's name.
        Assert.Equal(("f09_retired_001", 1234, "Mio"), (record.model, record.money, record.name));
    }

    /// <summary>
    /// Each row pairs a model with one bad index and the field name expected in the warning. The
    /// last row covers a negative index, which is handled like one that is too large.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>, string> OutOfRange() => new()
    {
        { "f05_sailor_003", p => p.uniform = 99, "uniform" },
        { "f05_sailor_003", p => p.mesh = 7, "mesh" },
        { "f05_sailor_003", p => p.mesh_OP = 5, "mesh_OP" },
        { PlayerModels.Default, p => p.eye = 40, "eye" },
        { PlayerModels.Default, p => p.panty = -3, "panty" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_material_or_mesh_index_past_its_list_takes_the_first_entry_with_a_log_line(string model, Action<PlayerData> edit, string field)
    {
        // Hair 1 is valid and must still be worn, so one bad field does not reset the others.
        SaveAndRelaunch(p => { p.model = model; p.hair = 1; edit(p); });
        Boot("Town");
        Frames(2);
        var player = ModelSelect.model!;
        Assert.Equal(model, player.Name);
        var c = player.GetComponent<PartsConfig>()!;
        Assert.Equal(new[] { "Hair1" }, Shown(c.hair));
        // A bad mesh index must still leave a body to draw.
        Assert.NotNull(c.meshRender!.GetComponent<BodyRenderer>()!.Body);
        // The field name followed by its equals sign ties the warning to the damaged field, for
        // example "uniform = ".
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains(field + " = "));
    }

    [Theory]
    [InlineData(5, 99)]   // object indices past their lists show nothing of that kind
    [InlineData(99, 7)]
    public void Object_indices_past_their_lists_show_nothing_of_that_kind_and_log_nothing(int hat, int hair_OP)
    {
        SaveAndRelaunch(p => { p.hat_OP = hat; p.hair = 99; p.hair_OP = hair_OP; p.grasses = 12; });
        Boot("Town");
        Frames(2);
        var c = ModelSelect.model!.GetComponent<PartsConfig>()!;
        Assert.Empty(Shown(c.hat_OP).Concat(Shown(c.hair)).Concat(Shown(c.grasses)));
        // The expected count comes from the model's own list: 99 lies past it and gives 0, while 7
        // gives 1 only if the list has at least eight entries.
        Assert.Equal(hair_OP < c.hair_OP.Count ? 1 : 0, Shown(c.hair_OP).Length);
        // Looks only at warnings and errors that mention the avatar, so unrelated log lines do not
        // fail the test.
        Assert.DoesNotContain(Logged, l => l.Type is LogType.Warning or LogType.Error && l.Message.Contains("アバター"));
    }
}
