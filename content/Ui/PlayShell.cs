/*
 * Assembles the menu canvas of a play scene: Build makes the readout and its buttons, then the
 * pause screen, then the screens that open from it, and joins them through listeners and component
 * fields. The order matters, since a handler is bound only once its target exists: the pause
 * screen wires Resume, Quit and the title button itself, while Build wires its other six buttons
 * after making what they open. Buttons are found again by scene object name, under "Card/" in the
 * pause screen, so those names act as keys shared between methods.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// What every play scene has round the game: money, health, the clock and the enemies left always on screen,
/// the mission banner, the menu, missions and map buttons; the pause menu and its screens (missions, settings,
/// status with renaming, warp spots, the controls), and Esc closing the topmost of them.
/// </summary>
public static class PlayShell
{
    /// <summary>A warp destination: its name in Japanese and English, and where the player lands.</summary>
    public readonly record struct WarpSpot(string Japanese, string English, Vector3 At);

    /// <summary>
    /// Handles for the scene that called Build. Missions lives on a scene object of its own,
    /// Settings on the settings panel, Pause on the canvas and Map on the map button; the rest are
    /// the roots of the screens, to be shown or hidden whole.
    /// </summary>
    public sealed record Parts(MissionDataBase Missions, ConfigDataBase Settings, PauseMenu Pause, MapActive Map, SceneObject MissionList,
        SceneObject Status, SceneObject Warp, SceneObject Help);

    /// <summary>
    /// Builds the shell into the scene being built. <paramref name="controls"/> are held off while paused;
    /// <paramref name="helpCards"/> (the driving and helicopter help) close with Esc too.
    /// </summary>
    public static Parts Build(DesktopControls controls, SceneObject helpDrive, SceneObject helpHeli, IReadOnlyList<WarpSpot> spots, bool countEnemies)
    {
        var canvasObject = UiParts.Canvas("MenuCanvas", sortOrder: 10);
        canvasObject.AddComponent<AspectSetting>();
        var canvas = canvasObject.Transform;

        // Made ahead of the readout because Hud stores the banner's text in it. It gets its own
        // scene object, so hiding a panel does not touch it.
        var missions = new SceneObject("MissionDataBase").AddComponent<MissionDataBase>();
        Hud(canvas, missions, countEnemies);
        var map = HudButtons(canvas, missions, out var menuButton, out var missionsButton);

        // Sits on the canvas and not on pauseUI, so hiding that root leaves this component's own
        // object active. It must exist before PauseScreen runs, which binds Resume and Quit to it.
        var pause = canvasObject.AddComponent<PauseMenu>();
        pause.controls = controls;
        pause.pauseUI = PauseScreen(canvas, pause);

        var missionList = MissionList(canvas);
        missions.missionUI = missionList;
        var settings = SettingsPanel.Build(canvas);
        var status = StatusPanel.Build(canvas);
        var warp = WarpPanel(canvas, spots, pause);
        var help = ControlsHelp.Build(canvas);
        // F1 is tied to the same help screen that the pause menu's Help button opens further down.
        KeyToggle.On(canvasObject, Key.F1, help);
        HelpCard.NotShownAgain(helpDrive, static close => close.NotShowAgainDrive);
        HelpCard.NotShownAgain(helpHeli, static close => close.NotShowAgainHeli);

        // These wait until here because PauseScreen ran before the mission, settings and status
        // screens were made.
        Hook(pause.pauseUI, "Missions", missions.OnButton);
        Hook(pause.pauseUI, "Settings", settings.OnButton);
        Hook(pause.pauseUI, "Status", status.GetComponent<PlayerDataBase>()!.OnButton);
        // Spot has two uses in this class: here it only opens the warp panel through OnButton, so
        // no position is set; in WarpPanel each destination has its own Spot with a position and
        // uses OnWarp.
        var warpSpot = pause.pauseUI.Transform.Find("Card/Warp")!.SceneObject.AddComponent<Spot>();
        warpSpot.spotUI = warp;
        Hook(pause.pauseUI, "Warp", warpSpot.OnButton);
        var helpOpener = pause.pauseUI.Transform.Find("Card/Help")!.SceneObject.AddComponent<Help>();
        helpOpener.helpUI = help;
        Hook(pause.pauseUI, "Help", helpOpener.OnButton);
        // Looked up by name, as SettingsPanel.Build returns only its settings component. That call
        // also runs ControlsScreen.Build with this same canvas as parent, so the lookup has to
        // stay after it.
        var controlsScreen = canvas.Find("controlsUI")!.SceneObject;
        // Rebind opens the same controls screen as the button in the settings panel; a second one
        // is not built.
        ControlsScreen.Opener(pause.pauseUI.Transform.Find("Card/Rebind")!.SceneObject.GetComponent<UiButton>()!, controlsScreen);
        menuButton.Click.AddListener(pause.Pause);
        missionsButton.Click.AddListener(missions.OnButton);

        // This list is how the pause menu learns which screens can be up, the two help cards from
        // the caller included, so a screen added to the shell needs an entry here. The controls
        // screen stands ahead of the settings panel, from which it can be opened.
        pause.panels.AddRange([controlsScreen, helpDrive, helpHeli, help, warp, status, settings.SceneObject, missionList]);
        var layout = canvasObject.AddComponent<HudLayout>();
        // The plan comes from HudPlan, but the two sticks belong to the caller's controls and are
        // read once, just below, so the caller has to set them before calling Build.
        layout.plan.AddRange(HudPlan.Elements);
        (layout.moveStick, layout.cameraStick) = (controls.moveStick, controls.cameraStick);
        return new Parts(missions, settings, pause, map, missionList, status, warp, help);
    }

    /// <summary>
    /// Adds a listener to a pause menu button found by path: "Missions" looks up "Card/Missions".
    /// The name must match an entry in PauseScreen's items table; a name that is not there fails
    /// while the scene is being built, not at the press.
    /// </summary>
    static void Hook(SceneObject menu, string name, Action press) =>
        menu.Transform.Find("Card/" + name)!.SceneObject.GetComponent<UiButton>()!.Click.AddListener(press);

    /// <summary>Money and health, the clock (with the enemies left, in a scene of a timed battle), and the banner.</summary>
    static void Hud(Transform canvas, MissionDataBase missions, bool countEnemies)
    {
        // Anchor and pivot are both the top left corner, so the pill spans 356 to 606 across and
        // 20 to 54 down from that corner.
        var pill = UiKit.Rounded(canvas, "StatusPill", UiKit.Glass, 17);
        pill.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(356, -20), new Vector2(250, 34), new Vector2(0, 1));
        pill.ReceivesPointers = false;
        var hud = pill.SceneObject.AddComponent<MoneyHud>();
        // Money grows from the left edge and health from the right, so the margins hold whatever
        // the digits: 14 units on the left, and on the right 250 - (130 + 110) = 10.
        hud.money = HudText(pill.Transform, "Money", new Vector2(14, 0), 120, TextAlignment.MiddleLeft, Color.FromBytes(255, 222, 120));
        hud.health = HudText(pill.Transform, "Health", new Vector2(130, 0), 110, TextAlignment.MiddleRight, Color.White);

        var clock = UiKit.Rounded(canvas, "ClockPill", UiKit.Glass, 15);
        // Left of the map in the top-right corner.
        clock.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-236, -20), new Vector2(260, 30), new Vector2(1, 1));
        clock.ReceivesPointers = false;
        var date = HudText(clock.Transform, "dateText", new Vector2(0, 0), 260, TextAlignment.MiddleCenter, Color.White);
        // Replaces the placement HudText has just given, so the date is centred over the whole
        // pill.
        date.GetComponent<UiRect>()!.Stretch();
        clock.SceneObject.AddComponent<ClockHookup>().dateText = date;

        var banner = UiKit.Label(canvas, "missionText", "", 34, Color.FromBytes(255, 214, 90));
        // The pivot is the top edge and the text is aligned to the top, so a mission text of
        // several lines grows downwards from 96 units below the window's edge.
        banner.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(900, 200), new Vector2(0.5f, 1));
        banner.Alignment = TextAlignment.UpperCenter;
        banner.Shadow = true;
        // Empty and disabled from the start; the mission component gets the reference and nothing
        // shows until the text is enabled.
        banner.Enabled = false;
        missions.missionText = banner;
        // Whatever a scene without an enemy count needs has to be built above this return.
        if (!countEnemies)
            return;

        var enemies = UiKit.Rounded(canvas, "EnemyPill", UiKit.Glass, 13);
        // Shares the clock's right edge, 236 units in, and hangs under it: the clock ends at 20 +
        // 30 = 50 down, this starts at 56.
        enemies.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-236, -56), new Vector2(170, 26), new Vector2(1, 1));
        enemies.ReceivesPointers = false;
        var caption = HudText(enemies.Transform, "Caption", new Vector2(12, 0), 100, TextAlignment.MiddleLeft, Color.White);
        caption.Text = TextLocalizer.textSet("のこりの敵", "Enemies left");
        caption.FontSize = 15;
        var count = HudText(enemies.Transform, "enemyText", new Vector2(112, 0), 46, TextAlignment.MiddleRight, Color.FromBytes(255, 150, 130));
        enemies.SceneObject.AddComponent<EnemyCount>().enemyText = count;
    }

    /// <summary>
    /// Places a text by its left edge's middle, so at.X is the margin from the parent's left side.
    /// It starts empty at size 18; callers change the size or fill it in afterwards.
    /// </summary>
    static UiText HudText(Transform parent, string name, Vector2 at, float width, TextAlignment alignment, Color color)
    {
        var text = UiKit.Label(parent, name, "", 18, color);
        text.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), at, new Vector2(width, 30), new Vector2(0, 0.5f));
        text.Alignment = alignment;
        return text;
    }

    /// <summary>The row under the readout: the menu (Esc), the missions (Tab) and the map (M).</summary>
    static MapActive HudButtons(Transform canvas, MissionDataBase missions, out UiButton menu, out UiButton list)
    {
        // The buttons are placed by their centres, hence left edge plus 66, half the width of 132.
        // Left edges at 24, 164 and 304 leave 8 units between neighbours. Menu and missions go
        // back to Build through the out parameters because their listeners are added there, the
        // pause menu not having been made yet.
        var size = new Vector2(132, 36);
        var topLeft = new Vector2(0, 1);
        menu = MenuParts.Button(canvas, "MenuButton", "メニュー", "Menu", UiKit.Ink, size, new Vector2(24 + 66, -136), topLeft);
        // Only a label: unlike Tab and M below, Esc gets no KeyShortcut here.
        MenuParts.KeyTag(menu, "Esc");
        list = MenuParts.Button(canvas, "MissionButton", "ミッション", "Missions", UiKit.Accent, size, new Vector2(164 + 66, -136), topLeft);
        MenuParts.KeyTag(list, "Tab");
        Shortcut(list, Key.Tab);
        var mapButton = MenuParts.Button(canvas, "MapButton", "地図", "Map", UiKit.Calm, size, new Vector2(304 + 66, -136), topLeft);
        MenuParts.KeyTag(mapButton, "M");
        Shortcut(mapButton, Key.M);
        // The map's component sits on its own button and needs nothing that Build makes later, so
        // it is wired completely here.
        var map = mapButton.SceneObject.AddComponent<MapActive>();
        mapButton.Click.AddListener(map.OnButton);
        mapButton.SceneObject.AddComponent<MapHookup>().mapActive = map;
        return map;
    }

    /// <summary>
    /// Ties a key to a button rather than to a handler, so it can be set up before the button has
    /// its listener: Build adds the Missions handler only after this has run for Tab.
    /// </summary>
    static void Shortcut(UiButton button, Key key)
    {
        var shortcut = button.SceneObject.AddComponent<KeyShortcut>();
        (shortcut.key, shortcut.button) = (key, button);
    }

    /// <summary>The pause menu: a dimmed window and a card of buttons; the version at its foot.</summary>
    static SceneObject PauseScreen(Transform canvas, PauseMenu pause)
    {
        // Made by hand and not through UiParts, so the canvas's layer is passed on explicitly;
        // keepWorld is false so that the rectangle is laid out relative to the canvas.
        var root = new SceneObject("pauseUI") { Layer = canvas.SceneObject.Layer };
        root.Transform.SetParent(canvas, keepWorld: false);
        root.AddComponent<UiRect>().Stretch();
        MenuParts.Backdrop(root.Transform);

        (string Name, string Japanese, string English, Color Color)[] items =
        [
            ("Resume", "ゲームに戻る", "Resume", UiKit.Accent),
            ("Missions", "ミッション", "Missions", UiKit.Calm),
            ("Settings", "設定", "Settings", UiKit.Calm),
            ("Status", "ステータス・名前", "Status and name", UiKit.Calm),
            ("Warp", "ワープ", "Warp", UiKit.Calm),
            ("Help", "操作方法", "Controls", UiKit.Calm),
            ("Rebind", "操作の設定", "Change controls", UiKit.Calm),
            ("ToTitle", "タイトルに戻る", "Return to title", UiKit.Muted),
            ("Quit", "ゲームを終わる", "Quit the game", UiKit.Muted),
        ];
        // A button of 44 and a gap of 12. With nine items the card is 150 + 56 * 9 = 654 high, and
        // the last button's centre lies at -92 - 56 * 8 = -540, which leaves 92 units under it for
        // the version. The card grows with the table, so adding an item needs no other number
        // changed.
        const float step = 56;
        var card = UiKit.Rounded(root.Transform, "Card", UiKit.Panel, 18);
        card.GetComponent<UiRect>()!.Place(MenuParts.Middle, Vector2.Zero, new Vector2(400, 150 + step * items.Length));
        card.SceneObject.AddComponent<WindowFit>();
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;
        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet("ポーズ中", "Paused"), 30, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(300, 40));
        for (int i = 0; i < items.Length; i++)
        {
            var (name, japanese, english, color) = items[i];
            MenuParts.Button(card.Transform, name, japanese, english, color, new Vector2(300, 44), new Vector2(0, -92 - step * i), new Vector2(0.5f, 1));
        }
        Hook(root, "Resume", pause.Resume);
        var resume = card.Transform.Find("Resume")!.SceneObject.GetComponent<UiButton>();
        // Resume serves both as the back button and as the first one, so leaving the menu is its
        // default action.
        MenuParts.Keys(root, back: resume, first: resume);
        Hook(root, "Quit", pause.Quit);
        var toTitle = card.Transform.Find("ToTitle")!.SceneObject.AddComponent<TopRetrun>();
        // sceneName is read straight after the component is added, so the loading panel is built
        // with the value TopRetrun starts with; setting it later would not reach this call.
        toTitle.SceneObject.AddComponent<SceneChange>().Sceneloading = LoadingPanel.Build(Scenes.DeplenishScene.Name, toTitle.sceneName).SceneObject;
        toTitle.alertUi = Resources.Load<SceneObject>(AlertTemplate.Path);
        Hook(root, "ToTitle", toTitle.OnButton);

        var version = UiKit.Label(card.Transform, "Version", "", 14, UiKit.Muted);
        version.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(300, 20));
        version.SceneObject.AddComponent<Game.Ui.Version>();
        // Hidden once its own buttons are wired. Build goes on to look up the remaining ones while
        // the root is inactive.
        root.SetActive(false);
        return root;
    }

    /// <summary>The mission list: its text is written into "Contents" each time it opens.</summary>
    static SceneObject MissionList(Transform canvas)
    {
        var panel = MenuParts.Panel(canvas, "missionUI", "ミッション", "Missions", new Vector2(760, 620), new Vector2(0, -30));
        // Opened in play (Tab) with play going on: a card, closed by Enter, Esc or the pad's back.
        (panel.SceneObject.GetComponent<PanelKeys>()!.modal, panel.SceneObject.GetComponent<PanelKeys>()!.navigate) = (false, false);
        // Only the panel is handed to the mission component, not this label, so the name
        // "Contents" has to stay. It fills the panel of 760 by 620 with 40 units free at each side
        // and, from 80 + 520 = 600, 20 at the foot.
        var contents = UiKit.Label(panel.Transform, "Contents", "", 18, UiKit.Ink);
        contents.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(680, 520), new Vector2(0.5f, 1));
        contents.Alignment = TextAlignment.UpperLeft;
        return panel.SceneObject;
    }

    /// <summary>A button a spot: a press puts the player there and goes back to the game.</summary>
    static SceneObject WarpPanel(Transform canvas, IReadOnlyList<WarpSpot> spots, PauseMenu pause)
    {
        // Two spots to a row, rounded up: 5 spots give 3 rows and a panel of 130 + 58 * 3 = 304;
        // no spots give 0 rows and a panel with nothing but its heading.
        int rows = (spots.Count + 1) / 2;
        var panel = MenuParts.Panel(canvas, "spotUI", "ワープ", "Warp", new Vector2(640, 130 + 58 * rows));
        for (int i = 0; i < spots.Count; i++)
        {
            var (japanese, english, at) = spots[i];
            // Even indexes go left and odd ones right, and i / 2 drops the remainder to give the
            // row: i = 4 lands on the left at -100 - 58 * 2 = -216.
            var button = MenuParts.Button(panel.Transform, "Spot" + english, japanese, english, UiKit.Calm, new Vector2(270, 44),
                new Vector2(i % 2 == 0 ? -145 : 145, -100 - 58 * (i / 2)), new Vector2(0.5f, 1));
            var spot = button.SceneObject.AddComponent<Spot>();
            (spot.spotUI, spot.position) = (panel.SceneObject, at);
            var warp = panel.SceneObject;
            // One press does three things: it warps, hides this panel and resumes the game.
            // Without the last two the player would arrive still paused behind the open panel.
            button.Click.AddListener(spot.OnWarp);
            button.Click.AddListener(() => warp.SetActive(false));
            button.Click.AddListener(pause.Resume);
        }
        return panel.SceneObject;
    }

}
