using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Game.Story;

/// <summary>
/// A football the player kicks by running into it: it flies off the way the player runs (away from the player when
/// it rolls into one standing), a little upwards, and slows as it rolls on the grass. It needs a rigid body and a
/// trigger a little wider than itself.
/// </summary>
public class BallKick : Component
{
    /// <summary>How fast it leaves the foot, along the ground and upwards.</summary>
    public float kickSpeed = 9f, lift = 2.5f;
    /// <summary>The share of its speed along the ground it loses each second while it rolls.</summary>
    public float rolling = 0.6f;

    const float StillSpeed = 0.05f;
    /// <summary>Slower than this along the ground, the player is standing: the ball goes off the way it was touched.</summary>
    const float RunningSpeed = 0.5f;

    RigidBody? body;

    protected override void OnFirstFrame() => body = GetComponent<RigidBody>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (body == null || !other.SceneObject.CompareTag("Player"))
            return;
        var away = Transform.Position - other.Transform.Position;
        away.Y = 0f;
        // Run at, it goes where the run goes: off the point of contact, the slightest miss of the middle would
        // send it wide, and each touch of a dribble wider still.
        var run = other.SceneObject.GetComponent<CharacterController>() is { } walker ? walker.Velocity with { Y = 0f } : Vector3.Zero;
        var along = run.LengthSquared() >= RunningSpeed * RunningSpeed && Vector3.Dot(run, away) > 0f ? run : away;
        if (along.LengthSquared() < 1e-6f)
            return;
        body.Velocity = Vector3.Normalize(along) * kickSpeed + Vector3.UnitY * lift;
    }

    protected override void OnPhysicsStep()
    {
        if (body == null || body.IsSleeping)
            return;
        var velocity = body.Velocity;
        // Left alone once it has all but stopped, so it can fall asleep.
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < StillSpeed * StillSpeed)
            return;
        float keep = MathF.Max(0f, 1f - rolling * GameTime.DeltaTime);
        body.Velocity = new Vector3(velocity.X * keep, velocity.Y, velocity.Z * keep);
    }
}
