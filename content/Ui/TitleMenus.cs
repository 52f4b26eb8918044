using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The title's settings: a button under the start button opens the settings screen, and Esc closes it. The settings
/// and the controls screen under them are made on the button's first press: the title's first frame shows neither,
/// and making them cost it a tenth of the start-up.
/// </summary>
public static class TitleMenus
{
    /// <summary>The settings button goes at the foot of <paramref name="column"/>, the screens on <paramref name="canvas"/>.</summary>
    public static void Build(Transform canvas, Transform column)
    {
        var open = MenuParts.Button(column, "SettingsButton", "設定", "Settings", UiKit.Calm, new Vector2(220, 56), new Vector2(0, -218));
        // The title is a menu too: Enter, Space or the pad's confirm start, the d-pad and arrows move the focus.
        MenuParts.Keys(canvas.SceneObject, back: null, first: column.Find("StartButton")?.SceneObject.GetComponent<Engine.Ui.UiButton>());
        var escape = canvas.SceneObject.AddComponent<PauseMenu>();
        var buttons = new List<Engine.Ui.UiRect>();
        foreach (var button in column.SceneObject.GetComponentsInChildren<Engine.Ui.UiButton>())
            buttons.Add(button.GetComponent<Engine.Ui.UiRect>()!);
        var howToPlay = HowToPlayCard.Build(canvas, buttons);
        escape.panels.Add(howToPlay);
        ConfigDataBase? settings = null;
        open.Click.AddListener(() =>
        {
            settings ??= BuildSettings(canvas, escape, howToPlay);
            settings.OnButton();
        });
    }

    /// <summary>The settings and the controls screen, under the how-to-play card as before, and closed by Esc topmost first.</summary>
    static ConfigDataBase BuildSettings(Transform canvas, PauseMenu escape, SceneObject howToPlay)
    {
        var settings = SettingsPanel.Build(canvas);
        var controls = canvas.Find("controlsUI")?.SceneObject;
        foreach (var panel in new[] { settings.SceneObject, controls })
            panel?.Transform.SetSiblingIndex(howToPlay.Transform.GetSiblingIndex());
        escape.panels.Insert(0, controls);
        escape.panels.Add(settings.SceneObject);
        return settings;
    }
}
