using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>
/// A wheeled vehicle on its rigid body. Every physics step each wheel looks down for the road along the body's
/// down axis: a spring with a damper holds the body up, and the tyre pushes along the road and across it within
/// its grip (the forward push from the motor and the brakes, the sideways one cancelling skids). The front wheels
/// steer up to an angle that narrows with speed to what the tyres can hold; the drawn wheels follow, turn and spin.
/// </summary>
public class CarController : VehicleController
{
    const float Gravity = 9.81f;
    const float Rad = MathF.PI / 180f;

    public CarWheel[] Wheels = [];
    public float WheelRadius = 0.36f;
    /// <summary>How far each wheel travels up and down, metres.</summary>
    public float SuspensionTravel = 0.25f;
    /// <summary>How quickly the body bobs on its springs, in bounces a second.</summary>
    public float SpringFrequency = 1.6f;
    /// <summary>1 stops a bounce without overshoot; lower lets it bounce on.</summary>
    public float DampingRatio = 0.45f;
    /// <summary>The tyres' grip: the greatest push along the road over the load on them.</summary>
    public float Grip = 1.05f;
    /// <summary>How quickly a tyre stops the wheel sliding sideways, per second.</summary>
    public float SideSharpness = 24f;
    /// <summary>The share of their grip the driven-through rear tyres keep with the hand brake on, so the tail slides.</summary>
    public float HandBrakeRearGrip = 0.55f;
    /// <summary>The motor's push at the road, newtons, over all driven wheels.</summary>
    public float DriveForce = 5400f;
    /// <summary>The brakes' hold at the road, newtons, over all wheels.</summary>
    public float BrakeForce = 11000f;
    /// <summary>The motor's share when reversing.</summary>
    public float ReverseShare = 0.6f;
    /// <summary>What slows a coasting vehicle: a share of the load on each wheel.</summary>
    public float RollingResistance = 0.03f;
    /// <summary>Air's drag, newtons at one metre a second squared.</summary>
    public float AirDrag = 0.45f;
    /// <summary>Full steering lock in degrees, at a standstill.</summary>
    public float MaxSteerAngle = 34f;
    /// <summary>The lock never narrows below this, however fast.</summary>
    public float MinSteerAngle = 4f;
    /// <summary>Degrees a second the front wheels turn towards where the steering asks.</summary>
    public float SteerSpeed = 140f;
    /// <summary>
    /// Where tyre forces act between the road (0) and the height of the centre of mass (1): low values let the
    /// body lean into turns and nod when braking, higher ones keep it level.
    /// </summary>
    public float TyreForceHeight = 0.55f;
    /// <summary>Layers the wheels stand on.</summary>
    public int RoadMask = Layers.Everything;

    /// <summary>The front wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Some wheel touched the road in the last step.</summary>
    public bool IsGrounded { get; private set; }

    float wheelbase;

    protected override void OnCreated()
    {
        base.OnCreated();
        float front = float.MinValue, back = float.MaxValue;
        foreach (var wheel in Wheels)
        {
            front = MathF.Max(front, wheel.Mount.Z);
            back = MathF.Min(back, wheel.Mount.Z);
        }
        wheelbase = Wheels.Length > 1 ? (front - back) * Transform.LossyScale.Z : 2.5f;
    }

    /// <summary>Full lock at a standstill, then only as much as the tyres can turn on at this speed.</summary>
    public float SteerLimit(float speed)
    {
        float v2 = speed * speed;
        float held = v2 < 1e-3f ? MaxSteerAngle : MathF.Atan(wheelbase * Grip * Gravity * 0.9f / v2) / Rad;
        return Math.Clamp(held, MinSteerAngle, MaxSteerAngle);
    }

    protected override void OnPhysicsStep()
    {
        var body = Body;
        if (body == null || !body.IsActiveAndEnabled || body.IsKinematic || Wheels.Length == 0)
            return;
        float dt = GameTime.DeltaTime;
        var t = Transform;
        var up = t.Up;
        var forward = t.Forward;
        var centre = body.CentreOfMass;
        float speed = Vector3.Dot(body.Velocity, forward);
        SteerAngle = Motion.Approach(SteerAngle, Steering * SteerLimit(speed), SteerSpeed * dt);
        var (drive, brake) = Demand(speed);
        float drivePush = drive * DriveForce * DriveTaper(drive, speed) * (drive < 0f ? ReverseShare : 1f);

        int driven = 0;
        foreach (var wheel in Wheels)
            if (wheel.Driven)
                driven++;
        float share = Mass / Wheels.Length;
        float stiffness = share * Square(2f * MathF.PI * SpringFrequency);
        float damping = 2f * DampingRatio * MathF.Sqrt(stiffness * share);
        float reach = SuspensionTravel + WheelRadius;
        bool anyGrounded = false;

        foreach (var wheel in Wheels)
        {
            var mount = t.TransformPoint(wheel.Mount);
            var steer = wheel.Steers ? Quaternion.CreateFromAxisAngle(up, SteerAngle * Rad) : Quaternion.Identity;
            var heading = Vector3.Transform(forward, steer);
            float extension = SuspensionTravel;
            float rolling = Vector3.Dot(body.PointVelocity(mount), heading);
            // The mount lies inside the body's own collider, which a ray starting inside does not see.
            if (PhysicsQueries.RayCast(mount, -up, out var road, reach, RoadMask))
            {
                anyGrounded = true;
                extension = Math.Clamp(road.Distance - WheelRadius, 0f, SuspensionTravel);
                float compression = SuspensionTravel - extension;
                float load = stiffness * compression + damping * (wheel.Grounded ? (compression - wheel.Compression) / dt : 0f);
                load = MathF.Max(0f, load);
                wheel.Compression = compression;
                wheel.Grounded = true;
                body.AddForceAtPosition(up * load, road.Point);

                rolling = Tyre(body, wheel, road, heading, up, centre, load, share, brake, driven > 0 && wheel.Driven ? drivePush / driven : 0f, dt);
            }
            else
            {
                wheel.Compression = 0f;
                wheel.Grounded = false;
            }
            PlaceVisual(wheel, mount - up * extension, steer, rolling, dt);
        }
        IsGrounded = anyGrounded;
        var velocity = body.Velocity;
        body.AddForce(-velocity * velocity.Length() * AirDrag);
    }

    /// <summary>
    /// Pushes the body where a tyre meets the road: along the wheel with the motor and against the roll with the
    /// brakes, across it against a skid, all within the tyre's grip under <paramref name="load"/>. Returns how fast
    /// the tyre rolls along the road.
    /// </summary>
    float Tyre(RigidBody body, CarWheel wheel, RayHit road, Vector3 heading, Vector3 up, Vector3 centre, float load, float share,
        float brake, float push, float dt)
    {
        var normal = road.Normal;
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (along.LengthSquared() < 1e-6f)
            return 0f;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(normal, along);
        var slip = body.PointVelocity(road.Point);
        float alongSpeed = Vector3.Dot(slip, along), acrossSpeed = Vector3.Dot(slip, across);

        bool rear = !wheel.Steers;
        float grip = Grip * load * (rear ? 1f - HandBrake * (1f - HandBrakeRearGrip) : 1f);
        float side = -acrossSpeed * share * SideSharpness;
        // Holding never more than stops the wheel in this step, so a braked car comes to rest instead of rocking.
        float stopping = MathF.Abs(alongSpeed) * share / dt;
        float hold = MathF.Min(brake * BrakeForce / Wheels.Length + RollingResistance * load, stopping);
        float forwardForce = push - MathF.Sign(alongSpeed) * hold;
        float total = MathF.Sqrt(side * side + forwardForce * forwardForce);
        if (total > grip)
        {
            side *= grip / total;
            forwardForce *= grip / total;
        }
        var at = road.Point + up * (TyreForceHeight * Vector3.Dot(centre - road.Point, up));
        body.AddForceAtPosition(along * forwardForce + across * side, at);
        return alongSpeed;
    }

    void PlaceVisual(CarWheel wheel, Vector3 centre, Quaternion steer, float rolling, float dt)
    {
        wheel.Spin = (wheel.Spin + rolling / WheelRadius * dt / Rad) % 360f;
        if (wheel.Visual is not { } visual)
            return;
        visual.SetPositionAndRotation(centre, steer * Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.Spin * Rad));
    }

    static float Square(float x) => x * x;
}
