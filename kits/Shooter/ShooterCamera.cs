using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The over-the-shoulder camera of the shooter kit. It looks along <see cref="HorizontalAngle"/> and
/// <see cref="VerticalAngle"/> from behind its target's right shoulder, closer in and with a narrower view while
/// its controller zooms. After every update (and after the target's motor has moved) it places itself, coming in
/// at once when a wall is in the way and easing back out when it clears.
/// </summary>
public class ShooterCamera : Component
{
    public CharacterMotor? Target;
    public ShooterController? Controller;
    public float HorizontalRotateSpeed = 2.5f;
    public float VerticalRotateSpeed = 1.8f;
    public float MinVerticalAngle = -60f;
    public float MaxVerticalAngle = 70f;
    /// <summary>Where the camera sits from the target's eyes, in the view's axes (right, up, back is −z).</summary>
    public Vector3 ShoulderOffset = new(0.55f, 0.15f, -2.8f);
    public Vector3 ZoomedOffset = new(0.7f, 0.1f, -1.1f);
    public float FieldOfView = 60f;
    /// <summary>The zoom factor while zooming; the field of view and the turning speed shrink by it.</summary>
    public float ZoomedFactor = 0.45f;
    /// <summary>How much of the way from 1 to <see cref="ZoomedFactor"/> it goes per second.</summary>
    public float ZoomRate = 5f;
    public float ClearSharpness = 8f;
    public float Radius = 0.2f;
    /// <summary>Layers that block the view; the target's own layer is always left out.</summary>
    public int Obstacles = Layers.Everything;

    Camera? view;
    float horizontal;
    float vertical = 8f;
    float distance;
    bool placed;

    /// <summary>Heading in degrees (0 looks along +z); kept within (−180, 180].</summary>
    public float HorizontalAngle
    {
        get => horizontal;
        set => horizontal = Motion.WrapAngle(value);
    }

    /// <summary>Degrees it looks down (negative: up), within the limits.</summary>
    public float VerticalAngle
    {
        get => vertical;
        set => vertical = Math.Clamp(value, MinVerticalAngle, MaxVerticalAngle);
    }

    /// <summary>1 when not zooming, down to <see cref="ZoomedFactor"/> while zooming.</summary>
    public float ZoomFactor { get; private set; } = 1f;

    public Quaternion AimRotation => Rotations.FromEuler(vertical, horizontal, 0f);

    public Vector3 AimDirection => Vector3.Transform(Vector3.UnitZ, AimRotation);

    /// <summary>Turns by stick amounts: x to the right, y upwards, at the rotate speeds scaled by the zoom factor.</summary>
    public void Turn(float x, float y)
    {
        HorizontalAngle += x * HorizontalRotateSpeed * ZoomFactor;
        VerticalAngle -= y * VerticalRotateSpeed * ZoomFactor;
    }

    /// <summary>
    /// The point the middle of the view is on: the first collider of <paramref name="mask"/> along the aim, or the
    /// point <paramref name="range"/> away. The search starts level with the target, so whatever stands between
    /// the camera and the target is not aimed at.
    /// </summary>
    public Vector3 AimPoint(float range, int mask)
    {
        var along = AimDirection;
        var from = Transform.Position;
        if (Target != null)
            from += along * MathF.Max(0f, Vector3.Dot(Target.Transform.Position - from, along));
        return PhysicsQueries.RayCast(from, along, out var hit, range, mask) ? hit.Point : from + along * range;
    }

    protected override void OnFirstFrame()
    {
        view = GetComponent<Camera>();
        if (Target != null)
            HorizontalAngle = Motion.YawOf(Target.Transform);
    }

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        Target.RunLateStep();
        float dt = GameTime.DeltaTime;
        bool zooming = Controller is { IsZooming: true };
        ZoomFactor = Motion.Approach(ZoomFactor, zooming ? ZoomedFactor : 1f, ZoomRate * (1f - ZoomedFactor) * dt);
        if (view != null)
            view.FieldOfView = FieldOfView * ZoomFactor;

        float zoomed = ZoomedFactor < 1f ? (1f - ZoomFactor) / (1f - ZoomedFactor) : 0f;
        var offset = Vector3.Lerp(ShoulderOffset, ZoomedOffset, zoomed);
        var rotation = AimRotation;
        int mask = Obstacles & ~(1 << Target.SceneObject.Layer);
        var eyes = Target.Transform.Position + new Vector3(0f, Target.EyeHeight, 0f);
        // Out to the shoulder first, then back: a wall at the side brings the camera in behind the head
        // rather than right up against it.
        var side = Vector3.Transform(new Vector3(offset.X, offset.Y, 0f), rotation);
        float sideLength = side.Length();
        var shoulder = eyes;
        if (sideLength > 1e-4f)
            shoulder += side / sideLength * CameraClearance.Reach(eyes, side / sideLength, sideLength, Radius, mask);
        var back = Vector3.Transform(new Vector3(0f, 0f, MathF.Sign(offset.Z)), rotation);
        float allowed = CameraClearance.Reach(shoulder, back, MathF.Abs(offset.Z), Radius, mask);
        distance = placed ? CameraClearance.Settle(distance, allowed, ClearSharpness, dt) : allowed;
        placed = true;
        Transform.SetPositionAndRotation(shoulder + back * distance, rotation);
    }
}
