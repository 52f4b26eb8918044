using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Player;

/// <summary>
/// Keys and gamepad buttons for panel buttons that act on a click (photo mode's, the play screen's photo button): a
/// bound key presses its button and clicks it on release, as the mouse would. A key already held when the panel
/// appears counts only once released and pressed again, so the key that opened a panel does not also press the
/// panel's button under it. An optional fixed stick follows W A S D, the arrow keys, the gamepad's sticks and the
/// mouse moved with the mouse look held.
/// </summary>
public sealed class DesktopKeyButtons : Component, IInputReceiver
{
    readonly List<(UiButton Button, DesktopBindings.Binding Binding)> buttons = new();
    public JoystickControllerB? stick;

    static readonly PointerEvent keyPointer = new();
    /// <summary>Per binding: held at the last look, and whether that hold pressed its button (a hold found on appearing does not).</summary>
    readonly List<(bool Held, bool Pressed)> states = new();

    public void Bind(UiButton button, DesktopBindings.Binding binding)
    {
        buttons.Add((button, binding));
        states.Add((DesktopBindings.IsHeld(binding), false));
    }

    protected override void OnEnabled()
    {
        for (int i = 0; i < buttons.Count; i++)
            states[i] = (DesktopBindings.IsHeld(buttons[i].Binding), false);
        InputPhase.AddReceiver(this);
    }

    protected override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Pressed && buttons[i].Button.IsActiveAndEnabled)
                buttons[i].Button.OnPointerUp(keyPointer);
            states[i] = (false, false);
        }
        stick?.Steer(Vector2.Zero);
    }

    public void OnInput()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            bool down = DesktopBindings.IsHeld(buttons[i].Binding);
            var (held, pressed) = states[i];
            if (down == held)
                continue;
            var button = buttons[i].Button;
            bool shown = button.IsActiveAndEnabled;
            if (down)
            {
                if (shown)
                    button.OnPointerDown(keyPointer);
                states[i] = (true, shown);
                continue;
            }
            states[i] = (false, false);
            if (pressed && shown)
            {
                button.OnPointerUp(keyPointer);
                button.OnPointerClick(keyPointer);
            }
        }
        if (stick == null)
            return;
        var look = (DesktopBindings.MoveKeys + DesktopBindings.LookKeys) * DesktopBindings.KeyLookDeflection + Gamepad.LeftStick
            + Gamepad.RightStick + DesktopBindings.MouseLean;
        stick.Steer(look);
    }
}
