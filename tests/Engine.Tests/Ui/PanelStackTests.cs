/*
 * Feeds keys and pad buttons from a virtual device through InputPhase and checks which panel on
 * PanelStack hears them. Input is sampled per frame, so a test holds or releases a key and then
 * runs Frames before looking. Card stands in for a panel by recording its answers. Other tests ask
 * Takes, Blocking and BackPressedFree, which tell the rest of the game whether a press belongs to
 * a panel. The last test covers Alt with Enter, which Keyboard keeps away from the panels.
 */
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Ui;

public sealed class PanelStackTests : RuntimeFixture
{
    readonly VirtualInputDevice device = new();

    public PanelStackTests() => Runtime.Input = new InputPhase(device);

    sealed class Card(string name, bool modal = false) : IPanel
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Makes the card close itself from inside its own answer, while the stack is still
        /// handling the press.
        /// </summary>
        public bool CloseOnAnswer;
        public bool Modal => modal;
        public void Confirm() => Answer(name + ".confirm");
        public void Back() => Answer(name + ".back");

        void Answer(string what)
        {
            Heard.Add(what);
            if (CloseOnAnswer)
                PanelStack.Close(this);
        }
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    void Tap(Key key)
    {
        device.Hold(key);
        Frames(1);
        device.Release(key);
        Frames(1);
    }

    [Theory]
    [InlineData(Key.Enter, false, "top.confirm")]
    [InlineData(Key.Escape, false, "top.back")]
    [InlineData(Key.Space, true, "top.confirm")]
    // Space is the jump: a card that leaves play going does not take it.
    [InlineData(Key.Space, false, "")]
    [InlineData(Key.J, true, "")]
    public void Only_the_topmost_panel_hears_a_key(Key key, bool modal, string heard)
    {
        // The lower card is modal and would accept Space itself, so its silence shows that a key
        // refused by the top card does not fall through.
        var under = new Card("under", modal: true);
        var top = new Card("top", modal);
        PanelStack.Open(under);
        PanelStack.Open(top);
        Tap(key);
        Assert.Equal(heard, string.Join(",", top.Heard));
        Assert.Empty(under.Heard);
    }

    [Theory]
    [InlineData(GamepadButton.South, true, "top.confirm")]
    [InlineData(GamepadButton.East, true, "top.back")]
    [InlineData(GamepadButton.East, false, "top.back")]
    // The pad's confirm is also the action button.
    [InlineData(GamepadButton.South, false, "")]
    [InlineData(GamepadButton.North, true, "")]
    public void The_pads_confirm_and_back_work_like_the_keys(GamepadButton button, bool modal, string heard)
    {
        var top = new Card("top", modal);
        PanelStack.Open(top);
        device.Hold(button);
        Frames(1);
        Assert.Equal(heard, string.Join(",", top.Heard));
        // The button is still held here; Takes agrees with what the panel answered, so a refused
        // button stays free for play.
        Assert.Equal(heard != "", PanelStack.Takes(button));
    }

    [Fact]
    public void A_held_key_answers_once_and_reopening_a_panel_brings_it_to_the_top()
    {
        var first = new Card("first");
        var second = new Card("second");
        PanelStack.Open(first);
        PanelStack.Open(second);
        // Opened again while already on the stack: the order becomes second, first, and Enter goes
        // to first.
        PanelStack.Open(first);
        device.Hold(Key.Enter);
        // Held for five frames but answered once, because the press counts and not the held state.
        Frames(5);
        Assert.Equal(["first.confirm"], first.Heard);
        Assert.Empty(second.Heard);
    }

    [Fact]
    public void The_press_that_closes_a_card_stays_the_cards_until_it_is_let_go()
    {
        var card = new Card("card", modal: true) { CloseOnAnswer = true };
        PanelStack.Open(card);
        device.Hold(Key.Space);
        Frames(1);
        // The card has already closed within the frame that brought the press.
        Assert.Equal(0, PanelStack.Count);
        // Still held: the game's controls must not take it as a jump.
        Frames(3);
        Assert.True(PanelStack.Takes(Key.Space));
        device.Release(Key.Space);
        Frames(1);
        // Ownership ends with the release. Enter was not pressed, so with the stack empty it is
        // not taken either.
        Assert.False(PanelStack.Takes(Key.Space));
        Assert.False(PanelStack.Takes(Key.Enter));
    }

    [Fact]
    public void Esc_with_no_panel_open_is_left_for_a_menu_and_a_panel_takes_it_first()
    {
        device.Hold(Key.Escape);
        Frames(1);
        Assert.True(PanelStack.BackPressedFree);
        // The key is still held, but the flag lasts only for the frame of the press.
        Frames(1);
        Assert.False(PanelStack.BackPressedFree);
        device.Release(Key.Escape);
        // A frame with the key up is needed, or the next Hold would not count as a new press.
        Frames(1);

        var card = new Card("card") { CloseOnAnswer = true };
        PanelStack.Open(card);
        device.Hold(Key.Escape);
        Frames(1);
        Assert.Equal(["card.back"], card.Heard);
        Assert.False(PanelStack.BackPressedFree);
    }

    /// <summary>
    /// Only the top panel's modality decides: in the third row a modal panel lies under a non-modal
    /// one, and the controls stay free.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void Only_a_modal_panel_on_top_holds_the_controls_and_takes_space(bool bottomModal, bool topOpen, bool blocking)
    {
        PanelStack.Open(new Card("bottom", bottomModal));
        if (topOpen)
            PanelStack.Open(new Card("top", modal: false));
        Assert.Equal(blocking, PanelStack.Blocking);
        Assert.Equal(blocking, PanelStack.Takes(Key.Space));
        // Enter is a panel key in all four rows, modal or not, while W is left to the game even
        // under a modal panel.
        Assert.True(PanelStack.Takes(Key.Enter));
        Assert.False(PanelStack.Takes(Key.W));
    }

    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightAlt)]
    public void Alt_and_Enter_toggle_full_screen_once_and_never_reach_a_panel(Key alt)
    {
        var top = new Card("top", modal: true);
        PanelStack.Open(top);
        // Alt goes down a frame earlier, so it is already held when Enter arrives.
        device.Hold(alt);
        Frames(1);
        device.Hold(Key.Enter);
        Frames(1);
        Assert.True(Keyboard.FullScreenPressed);
        Assert.False(Keyboard.WasPressed(Key.Enter));
        // Held on, or Alt let go first: Enter stays out of play until it is released.
        Frames(2);
        Assert.False(Keyboard.FullScreenPressed);
        device.Release(alt);
        Frames(2);
        // Enter is physically held at this point but reported as up; otherwise letting go of Alt
        // first would turn it into a confirm.
        Assert.False(Keyboard.IsDown(Key.Enter));
        device.Release(Key.Enter);
        Frames(1);
        Assert.Empty(top.Heard);

        // A fresh Enter after the release reaches the panel again, so the suppression does not
        // outlast the hold.
        Tap(Key.Enter);
        Assert.Equal(["top.confirm"], top.Heard);
        Assert.False(Keyboard.FullScreenPressed);
    }
}
