using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// What an AI character sees: a cone of <see cref="FieldOfView"/> degrees about where it faces, out to
/// <see cref="Range"/>, and only what no obstacle of <see cref="Obstacles"/> hides from its eyes.
/// </summary>
public class AiVision : Component
{
    public float Range = 25f;
    /// <summary>The whole width of the cone, in degrees, measured on the level.</summary>
    public float FieldOfView = 120f;
    /// <summary>What blocks sight; characters on these layers block it too, except the one looked at.</summary>
    public int Obstacles = Layers.Everything;

    Actor? self;

    protected override void OnEnabled() => self = GetComponent<Actor>();

    /// <summary>Whether it sees <paramref name="target"/>'s chest or eyes.</summary>
    public bool CanSee(Actor target)
    {
        var eye = self?.Eye ?? Transform.Position + Vector3.UnitY * 1.5f;
        return CanSee(eye, target.Chest, target.SceneObject) || CanSee(eye, target.Eye, target.SceneObject);
    }

    /// <summary>Whether <paramref name="point"/> is in the cone and range and in plain view from <paramref name="eye"/>.</summary>
    public bool CanSee(Vector3 eye, Vector3 point, SceneObject? target)
    {
        var to = point - eye;
        float distance = to.Length();
        if (distance > Range)
            return false;
        if (distance < 1e-4f)
            return true;
        var flat = new Vector2(to.X, to.Z);
        var forward = Transform.Forward;
        var facing = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() > 1e-8f && facing.LengthSquared() > 1e-8f)
        {
            float cos = Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(facing));
            if (cos < MathF.Cos(FieldOfView * 0.5f * MathF.PI / 180f))
                return false;
        }
        return InPlainView(eye, point, target, Obstacles);
    }

    /// <summary>Whether nothing of <paramref name="obstacles"/> but <paramref name="target"/> lies between two points.</summary>
    public static bool InPlainView(Vector3 from, Vector3 to, SceneObject? target, int obstacles)
    {
        var along = to - from;
        float distance = along.Length();
        if (!PhysicsQueries.RayCast(from, along, out var hit, distance, obstacles))
            return true;
        if (hit.Distance >= distance - 0.05f)
            return true;
        return target != null && BelongsTo(hit.Collider.SceneObject, target);
    }

    static bool BelongsTo(SceneObject part, SceneObject owner)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
            if (t.SceneObject == owner)
                return true;
        return false;
    }
}
