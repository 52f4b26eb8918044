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
/// mouse moved with its right button held.
/// </summary>
public sealed class DesktopKeyButtons : Component, IInputReceiver
{
    public readonly List<(UiButton Button, DesktopBindings.Binding Binding)> buttons = new();
    public JoystickControllerB? stick;

    static readonly PointerEvent keyPointer = new();
    readonly List<bool> held = new();

    public void Bind(UiButton button, DesktopBindings.Binding binding) => buttons.Add((button, binding));

    protected override void OnEnabled()
    {
        held.Clear();
        foreach (var (_, binding) in buttons)
            held.Add(DesktopBindings.IsHeld(binding));
        InputPhase.AddReceiver(this);
    }

    protected override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        for (int i = 0; i < held.Count; i++)
            if (held[i] && buttons[i].Button.IsActiveAndEnabled)
                buttons[i].Button.OnPointerUp(keyPointer);
        held.Clear();
        stick?.Steer(Vector2.Zero);
    }

    public void OnInput()
    {
        for (int i = 0; i < buttons.Count && i < held.Count; i++)
        {
            bool down = DesktopBindings.IsHeld(buttons[i].Binding);
            if (down == held[i])
                continue;
            held[i] = down;
            var button = buttons[i].Button;
            if (!button.IsActiveAndEnabled)
                continue;
            if (down)
                button.OnPointerDown(keyPointer);
            else
            {
                button.OnPointerUp(keyPointer);
                button.OnPointerClick(keyPointer);
            }
        }
        if (stick == null)
            return;
        var keys = new Vector2(DesktopBindings.KeyAxis(Key.D, Key.A) + DesktopBindings.KeyAxis(Key.Right, Key.Left), DesktopBindings.KeyAxis(Key.W, Key.S) + DesktopBindings.KeyAxis(Key.Up, Key.Down));
        var look = keys * DesktopBindings.KeyLookDeflection + Gamepad.LeftStick + Gamepad.RightStick;
        if (Mouse.IsDown(MouseButton.Right))
            look += Mouse.Delta * DesktopBindings.MouseLookPerPixel;
        stick.Steer(look);
    }
}
