using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>
/// A boat on its rigid body. While it lies in a trigger volume tagged <see cref="WaterTag"/> (the top of the volume
/// is the surface), each of its float points below the surface lifts it in proportion to its depth; the water drags
/// little along the hull, much across it (so the boat goes where it points) and against turning. The propeller
/// pushes only under water; the rudder turns the boat, harder the faster it goes.
/// </summary>
public class BoatController : VehicleController
{
    const float Gravity = 9.81f;

    /// <summary>Points of the hull, in local space, that float it.</summary>
    public Vector3[] FloatPoints = [];
    public string WaterTag = "Water";
    /// <summary>How deep a float point goes before it lifts its whole share with <see cref="Buoyancy"/>, metres.</summary>
    public float FloatDepth = 0.4f;
    /// <summary>A fully sunk float point lifts this many times its share of the weight.</summary>
    public float Buoyancy = 2f;
    /// <summary>How quickly the water stops the boat bobbing, per second.</summary>
    public float BobDamping = 2.5f;
    /// <summary>The water's drag along the hull, across it and against turning, per second (the share of the motion it takes away).</summary>
    public float ForwardDrag = 0.25f;
    public float SideDrag = 2.5f;
    public float TurnDrag = 2f;
    /// <summary>Where the propeller pushes, in local space.</summary>
    public Vector3 Propeller = new(0, -0.3f, -1.4f);
    /// <summary>The propeller's push, newtons.</summary>
    public float Thrust = 2400f;
    /// <summary>The share of the push going astern, and held against the motion when braking.</summary>
    public float ReverseShare = 0.6f;
    /// <summary>The rudder's turn at speed, in radians a second squared, and the share of it at a standstill.</summary>
    public float RudderTurn = 2.2f;
    public float StandstillRudder = 0.35f;

    Collider? water;

    /// <summary>The water it lies in, if any.</summary>
    public Collider? Water => water is { IsActiveAndEnabled: true } ? water : null;

    /// <summary>How many float points are below the surface in the last step.</summary>
    public int Afloat { get; private set; }

    protected override void OnTriggerEntered(Collider other) => Notice(other);
    protected override void OnTriggerStaying(Collider other) => Notice(other);

    protected override void OnTriggerExited(Collider other)
    {
        if (other == water)
            water = null;
    }

    void Notice(Collider other)
    {
        if (other.SceneObject.CompareTag(WaterTag))
            water = other;
    }

    protected override void OnPhysicsStep()
    {
        var body = Body;
        Afloat = 0;
        if (body == null || !body.IsActiveAndEnabled || body.IsKinematic || Water is not { } lake || FloatPoints.Length == 0)
            return;
        float dt = GameTime.DeltaTime;
        var t = Transform;
        float surface = lake.Bounds.Max.Y;
        float share = Mass * Gravity / FloatPoints.Length;
        foreach (var local in FloatPoints)
        {
            var point = t.TransformPoint(local);
            float depth = surface - point.Y;
            if (depth <= 0f)
                continue;
            Afloat++;
            float lift = share * Buoyancy * MathF.Min(depth / FloatDepth, 1f);
            float bob = -body.PointVelocity(point).Y * Mass / FloatPoints.Length * BobDamping;
            body.AddForceAtPosition(new Vector3(0, lift + bob, 0), point);
        }
        if (Afloat == 0)
            return;
        float wet = Afloat / (float)FloatPoints.Length;

        var forward = t.Forward;
        var flatForward = new Vector3(forward.X, 0, forward.Z);
        // Standing on its bow or stern it has no heading on the water to go by.
        if (flatForward.LengthSquared() < 1e-4f)
            return;
        flatForward = Vector3.Normalize(flatForward);
        var flatRight = new Vector3(flatForward.Z, 0, -flatForward.X);
        var velocity = body.Velocity;
        float along = Vector3.Dot(velocity, flatForward), across = Vector3.Dot(velocity, flatRight);
        body.AddForce(-(flatForward * along * ForwardDrag + flatRight * across * SideDrag) * Mass * wet);
        float yawRate = -body.AngularVelocity.Y * TurnDrag * wet;
        var propeller = t.TransformPoint(Propeller);
        if (propeller.Y <= surface)
            yawRate += Propel(body, propeller, flatForward, along, dt);
        body.AngularVelocity += new Vector3(0, yawRate * dt, 0);
    }

    /// <summary>Pushes at the propeller as the pedals ask; returns how fast the rudder turns the boat, radians a second squared.</summary>
    float Propel(RigidBody body, Vector3 propeller, Vector3 flatForward, float along, float dt)
    {
        var (drive, brake) = Demand(along);
        float push = drive * Thrust * DriveTaper(drive, along) * (drive < 0f ? ReverseShare : 1f);
        float hold = MathF.Min(brake * Thrust * (1f + ReverseShare), MathF.Abs(along) * Mass / dt);
        body.AddForceAtPosition(flatForward * (push - MathF.Sign(along) * hold), propeller);
        // The rudder bites with the water flowing past it, and with the propeller's wash at a standstill; astern it turns the other way.
        float flow = MathF.Max(StandstillRudder, MathF.Min(MathF.Abs(along) / TopSpeed * 2f, 1f));
        float sense = along < -StandstillSpeed ? -1f : 1f;
        return Steering * RudderTurn * flow * sense;
    }
}
