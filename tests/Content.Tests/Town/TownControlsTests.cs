using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Town;

/// <summary>
/// The town's menus from the gamepad alone: Start pauses, the d-pad reaches the controls screen, a key is rebound
/// there and the on-screen button shows it; F1 shows the current controls over the game.
/// </summary>
public sealed class TownControlsTests : TownFixture
{
    void Press(GamepadButton button)
    {
        device.Hold(button);
        Frames(1);
        device.Release(button);
        Frames(1);
    }

    static string? Focused(string panel) =>
        SceneObject.Find(panel)?.GetComponent<PanelKeys>()?.Focused?.SceneObject.Name;

    [Fact]
    public void The_pause_menu_leads_to_the_controls_screen_by_the_d_pad_and_a_rebound_key_shows_on_its_button()
    {
        device.GamepadConnected = true;
        Press(GamepadButton.Start);
        Assert.Equal("Resume", Focused("pauseUI"));
        for (int i = 0; i < 6 && Focused("pauseUI") != "Rebind"; i++)
            Press(GamepadButton.DPadDown);
        Assert.Equal("Rebind", Focused("pauseUI"));
        Press(GamepadButton.South);
        Assert.NotNull(SceneObject.Find("controlsUI"));

        // The focus starts on the first row's key: confirm listens, the next key is taken.
        Assert.Equal("KeyA", Focused("controlsUI"));
        Press(GamepadButton.South);
        Press(Key.K);
        Assert.Equal(Key.K, DesktopBindings.For('A').Key);

        Press(GamepadButton.East);
        Assert.Null(SceneObject.Find("controlsUI"));
        Assert.Equal("Rebind", Focused("pauseUI"));
        Press(GamepadButton.Start);
        Assert.Null(SceneObject.Find("pauseUI"));
        var hint = SceneObject.FindComponents<UiText>().First(t => t.Transform.Parent?.SceneObject.Name == "KeyHint"
            && t.Transform.Parent.Parent?.SceneObject.Name == "ButtonA");
        Assert.Equal("K", hint.Text);
    }

    [Fact]
    public void F1_shows_the_controls_with_the_current_keys_over_the_game_and_hides_them_again()
    {
        Game.Input.ControlBindings.SetKey(DesktopBindings.For('E'), Key.Q, Game.Input.ConflictChoice.Swap);
        Press(Key.F1);
        var card = SceneObject.Find("helpUI");
        Assert.NotNull(card);
        var keys = card!.GetComponentsInChildren<UiText>();
        Assert.Contains(keys, t => t.Name == "KeysE" && t.Text == "Q");
        Assert.Contains(keys, t => t.Name == "PadE" && t.Text == "Y");
        Assert.False(PanelStack.Blocking);
        Press(Key.F1);
        Assert.Null(SceneObject.Find("helpUI"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_focus_pauses_the_town_only_with_the_setting_on(bool pauseWhenInactive)
    {
        Game.Core.DisplayOptions.PauseOnFocusLoss = pauseWhenInactive;
        WindowFocus.Lost();
        Frames(2);
        Assert.Equal(pauseWhenInactive, SceneObject.FindComponent<PauseMenu>()!.IsPaused);
        Assert.Equal(pauseWhenInactive, SceneObject.Find("pauseUI") != null);
        Assert.Equal(pauseWhenInactive ? 0f : 1f, Quillfen.Engine.Core.GameTime.TimeScale);
        // Focus lost again while paused leaves the menu as it is: one Start resumes.
        WindowFocus.Lost();
        if (pauseWhenInactive)
            Press(GamepadButton.Start);
        Assert.Null(SceneObject.Find("pauseUI"));
        Assert.Equal(1f, Quillfen.Engine.Core.GameTime.TimeScale);
    }
}
