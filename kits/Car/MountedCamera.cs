using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Car;

/// <summary>
/// A view fixed to a vehicle, such as the driver's own, placed after every update. It looks along the vehicle,
/// tipped down by <see cref="Pitch"/>, and rolls with it less the share <see cref="Levelling"/>: a rider keeps the
/// head more upright than the leaning motorbike.
/// </summary>
public class MountedCamera : Component
{
    public Transform? Target;
    /// <summary>Where it sits, metres along the target's own axes from its origin (whatever the target's scale).</summary>
    public Vector3 Offset;
    /// <summary>Degrees it looks down.</summary>
    public float Pitch;
    /// <summary>0 rolls with the vehicle, 1 keeps the horizon level.</summary>
    public float Levelling;

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        var rotation = Target.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var level = Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward);
        if (level.LengthSquared() > 1e-6f)
            up = Vector3.Normalize(Vector3.Lerp(up, Vector3.Normalize(level), Math.Clamp(Levelling, 0f, 1f)));
        var look = Rotations.LookRotation(forward, up) * Rotations.FromEuler(Pitch, 0f, 0f);
        Transform.SetPositionAndRotation(Target.Position + Vector3.Transform(Offset, rotation), look);
    }
}
