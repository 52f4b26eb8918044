using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>
/// What drives a vehicle on its object's rigid body. <see cref="Move"/> sets the controls that every physics step
/// acts on until the next call (a user control or the automatic driver calls it every step); the subclass turns
/// them into forces. The vehicle turns about its object's origin, so the origin is its centre of mass.
/// </summary>
public abstract class VehicleController : Component
{
    /// <summary>The mass of the whole vehicle in kilograms; it replaces the rigid body's own when the vehicle starts.</summary>
    public float Mass = 1200f;
    /// <summary>Forward speed in metres a second that the drive no longer adds to.</summary>
    public float TopSpeed = 24f;
    /// <summary>The same going backwards.</summary>
    public float ReverseSpeed = 7f;
    /// <summary>Speed in metres a second below which a pedal against the motion drives instead of braking.</summary>
    public float StandstillSpeed = 0.6f;

    protected RigidBody? Body { get; private set; }

    /// <summary>−1 full left … 1 full right.</summary>
    public float Steering { get; private set; }
    /// <summary>The accelerator, 0 … 1.</summary>
    public float Accel { get; private set; }
    /// <summary>The brake pedal, 0 … 1: it brakes while rolling forwards and reverses once stopped.</summary>
    public float FootBrake { get; private set; }
    /// <summary>0 … 1: brakes hard whatever the pedals say, and the drive lets go.</summary>
    public float HandBrake { get; private set; }

    /// <summary>Metres a second along the vehicle's forward axis; negative while reversing.</summary>
    public float ForwardSpeed => Body == null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);

    /// <summary>How near top speed it goes, either way, 0 … 1 (what an engine sound follows).</summary>
    public float SpeedFraction => Math.Clamp(MathF.Abs(ForwardSpeed) / TopSpeed, 0f, 1f);

    /// <summary>
    /// The controls for the coming physics steps. <paramref name="steering"/> −1 … 1; <paramref name="accel"/> the
    /// accelerator (below 0 counts as 0); <paramref name="footBrake"/> the brake pedal as the stick pulled back, −1 … 0
    /// (above 0 counts as 0); <paramref name="handBrake"/> 0 … 1.
    /// </summary>
    public void Move(float steering, float accel, float footBrake, float handBrake)
    {
        Steering = Math.Clamp(steering, -1f, 1f);
        Accel = Math.Clamp(accel, 0f, 1f);
        FootBrake = -Math.Clamp(footBrake, -1f, 0f);
        HandBrake = Math.Clamp(handBrake, 0f, 1f);
    }

    protected override void OnCreated()
    {
        Body = GetComponent<RigidBody>();
        if (Body != null)
            Body.Mass = Mass;
    }

    /// <summary>
    /// What the pedals ask for at <paramref name="speed"/> (forward speed): <c>Drive</c> −1 … 1 pushes backwards or
    /// forwards, <c>Brake</c> 0 … 1 holds against the motion. A pedal against the motion brakes until the vehicle has
    /// all but stopped, then drives the other way; the hand brake cuts the drive.
    /// </summary>
    protected (float Drive, float Brake) Demand(float speed)
    {
        float ask = Accel - FootBrake;
        float drive = ask, brake = 0f;
        if ((ask > 0f && speed < -StandstillSpeed) || (ask < 0f && speed > StandstillSpeed))
        {
            drive = 0f;
            brake = MathF.Abs(ask);
        }
        drive *= 1f - HandBrake;
        return (drive, MathF.Max(brake, HandBrake));
    }

    /// <summary>
    /// How much of the drive a motor still gives at <paramref name="speed"/>: all of it up to two thirds of the
    /// speed limit that way, fading to none at the limit.
    /// </summary>
    protected float DriveTaper(float drive, float speed)
    {
        float limit = drive >= 0f ? TopSpeed : ReverseSpeed;
        float along = drive >= 0f ? speed : -speed;
        return Math.Clamp(3f * (1f - along / limit), 0f, 1f);
    }
}
