/*
 * Covers several small screens that share little but the fresh game data set up before each test.
 * Most tests build just the objects a component needs, call its button handler as a click would,
 * and check the result on the objects. Where a choice must be kept, SavedStore opens the save file
 * anew, so the check sees what was written and not the game's own copy.
 */
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

/// <summary>The small screens: the status text, renaming, the help choices, the window's shape and the map toggle.</summary>
public sealed class SmallScreenTests : IDisposable
{
    readonly CoreFixture game = new();

    public SmallScreenTests() => GameInitial.OnRuntimeMethodLoad();

    public void Dispose() => game.Dispose();

    SaveDataBase SavedStore() => new(game.DataFolder + "/", "Quillfen.Quillfen.savedata.json");

    /// <summary>A status panel with its "Contents" text one level down, hidden.</summary>
    (PlayerDataBase Status, UiText Contents) StatusPanel()
    {
        var panel = new SceneObject("statusUI");
        var status = panel.AddComponent<PlayerDataBase>();
        status.statusUI = panel;
        var contents = new SceneObject("Contents");
        contents.Transform.SetParent(panel.Transform, keepWorld: false);
        var text = contents.AddComponent<UiText>();
        // Hidden after it is built, so opening it is left to the button under test.
        panel.SetActive(false);
        return (status, text);
    }

    [Fact]
    public void The_status_of_a_new_player_reads_its_name_and_money_with_full_width_marks()
    {
        var (status, contents) = StatusPanel();
        status.OnButton();
        Assert.True(status.statusUI!.ActiveSelf);
        Assert.Equal("名前(Name)：Aoi\n所持金(Money)：0＄\n", contents.Text);
    }

    /// <summary>
    /// The trailing space of "Mio " must survive, since the name is not trimmed. An empty name
    /// changes nothing even when the answer is Yes.
    /// </summary>
    [Theory]
    [InlineData("Mio ", 1, "Mio ")]
    [InlineData("", 1, "Aoi")]
    [InlineData("Mio", 0, "Aoi")]
    public void Renaming_takes_the_name_as_typed_on_Yes_and_an_empty_name_or_NO_changes_nothing(string typed, int answer, string name)
    {
        var (status, contents) = StatusPanel();
        var template = Runtime.BuildTemplate(() =>
        {
            var root = new SceneObject("AlertView");
            var alert = root.AddComponent<AlertControler>();
            // Slot 0 stays empty: the buttons sit at 1 and 2, so an answer is found at its number
            // plus one. Answer 0 is NO on Button1, and answer 1 is Yes on Button2.
            alert.selectButton = new SceneObject?[3];
            for (int i = 1; i < 3; i++)
            {
                var button = new SceneObject("Button" + i);
                button.Transform.SetParent(root.Transform, keepWorld: false);
                button.AddComponent<AlertControler>();
                alert.selectButton[i] = button;
            }
            return root;
        });
        var rename = new SceneObject("Rename").AddComponent<Rename>();
        rename.inputField = new SceneObject("Field").AddComponent<UiTextInput>();
        rename.inputField.Text = typed;
        (rename.alertUi, rename.playerDataBase) = (template, status);
        Runtime.Frame(1f / 60f);
        // The player may already be in the save at this point, so the state is noted first. A
        // refused rename must leave the key as it was, there or not.
        bool savedBefore = SavedStore().ContainsKey(PlayerDataBase.SAVE_DATA_NAME);

        rename.OnButton();
        Runtime.Frame(1f / 60f);
        rename.alertView!.selectButton[answer + 1]!.GetComponent<AlertControler>()!.OnDown();
        Runtime.Frame(1f / 60f);

        Assert.True(rename.alertObj == null);
        Assert.Equal(name, PlayerDataBase.playerData.name);
        bool renamed = name != "Aoi";
        Assert.Equal(renamed || savedBefore, SavedStore().ContainsKey(PlayerDataBase.SAVE_DATA_NAME));
        // The status panel is never opened here, so its text can only have been filled in by the
        // rename.
        Assert.Equal(renamed, contents.Text.StartsWith("名前(Name)：" + name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(nameof(UIClose.NotShowAgainDrive), "helpDrive")]
    [InlineData(nameof(UIClose.NotShowAgainHeli), "helpHeli")]
    [InlineData(nameof(UIClose.NotShowAgainPhoto), "helpPhoto")]
    public void A_dont_show_again_choice_saves_its_help_flag_and_leaves_the_panel_open(string choice, string flag)
    {
        var panel = new SceneObject("helpUI");
        var button = new SceneObject("NotShowAgain");
        button.Transform.SetParent(panel.Transform, keepWorld: false);
        var close = button.AddComponent<UIClose>();
        // The choice is called by name through reflection; the method must be public and take no
        // arguments.
        typeof(UIClose).GetMethod(choice)!.Invoke(close, null);
        var field = typeof(ConfigData).GetField(flag)!;
        Assert.Equal(false, field.GetValue(ConfigDataBase.configData));
        Assert.Equal(false, field.GetValue(SavedStore().GetClass(ConfigDataBase.SAVE_DATA_NAME, new ConfigData())));
        Assert.True(panel.ActiveSelf);
        // The component sits on a button under the panel and is given no reference to it, so it
        // reaches the panel through its parent.
        close.OnButton();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The shapes are width over height: 1.78 gives 0, while 1.33, 2.0 and 2.17 give 0.5. The
    /// values 1.6, 1.9 and 2.1 give null, so the accepted shapes are separate bands with gaps
    /// between them, even on both sides of 2.0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2340, 1080, 0.5f)]
    [InlineData(1024, 768, 0.5f)]
    [InlineData(2160, 1080, 0.5f)]
    [InlineData(1600, 1000, null)]
    [InlineData(1900, 1000, null)]
    [InlineData(2100, 1000, null)]
    public void The_window_shape_picks_the_canvas_match(int width, int height, float? match) =>
        Assert.Equal(match, AspectSetting.MatchFor((float)width / height));

    [Fact]
    public void The_map_starts_hidden_and_its_button_shows_and_hides_it()
    {
        var map = new SceneObject("Map");
        var toggle = new SceneObject("MapButton").AddComponent<MapActive>();
        toggle.map = map;
        // The map object is created active, and it is this first frame that hides it.
        Runtime.Frame(1f / 60f);
        Assert.False(map.ActiveSelf);
        toggle.OnButton();
        Assert.True(map.ActiveSelf);
        toggle.OnButton();
        Assert.False(map.ActiveSelf);
    }
}
