using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Npc;
using Quillfen.Kits.Car;

namespace Quillfen.Game.Script;

/// <summary>
/// The sticks a script leans to get somewhere, as a player's thumbs would: the move stick along a path found on the
/// navigation grid (<c>go</c>), the accelerator and the steering of the vehicle being driven (<c>drive</c>), and the
/// camera stick kept on a target (<c>aim</c>). It only sets the device's sticks; the game moves as it would for a pad.
/// </summary>
public sealed class ScriptSteering(VirtualInputDevice device)
{
    /// <summary>A corner of the path counts as passed this close.</summary>
    const float CornerReach = 0.7f;
    /// <summary>Frames between fresh paths, so a push off the route (a crowd, a car) is walked round.</summary>
    const int ReplanEvery = 90;
    /// <summary>Degrees of heading error that turn the wheel fully.</summary>
    const float FullLock = 35f;
    /// <summary>Degrees of aim error that lean the camera stick fully.</summary>
    const float FullLean = 20f;
    const float AimRange = 60f;
    /// <summary>Frames the aimed one may stay behind cover before the aim goes to one in the open.</summary>
    const int HiddenFrames = 45;
    /// <summary>How near <see cref="CloseIn"/> goes to one behind cover: round the cover, beside it.</summary>
    const float ReachBehindCover = 2f;
    /// <summary>The longest walk round a cover to the aimed one's side before the other side is tried.</summary>
    const int FlankFrames = 120;
    /// <summary>Where on a body the aim goes, above its feet: the middle, or the head when the middle is behind cover.</summary>
    const float MiddleHeight = 0.9f, HeadHeight = 1.5f;
    /// <summary>How far up from its middle towards its top a thing's upper aim point is.</summary>
    const float UpperShare = 0.6f;
    /// <summary>The radius of the look ahead for a straight walk: about the player's.</summary>
    const float Probe = 0.35f;
    /// <summary>The look ahead's centre: its sphere clears a step and reaches a head.</summary>
    const float ProbeHeight = 0.6f;
    /// <summary>A straight walk that gets no nearer for this long is stuck on something low or thin: the grid takes over.</summary>
    const int StuckFrames = 60;

    readonly List<Vector3> path = new();
    int corner;
    int sinceReplan;
    float nearest;
    int sinceNearer;
    /// <summary>Frames left in which the walk keeps to the grid whatever it sees.</summary>
    int gridOnly;
    string[] aimAt = [];
    SceneObject? aimed;
    int aimedHidden;
    /// <summary>Whom <see cref="CloseIn"/> walks up to: a fresh path when the aim moves on.</summary>
    SceneObject? closingOn;
    /// <summary>Frames stood beside the aimed one while it stays behind cover.</summary>
    int coveredThere;
    /// <summary>Where beside the aimed one the walk goes round its cover, which side next, and frames left to get there.</summary>
    Vector3 flank;
    int flankSide = 1, flankFrames;
    /// <summary>A target's colliders, looked over for its solid shape.</summary>
    readonly List<Collider> shapes = new();
    /// <summary>The controls of the vehicle being driven, found when a drive starts.</summary>
    CarUserControl? driven;

    /// <summary>What the last step could not do, for the failure message; empty while it goes well.</summary>
    public string Trouble { get; private set; } = "";

    /// <summary>Where the player (or what it drives) is, as a message reads it.</summary>
    public static string Where(Vector3 at) =>
        "(" + at.X.ToString("F1", CultureInfo.InvariantCulture) + ", " + at.Z.ToString("F1", CultureInfo.InvariantCulture) + ")";

    /// <summary>Forgets the path of the last walk: the next <see cref="Walk"/> finds a fresh one.</summary>
    public void Begin()
    {
        path.Clear();
        corner = 0;
        sinceReplan = 0;
        nearest = float.MaxValue;
        sinceNearer = 0;
        gridOnly = 0;
        Trouble = "";
    }

    /// <summary>One frame of walking to (x, z): true, with the stick let go, once the player is within reach.</summary>
    public bool Walk(float x, float z, float within)
    {
        if (ModelSelect.model is not { ActiveInHierarchy: true } player)
        {
            Trouble = "there is no player on foot";
            return false;
        }
        var at = player.Transform.Position;
        var goal = new Vector3(x, at.Y, z);
        float distance = Flat(goal - at).Length();
        if (distance <= within)
        {
            device.LeftStick = Vector2.Zero;
            return true;
        }
        if (distance < nearest - 0.3f)
            (nearest, sinceNearer) = (distance, 0);
        else if (++sinceNearer >= StuckFrames)
        {
            (nearest, sinceNearer, gridOnly) = (distance, 0, ReplanEvery);
            path.Clear();
        }
        if (gridOnly > 0)
            gridOnly--;
        // In sight, it heads straight there (the grid cannot see a doorway under its lintel); else round by the grid.
        else if (InSight(at, goal, within))
        {
            Trouble = "the player is at " + Where(at) + ", on the way straight there";
            device.LeftStick = StickToward(Flat(goal - at));
            return false;
        }
        if (path.Count == 0 || ++sinceReplan >= ReplanEvery)
        {
            sinceReplan = 0;
            corner = 1;
            if (!Navigation.FindPath(at, goal, path))
            {
                Trouble = "no walkable route from " + Where(at) + " to " + Where(goal);
                device.LeftStick = Vector2.Zero;
                return false;
            }
        }
        while (corner < path.Count - 1 && Flat(path[corner] - at).Length() < CornerReach)
            corner++;
        var next = corner < path.Count ? path[corner] : goal;
        Trouble = "the player is at " + Where(at);
        device.LeftStick = StickToward(Flat(next - at));
        return false;
    }

    /// <summary>
    /// One frame of walking up to within <paramref name="within"/> of the one the aim is on, and standing there
    /// while it lives; true, with the stick let go, once there is no one left in range to aim at.
    /// </summary>
    public bool CloseIn(float within)
    {
        if (aimAt.Length == 0)
        {
            Trouble = "nothing is aimed at";
            return false;
        }
        if (aimed == null)
        {
            device.LeftStick = Vector2.Zero;
            return true;
        }
        if (aimed != closingOn)
        {
            Begin();
            (closingOn, coveredThere, flankFrames) = (aimed, 0, 0);
        }
        // Behind cover it is walked right up to, round the cover; in the open, near enough is near enough.
        var at = aimed.Transform.Position;
        bool open = Camera.Main is { } camera && AimPoint(camera.Transform.Position, aimed) != null;
        Trouble = "";
        if (flankFrames > 0)
        {
            // Beside it and still behind cover (a crate, a body standing where it fell): round to one side, then the other.
            if (open || Walk(flank.X, flank.Z, CornerReach) || --flankFrames == 0)
                (flankFrames, flankSide) = (0, -flankSide);
            Trouble = "closing in on " + aimed.Name + " at " + Where(at) + ", round its cover";
            return false;
        }
        bool there = Walk(at.X, at.Z, open ? within : ReachBehindCover);
        coveredThere = there && !open ? coveredThere + 1 : 0;
        if (coveredThere > HiddenFrames && ModelSelect.model is { } player)
        {
            var across = Flat(at - player.Transform.Position);
            across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
            flank = at + new Vector3(-across.Z, 0, across.X) * (ReachBehindCover * flankSide);
            (flankFrames, coveredThere) = (FlankFrames, 0);
            Begin();
        }
        Trouble = "closing in on " + aimed.Name + " at " + Where(at) + (there ? ", next to it" : ", " + Trouble);
        return false;
    }

    /// <summary>One frame of driving to (x, z): true, with the pedals let go, once the vehicle is within reach.</summary>
    public bool Drive(float x, float z, float within)
    {
        if (driven is not { IsActiveAndEnabled: true })
            driven = SceneObject.FindComponents<CarUserControl>().Find(static c => c.IsActiveAndEnabled);
        if (driven == null)
        {
            Trouble = "the player is not driving anything";
            return false;
        }
        var car = driven.Transform;
        var to = Flat(new Vector3(x, 0, z) - car.Position);
        float distance = to.Length();
        Trouble = "the vehicle is at " + Where(car.Position);
        if (distance <= within)
        {
            device.LeftStick = Vector2.Zero;
            device.RightStick = Vector2.Zero;
            return true;
        }
        float error = Kits.Motion.WrapAngle(Kits.Motion.YawOf(to.X, to.Z) - Kits.Motion.YawOf(car));
        // Slow for a sharp turn and for the last few metres, as a driver would.
        float throttle = Math.Clamp(distance / 15f, 0.35f, 1f) * (MathF.Abs(error) > 60f ? 0.5f : 1f);
        device.LeftStick = new Vector2(0, throttle);
        device.RightStick = new Vector2(Math.Clamp(error / FullLock, -1f, 1f), 0);
        return false;
    }

    /// <summary>
    /// From now on, the camera stick keeps the view on the nearest living thing named or tagged one of
    /// <paramref name="targets"/> (another when that one goes); "off" lets go.
    /// </summary>
    public void Aim(string[] targets)
    {
        aimAt = targets is ["off"] ? [] : targets;
        aimed = null;
        if (aimAt.Length == 0)
            device.RightStick = Vector2.Zero;
    }

    /// <summary>Whether the view is on the target within <paramref name="degrees"/>.</summary>
    public bool OnTarget(float degrees, out string actual)
    {
        if (aimed is not { IsDestroyed: false, ActiveInHierarchy: true } || Camera.Main is not { } camera)
        {
            actual = aimAt.Length == 0 ? "nothing is aimed at" : "no " + string.Join(" or ", aimAt) + " is in range";
            return false;
        }
        var (yaw, pitch) = AimError(camera.Transform, AimPoint(camera.Transform.Position, aimed) ?? Middle(aimed));
        actual = "the aim is " + MathF.Max(MathF.Abs(yaw), MathF.Abs(pitch)).ToString("F1", CultureInfo.InvariantCulture) + "° off " + aimed.Name;
        return MathF.Abs(yaw) <= degrees && MathF.Abs(pitch) <= degrees;
    }

    /// <summary>Before each frame while aiming: the camera stick leaned towards the target.</summary>
    public void Track()
    {
        if (aimAt.Length == 0)
            return;
        if (Camera.Main is not { } camera)
            return;
        var eye = camera.Transform.Position;
        aimedHidden = aimed is { IsDestroyed: false, ActiveInHierarchy: true } && AimPoint(eye, aimed) == null ? aimedHidden + 1 : 0;
        if (aimed is not { IsDestroyed: false, ActiveInHierarchy: true } || !Alive(aimed) || aimedHidden > HiddenFrames)
        {
            aimed = Nearest(eye);
            aimedHidden = 0;
        }
        if (aimed == null)
        {
            device.RightStick = Vector2.Zero;
            return;
        }
        var (yaw, pitch) = AimError(camera.Transform, AimPoint(eye, aimed) ?? Middle(aimed));
        device.RightStick = new Vector2(Math.Clamp(yaw / FullLean, -1f, 1f), Math.Clamp(pitch / FullLean, -1f, 1f));
    }

    /// <summary>Degrees to turn right and up for the view to point at <paramref name="target"/>.</summary>
    static (float Yaw, float Pitch) AimError(Transform view, Vector3 target)
    {
        var to = target - view.Position;
        var forward = view.Forward;
        float yaw = Kits.Motion.WrapAngle(Kits.Motion.YawOf(to.X, to.Z) - Kits.Motion.YawOf(forward.X, forward.Z));
        float pitch = Elevation(to) - Elevation(forward);
        return (yaw, pitch);
    }

    static float Elevation(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * (180f / MathF.PI);

    /// <summary>A target that has died is lying there, not to be shot again.</summary>
    static bool Alive(SceneObject target) => target.GetComponent<Kits.Shooter.CharacterHealth>() is not { IsDead: true };

    /// <summary>
    /// The nearest living thing that can be hurt whose name, tag or name over the head is one of the targets, one in
    /// the open before one behind cover, as a player shoots at whom they can see.
    /// </summary>
    SceneObject? Nearest(Vector3 from)
    {
        SceneObject? best = null;
        float bestDistance = AimRange;
        bool bestInSight = false;
        foreach (var health in SceneObject.FindComponents<Kits.Shooter.CharacterHealth>())
        {
            var candidate = health.SceneObject;
            if (health.IsDead || !IsTarget(candidate))
                continue;
            float distance = Vector3.Distance(from, candidate.Transform.Position);
            if (distance >= AimRange || (bestInSight && distance >= bestDistance))
                continue;
            bool inSight = AimPoint(from, candidate) != null;
            if (inSight || (!bestInSight && distance < bestDistance))
                (best, bestDistance, bestInSight) = (candidate, distance, inSight);
        }
        return best;
    }

    Vector3 Middle(SceneObject target) => Heights(target).Middle;

    /// <summary>
    /// Where the aim goes on the target: a person's middle and head, above its feet; a thing's (a car's) the middle
    /// and the upper part of its solid shape, as a head height would pass over its roof.
    /// </summary>
    (Vector3 Middle, Vector3 Top) Heights(SceneObject target)
    {
        var feet = target.Transform.Position;
        if (target.GetComponent<CharacterController>() == null)
        {
            shapes.Clear();
            target.GetComponents(shapes);
            foreach (var shape in shapes)
                if (!shape.isTrigger && shape.Bounds.Size.Y > 0f)
                {
                    var box = shape.Bounds;
                    return (box.Center, box.Center + new Vector3(0, box.Extents.Y * UpperShare, 0));
                }
        }
        return (feet + new Vector3(0, MiddleHeight, 0), feet + new Vector3(0, HeadHeight, 0));
    }

    /// <summary>
    /// The target's middle, or its head, whichever is first open to <paramref name="eye"/> and to the player's gun
    /// (shots leave from the chest, beside the camera's line); null when both are behind cover.
    /// </summary>
    Vector3? AimPoint(Vector3 eye, SceneObject target)
    {
        var (middle, head) = Heights(target);
        var gun = ModelSelect.model?.GetComponent<Kits.Shooter.CharacterMotor>() is { IsActiveAndEnabled: true } motor ? motor.Chest : eye;
        if (Open(eye, middle, target) && Open(gun, middle, target))
            return middle;
        return Open(eye, head, target) && Open(gun, head, target) ? head : null;
    }

    /// <summary>
    /// Whether a shot from the eye (the camera, behind the player) at a point on the target lands on it, or on someone
    /// else in the way (people step aside): a point that the target, crouched or lower than a person, leaves empty is
    /// not open, as the shot would go over it.
    /// </summary>
    static bool Open(Vector3 eye, Vector3 point, SceneObject target)
    {
        var to = point - eye;
        float distance = to.Length();
        int notThePlayer = ModelSelect.model is { } player ? ~(1 << player.Layer) : Layers.Everything;
        if (distance < Probe)
            return true;
        if (!PhysicsQueries.RayCast(eye, to, out var hit, distance + Probe, notThePlayer))
            return false;
        if (hit.Collider.Transform.IsChildOf(target.Transform))
            return true;
        // The living step aside; a body stands where it fell and takes the shot.
        return hit.Collider is CharacterController && hit.Collider.GetComponentInParent<Kits.Shooter.CharacterHealth>() is not { IsDead: true };
    }

    /// <summary>Whether one of the targets is the thing's name or tag, or the name it shows over its head in either language.</summary>
    bool IsTarget(SceneObject candidate) =>
        Array.IndexOf(aimAt, candidate.Name) >= 0 || Array.IndexOf(aimAt, candidate.Tag) >= 0
        || (candidate.GetComponent<NpcName>() is { } shown && (Array.IndexOf(aimAt, shown.nameStrJpn) >= 0 || Array.IndexOf(aimAt, shown.nameStrEng) >= 0));

    /// <summary>The move stick that walks along <paramref name="direction"/> on the ground, seen from the camera as the game reads it.</summary>
    static Vector2 StickToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        direction = Vector3.Normalize(direction);
        var view = Camera.Main?.Transform;
        float yaw = view == null ? 0f : Kits.Motion.YawOf(view) / (180f / MathF.PI);
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        // The inverse of the game's stick-to-ground turn: right = (cos, −sin), forward = (sin, cos).
        return new Vector2(direction.X * cos - direction.Z * sin, direction.X * sin + direction.Z * cos);
    }

    /// <summary>Nothing but people stands between the two from knee to head height (people step aside or are pushed by).</summary>
    /// <remarks>The last <paramref name="within"/> metres are not looked at: the goal may be a seat or a door walked up to.</remarks>
    static bool InSight(Vector3 from, Vector3 to, float within)
    {
        var along = Flat(to - from);
        float distance = along.Length();
        if (distance <= within + Probe)
            return true;
        if (!PhysicsQueries.SphereCast(from + new Vector3(0, ProbeHeight, 0), Probe, along / distance, out var hit, distance - within - Probe))
            return true;
        return hit.Collider is CharacterController;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
