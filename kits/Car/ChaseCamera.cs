using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Car;

/// <summary>
/// Follows a vehicle from behind and above, after every update. It swings round after the vehicle's heading
/// (not its sway or lean), comes in at once when a wall stands between the vehicle and where it wants to be and
/// eases back out, and starts in place each time it is switched on.
/// </summary>
public class ChaseCamera : Component
{
    public Transform? Target;
    /// <summary>Behind the target and above its origin, metres.</summary>
    public float Distance = 6.5f;
    public float Height = 2.4f;
    /// <summary>The height above the target's origin it looks at, and how far in front of it.</summary>
    public float LookHeight = 1.1f;
    public float LookAhead = 2f;
    /// <summary>How quickly it swings round after the heading, per second.</summary>
    public float TurnSharpness = 3.5f;
    /// <summary>How quickly it moves back out after a wall cleared, per second.</summary>
    public float ClearSharpness = 4f;
    public float Radius = 0.3f;
    /// <summary>Layers that block the view; the target's own layer is always left out.</summary>
    public int Obstacles = Layers.Everything;

    float yaw;
    float reach;
    bool placed;

    protected override void OnEnabled() => placed = false;

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        float dt = GameTime.DeltaTime;
        float heading = Motion.YawOf(Target);
        yaw = placed ? Motion.FollowYaw(yaw, heading, TurnSharpness, dt) : heading;
        var ahead = Motion.OnGround(yaw, 0f, 1f);
        var pivot = Target.Position + new Vector3(0, LookHeight, 0);
        var wanted = Target.Position - ahead * Distance + new Vector3(0, Height, 0);
        var toEye = wanted - pivot;
        float length = toEye.Length();
        var direction = toEye / length;
        float allowed = CameraClearance.Reach(pivot, direction, length, Radius, Obstacles & ~(1 << Target.SceneObject.Layer));
        reach = placed ? CameraClearance.Settle(reach, allowed, ClearSharpness, dt) : allowed;
        placed = true;
        var eye = pivot + direction * reach;
        var look = pivot + ahead * LookAhead - eye;
        Transform.SetPositionAndRotation(eye, Rotations.LookRotation(look));
    }
}
