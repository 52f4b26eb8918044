/*
 * Steps a civilian through its states once a frame: OnFrame settles death first, then lets Listen
 * interrupt whatever is going on, and only then runs the method of the current state. Scare is the
 * one way into Fleeing, called by Listen or by another civilian's WarnNeighbours. Flee leads on to
 * Calling or straight to Calm, and Call ends in Calm. One timer serves both timed states and is
 * zeroed on entering each.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// A civilian of the shooter world, driving its <see cref="CharacterMotor"/>: it walks its <see cref="Waypoints"/>
/// until it hears shots within <see cref="HearingRange"/> or is hurt, then runs from the trouble for
/// <see cref="FleeTime"/> seconds. Safe, it makes the calls it carries: a <see cref="PhoneCall"/> (warning those
/// near) and a <see cref="PoliceCall"/> (reporting where the trouble was), standing still meanwhile, and walks on.
/// </summary>
public class CivilianBrain : Component
{
    /// <summary>
    /// Civilians join while enabled and leave when disabled, so a warning reaches only enabled
    /// ones.
    /// </summary>
    static readonly LiveSet<CivilianBrain> live = new();

    public float HearingRange = 30f;
    public float FleeTime = 6f;
    public float WalkPace = 1f;
    public float RunPace = 2f;
    public float WaypointReach = 0.6f;

    Actor? self;
    CharacterMotor? motor;
    Waypoints? waypoints;
    PhoneCall? phone;
    PoliceCall? police;
    Animator? animator;
    int waypoint;
    int waypointStep = 1;
    /// <summary>
    /// Health at the last look; Listen takes any drop below it as a wound.
    /// </summary>
    float lastHealth;
    float timer;
    /// <summary>
    /// Calls still owed in the current Calling state; Flee sets both flags and EndCall drops them.
    /// </summary>
    bool phoning;
    bool reporting;

    public CivilianState State { get; private set; }

    /// <summary>Where the trouble it runs from was.</summary>
    public Vector3 Danger { get; private set; }

    protected override void OnEnabled()
    {
        self = GetComponent<Actor>();
        motor = GetComponent<CharacterMotor>();
        waypoints = GetComponent<Waypoints>();
        phone = GetComponent<PhoneCall>();
        police = GetComponent<PoliceCall>();
        animator = GetComponentInChildren<Animator>();
        live.Join(this);
    }

    protected override void OnDisabled() => live.Leave(this);

    protected override void OnFirstFrame() => lastHealth = self?.Health?.Health ?? 0f;

    /// <summary>Sends it running from <paramref name="danger"/> (again, if it already runs).</summary>
    public void Scare(Vector3 danger)
    {
        if (State == CivilianState.Dead)
            return;
        // Must run before State changes, because EndCall lowers the phone only while State is
        // still Calling.
        EndCall();
        State = CivilianState.Fleeing;
        Danger = danger;
        timer = 0f;
    }

    protected override void OnFrame()
    {
        if (motor == null || State == CivilianState.Dead)
            return;
        if (self is { IsAlive: false })
        {
            State = CivilianState.Dead;
            EndCall();
            // Later frames return at the Dead check above, so the motor has to be stopped here.
            motor.Move(Vector3.Zero, 0f);
            return;
        }
        float dt = GameTime.DeltaTime;
        // Comes before the switch so that a scare takes effect in this same frame.
        Listen();
        switch (State)
        {
            case CivilianState.Calm:
                Walk();
                break;
            case CivilianState.Fleeing:
                Flee(dt);
                break;
            case CivilianState.Calling:
                Call(dt);
                break;
        }
    }

    void Listen()
    {
        if (self?.Health is { } health)
        {
            bool hurt = health.Health < lastHealth;
            // Stored before the return below, so one wound scares once: a fall from 100 to 80
            // counts, and the next frame compares 80 with 80.
            lastHealth = health.Health;
            if (hurt)
            {
                // With no known attacker its own position becomes the danger; Flee then finds no
                // direction away and runs straight ahead.
                Scare(health.LastAttacker?.Transform.Position ?? Transform.Position);
                return;
            }
        }
        // Only a new alarm while calm or on the phone; a runner keeps running from the first trouble.
        if (State != CivilianState.Fleeing && Gunfire.Nearest(Transform.Position, HearingRange, self, out _, out var at))
            Scare(at);
    }

    void Walk()
    {
        if (waypoints == null || waypoints.Points.Count == 0)
        {
            motor!.Move(Vector3.Zero, 0f);
            return;
        }
        // The list may be shorter than when the index was set, so an index past the end starts
        // over.
        if (waypoint >= waypoints.Points.Count)
            waypoint = 0;
        if (Flat(waypoints.Points[waypoint] - Transform.Position).Length() < WaypointReach)
            waypoint = waypoints.Next(waypoint, ref waypointStep);
        Head(waypoints.Points[waypoint] - Transform.Position, WalkPace);
    }

    void Flee(float dt)
    {
        timer += dt;
        var away = Transform.Position - Danger;
        Head(away.LengthSquared() > 1e-6f ? away : Transform.Forward, RunPace);
        if (timer < FleeTime)
            return;
        motor!.Move(Vector3.Zero, 0f);
        timer = 0f;
        phoning = phone is { IsActiveAndEnabled: true };
        reporting = police is { IsActiveAndEnabled: true };
        if (phoning || reporting)
        {
            State = CivilianState.Calling;
            SetPhone(true);
        }
        else
            State = CivilianState.Calm;
    }

    void Call(float dt)
    {
        motor!.Move(Vector3.Zero, 0f);
        timer += dt;
        if (phoning)
        {
            if (timer < phone!.CallTime)
                return;
            phoning = false;
            // Gives the police call its full time: with the default 4 and 3 seconds, the report
            // goes out about 7 seconds after the run ends.
            timer = 0f;
            phone.Finish();
            WarnNeighbours(phone.Range);
        }
        if (reporting)
        {
            if (timer < police!.CallTime)
                return;
            reporting = false;
            police.Report(Danger);
        }
        EndCall();
        State = CivilianState.Calm;
    }

    void WarnNeighbours(float range)
    {
        foreach (var other in live.Members)
        {
            // Passes on the trouble's position, not the caller's, so neighbours run from the same
            // place.
            if (other != this && other.State == CivilianState.Calm && Vector3.Distance(other.Transform.Position, Transform.Position) <= range)
                other.Scare(Danger);
        }
    }

    void EndCall()
    {
        if (State == CivilianState.Calling)
            SetPhone(false);
        // An interrupted call is dropped, neither counted nor reported; the next flight decides
        // afresh which calls to make.
        phoning = reporting = false;
    }

    void SetPhone(bool on)
    {
        if (phone != null && phone.PhoneParameter.Length > 0)
            animator?.SetBool(phone.PhoneParameter, on);
    }

    void Head(Vector3 direction, float pace)
    {
        var flat = Flat(direction);
        // A level length under 0.001 has no usable direction, and normalizing zero would give NaN.
        if (flat.LengthSquared() < 1e-6f)
        {
            motor!.Move(Vector3.Zero, 0f);
            return;
        }
        flat = Vector3.Normalize(flat);
        motor!.Move(flat, pace);
        motor.AimDirection = flat;
        motor.AimYaw = Motion.YawOf(flat.X, flat.Z);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
