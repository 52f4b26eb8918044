/*
 * Builds one menu with known button positions and works it through a simulated device, checking
 * which control has the focus and which buttons were clicked. Each button adds its name to a
 * shared list when clicked, so a test can compare both the buttons and their order. The Press
 * helpers turn a button or key into a full push and release over two frames, and FocusedName reads
 * the result from PanelKeys. Every test starts with the focus on TopRight, because the constructor
 * makes that the confirm button and runs a frame.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

/// <summary>
/// A menu worked from the gamepad and the keys: the focus starts on the default button, the d-pad, the stick and the
/// arrows move it to the nearest button that way, confirm presses the focused one, back presses the back button, a
/// focused slider moves with left and right, and the mouse moving over a button focuses it.
/// </summary>
public sealed class MenuNavigationTests : PresentationFixture
{
    readonly SceneObject menu;
    readonly PanelKeys keys;
    readonly List<string> clicked = new();
    readonly Dictionary<string, UiButton> buttons = new();
    readonly UiSlider slider;

    // A 2 × 2 grid of buttons (y up: the top row is at 500), a slider under it, and a back button.
    public MenuNavigationTests()
    {
        menu = Box("Menu", new Vector2(640, 360), new Vector2(800, 600));
        foreach (var (name, at) in new[] { ("TopLeft", new Vector2(500, 500)), ("TopRight", new Vector2(780, 500)),
                     ("BottomLeft", new Vector2(500, 400)), ("BottomRight", new Vector2(780, 400)), ("Back", new Vector2(640, 150)) })
        {
            var button = Box(name, at, new Vector2(200, 60), menu.Transform).AddComponent<UiButton>();
            // The loop variable is new on each pass, so each listener keeps the name of its own
            // button.
            button.Click.AddListener(() => clicked.Add(name));
            buttons[name] = button;
        }
        slider = Box("Slider", new Vector2(640, 280), new Vector2(300, 20), menu.Transform).AddComponent<UiSlider>();
        (slider.MinValue, slider.MaxValue) = (0, 1);
        // The menu is off while PanelKeys is added, so the component first becomes active with its
        // modes and buttons already set.
        menu.SetActive(false);
        keys = menu.AddComponent<PanelKeys>();
        (keys.modal, keys.navigate, keys.confirmButton, keys.backButton) = (true, true, buttons["TopRight"], buttons["Back"]);
        menu.SetActive(true);
        Frames();
    }

    /// <summary>
    /// The frame after the release matters: without it, two presses of the same button in a row
    /// would look like one long hold.
    /// </summary>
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

    string FocusedName => keys.Focused?.SceneObject.Name ?? "none";

    [Fact]
    public void The_focus_starts_on_the_default_button_and_wears_a_ring()
    {
        Assert.Equal("TopRight", FocusedName);
        Assert.True(buttons["TopRight"].GetComponent<UiImage>()!.OutlineWidth > 0);
        Assert.Equal(0, buttons["TopLeft"].GetComponent<UiImage>()!.OutlineWidth);
    }

    /// <summary>
    /// Moves start from TopRight at (780, 500). Down leads to BottomRight at (780, 400), down again
    /// to the slider at (640, 280), and a third time to Back at (640, 150).
    /// </summary>
    public static TheoryData<GamepadButton[], string> PadMoves() => new()
    {
        { [GamepadButton.DPadLeft], "TopLeft" },
        { [GamepadButton.DPadDown], "BottomRight" },
        { [GamepadButton.DPadDown, GamepadButton.DPadLeft], "BottomLeft" },
        { [GamepadButton.DPadDown, GamepadButton.DPadDown], "Slider" },
        { [GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown], "Back" },
        // Nothing further up: the focus stays.
        { [GamepadButton.DPadUp], "TopRight" },
    };

    [Theory]
    [MemberData(nameof(PadMoves))]
    public void The_d_pad_moves_the_focus_to_the_nearest_button_that_way_and_confirm_presses_it(GamepadButton[] moves, string expected)
    {
        foreach (var move in moves)
            Press(move);
        Assert.Equal(expected, FocusedName);
        // The start button must have lost its ring, unless the focus never left it.
        Assert.False(buttons["TopRight"].GetComponent<UiImage>()!.OutlineWidth > 0 && expected != "TopRight");

        Press(GamepadButton.South);
        // Confirm on the slider clicks nothing, so the list stays empty for that row.
        Assert.Equal(expected is "Slider" ? [] : new[] { expected }, clicked);
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_the_arrows_and_Enter_work_the_same()
    {
        Device.LeftStick = new Vector2(-1, 0);
        // The stick is held for five frames to show that holding does not repeat. The downward
        // push is the telling one: a second step would go on from BottomLeft to the slider.
        Frames(5);
        Assert.Equal("TopLeft", FocusedName);
        Device.LeftStick = Vector2.Zero;
        // One frame at rest separates the two pushes, so the second counts as a new one.
        Frames();
        Device.LeftStick = new Vector2(0, -1);
        Frames(5);
        Device.LeftStick = Vector2.Zero;
        Assert.Equal("BottomLeft", FocusedName);

        Press(Key.Right);
        Assert.Equal("BottomRight", FocusedName);
        Press(Key.Enter);
        Assert.Equal(["BottomRight"], clicked);
    }

    [Fact]
    public void Back_presses_the_back_button_wherever_the_focus_is()
    {
        Press(GamepadButton.DPadLeft);
        // The focus is on TopLeft here, so a click on Back can't come from confirming the focused
        // button.
        Press(GamepadButton.East);
        Assert.Equal(["Back"], clicked);
        clicked.Clear();
        Press(Key.Escape);
        Assert.Equal(["Back"], clicked);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_within_its_range()
    {
        Press(GamepadButton.DPadDown);
        Press(GamepadButton.DPadDown);
        Assert.Equal("Slider", FocusedName);
        slider.Value = 0.5f;
        Press(GamepadButton.DPadRight);
        Assert.Equal(0.6f, slider.Value, 3);
        // One press moves the value by 0.1 of the 0 to 1 range. Eight presses from 0.6 would reach
        // -0.2, so the value has to stop at 0, and left must not move the focus away.
        for (int i = 0; i < 8; i++)
            Press(GamepadButton.DPadLeft);
        Assert.Equal(0f, slider.Value, 3);
        Assert.Equal("Slider", FocusedName);
    }

    [Fact]
    public void The_mouse_moving_over_a_button_focuses_it_and_the_old_ring_goes()
    {
        // The first position is outside the menu and gets a frame of its own, so the second one is
        // seen as a movement.
        Device.MousePosition = new Vector2(10, 10);
        Frames();
        Device.MousePosition = buttons["BottomLeft"].GetComponent<UiRect>()!.ScreenRect.Center;
        Frames();
        Assert.Equal("BottomLeft", FocusedName);
        Assert.Equal(0, buttons["TopRight"].GetComponent<UiImage>()!.OutlineWidth);
    }

    [Fact]
    public void Hidden_or_switched_off_buttons_are_passed_over_and_the_game_controls_do_not_see_the_d_pad()
    {
        buttons["TopLeft"].SceneObject.SetActive(false);
        buttons["BottomRight"].Interactable = false;
        // Straight down is the switched-off one: the slider under it is next.
        Press(GamepadButton.DPadDown);
        Assert.Equal("Slider", FocusedName);
        Press(GamepadButton.DPadUp);
        Press(GamepadButton.DPadUp);
        Press(GamepadButton.DPadLeft);
        // The walk back up and left passes both unavailable buttons, and the focus may not end on
        // either.
        Assert.DoesNotContain(FocusedName, new[] { "TopLeft", "BottomRight" });
        Device.Hold(GamepadButton.DPadUp);
        Frames();
        // Asked while the button is still held: the modal panel claims the d-pad, which keeps it
        // from the game controls.
        Assert.True(PanelStack.Takes(GamepadButton.DPadUp));
        Device.Release(GamepadButton.DPadUp);
    }
}
