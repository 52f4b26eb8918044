using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Helicopter;

/// <summary>
/// Flies the rigid body on its object from the controls that the <see cref="IPressedKeySource"/> on the same object
/// reports every physics step (it subscribes before its first frame). SpeedUp climbs; SpeedDown descends, easing
/// to <see cref="LandingSpeed"/> near the ground so the skids set down softly; with neither it holds its height.
/// Forward, back, left and right lean the body that way and the leaning thrust carries it; with none held it levels
/// out and comes to a stop over the ground. TurnLeft and TurnRight yaw it; in forward flight left and right bank it
/// into a turn instead of sliding it sideways. Lift grows with the square of the rotor's speed (the
/// <see cref="HelicopterRotor"/> on the object, full without one), so it leaves the ground only once the rotor has
/// spun up. Standing on the ground it stays parked until SpeedUp.
/// </summary>
public sealed class HelicopterController : Component
{
    const float Degrees = MathF.PI / 180f;
    /// <summary>Lean grows from nothing on the ground to full at this height, so the skids never tip it over.</summary>
    const float FullLeanHeight = 1.5f;
    /// <summary>Over this last stretch before the edge of <see cref="AreaMin"/>…<see cref="AreaMax"/> the speed towards it fades out.</summary>
    const float Border = 20f;

    public float ClimbSpeed = 5f;
    public float DescentSpeed = 3f;
    /// <summary>The descent speed at touchdown; below <see cref="FlareHeight"/> the descent eases down to it.</summary>
    public float LandingSpeed = 1f;
    public float FlareHeight = 5f;
    /// <summary>How quickly (1/s) the vertical speed follows what the controls ask.</summary>
    public float VerticalResponse = 2f;
    public float MaxVerticalAcceleration = 6f;
    public float ForwardSpeed = 18f;
    public float BackSpeed = 6f;
    public float SideSpeed = 7f;
    /// <summary>How quickly (1/s) the horizontal velocity follows what the controls ask, as far as the lean allows.</summary>
    public float HorizontalResponse = 0.9f;
    /// <summary>Air drag on the horizontal speed (1/s): cruising takes the nose held down.</summary>
    public float Drag = 0.12f;
    /// <summary>Degrees the body leans at most.</summary>
    public float MaxTilt = 25f;
    /// <summary>How quickly (1/s) the body's attitude follows the lean asked for.</summary>
    public float TiltResponse = 4f;
    /// <summary>Degrees a second of TurnLeft and TurnRight.</summary>
    public float TurnRate = 45f;
    /// <summary>Degrees a second that left or right turns it in forward flight, from half <see cref="ForwardSpeed"/> on.</summary>
    public float BankTurnRate = 30f;
    /// <summary>Degrees a second, each second, that the turning speeds up or slows down by.</summary>
    public float TurnAcceleration = 90f;
    /// <summary>Thrust at full rotor speed, in weights.</summary>
    public float LiftMargin = 1.8f;
    /// <summary>From the body's origin down to the bottom of its skids.</summary>
    public float SkidHeight = 1.2f;
    /// <summary>Skids this close to the ground stand on it.</summary>
    public float LandedHeight = 0.15f;
    /// <summary>How far below the skids the ground is looked for.</summary>
    public float GroundProbe = 30f;
    /// <summary>
    /// The ground (x, z) it may fly over, anywhere unless told: it slows to a stop at the edge, and heads back in
    /// if its speed carried it past.
    /// </summary>
    public Vector2 AreaMin = new(float.NegativeInfinity), AreaMax = new(float.PositiveInfinity);

    /// <summary>Height of the skids over whatever solid lies below, infinite when nothing does within <see cref="GroundProbe"/>.</summary>
    public float Altitude { get; private set; } = float.PositiveInfinity;

    public bool IsLanded => Altitude <= LandedHeight;

    /// <summary>Degrees a second it is turning by (positive: to the right).</summary>
    public float YawRate { get; private set; }

    /// <summary>The last step's thrust, in weights.</summary>
    public float Thrust { get; private set; }

    RigidBody? body;
    HelicopterRotor? rotor;
    IPressedKeySource? source;
    Action<PressedKeyCode[]>? receiver;
    int held;
    bool holding;
    float holdHeight;
    readonly List<RayHit> below = new();

    float RotorSpeed => rotor?.Speed ?? 1f;

    protected override void OnFirstFrame()
    {
        body = GetComponent<RigidBody>();
        rotor = GetComponent<HelicopterRotor>();
        source = GetComponent<IPressedKeySource>();
        if (source == null)
            return;
        receiver = OnKeyPressed;
        source.KeyPressed += receiver;
    }

    protected override void OnDestroyed()
    {
        if (source != null)
            source.KeyPressed -= receiver;
    }

    /// <summary>Switched off, it forgets the controls and lets go: the body falls or rests as physics has it.</summary>
    protected override void OnDisabled()
    {
        held = 0;
        holding = false;
        YawRate = 0f;
        Thrust = 0f;
    }

    void OnKeyPressed(PressedKeyCode[] keys)
    {
        held = 0;
        foreach (var key in keys)
            held |= 1 << (int)key;
    }

    bool Holds(PressedKeyCode key) => (held & (1 << (int)key)) != 0;

    float Axis(PressedKeyCode plus, PressedKeyCode minus) => (Holds(plus) ? 1f : 0f) - (Holds(minus) ? 1f : 0f);

    protected override void OnPhysicsStep()
    {
        if (body == null)
            return;
        float dt = GameTime.DeltaTime;
        float gravity = -PhysicsWorld.Gravity.Y;
        Altitude = MeasureAltitude();
        bool up = Holds(PressedKeyCode.SpeedUpPressed);
        if (IsLanded && !up)
        {
            Park();
            return;
        }
        var velocity = body.Velocity;
        float wantedVertical = VerticalSpeedWanted(up, Holds(PressedKeyCode.SpeedDownPressed), velocity.Y);
        float lift = gravity + Math.Clamp((wantedVertical - velocity.Y) * VerticalResponse, -MaxVerticalAcceleration, MaxVerticalAcceleration);
        var lean = HorizontalAcceleration(velocity, dt) * Math.Clamp(Altitude / FullLeanHeight, 0f, 1f);
        Steer(lean, lift);
        Push(lift, gravity);
    }

    /// <summary>Standing on the ground: no thrust, no turning, and the height to hold is taken afresh on lifting off.</summary>
    void Park()
    {
        holding = false;
        YawRate = 0f;
        Thrust = 0f;
    }

    float VerticalSpeedWanted(bool up, bool down, float verticalSpeed)
    {
        float y = Transform.Position.Y;
        if (up || down)
        {
            holding = false;
            if (up)
                return ClimbSpeed;
            float high = Math.Clamp(Altitude / FlareHeight, 0f, 1f);
            return -(LandingSpeed + (DescentSpeed - LandingSpeed) * high);
        }
        if (!holding)
        {
            // It stops first and then holds where it stopped.
            if (MathF.Abs(verticalSpeed) > 0.2f)
                return 0f;
            holding = true;
            holdHeight = y;
        }
        // Half the speed loop's gain damps the hold without overshooting much.
        return Math.Clamp((holdHeight - y) * VerticalResponse * 0.5f, -DescentSpeed, ClimbSpeed);
    }

    /// <summary>The horizontal acceleration the controls ask for, drag made good; sets the turning speed on the way.</summary>
    Vector3 HorizontalAcceleration(Vector3 velocity, float dt)
    {
        float heading = Motion.YawOf(Transform);
        var forward = Motion.OnGround(heading, 0f, 1f);
        var right = Motion.OnGround(heading, 1f, 0f);
        var flat = velocity with { Y = 0f };
        float banking = Math.Clamp(Vector3.Dot(flat, forward) / (0.5f * ForwardSpeed), 0f, 1f);
        float ahead = Axis(PressedKeyCode.ForwardPressed, PressedKeyCode.BackPressed);
        float side = Axis(PressedKeyCode.RightPressed, PressedKeyCode.LeftPressed);
        float turn = Axis(PressedKeyCode.TurnRightPressed, PressedKeyCode.TurnLeftPressed);
        YawRate = Motion.Approach(YawRate, TurnRate * turn + BankTurnRate * side * banking, TurnAcceleration * dt);
        var wanted = forward * (ahead * (ahead > 0f ? ForwardSpeed : BackSpeed)) + right * (side * SideSpeed * (1f - banking));
        var at = Transform.Position;
        wanted.X = KeptIn(wanted.X, at.X, AreaMin.X, AreaMax.X);
        wanted.Z = KeptIn(wanted.Z, at.Z, AreaMin.Y, AreaMax.Y);
        return (wanted - flat) * HorizontalResponse + flat * Drag;
    }

    /// <summary>A wanted speed along one axis at <paramref name="at"/>, faded out towards the nearer edge and turned back past it.</summary>
    static float KeptIn(float wanted, float at, float min, float max)
    {
        float room = wanted > 0f ? max - at : at - min;
        wanted *= Math.Clamp(room / Border, 0f, 1f);
        if (at > max)
            return MathF.Min(wanted, (max - at) * 0.5f);
        if (at < min)
            return MathF.Max(wanted, (min - at) * 0.5f);
        return wanted;
    }

    /// <summary>Turns the body so that its thrust points where it must accelerate, leaning at most <see cref="MaxTilt"/>, and yaws it.</summary>
    void Steer(Vector3 lean, float lift)
    {
        float vertical = MathF.Max(lift, 0.5f);
        float limit = vertical * MathF.Tan(MaxTilt * Degrees);
        float length = lean.Length();
        if (length > limit)
            lean *= limit / length;
        var thrustUp = Vector3.Normalize(new Vector3(lean.X, vertical, lean.Z));
        var target = UpTo(thrustUp) * Rotations.FromEuler(0f, Motion.YawOf(Transform), 0f);
        var error = target * Quaternion.Inverse(Transform.Rotation);
        if (error.W < 0f)
            error = Quaternion.Negate(error);
        var axis = new Vector3(error.X, error.Y, error.Z);
        float sinHalf = axis.Length();
        var correction = sinHalf > 1e-6f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, error.W) * TiltResponse) : Vector3.Zero;
        body!.AngularVelocity = correction + Vector3.UnitY * (YawRate * Degrees);
    }

    /// <summary>The rotation that takes straight up to <paramref name="direction"/> (a unit vector) the short way.</summary>
    static Quaternion UpTo(Vector3 direction)
    {
        var axis = new Vector3(direction.Z, 0f, -direction.X);
        float sin = axis.Length();
        return sin < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, direction.Y));
    }

    /// <summary>Thrust along the body's own up axis, as much as the vertical part of <paramref name="lift"/> needs and the rotor gives.</summary>
    void Push(float lift, float gravity)
    {
        var b = body!;
        var up = Transform.Up;
        float weight = b.Mass * gravity;
        float thrust = Math.Clamp(b.Mass * lift / MathF.Max(up.Y, 0.3f), 0f, LiftMargin * weight * RotorSpeed * RotorSpeed);
        Thrust = thrust / weight;
        var flat = b.Velocity with { Y = 0f };
        b.AddForce(up * thrust - flat * (Drag * b.Mass));
    }

    float MeasureAltitude()
    {
        int count = PhysicsQueries.RayCastAll(Transform.Position, -Vector3.UnitY, below, SkidHeight + GroundProbe);
        for (int i = 0; i < count; i++)
            if (below[i].RigidBody != body)
                return below[i].Distance - SkidHeight;
        return float.PositiveInfinity;
    }
}
