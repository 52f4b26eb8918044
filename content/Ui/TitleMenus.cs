using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>The title's settings: a button under the start button opens the settings screen, and Esc closes it.</summary>
public static class TitleMenus
{
    /// <summary>The settings button goes at the foot of <paramref name="column"/>, the screens on <paramref name="canvas"/>.</summary>
    public static Parts Build(Transform canvas, Transform column)
    {
        var open = MenuParts.Button(column, "SettingsButton", "設定", "Settings", UiKit.Calm, new Vector2(220, 56), new Vector2(0, -218));
        var settings = SettingsPanel.Build(canvas);
        open.Click.AddListener(settings.OnButton);
        // The title is a menu too: Enter, Space or the pad's confirm start, the d-pad and arrows move the focus.
        MenuParts.Keys(canvas.SceneObject, back: null, first: column.Find("StartButton")?.SceneObject.GetComponent<Engine.Ui.UiButton>());
        var escape = canvas.SceneObject.AddComponent<PauseMenu>();
        var howToPlay = HowToPlayCard.Build(canvas);
        escape.panels.AddRange([canvas.Find("controlsUI")?.SceneObject, howToPlay, settings.SceneObject]);
        return new Parts(open, settings, escape);
    }

    public sealed record Parts(Engine.Ui.UiButton Open, Game.Core.ConfigDataBase Settings, PauseMenu Escape);
}
