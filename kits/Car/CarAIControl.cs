using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>
/// Drives the vehicle on its object round a <see cref="WaypointCircuit"/>, every physics step: it steers for a
/// point a little ahead on the route (further the faster it goes), slows for the corners coming up and stops short
/// of whatever stands in its lane.
/// </summary>
public class CarAIControl : Component
{
    const float Deg = 180f / MathF.PI;

    public WaypointCircuit? Circuit;
    /// <summary>Speed on the straight, metres a second.</summary>
    public float CruiseSpeed = 11f;
    /// <summary>Speed through a right-angle corner.</summary>
    public float CornerSpeed = 5f;
    /// <summary>How far ahead on the route it steers for at a standstill, and how much further per metre a second.</summary>
    public float LookAhead = 6f;
    public float LookAheadPerSpeed = 0.45f;
    /// <summary>How far ahead it looks for corners to slow down for, metres.</summary>
    public float CornerLookAhead = 22f;
    /// <summary>The heading error in degrees that gives full steering.</summary>
    public float FullSteerAngle = 22f;
    /// <summary>How quickly it gains and sheds speed: pedal per metre a second of difference.</summary>
    public float SpeedGain = 0.35f;
    /// <summary>Where it looks for obstacles from, in local space (the front bumper).</summary>
    public Vector3 Bumper = new(0, 0.2f, 2.2f);
    /// <summary>What it stops for.</summary>
    public int ObstacleMask = Layers.Everything;
    /// <summary>The gap it leaves in front, and how much further per metre a second it starts to slow.</summary>
    public float StopGap = 2.5f;
    public float ObstacleLookPerSpeed = 1.2f;

    VehicleController? vehicle;
    float progress;
    float start;

    /// <summary>Metres driven along the route since it started, laps included.</summary>
    public float Progress => progress - start;

    /// <summary>Whole laps completed.</summary>
    public int Laps => Circuit is { Length: > 0f } c ? (int)(Progress / c.Length) : 0;

    /// <summary>Something stands in its lane within stopping distance.</summary>
    public bool Blocked { get; private set; }

    protected override void OnCreated()
    {
        vehicle = GetComponent<VehicleController>();
        if (Circuit != null)
            progress = start = Circuit.Nearest(Transform.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (vehicle == null || Circuit is not { Length: > 0f } circuit)
            return;
        var position = Transform.Position;
        // The place on the route it has reached: pushed on by how far the car is ahead of it along the route.
        for (int i = 0; i < 3; i++)
        {
            float ahead = Vector3.Dot(position - circuit.PointAt(progress), circuit.DirectionAt(progress));
            if (ahead <= 0f)
                break;
            progress += ahead;
        }

        float speed = vehicle.ForwardSpeed;
        var aim = circuit.PointAt(progress + LookAhead + LookAheadPerSpeed * MathF.Abs(speed)) - position;
        var local = Transform.InverseTransformDirection(aim);
        float heading = MathF.Atan2(local.X, local.Z) * Deg;
        float steering = Math.Clamp(heading / FullSteerAngle, -1f, 1f);

        float wanted = MathF.Min(CruiseSpeed, SpeedForCorners(circuit));
        wanted = MathF.Min(wanted, SpeedForObstacles(speed));
        float accel = 0f, footBrake = 0f, handBrake = 0f;
        if (wanted < 0.1f && speed < 1f)
            handBrake = 1f;
        else if (speed < wanted)
            accel = Math.Clamp((wanted - speed) * SpeedGain + 0.15f, 0f, 1f);
        else if (speed > vehicle.StandstillSpeed + 0.4f)
            footBrake = -Math.Clamp((speed - wanted) * SpeedGain, 0f, 1f);
        vehicle.Move(steering, accel, footBrake, handBrake);
    }

    /// <summary>The sharpest turn within sight ahead sets the speed: cruising on the straight, slower into a corner.</summary>
    float SpeedForCorners(WaypointCircuit circuit)
    {
        var now = circuit.DirectionAt(progress);
        float sharpest = 0f;
        for (float d = 4f; d <= CornerLookAhead; d += 6f)
        {
            float cos = Math.Clamp(Vector3.Dot(now, circuit.DirectionAt(progress + d)), -1f, 1f);
            sharpest = MathF.Max(sharpest, MathF.Acos(cos) * Deg);
        }
        float t = Math.Clamp(sharpest / 90f, 0f, 1f);
        return CruiseSpeed + (CornerSpeed - CruiseSpeed) * t;
    }

    /// <summary>Slowing down in proportion to how near something in its lane is, to a stop at the gap.</summary>
    float SpeedForObstacles(float speed)
    {
        float range = StopGap + 4f + ObstacleLookPerSpeed * MathF.Max(speed, 0f);
        var from = Transform.TransformPoint(Bumper);
        // From the front bumper forwards: the car's own body is behind the ray or around its start, unseen either way.
        Blocked = PhysicsQueries.RayCast(from, Transform.Forward, out var hit, range, ObstacleMask);
        if (!Blocked)
            return float.MaxValue;
        return MathF.Max(0f, (hit.Distance - StopGap) / (range - StopGap)) * CruiseSpeed;
    }
}
