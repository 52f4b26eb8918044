using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Player;

/// <summary>
/// Drives the on-screen controls from the keyboard, the mouse and a gamepad, in the input phase: a bound
/// key presses and releases the very button a finger would (so its handlers run and it shows pressed), and
/// the sticks set the joysticks' positions. Every reader therefore sees one set of states.
/// </summary>
public sealed class DesktopControls : Component, IInputReceiver
{
    /// <summary>The on-screen buttons in the order of <see cref="DesktopBindings.Buttons"/>; a missing one is skipped.</summary>
    public UiButton?[] buttons = new UiButton?[DesktopBindings.Buttons.Length];
    public JoystickController? moveStick;
    public JoystickController? cameraStick;
    /// <summary>The bindings that press <see cref="buttons"/>, in order: <see cref="DesktopBindings.Buttons"/>, or the helicopter's while it is flown.</summary>
    public DesktopBindings.Binding[] bindings = DesktopBindings.Buttons;
    /// <summary>How far the arrow keys lean the camera stick (a vehicle steered by that stick leans it fully).</summary>
    public float keyLookDeflection = DesktopBindings.KeyLookDeflection;

    static readonly PointerEvent keyPointer = new();
    readonly bool[] held = new bool[DesktopBindings.Buttons.Length];

    protected override void OnEnabled() => InputPhase.AddReceiver(this);

    protected override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        for (int i = 0; i < held.Length; i++)
            SetHeld(i, false);
        // Hidden controls let go of their sticks too, or a key held at that moment would keep the player walking.
        moveStick?.Steer(Vector2.Zero, left: true);
        cameraStick?.Steer(Vector2.Zero, left: false);
    }

    public void OnInput()
    {
        // A question on top holds the controls still until it is answered.
        bool blocked = PanelStack.Blocking;
        for (int i = 0; i < bindings.Length; i++)
            SetHeld(i, !blocked && DesktopBindings.IsHeld(bindings[i]));
        if (blocked)
        {
            moveStick?.Steer(Vector2.Zero, left: true);
            cameraStick?.Steer(Vector2.Zero, left: false);
            return;
        }

        var move = DesktopBindings.MoveKeys + Gamepad.LeftStick;
        moveStick?.Steer(move, left: true);
        var look = DesktopBindings.LookKeys * keyLookDeflection + Gamepad.RightStick + DesktopBindings.MouseLean;
        cameraStick?.Steer(look, left: false);
    }

    void SetHeld(int index, bool down)
    {
        if (held[index] == down)
            return;
        held[index] = down;
        if (index >= buttons.Length || buttons[index] is not { IsActiveAndEnabled: true } button)
            return;
        if (down)
            button.OnPointerDown(keyPointer);
        else
            button.OnPointerUp(keyPointer);
    }
}
