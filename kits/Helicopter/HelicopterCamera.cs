using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Helicopter;

/// <summary>
/// A camera that flies along with a helicopter. It keeps <see cref="Offset"/> from <see cref="Target"/> in the frame
/// of the target's heading (x right, y up, z forward; its lean left out, so the horizon stays level), swings round
/// after the heading and eases after the position, and looks at <see cref="Focus"/> in the same frame. Something of
/// <see cref="Obstacles"/> in the way brings it in at once. It places itself after every update, and jumps straight
/// to its place when switched on.
/// </summary>
public sealed class HelicopterCamera : Component
{
    public Transform? Target;
    public Vector3 Offset = new(0f, 4f, -13f);
    public Vector3 Focus = new(0f, 1f, 5f);
    /// <summary>How quickly (1/s) it catches up with where it should be.</summary>
    public float Sharpness = 5f;
    /// <summary>How quickly (1/s) it swings round after the heading.</summary>
    public float TurnSharpness = 2.5f;
    /// <summary>Layers it keeps out of; none unless told.</summary>
    public int Obstacles;
    public float Radius = 0.3f;

    float yaw;
    Vector3 position;
    bool placed;

    protected override void OnEnabled() => placed = false;

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        float dt = GameTime.DeltaTime;
        float heading = Motion.YawOf(Target);
        yaw = placed ? Motion.FollowYaw(yaw, heading, TurnSharpness, dt) : heading;
        var pivot = Target.Position;
        var wanted = pivot + InFrame(Offset);
        position = placed ? Vector3.Lerp(position, wanted, Motion.Ease(Sharpness, dt)) : wanted;
        placed = true;
        if (Obstacles != 0)
            position = KeptClear(pivot, position);
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(pivot + InFrame(Focus) - position));
    }

    Vector3 InFrame(Vector3 offset) => Motion.OnGround(yaw, offset.X, offset.Z) + new Vector3(0f, offset.Y, 0f);

    Vector3 KeptClear(Vector3 pivot, Vector3 at)
    {
        var along = at - pivot;
        float distance = along.Length();
        if (distance < 1e-3f)
            return at;
        float reach = CameraClearance.Reach(pivot, along / distance, distance, Radius, Obstacles);
        return pivot + along * (reach / distance);
    }
}
