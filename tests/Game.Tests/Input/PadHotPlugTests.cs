/*
 * Puts a pad that can come and go behind the real input phase, and checks that both menu
 * navigation and the on-screen play buttons follow it. A test sets the pad's fields and then steps
 * frames, since a change reaches the game when a frame reads the device. The constructor replaces
 * the runtime's input phase with one over this pad.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Input;

/// <summary>
/// A gamepad plugged in or pulled out mid-game, through the input device as the window's backend reads it: each frame
/// it asks whether pad 0 is there, and says nothing of the buttons of a pad that is gone.
/// </summary>
public sealed class PadHotPlugTests : PresentationFixture
{
    sealed class PluggablePad : IInputDevice
    {
        public bool Plugged;
        public readonly HashSet<GamepadButton> Held = new();
        public Vector2 LeftStick;
        public float RightTrigger;

        /// <summary>
        /// Runs with Held, LeftStick and RightTrigger as the test left them, even after Plugged
        /// goes false. The early return keeps them from being reported, so letting go of a held
        /// button is up to the code that receives the disconnection.
        /// </summary>
        public void Read(InputWriter input)
        {
            if (!Plugged)
            {
                input.SetGamepad(false, Vector2.Zero, Vector2.Zero, 0, 0);
                return;
            }
            input.SetGamepad(true, LeftStick, Vector2.Zero, 0, RightTrigger);
            // Goes through the whole enum, held or not, so a button taken out of Held is reported
            // as up on the next read.
            foreach (var button in Enum.GetValues<GamepadButton>())
                input.SetGamepadButton(button, Held.Contains(button));
        }
    }

    readonly PluggablePad pad = new();
    readonly List<string> clicked = new();

    public PadHotPlugTests() => Runtime.Input = new InputPhase(pad);

    UiButton Button(string name, Vector2 at, Transform parent)
    {
        var button = Box(name, at, new Vector2(200, 60), parent).AddComponent<UiButton>();
        button.Click.AddListener(() => clicked.Add(name));
        return button;
    }

    /// <summary>
    /// Steps one frame with the button down and one with it up, so the next press starts from a
    /// released button.
    /// </summary>
    void Press(GamepadButton button)
    {
        pad.Held.Add(button);
        Frames();
        pad.Held.Remove(button);
        Frames();
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_works_the_menu_at_once()
    {
        var menu = Box("Menu", new Vector2(640, 360), new Vector2(600, 400));
        var first = Button("First", new Vector2(640, 420), menu.Transform);
        Button("Second", new Vector2(640, 300), menu.Transform);
        // Inactive while the keys component is added and filled in, so the panel comes up with its
        // settings already in place.
        menu.SetActive(false);
        var keys = menu.AddComponent<PanelKeys>();
        (keys.modal, keys.navigate, keys.confirmButton) = (true, true, first);
        menu.SetActive(true);
        Frames(3);
        Assert.False(Gamepad.IsConnected);

        pad.Plugged = true;
        // No frame runs between plugging in and holding the button, so the connection and the
        // first press arrive in the same frame. One step down leads to Second, at y 300, below
        // First at y 420.
        Press(GamepadButton.DPadDown);
        Assert.True(Gamepad.IsConnected);
        Assert.Equal("Second", keys.Focused?.SceneObject.Name);
        Press(GamepadButton.South);
        Assert.Equal(["Second"], clicked);
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_its_buttons_trigger_and_stick_in_play()
    {
        var panel = Box("Play", new Vector2(640, 360), new Vector2(1280, 720));
        var action = Button("ButtonC", new Vector2(1000, 200), panel.Transform);
        var attack = Button("ButtonA", new Vector2(1100, 300), panel.Transform);
        var stick = Box("Stick", new Vector2(200, 200), new Vector2(160, 160), panel.Transform).AddComponent<JoystickControllerB>();
        stick._radius = 48;
        var keys = panel.AddComponent<DesktopKeyButtons>();
        keys.Bind(action, DesktopBindings.For('C'));
        keys.Bind(attack, DesktopBindings.For('A'));
        keys.stick = stick;
        Frames();

        pad.Plugged = true;
        pad.Held.Add(GamepadButton.South);
        (pad.LeftStick, pad.RightTrigger) = (new Vector2(1, 0), 1f);
        Frames(2);
        // South is the default button for C and the right trigger the default for A, so one pad
        // state presses both.
        Assert.True(action.IsPressed);
        Assert.True(attack.IsPressed);
        Assert.True(stick.Position.X > 0.5f);

        // South, the trigger and the stick stay set on the pad, so the lost connection is what has
        // to release them.
        pad.Plugged = false;
        Frames();
        Assert.False(Gamepad.IsDown(GamepadButton.South));
        Assert.False(action.IsPressed);
        Assert.False(attack.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Position);
        // Plugged back in with nothing held, nothing comes back on its own.
        pad.Held.Clear();
        (pad.LeftStick, pad.RightTrigger) = (Vector2.Zero, 0f);
        pad.Plugged = true;
        Frames(2);
        Assert.False(action.IsPressed);
    }
}
