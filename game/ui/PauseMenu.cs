using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Ui;

/// <summary>
/// Esc and the gamepad's start button: they close the topmost open panel first; with none open they open or
/// close the pause menu. While the menu shows, the game's time stands still and the keys and pad leave the
/// on-screen controls alone. Without a pause menu (the title) they only close panels.
/// </summary>
public class PauseMenu : Component, IInputReceiver
{
    /// <summary>The pause menu; null where there is none.</summary>
    public SceneObject? pauseUI;
    /// <summary>The panels Esc closes, topmost first (those opened from the pause menu lie over it).</summary>
    public List<SceneObject?> panels = new();
    /// <summary>The desktop's stand-in for the on-screen controls, held off while paused.</summary>
    public DesktopControls? controls;

    float timeScaleBefore = 1f;
    bool paused;

    public bool IsPaused => paused;

    protected override void OnEnabled() => InputPhase.AddReceiver(this);

    protected override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        if (paused)
            Resume();
    }

    public void OnInput()
    {
        // An Esc that closed the card on top has done its work; it does not also open or close the menu.
        if ((Keyboard.WasPressed(Key.Escape) && !PanelStack.Takes(Key.Escape)) || Gamepad.WasPressed(GamepadButton.Start))
            Back();
    }

    protected override void OnFrame()
    {
        // The menu was hidden some other way (a close button): the game goes on.
        if (paused && pauseUI is not { ActiveSelf: true })
            Resume();
    }

    /// <summary>Closes the topmost open panel, or else opens or closes the pause menu. A question waiting for its answer keeps Esc for itself.</summary>
    public void Back()
    {
        if (SceneObject.FindComponent<AlertControler>() != null)
            return;
        foreach (var panel in panels)
        {
            if (panel is { ActiveSelf: true })
            {
                panel.SetActive(false);
                return;
            }
        }
        if (pauseUI == null)
            return;
        if (paused)
            Resume();
        else
            Pause();
    }

    public void Pause()
    {
        if (paused || pauseUI == null)
            return;
        paused = true;
        pauseUI.SetActive(true);
        timeScaleBefore = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
        if (controls != null)
            controls.Enabled = false;
    }

    public void Resume()
    {
        if (!paused)
            return;
        paused = false;
        pauseUI?.SetActive(false);
        foreach (var panel in panels)
            panel?.SetActive(false);
        GameTime.TimeScale = timeScaleBefore;
        if (controls != null)
            controls.Enabled = true;
    }

    public void Quit() => QuitRequest.Ask();
}
