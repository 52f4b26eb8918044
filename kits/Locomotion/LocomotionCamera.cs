using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Locomotion;

/// <summary>
/// Orbits a target from behind at a height and a distance. <see cref="Rotate"/> turns it; the pitch stays within
/// its limits. After every update it follows the target smoothly (the same path at any frame rate) and comes in
/// at once when a wall stands between the target and where it wants to be, easing back out when it clears.
/// </summary>
public class LocomotionCamera : Component
{
    public Transform? Target;
    /// <summary>Height above the target's origin that the camera looks at and orbits around.</summary>
    public float Height = 1.5f;
    public float Distance = 4.5f;
    /// <summary>Degrees turned by one unit of <see cref="Rotate"/>.</summary>
    public float DegreesPerUnit = 4f;
    public float MinPitch = -30f;
    public float MaxPitch = 70f;
    /// <summary>How quickly it catches up with the target (per second); higher is tighter.</summary>
    public float FollowSharpness = 14f;
    /// <summary>How quickly it moves back out after a wall cleared (per second).</summary>
    public float ClearSharpness = 6f;
    /// <summary>The camera's own size for wall checks.</summary>
    public float Radius = 0.25f;
    /// <summary>Layers that block the view; the target's own layer is always left out.</summary>
    public int Obstacles = Layers.Everything;

    float pitch = 15f;
    Vector3 pivot;
    float distance;
    bool placed;

    /// <summary>Heading in degrees (0 looks along +z).</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees below the horizontal it looks down at the target, within the limits.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>The distance it keeps this frame after walls pulled it in.</summary>
    public float CurrentDistance => distance;

    /// <summary>Turns by an amount: x to the right, y upwards (the camera looks up), each in units of <see cref="DegreesPerUnit"/>.</summary>
    public void Rotate(float x, float y)
    {
        Yaw = Motion.WrapAngle(Yaw + x * DegreesPerUnit);
        Pitch -= y * DegreesPerUnit;
    }

    protected override void OnFirstFrame()
    {
        if (Target != null)
            Yaw = Motion.YawOf(Target);
    }

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        float dt = GameTime.DeltaTime;
        var wanted = Target.Position + new Vector3(0f, Height, 0f);
        pivot = placed ? Vector3.Lerp(pivot, wanted, Motion.Ease(FollowSharpness, dt)) : wanted;
        var rotation = Rotations.FromEuler(Pitch, Yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float allowed = CameraClearance.Reach(pivot, back, Distance, Radius, Obstacles & ~(1 << Target.SceneObject.Layer));
        distance = placed ? CameraClearance.Settle(distance, allowed, ClearSharpness, dt) : allowed;
        placed = true;
        Transform.SetPositionAndRotation(pivot + back * distance, rotation);
    }
}
