using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Input;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Input;

/// <summary>
/// Rebinding as the controls screen does it: listen, press, and a conflict settled by swapping or clearing (never
/// silently); the keys the menus keep are refused; the new key is what the game reads from then on.
/// </summary>
public sealed class RebinderTests : PresentationFixture
{
    readonly Rebinder rebinder;
    readonly SceneObject dialog;

    public RebinderTests()
    {
        ControlBindings.Load();
        rebinder = Canvas.AddComponent<Rebinder>();
        dialog = new SceneObject("Conflict");
        dialog.SetActive(false);
        rebinder.conflictDialog = dialog;
        Frames();
    }

    static DesktopBindings.Binding Button(char letter) => DesktopBindings.For(letter);

    void Press(Key key)
    {
        Device.Hold(key);
        Frames();
        Device.Release(key);
        Frames();
    }

    void Press(GamepadButton button)
    {
        Device.Hold(button);
        Frames();
        Device.Release(button);
        Frames();
    }

    [Fact]
    public void A_free_key_is_taken_at_once_and_the_game_reads_it_from_then_on()
    {
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.K);

        Assert.Equal(Rebinder.Phase.Idle, rebinder.State);
        Assert.Equal(Key.K, Button('A').Key);
        Device.Hold(Key.K);
        Frames();
        Assert.True(DesktopBindings.IsHeld(Button('A')));
        Device.Release(Key.K);
        Device.Hold(Key.J);
        Frames();
        Assert.False(DesktopBindings.IsHeld(Button('A')));
    }

    [Theory]
    [InlineData(ConflictChoice.Swap, Key.J)]
    [InlineData(ConflictChoice.Clear, Key.None)]
    public void A_key_held_by_another_input_waits_for_swap_or_clear(ConflictChoice choice, Key gAfter)
    {
        int version = ControlBindings.Version;
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.G);

        Assert.Equal(Rebinder.Phase.Conflict, rebinder.State);
        Assert.Same(Button('G'), rebinder.Holder);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(Key.J, Button('A').Key);
        Assert.Equal(version, ControlBindings.Version);

        rebinder.Resolve(choice);

        Assert.Equal(Key.G, Button('A').Key);
        Assert.Equal(gAfter, Button('G').Key);
        Assert.False(dialog.ActiveSelf);
        Assert.True(ControlBindings.Version > version);
    }

    [Theory]
    [InlineData(ConflictChoice.Swap, GamepadButton.West)]
    [InlineData(ConflictChoice.Clear, null)]
    public void A_pad_button_held_by_another_input_swaps_or_clears_too(ConflictChoice choice, GamepadButton? cAfter)
    {
        rebinder.Listen(Button('B'), gamepad: true);
        Press(GamepadButton.South);
        Assert.Same(Button('C'), rebinder.Holder);

        rebinder.Resolve(choice);

        Assert.Equal(GamepadButton.South, Button('B').Pad);
        Assert.Equal(cAfter, Button('C').Pad);
    }

    [Fact]
    public void A_trigger_can_be_bound_and_conflicts_with_the_input_on_it()
    {
        rebinder.Listen(Button('B'), gamepad: true);
        Device.LeftTrigger = 1f;
        Frames();
        Device.LeftTrigger = 0f;

        Assert.Same(Button('G'), rebinder.Holder);
        rebinder.Resolve(ConflictChoice.Swap);
        Assert.Equal(new PadInput(null, DesktopBindings.Trigger.Left), Button('B').PadInput);
        Assert.Equal(new PadInput(GamepadButton.West, DesktopBindings.Trigger.None), Button('G').PadInput);
    }

    [Theory]
    // The stick keys lean the photo stick too: they and photo mode's inputs are rivals both ways.
    [InlineData("PhotoShare", Key.W, "MoveForward")]
    [InlineData("MoveForward", Key.X, "PhotoShare")]
    [InlineData("PhotoZoomIn", Key.Space, "PhotoShutter")]
    [InlineData("PhotoRaise", Key.Q, "PhotoZoomOut")]
    // Play's buttons are hidden in photo mode, and photo mode's keys are free in play.
    [InlineData("PhotoRaise", Key.J, null)]
    [InlineData("A", Key.X, null)]
    public void Conflicts_are_looked_for_among_the_inputs_in_use_together(string target, Key key, string? holder)
    {
        rebinder.Listen(ControlBindings.Find(target)!, gamepad: false);
        Press(key);
        Assert.Equal(holder, rebinder.Holder?.Id);
        Assert.Equal(holder == null ? key : ControlBindings.Find(target)!.DefaultKey, ControlBindings.Find(target)!.Key);
    }

    [Fact]
    public void A_rebound_photo_zoom_key_is_what_the_zoom_reads()
    {
        rebinder.Listen(DesktopBindings.ZoomIn, gamepad: false);
        Press(Key.Z);
        Device.Hold(Key.Z);
        Frames();
        Assert.Equal(1f, DesktopBindings.Axis(DesktopBindings.ZoomIn, DesktopBindings.ZoomOut));
        Device.Release(Key.Z);
        Device.Hold(Key.E);
        Frames();
        Assert.Equal(0f, DesktopBindings.Axis(DesktopBindings.ZoomIn, DesktopBindings.ZoomOut));
    }

    [Fact]
    public void A_trigger_already_held_when_listening_starts_binds_only_once_pulled_again()
    {
        Device.RightTrigger = 1f;
        Frames();
        rebinder.Listen(Button('B'), gamepad: true);
        Frames(3);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);

        Device.RightTrigger = 0f;
        Frames();
        Device.RightTrigger = 1f;
        Frames();
        Assert.Same(Button('A'), rebinder.Holder);
    }

    [Fact]
    public void Cancel_and_Esc_leave_everything_as_it_was()
    {
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.G);
        rebinder.Cancel();
        Assert.Equal((Key.J, Key.G), (Button('A').Key, Button('G').Key));
        Assert.False(dialog.ActiveSelf);

        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.Escape);
        Assert.Equal(Rebinder.Phase.Idle, rebinder.State);
        Assert.Equal(Key.J, Button('A').Key);
    }

    [Fact]
    public void Keys_the_menus_keep_are_refused_and_it_goes_on_listening()
    {
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.Enter);
        Press(Key.Tab);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);
        Press(Key.Digit4);
        Assert.Equal(Key.Digit4, Button('A').Key);
        Assert.Equal("4", Button('A').Hint);
    }

    [Fact]
    public void While_listening_it_is_the_top_panel_so_confirm_and_back_do_not_reach_the_menu_under_it()
    {
        var menu = new Menu();
        PanelStack.Open(menu);
        rebinder.Listen(Button('E'), gamepad: true);
        Frames();
        Press(GamepadButton.East);

        Assert.Equal(0, menu.Backs);
        Assert.Same(Button('H'), rebinder.Holder);
        Assert.Same(menu, PanelStack.Top);
    }

    [Fact]
    public void The_press_that_asked_is_not_taken_as_the_new_key()
    {
        Device.Hold(Key.Space);
        Frames();
        rebinder.Listen(Button('A'), gamepad: false);
        Frames(3);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);
        Device.Release(Key.Space);
        Press(Key.K);
        Assert.Equal(Key.K, Button('A').Key);
    }

    [Fact]
    public void The_sticks_keep_their_place_on_the_gamepad()
    {
        rebinder.Listen(DesktopBindings.MoveForward, gamepad: true);
        Assert.Equal(Rebinder.Phase.Idle, rebinder.State);
        Assert.False(ControlBindings.SetPad(DesktopBindings.MoveForward, new PadInput(GamepadButton.DPadUp, DesktopBindings.Trigger.None), ConflictChoice.Swap));
    }

    sealed class Menu : IPanel
    {
        public int Backs;
        public bool Modal => true;
        public void Confirm() { }
        public void Back() => Backs++;
    }
}
