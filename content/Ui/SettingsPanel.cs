/*
 * Lays out the settings screen from static tables and ties each control to one of two components
 * on the panel, ConfigDataBase or DisplaySettings. A table row holds two functions: one picks the
 * handler a press calls, the other stores the button's text in the component, which is how that
 * component reaches the text. Build walks the tables through Column and Display, both of which use
 * ValueRow, and adds the sliders and the clock by hand. Positions count from the panel's top
 * centre, with columns at -265 and 265 and a row's height as the unit.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The settings screen: a row a setting with its name and a button showing its value (a press steps it), two
/// sliders, the clock's four buttons and a button that opens the folder the save lives in. Built hidden.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The value buttons are 40 high, so rows keep 14 units between them.
    /// </summary>
    const float RowHeight = 54;
    static readonly Vector2 valueSize = new(200, 40);

    /// <summary>A stepped setting: its name, the label field of the screen it fills and the handler its button calls.</summary>
    readonly record struct Row(string Japanese, string English, Func<ConfigDataBase, Action> Handler, Action<ConfigDataBase, UiText> Label);

    /// <summary>
    /// The functions take the component as an argument, so one static table serves whichever panel
    /// is being built. A row's index sets its height. The slider under the column follows the
    /// table's length, but the clock and display rows have fixed positions: a sixth row would push
    /// the slider from -376 to -430, onto the clock's row at about -435.
    /// </summary>
    static readonly Row[] left =
    [
        new("解像度（次回起動時）", "Resolution (next launch)", c => c.OnResolution, (c, t) => c.resolution = t),
        new("画質", "Image quality", c => c.OnImageQuality, (c, t) => c.imageQuality = t),
        new("垂直同期", "Vertical sync", c => c.OnFps, (c, t) => c.fps = t),
        new("流血表現", "Blood", c => c.OnBlood, (c, t) => c.blood = t),
        new("昼夜", "Day and night", c => c.OnTimeState, (c, t) => c.timeState = t),
    ];

    /// <summary>
    /// Has its own length, which places the volume slider, so the two columns need not be equally
    /// long.
    /// </summary>
    static readonly Row[] right =
    [
        new("敵の数", "Enemies", c => c.OnEnemys, (c, t) => c.enemys = t),
        new("武装した敵", "Armed enemies", c => c.OnGunEnemy, (c, t) => c.gunEnemy = t),
        new("クラスメイト", "Classmates", c => c.OnNpc, (c, t) => c.npc = t),
        new("街の人のタイプ", "People's type", c => c.OnCtype, (c, t) => c.cType = t),
        new("追加ライフ", "Extra life", c => c.OnLife, (c, t) => c.life = t),
    ];

    /// <summary>A desktop setting, kept in the preferences: where it sits (column x, row) and its handler and label.</summary>
    readonly record struct DisplayRow(string Japanese, string English, float X, float Row, Func<DisplaySettings, Action> Handler,
        Action<DisplaySettings, UiText> Label);

    /// <summary>
    /// Row may be a fraction, counted in row heights from the first row: 7.4 gives -100 - 54 * 7.4
    /// = -499.6.
    /// </summary>
    static readonly DisplayRow[] display =
    [
        // Under the clock's row, whose four buttons reach into the right column.
        new("UIの大きさ", "UI scale", -265, 7.4f, d => d.OnUiScale, (d, t) => d.uiScale = t),
        new("キー操作中はボタンを隠す", "Hide buttons on keys", 265, 7.4f, d => d.OnHideControls, (d, t) => d.hideControls = t),
        new("非アクティブで一時停止", "Pause when inactive", -265, 8.4f, d => d.OnFocusPause, (d, t) => d.focusPause = t),
        new("フレーム上限", "Frame cap", 265, 8.4f, d => d.OnFrameCap, (d, t) => d.frameCap = t),
    ];

    /// <summary>Builds the panel under <paramref name="parent"/>, with its settings component on the panel itself.</summary>
    public static ConfigDataBase Build(Transform parent)
    {
        var panel = MenuParts.Panel(parent, "configUI", "設定", "Settings", new Vector2(1060, 700), new Vector2(0, -20));
        // The component sits on the very panel it is given as configUI, so callers reach the panel
        // through the returned component's SceneObject.
        var config = panel.SceneObject.AddComponent<ConfigDataBase>();
        config.configUI = panel.SceneObject;
        var root = panel.Transform;
        Column(root, config, left, -265);
        Column(root, config, right, 265);

        // One row below the last button and 6 units lower: with five rows, -100 - 54 * 5 - 6 =
        // -376.
        config.tHorizontalRotate = Slider(root, "CameraSpeed", "カメラの速さ", "Camera speed", -265, -100 - RowHeight * left.Length - 6,
            ConfigData.RotateMin, ConfigData.RotateMax, config.OnT_HorizontalRotate);
        config.volume = Slider(root, "Volume", "音量", "Volume", 265, -100 - RowHeight * right.Length - 6, 0, 1, config.OnVolume);

        Clock(root, config);
        Display(root, panel.SceneObject.AddComponent<DisplaySettings>());
        // Placed from the bottom right corner by its centre: 150 in with a width of 260 leaves 20
        // at the edge. The controls button beside it, at 430 and 240 wide, starts 30 units further
        // on.
        var folder = MenuParts.Button(root, "OpenDataFolder", "セーブの場所を開く", "Open the save folder", UiKit.Muted,
            new Vector2(260, 40), new Vector2(-150, 28), new Vector2(1, 0));
        var opener = folder.SceneObject.AddComponent<OpenUrl>();
        opener.url = new Uri(PlatformServices.DataFolder + Path.DirectorySeparatorChar).AbsoluteUri;
        folder.Click.AddListener(opener.OnButton);
        var controls = MenuParts.Button(root, "OpenControls", "操作の設定", "Controls", UiKit.Calm,
            new Vector2(240, 40), new Vector2(-430, 28), new Vector2(1, 0));
        // Built under the parent and not under this panel, so hiding the settings does not hide
        // it. PlayShell depends on this too, since it looks the screen up on the canvas.
        ControlsScreen.Opener(controls, ControlsScreen.Build(parent));
        return config;
    }

    static void Column(Transform root, ConfigDataBase config, Row[] rows, float x)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // From the inside out: the handler is taken from this config, ValueRow binds it to a
            // new button, and the empty caption that comes back is stored in config's field for
            // the value to be written into.
            row.Label(config, ValueRow(root, row.Japanese, row.English, x, -100 - RowHeight * i, row.Handler(config)));
        }
    }

    /// <summary>A setting's name and the button showing its value; returns the value's text.</summary>
    static UiText ValueRow(Transform root, string japanese, string english, float x, float y, Action press)
    {
        // The English name also keys the scene objects: "Blood" gives "NameBlood" and "SetBlood".
        Name(root, english, TextLocalizer.textSet(japanese, english), x, y);
        var (button, caption) = UiKit.Button(root, "Set" + english, "", UiKit.Calm, valueSize);
        button.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x + 120, y), valueSize);
        caption.FontSize = 18;
        button.Click.AddListener(press);
        return caption;
    }

    static void Display(Transform root, DisplaySettings settings)
    {
        // As in Column, but each row carries its own column and height, and the handlers and texts
        // belong to DisplaySettings.
        foreach (var row in display)
            row.Label(settings, ValueRow(root, row.Japanese, row.English, row.X, -100 - RowHeight * row.Row, row.Handler(settings)));
    }

    static void Name(Transform root, string key, string text, float x, float y)
    {
        var label = UiKit.Label(root, "Name" + key, text, 19, UiKit.Ink);
        label.Alignment = TextAlignment.MiddleLeft;
        // Name and control share a row on either side of x: the name covers x - 250 to x + 10, and
        // a value button centred on x + 120 covers x + 20 to x + 220.
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x - 120, y), new Vector2(260, 40));
    }

    /// <summary>
    /// Builds a slider from a track, a fill and a handle. The handler receives no value, so it has
    /// to read the slider from the component's field, which Build assigns only after this method
    /// returns.
    /// </summary>
    static UiSlider Slider(Transform root, string key, string japanese, string english, float x, float y, float min, float max, Action changed)
    {
        Name(root, key, TextLocalizer.textSet(japanese, english), x, y);
        var (track, image) = UiParts.Box(root, key, UiKit.Muted);
        // In the middle of the name's row, as the value buttons fill theirs.
        track.Place(new Vector2(0.5f, 1), new Vector2(x + 120, y - 14), new Vector2(200, 12));
        image.CornerRadius = 6;
        var slider = track.SceneObject.AddComponent<UiSlider>();
        (slider.MinValue, slider.MaxValue) = (min, max);
        var fill = UiKit.Rounded(track.Transform, "Fill", UiKit.Accent, 6).GetComponent<UiRect>()!;
        // Anchors at both corners with no extra size make the fill cover the track.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        // Fill and handle both let the pointer through, so a press on either reaches the track,
        // which carries the slider.
        fill.SceneObject.GetComponent<UiImage>()!.ReceivesPointers = false;
        var handle = UiKit.Rounded(track.Transform, "Handle", Color.White, 13);
        handle.OutlineWidth = 2;
        handle.OutlineColor = UiKit.Accent;
        handle.ReceivesPointers = false;
        var handleRect = handle.GetComponent<UiRect>()!;
        handleRect.SizeDelta = new Vector2(26, 26);
        (slider.Fill, slider.Handle) = (fill, handleRect);
        // Bound last, so setting the range, fill and handle above cannot call the handler while
        // the slider is half built.
        slider.ValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>The clock's row: an hour later or earlier, ten minutes later or earlier (not saved).</summary>
    static void Clock(Transform root, ConfigDataBase config)
    {
        // At row 6.2 this lies between the sliders and the first display row, at about -435.
        Name(root, "Clock", TextLocalizer.textSet("時計をずらす", "Shift the clock"), -265, -100 - RowHeight * 6.2f);
        (string Caption, Action Press, float X)[] buttons =
        [
            ("+1h", config.SetDateHour, -140), ("-1h", config.SetDateHourM, -50),
            ("+10m", config.SetDateMin, 40), ("-10m", config.SetDateMinM, 130),
        ];
        // Centres 90 apart with a width of 80 leave gaps of 10, and the four run from -180 to 170,
        // across the panel's middle.
        foreach (var (caption, press, x) in buttons)
        {
            var (button, text) = UiKit.Button(root, "Clock" + caption, caption, UiKit.Accent, new Vector2(80, 40));
            button.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x, -100 - RowHeight * 6.2f), new Vector2(80, 40));
            text.FontSize = 18;
            button.Click.AddListener(press);
        }
    }
}
