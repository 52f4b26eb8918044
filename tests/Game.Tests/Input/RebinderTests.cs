/*
 * Covers the way from a request to listen, through a press, to a changed binding that the game
 * then reads. The rebinder picks up input as frames run, so a test listens, steps frames with
 * something held, and then looks at the phase and the holder. A free input is stored straight
 * away, while one with a rival waits in the conflict phase until it is resolved or cancelled. The
 * bindings are static and outlive a single test, so they are loaded anew for each one, and the
 * expected values rest on the defaults. A few tests set a binding directly, without the rebinder,
 * to check how swaps and clears are settled.
 */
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
        // Starts hidden, so a test that finds it active knows the rebinder opened it.
        dialog.SetActive(false);
        rebinder.conflictDialog = dialog;
        Frames();
    }

    static DesktopBindings.Binding Button(char letter) => DesktopBindings.For(letter);

    /// <summary>
    /// On return the key is up and a frame has seen it so, which makes a later press of the same
    /// key a new one.
    /// </summary>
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
        // J was A's key before. Holding it with K released shows that the old binding was replaced
        // and not added to.
        Device.Hold(Key.J);
        Frames();
        Assert.False(DesktopBindings.IsHeld(Button('A')));
    }

    [Theory]
    [InlineData(ConflictChoice.Swap, Key.J)]
    [InlineData(ConflictChoice.Clear, Key.None)]
    public void A_key_held_by_another_input_waits_for_swap_or_clear(ConflictChoice choice, Key gAfter)
    {
        // The version is compared twice: it must stand still while the question is open, and rise
        // once the answer has changed the bindings.
        int version = ControlBindings.Version;
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.G);

        Assert.Equal(Rebinder.Phase.Conflict, rebinder.State);
        Assert.Same(Button('G'), rebinder.Holder);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(Key.J, Button('A').Key);
        Assert.Equal(version, ControlBindings.Version);

        rebinder.Resolve(choice);

        // A moves from J to G in both cases. A swap hands A's old J to G, and a clear leaves G
        // with Key.None.
        Assert.Equal(Key.G, Button('A').Key);
        Assert.Equal(gAfter, Button('G').Key);
        Assert.False(dialog.ActiveSelf);
        Assert.True(ControlBindings.Version > version);
    }

    /// <summary>
    /// B starts on West and C on South. After a swap C has West, and after a clear its pad button
    /// is null.
    /// </summary>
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
        // One frame at full pull is enough to find the holder, so the trigger can be let go
        // without stepping another before the answer.
        Frames();
        Device.LeftTrigger = 0f;

        Assert.Same(Button('G'), rebinder.Holder);
        rebinder.Resolve(ConflictChoice.Swap);
        // A swap works across kinds: B trades a button for a trigger and G a trigger for a button.
        // A PadInput on a trigger has a null button, and one on a button has Trigger.None.
        Assert.Equal(new PadInput(null, DesktopBindings.Trigger.Left), Button('B').PadInput);
        Assert.Equal(new PadInput(GamepadButton.West, DesktopBindings.Trigger.None), Button('G').PadInput);
    }

    /// <summary>
    /// The last value of a row is the id of the input that should be named as holder, or null where
    /// the key counts as free for the target.
    /// </summary>
    [Theory]
    // The stick keys lean the photo stick too: they and photo mode's inputs are rivals both ways.
    [InlineData("PhotoShare", Key.W, "MoveForward")]
    [InlineData("MoveForward", Key.X, "PhotoShare")]
    [InlineData("PhotoZoomIn", Key.Space, "PhotoShutter")]
    [InlineData("PhotoRaise", Key.Q, "PhotoZoomOut")]
    // Play's buttons are hidden in photo mode, and photo mode's keys are free in play.
    [InlineData("PhotoRaise", Key.J, null)]
    [InlineData("A", Key.X, null)]
    // In the helicopter climb and descent stand in for A and G; the other buttons and the sticks are read there too.
    [InlineData("HeliClimb", Key.C, "C")]
    [InlineData("HeliClimb", Key.W, "MoveForward")]
    [InlineData("HeliDescend", Key.X, null)]
    [InlineData("A", Key.K, null)]
    // The mouse look leans the photo stick as well; the avatar screen's inputs are rivals of each other only.
    [InlineData("MouseLook", Key.X, "PhotoShare")]
    [InlineData("AvatarReset", Key.Q, "AvatarTurnLeft")]
    [InlineData("AvatarTurnLeft", Key.J, null)]
    public void Conflicts_are_looked_for_among_the_inputs_in_use_together(string target, Key key, string? holder)
    {
        rebinder.Listen(ControlBindings.Find(target)!, gamepad: false);
        Press(key);
        Assert.Equal(holder, rebinder.Holder?.Id);
        // The question is left unanswered here, so a target with a rival must still be on its
        // default key. PhotoRaise takes J at once although A has it in play, while PhotoShare
        // asked to take W stays on X because MoveForward holds W.
        Assert.Equal(holder == null ? key : ControlBindings.Find(target)!.DefaultKey, ControlBindings.Find(target)!.KeyInput);
    }

    [Fact]
    public void A_rebound_photo_zoom_key_is_what_the_zoom_reads()
    {
        rebinder.Listen(DesktopBindings.ZoomIn, gamepad: false);
        Press(Key.Z);
        Device.Hold(Key.Z);
        Frames();
        // The first input counts as plus one, so Z held alone gives 1. E must then give 0, as it
        // would read 1 if it still zoomed in.
        Assert.Equal(1f, DesktopBindings.Axis(DesktopBindings.ZoomIn, DesktopBindings.ZoomOut));
        Device.Release(Key.Z);
        Device.Hold(Key.E);
        Frames();
        Assert.Equal(0f, DesktopBindings.Axis(DesktopBindings.ZoomIn, DesktopBindings.ZoomOut));
    }

    /// <summary>
    /// A trigger counts when it goes from released to pulled while listening, not by being down.
    /// Otherwise a trigger still held from before would be bound without the player choosing it.
    /// </summary>
    [Fact]
    public void A_trigger_already_held_when_listening_starts_binds_only_once_pulled_again()
    {
        Device.RightTrigger = 1f;
        Frames();
        rebinder.Listen(Button('B'), gamepad: true);
        Frames(3);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);

        Device.RightTrigger = 0f;
        // This frame at zero has to run, or the second pull would look like the first one still
        // going on.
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
        // Cancels with the conflict open. Nothing is written before an answer is given, so A is
        // still on J and G on G.
        rebinder.Cancel();
        Assert.Equal((Key.J, Key.G), (Button('A').Key, Button('G').Key));
        Assert.False(dialog.ActiveSelf);

        rebinder.Listen(Button('A'), gamepad: false);
        // Escape ends the listening and is not itself taken as A's key.
        Press(Key.Escape);
        Assert.Equal(Rebinder.Phase.Idle, rebinder.State);
        Assert.Equal(Key.J, Button('A').Key);
    }

    [Theory]
    // Tab and M are play's (missions, map), free on the avatar screen, whose frame keeps the arrows and Space.
    [InlineData("AvatarNext", Key.M, false)]
    [InlineData("AvatarTurnLeft", Key.Space, true)]
    [InlineData("AvatarZoomIn", Key.Up, true)]
    [InlineData("HeliClimb", Key.Tab, true)]
    [InlineData("PhotoHide", Key.M, true)]
    [InlineData("HeliDescend", Key.F1, true)]
    public void What_is_kept_depends_on_where_the_input_is_read(string target, Key key, bool refused)
    {
        var binding = ControlBindings.Find(target)!;
        rebinder.Listen(binding, gamepad: false);
        Press(key);
        // A refused key changes nothing and listening goes on, so the player can press another. A
        // key that is not kept is stored and the phase returns to idle: AvatarNext takes M, while
        // PhotoHide asked to take the same M stays on its default.
        Assert.Equal(refused ? binding.DefaultKey : key, binding.KeyInput);
        Assert.Equal(refused ? Rebinder.Phase.Listening : Rebinder.Phase.Idle, rebinder.State);
    }

    void Click(MouseButton button)
    {
        Device.Hold(button);
        Frames();
        Device.Release(button);
        Frames();
    }

    [Fact]
    public void A_mouse_button_binds_like_a_key_but_the_left_one_stays_the_pointer()
    {
        rebinder.Listen(Button('B'), gamepad: false);
        // The left click neither binds nor ends the listening, so the middle click below is taken
        // under the same request.
        Click(MouseButton.Left);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);
        Click(MouseButton.Middle);
        Assert.Equal(KeyInput.Of(MouseButton.Middle), Button('B').KeyInput);
        Assert.Equal("MMB", Button('B').Hint);
        Device.Hold(MouseButton.Middle);
        Frames();
        Assert.True(DesktopBindings.IsHeld(Button('B')));
        Device.Release(MouseButton.Middle);

        // The right button turns the camera: taking it for B asks, and a swap leaves the mouse look on B's old button.
        rebinder.Listen(Button('B'), gamepad: false);
        Click(MouseButton.Right);
        Assert.Same(DesktopBindings.MouseLook, rebinder.Holder);
        rebinder.Resolve(ConflictChoice.Swap);
        Assert.Equal(KeyInput.Of(MouseButton.Right), Button('B').KeyInput);
        Assert.Equal(KeyInput.Of(MouseButton.Middle), DesktopBindings.MouseLook.KeyInput);
    }

    [Fact]
    public void The_mouse_look_can_go_on_a_key()
    {
        Assert.True(ControlBindings.SetKey(DesktopBindings.MouseLook, Key.LeftAlt, ConflictChoice.Swap));
        Device.Hold(MouseButton.Right);
        // The first position gets a frame of its own, so the step from 100 to 110 is a real move.
        // The right button is held during it and the lean is still zero, which shows that the
        // mouse look has left that button.
        Device.MousePosition = new System.Numerics.Vector2(100, 100);
        Frames();
        Device.MousePosition = new System.Numerics.Vector2(110, 100);
        Frames();
        Assert.Equal(System.Numerics.Vector2.Zero, DesktopBindings.MouseLean);
        Device.Hold(Key.LeftAlt);
        Device.MousePosition = new System.Numerics.Vector2(120, 100);
        Frames();
        Assert.True(DesktopBindings.MouseLean.X > 0f);
    }

    [Theory]
    [InlineData(ConflictChoice.Swap, GamepadButton.West)]
    [InlineData(ConflictChoice.Clear, null)]
    public void A_pad_input_held_in_play_and_in_the_helicopter_is_settled_in_both(ConflictChoice choice, GamepadButton? after)
    {
        // The left trigger is G's in play and descent's in the helicopter, where B is read too.
        Assert.True(ControlBindings.SetPad(Button('B'), new PadInput(null, DesktopBindings.Trigger.Left), choice));
        // One binding call has two holders to settle, and both get the same result: B's old West
        // after a swap, or no pad input at all after a clear.
        Assert.Equal(new PadInput(after, DesktopBindings.Trigger.None), Button('G').PadInput);
        Assert.Equal(new PadInput(after, DesktopBindings.Trigger.None), DesktopBindings.Helicopter[1].PadInput);
    }

    [Fact]
    public void A_swap_that_would_clash_where_the_other_is_read_clears_it_instead()
    {
        // W's move key goes to C; C's key would clash with photo mode's pose, which the stick keys are read with.
        ControlBindings.SetKey(Button('C'), Key.W, ConflictChoice.Swap);
        Assert.Equal(Key.None, DesktopBindings.MoveForward.Key);
        // The photo pose is not part of the swap and keeps C. The move key is the one that ends up
        // without a binding.
        Assert.Equal(Key.C, DesktopBindings.PhotoButtons[4].Key);
    }

    [Fact]
    public void Keys_the_menus_keep_are_refused_and_it_goes_on_listening()
    {
        rebinder.Listen(Button('A'), gamepad: false);
        Press(Key.Enter);
        Press(Key.Tab);
        Assert.Equal(Rebinder.Phase.Listening, rebinder.State);
        // Still the same listening request: Enter and Tab were turned down without ending it.
        Press(Key.Digit4);
        Assert.Equal(Key.Digit4, Button('A').Key);
        // The hint is the text for the player, so the digit key shows as 4 and not by its enum
        // name.
        Assert.Equal("4", Button('A').Hint);
    }

    [Fact]
    public void While_listening_it_is_the_top_panel_so_confirm_and_back_do_not_reach_the_menu_under_it()
    {
        var menu = new Menu();
        PanelStack.Open(menu);
        rebinder.Listen(Button('E'), gamepad: true);
        Frames();
        // East is H's default button, so the press has to turn up as a conflict with H and not as
        // a step back in the menu.
        Press(GamepadButton.East);

        Assert.Equal(0, menu.Backs);
        Assert.Same(Button('H'), rebinder.Holder);
        // With the press found, the menu is on top of the stack again, even though the conflict
        // with H has not been answered yet.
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
        // No frame runs between this release and the hold of K, so Space going up and K going down
        // are seen together. K must still be the one taken.
        Device.Release(Key.Space);
        Press(Key.K);
        Assert.Equal(Key.K, Button('A').Key);
    }

    [Fact]
    public void The_sticks_keep_their_place_on_the_gamepad()
    {
        rebinder.Listen(DesktopBindings.MoveForward, gamepad: true);
        // No frame has run since the call, so listening for a pad input on a stick direction is
        // turned down on the spot. Setting it directly is refused as well and returns false.
        Assert.Equal(Rebinder.Phase.Idle, rebinder.State);
        Assert.False(ControlBindings.SetPad(DesktopBindings.MoveForward, new PadInput(GamepadButton.DPadUp, DesktopBindings.Trigger.None), ConflictChoice.Swap));
    }

    /// <summary>
    /// Counts the calls to Back, so a press that gets past the rebinder shows up as a number above
    /// zero.
    /// </summary>
    sealed class Menu : IPanel
    {
        public int Backs;
        public bool Modal => true;
        public void Confirm() { }
        public void Back() => Backs++;
    }
}
