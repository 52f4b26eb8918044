using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>
/// Keeps a two-wheeler on its wheels: every physics step it rolls the body towards the lean a rider takes in a turn,
/// the angle whose tangent is the sideways pull of the turn over gravity (speed × rate of turn / g), up to
/// <see cref="MaxLean"/>, and upright going straight or standing still. Pitch and heading are left to the wheels.
/// </summary>
public class BikeBalance : Component
{
    const float Gravity = 9.81f;
    const float Deg = 180f / MathF.PI;

    public float MaxLean = 38f;
    /// <summary>How quickly the lean closes on the wanted one, per second.</summary>
    public float LeanSharpness = 6f;

    RigidBody? body;

    /// <summary>Degrees leaned to the right (negative to the left), as in the last step.</summary>
    public float Lean { get; private set; }

    /// <summary>The lean it was heading for in the last step.</summary>
    public float WantedLean { get; private set; }

    protected override void OnCreated() => body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (body is not { IsActiveAndEnabled: true, IsKinematic: false })
            return;
        var t = Transform;
        var forward = new Vector3(t.Forward.X, 0, t.Forward.Z);
        if (forward.LengthSquared() < 1e-4f)
            return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var up = t.Up;
        Lean = MathF.Atan2(Vector3.Dot(up, right), up.Y) * Deg;

        var spin = body.AngularVelocity;
        float speed = Vector3.Dot(body.Velocity, forward);
        WantedLean = Math.Clamp(MathF.Atan(speed * spin.Y / Gravity) * Deg, -MaxLean, MaxLean);
        // Leaning right turns the top towards +right, which is a turn about −forward.
        float rollRate = (WantedLean - Lean) / Deg * LeanSharpness;
        body.AngularVelocity = spin - forward * Vector3.Dot(spin, forward) - forward * rollRate;
    }
}
