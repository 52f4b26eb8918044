using Quillfen.Engine;
using Quillfen.Engine.Input;

namespace Quillfen.Kits.Car;

/// <summary>
/// A player drives the vehicle on its object: every physics step it reads the controls (<see cref="ReadInput"/>,
/// out of the box the keyboard) and hands them to the vehicle's <see cref="VehicleController.Move"/>.
/// </summary>
public class CarUserControl : Component
{
    VehicleController? vehicle;

    public VehicleController? Vehicle => vehicle ??= GetComponent<VehicleController>();

    protected override void OnPhysicsStep()
    {
        if (Vehicle is not { } target)
            return;
        ReadInput(out float steering, out float accel, out float footBrake, out float handBrake);
        target.Move(steering, accel, footBrake, handBrake);
    }

    /// <summary>
    /// The four controls of <see cref="VehicleController.Move"/>. Out of the box: A and D (or the arrows) steer, W and S
    /// (or the arrows) are the accelerator and the brake pedal, Space the hand brake.
    /// </summary>
    protected virtual void ReadInput(out float steering, out float accel, out float footBrake, out float handBrake)
    {
        steering = Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
        accel = Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
        footBrake = accel;
        handBrake = Keyboard.IsDown(Key.Space) ? 1f : 0f;
    }

    static float Axis(Key key, Key other) => Keyboard.IsDown(key) || Keyboard.IsDown(other) ? 1f : 0f;
}
