using Quillfen.Engine.Input;
using Quillfen.Game.Player;

namespace Quillfen.Game.Input;

/// <summary>A gamepad input a binding can take: a button or a trigger (or neither: unbound).</summary>
public readonly record struct PadInput(GamepadButton? Button, DesktopBindings.Trigger Trigger)
{
    public static readonly PadInput None = new(null, DesktopBindings.Trigger.None);

    public bool IsNone => Button == null && Trigger == DesktopBindings.Trigger.None;
}
