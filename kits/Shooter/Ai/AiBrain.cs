using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// An armed AI character of the shooter world, driving its <see cref="CharacterMotor"/>: it walks its
/// <see cref="Waypoints"/>, looks out with its <see cref="AiVision"/> for the nearest foe (an <see cref="Actor"/>
/// of another side), runs to cover from it, and from there crouches and rises to fire the drawn gun. Its aim
/// scatters by <see cref="MaxSpread"/> when it first sees the foe and tightens to <see cref="MinSpread"/> over
/// <see cref="SettleTime"/> seconds while the foe stays in view. Hurt, or told by an ally, it goes looking; a foe out of
/// sight for <see cref="ForgetTime"/> seconds is given up and the rounds go on.
/// </summary>
public class AiBrain : Component
{
    static readonly LiveSet<AiBrain> live = new();

    /// <summary>The weapon drawn when it starts (1-based; 0 keeps the motor's choice).</summary>
    public int WeaponNumber = 1;
    public float PatrolPace = 1f;
    public float RunPace = 2f;
    public float WaypointReach = 0.6f;
    /// <summary>How far it will run to cover.</summary>
    public float CoverReach = 10f;
    /// <summary>Cover this near the foe is no cover.</summary>
    public float CoverKeepAway = 4f;
    /// <summary>What hides a body in cover (the level's solid things, not characters).</summary>
    public int CoverObstacles = Engine.Layers.Everything;
    public float HideTime = 1.2f;
    public float PeekTime = 1.8f;
    /// <summary>Seconds between first seeing a foe and the first shot.</summary>
    public float ReactionTime = 0.4f;
    public float MaxSpread = 8f;
    public float MinSpread = 0.5f;
    public float SettleTime = 2.5f;
    public float ForgetTime = 6f;
    /// <summary>Seconds between two looks for better cover while fighting.</summary>
    public float CoverCheckInterval = 1f;

    Actor? self;
    AiVision? vision;
    CharacterMotor? motor;
    Waypoints? waypoints;
    Radio? radio;
    BackupCall? backup;
    int waypoint;
    int waypointStep = 1;
    float legTime;
    float lastHealth;
    bool pulled;
    float coverCheck;
    float cycle;
    CoverPoint? heldCover;

    public AiState State { get; private set; }

    /// <summary>The foe it fights or looks for.</summary>
    public Actor? Target { get; private set; }

    /// <summary>Whether the target is in view this frame.</summary>
    public bool SeesTarget { get; private set; }

    /// <summary>Seconds the target has stayed in view.</summary>
    public float SeenFor { get; private set; }

    /// <summary>Seconds since the target was last in view.</summary>
    public float LostFor { get; private set; }

    /// <summary>Where the target was last seen or heard of.</summary>
    public Vector3 LastKnown { get; private set; }

    public bool HasCover { get; private set; }

    public Vector3 CoverSpot { get; private set; }

    /// <summary>Whether it has reached its cover.</summary>
    public bool InCover { get; private set; }

    /// <summary>The scatter of its aim now, in degrees, added to the gun's own.</summary>
    public float CurrentSpread => SpreadAfter(SeenFor);

    public static ListView<AiBrain> All => live.Members;

    public Actor? Self => self;

    /// <summary>The scatter after a foe has been in view for <paramref name="seenFor"/> seconds.</summary>
    public float SpreadAfter(float seenFor)
    {
        float t = SettleTime > 0f ? Math.Clamp(seenFor / SettleTime, 0f, 1f) : 1f;
        return MaxSpread + (MinSpread - MaxSpread) * t;
    }

    /// <summary>Sets it looking for <paramref name="foe"/> at <paramref name="where"/> unless it is already fighting one in view.</summary>
    public void Alert(Actor? foe, Vector3 where)
    {
        if (State == AiState.Dead || (State == AiState.Engage && SeesTarget))
            return;
        if (foe != null && self != null && !Actor.AreHostile(self, foe))
            return;
        if (foe != null)
            Target = foe;
        LastKnown = where;
        LostFor = 0f;
        if (State != AiState.Engage)
            State = AiState.Search;
    }

    /// <summary>Sends every living ally of <paramref name="caller"/>'s side within <paramref name="range"/> to <paramref name="where"/>.</summary>
    public static void AlertAllies(Actor caller, Actor? foe, Vector3 where, float range)
    {
        var from = caller.Transform.Position;
        foreach (var brain in live.Members)
        {
            var ally = brain.self;
            if (ally == null || ally == caller || ally.Side != caller.Side || !ally.IsAlive)
                continue;
            if (Vector3.Distance(ally.Transform.Position, from) <= range)
                brain.Alert(foe, where);
        }
    }

    protected override void OnEnabled()
    {
        self = GetComponent<Actor>();
        vision = GetComponent<AiVision>();
        motor = GetComponent<CharacterMotor>();
        waypoints = GetComponent<Waypoints>();
        radio = GetComponent<Radio>();
        backup = GetComponent<BackupCall>();
        live.Join(this);
    }

    protected override void OnDisabled()
    {
        live.Leave(this);
        ReleaseCover();
    }

    protected override void OnFirstFrame()
    {
        if (motor != null && WeaponNumber > 0)
            motor.SelectWeapon(WeaponNumber);
        lastHealth = self?.Health?.Health ?? 0f;
        waypoint = NearestWaypoint();
    }

    protected override void OnFrame()
    {
        if (self == null || motor == null || State == AiState.Dead)
            return;
        if (!self.IsAlive)
        {
            Die();
            return;
        }
        float dt = GameTime.DeltaTime;
        Look(dt);
        Feel();
        switch (State)
        {
            case AiState.Patrol:
                Patrol(dt);
                Fire(false);
                break;
            case AiState.Search:
                Search();
                Fire(false);
                break;
            case AiState.Engage:
                Engage(dt);
                break;
        }
    }

    void Die()
    {
        State = AiState.Dead;
        SeesTarget = false;
        ReleaseCover();
        Fire(false);
        motor!.Move(Vector3.Zero, 0f);
    }

    /// <summary>Picks the nearest foe in view; keeps count of how long the target has been seen.</summary>
    void Look(float dt)
    {
        if (Target != null && (!Target.IsActiveAndEnabled || !Target.IsAlive))
            Target = null;
        Actor? best = null;
        if (vision is { IsActiveAndEnabled: true })
        {
            var at = Transform.Position;
            float nearest = float.MaxValue;
            foreach (var other in Actor.All)
            {
                if (!Actor.AreHostile(self!, other) || !other.IsAlive)
                    continue;
                float d = Vector3.DistanceSquared(at, other.Transform.Position);
                if (d < nearest && vision.CanSee(other))
                {
                    nearest = d;
                    best = other;
                }
            }
        }
        if (best == null)
        {
            SeesTarget = false;
            SeenFor = 0f;
            LostFor += dt;
            return;
        }
        if (best != Target)
            SeenFor = 0f;
        else
            SeenFor += dt;
        bool fresh = State != AiState.Engage;
        Target = best;
        SeesTarget = true;
        LostFor = 0f;
        LastKnown = best.Transform.Position;
        if (!fresh)
            return;
        State = AiState.Engage;
        cycle = 0f;
        coverCheck = 0f;
        radio?.Tell(self!, best, LastKnown);
    }

    /// <summary>A hit sends it looking for whoever fired, and may make it call for backup.</summary>
    void Feel()
    {
        var health = self!.Health!;
        if (health.Health >= lastHealth)
        {
            lastHealth = health.Health;
            return;
        }
        lastHealth = health.Health;
        var attacker = health.LastAttacker?.GetComponent<Actor>();
        if (attacker != null && Actor.AreHostile(self, attacker))
            Alert(attacker, attacker.Transform.Position);
        backup?.Hurt(self, attacker ?? Target);
    }

    void Patrol(float dt)
    {
        if (waypoints == null || waypoints.Points.Count == 0)
        {
            motor!.Move(Vector3.Zero, 0f);
            return;
        }
        if (waypoint >= waypoints.Points.Count)
            waypoint = 0;
        var point = waypoints.Points[waypoint];
        legTime += dt;
        // A point it cannot get to (something in the way) is passed over after a while.
        if (Flat(point - Transform.Position).Length() < WaypointReach || legTime > 20f)
        {
            waypoint = waypoints.Next(waypoint, ref waypointStep);
            legTime = 0f;
            point = waypoints.Points[waypoint];
        }
        WalkTo(point, PatrolPace);
    }

    void Search()
    {
        if (LostFor > ForgetTime || Flat(LastKnown - Transform.Position).Length() < WaypointReach * 2f)
        {
            if (LostFor > ForgetTime)
                GiveUp();
            else
                motor!.Move(Vector3.Zero, 0f);
            return;
        }
        WalkTo(LastKnown, RunPace);
    }

    void GiveUp()
    {
        State = AiState.Patrol;
        Target = null;
        ReleaseCover();
        waypoint = NearestWaypoint();
        legTime = 0f;
    }

    void Engage(float dt)
    {
        if (Target == null || LostFor > ForgetTime * 0.5f)
        {
            // Out of sight for a while: go and look where it was last.
            ReleaseCover();
            State = Target == null ? AiState.Patrol : AiState.Search;
            Fire(false);
            return;
        }
        var foe = Target;
        coverCheck -= dt;
        if (coverCheck <= 0f)
        {
            coverCheck = CoverCheckInterval;
            ChooseCover(foe.Eye);
        }
        FaceAt(SeesTarget ? foe.Chest : LastKnown + new Vector3(0f, 1.2f, 0f));
        if (HasCover && !InCover)
        {
            var to = Flat(CoverSpot - Transform.Position);
            if (to.Length() > WaypointReach)
            {
                motor!.Move(Vector3.Normalize(to), RunPace);
                Fire(false);
                return;
            }
            InCover = true;
            cycle = 0f;
        }
        motor!.Move(Vector3.Zero, 0f);
        bool peeking = true;
        if (InCover)
        {
            // Down behind the cover, then up to fire, over and over.
            cycle = (cycle + dt) % (HideTime + PeekTime);
            peeking = cycle >= HideTime;
            if (!peeking)
                motor.Crouch();
        }
        Fire(peeking && SeesTarget && SeenFor >= ReactionTime);
    }

    void ChooseCover(Vector3 threatEye)
    {
        // Keep a cover that still hides it from where the foe is now.
        if (HasCover && !AiVision.InPlainView(threatEye, CoverSpot + new Vector3(0f, CoverFinder.CrouchedHeight, 0f), null, CoverObstacles))
            return;
        var had = CoverSpot;
        ReleaseCover();
        if (!CoverFinder.TryPick(Transform.Position, threatEye, CoverReach, CoverKeepAway, CoverObstacles, self, out var spot, out var point))
            return;
        HasCover = true;
        CoverSpot = spot;
        InCover = Flat(spot - had).Length() < 0.1f && Flat(spot - Transform.Position).Length() <= WaypointReach;
        heldCover = point;
        if (point != null)
            point.Taker = self;
    }

    void ReleaseCover()
    {
        if (heldCover != null && heldCover.Taker == self)
            heldCover.Taker = null;
        heldCover = null;
        HasCover = false;
        InCover = false;
    }

    void FaceAt(Vector3 point)
    {
        var from = motor!.Chest;
        var aim = point - from;
        if (aim.LengthSquared() < 1e-6f)
            return;
        aim = Vector3.Normalize(aim);
        motor.AimDirection = aim;
        motor.AimYaw = Motion.YawOf(aim.X, aim.Z);
    }

    /// <summary>Pulls the drawn gun's trigger; a gun that is not automatic is let go between shots.</summary>
    void Fire(bool wanted)
    {
        if (motor!.SelectedGun is not { IsActiveAndEnabled: true } gun)
            return;
        bool pull = wanted && (gun.Automatic || !pulled);
        pulled = pull;
        float spread = gun.Spread;
        // The gun scatters its shots by its own spread; ours rides on top while it settles on the foe.
        gun.Spread = spread + CurrentSpread;
        gun.Trigger(pull, motor.Chest, motor.AimDirection, SceneObject);
        gun.Spread = spread;
    }

    void WalkTo(Vector3 point, float pace)
    {
        var to = Flat(point - Transform.Position);
        if (to.LengthSquared() < 1e-6f)
        {
            motor!.Move(Vector3.Zero, 0f);
            return;
        }
        var direction = Vector3.Normalize(to);
        motor!.Move(direction, pace);
        motor.AimDirection = direction;
        motor.AimYaw = Motion.YawOf(direction.X, direction.Z);
    }

    int NearestWaypoint()
    {
        if (waypoints == null)
            return 0;
        int best = 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < waypoints.Points.Count; i++)
        {
            float d = Vector3.DistanceSquared(waypoints.Points[i], Transform.Position);
            if (d < nearest)
            {
                nearest = d;
                best = i;
            }
        }
        return best;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
