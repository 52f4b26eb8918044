using Quillfen.Game.Player;
using Quillfen.Kits.Car;

namespace Quillfen.Game.Vehicles;

/// <summary>
/// The car kit's driving input read from the game's sticks and buttons: the camera stick steers, the move stick
/// is the accelerator forwards and the brake and reverse backwards, and A holds both brakes on whatever the sticks say.
/// </summary>
public class GameCarUserControl : CarUserControl
{
    public JoystickController? joystick;
    public JoystickController? joystickRotate;

    DesktopControls? desktop;

    protected override void OnEnabled()
    {
        // The arrow keys lean the camera stick only partway so as not to spin the camera; here they steer, fully.
        desktop = Engine.SceneObject.FindComponent<DesktopControls>();
        if (desktop != null)
            desktop.keyLookDeflection = 1f;
    }

    protected override void OnDisabled()
    {
        if (desktop != null)
            desktop.keyLookDeflection = DesktopBindings.KeyLookDeflection;
    }

    protected override void ReadInput(out float steering, out float accel, out float footBrake, out float handBrake)
    {
        steering = joystickRotate?.Position.X ?? 0f;
        accel = joystick?.Position.Y ?? 0f;
        if (ButtonController.stateAR)
        {
            footBrake = 1f;
            handBrake = 1f;
        }
        else
        {
            footBrake = accel;
            handBrake = 0f;
        }
    }
}
