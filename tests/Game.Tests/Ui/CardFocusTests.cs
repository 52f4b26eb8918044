using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

/// <summary>
/// A help card shown while play goes on, with OK and "Don't show again": its focus starts on OK, the d-pad's left and
/// right move it, and the pad's confirm stays the game's action until the player has moved the focus.
/// </summary>
public sealed class CardFocusTests : PresentationFixture
{
    readonly PanelKeys keys;
    readonly List<string> clicked = new();

    public CardFocusTests()
    {
        var card = Box("Card", new Vector2(640, 360), new Vector2(600, 300));
        var ok = Button(card, "Ok", new Vector2(560, 260));
        Button(card, "NotShowAgain", new Vector2(760, 260));
        card.SetActive(false);
        keys = card.AddComponent<PanelKeys>();
        (keys.navigate, keys.confirmButton) = (true, ok);
        card.SetActive(true);
        Frames();
    }

    UiButton Button(SceneObject card, string name, Vector2 at)
    {
        var button = Box(name, at, new Vector2(160, 40), card.Transform).AddComponent<UiButton>();
        button.Click.AddListener(() => clicked.Add(name));
        return button;
    }

    void Press(GamepadButton button)
    {
        Device.Hold(button);
        Frames();
        Device.Release(button);
        Frames();
    }

    void Press(Key key)
    {
        Device.Hold(key);
        Frames();
        Device.Release(key);
        Frames();
    }

    [Fact]
    public void The_pad_reaches_dont_show_again_through_the_d_pad_and_its_confirm()
    {
        Assert.Equal("Ok", keys.Focused?.SceneObject.Name);
        Assert.True(keys.Focused!.GetComponent<UiImage>()!.OutlineWidth > 0);
        // Before the focus moved, the pad's confirm is the game's action button.
        Device.Hold(GamepadButton.South);
        Frames();
        Assert.False(PanelStack.Takes(GamepadButton.South));
        Device.Release(GamepadButton.South);
        Frames();
        Assert.Empty(clicked);

        Press(GamepadButton.DPadRight);
        Assert.Equal("NotShowAgain", keys.Focused?.SceneObject.Name);
        Press(GamepadButton.South);
        Assert.Equal(["NotShowAgain"], clicked);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_back_always_presses_ok()
    {
        Press(GamepadButton.DPadRight);
        Press(GamepadButton.East);
        Press(Key.Escape);
        Assert.Equal(["Ok", "Ok"], clicked);
        clicked.Clear();
        Press(Key.Enter);
        Assert.Equal(["NotShowAgain"], clicked);
    }

    [Theory]
    // The d-pad's up is photo mode and down the photo camera: a card leaves them to play.
    [InlineData(GamepadButton.DPadUp, false)]
    [InlineData(GamepadButton.DPadDown, false)]
    [InlineData(GamepadButton.DPadLeft, true)]
    [InlineData(GamepadButton.DPadRight, true)]
    public void A_card_takes_only_the_d_pads_left_and_right(GamepadButton button, bool taken)
    {
        Device.Hold(button);
        Frames();
        Assert.Equal(taken, PanelStack.Takes(button));
    }
}
