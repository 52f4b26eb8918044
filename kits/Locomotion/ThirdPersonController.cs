using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Locomotion;

/// <summary>
/// Walks a character with a <see cref="CharacterController"/> from a 2-axis input seen from the camera: half a
/// stick walks, a full stick runs, <see cref="Sprint"/> runs faster. The character turns towards where it goes,
/// falls under gravity and climbs what its controller's step offset and slope limit allow. Every frame, after
/// its <see cref="ThirdPersonInput"/> has read the input, it moves, then sets the animator's moving speed and
/// animation speed.
/// </summary>
public class ThirdPersonController : Component
{
    public float WalkSpeed = 1.8f;
    public float RunSpeed = 4.5f;
    public float SprintSpeed = 7.5f;
    /// <summary>Units a second gained or lost each second: high, so a press moves the character in its own frame.</summary>
    public float Acceleration = 40f;
    /// <summary>Degrees a second it turns towards the way it moves.</summary>
    public float TurnSpeed = 720f;
    public float Gravity = 20f;
    /// <summary>What a push has to move: a force of Mass × Gravity holds the character up against its fall.</summary>
    public float Mass = 1f;
    /// <summary>How fast the air slows a rise or a fall, per second (0: not at all).</summary>
    public float AirDrag;
    /// <summary>What the input is relative to; the main camera when null.</summary>
    public Transform? View;
    /// <summary>Animator float set to the speed over <see cref="RunSpeed"/> (1 when running); empty to leave it alone.</summary>
    public string MovingSpeedParameter = "MovingSpeed";
    /// <summary>Animator float set to the speed over <see cref="ClipSpeed"/>, for states that scale their rate by it.</summary>
    public string AnimationSpeedParameter = "AnimationSpeed";
    /// <summary>The speed at which the moving clip plays at its own rate.</summary>
    public float ClipSpeed = 1.8f;

    CharacterController? body;
    Animator? animator;
    ThirdPersonInput? input;
    Vector3 heading = Vector3.UnitZ;
    float speed;
    float verticalSpeed;
    float pushedSpeed;

    /// <summary>The stick: x right, y forward, each −1 … 1 (a longer vector counts as length 1).</summary>
    public Vector2 MoveInput { get; set; }

    public bool Sprint { get; set; }

    /// <summary>The speed it moves at over the ground, as the last move went (0 against a wall).</summary>
    public float GroundSpeed { get; private set; }

    public bool IsGrounded => body is { IsGrounded: true };

    /// <summary>
    /// Pushes the character up (or down) with a force held for one physics step; it adds to its rise or fall at
    /// the next move. Sideways it goes where the stick steers it.
    /// </summary>
    public void AddForce(Vector3 force) => pushedSpeed += force.Y / MathF.Max(Mass, 1e-3f) * GameTime.FixedDeltaTime;

    protected override void OnFirstFrame()
    {
        body = GetComponent<CharacterController>();
        animator = GetComponentInChildren<Animator>();
        input = GetComponent<ThirdPersonInput>();
    }

    protected override void OnFrame()
    {
        if (input is { IsActiveAndEnabled: true })
            input.ReadInput();
        float dt = GameTime.DeltaTime;
        if (body == null || dt <= 0f)
            return;

        var stick = MoveInput;
        float amount = MathF.Min(stick.Length(), 1f);
        if (amount > 1e-3f)
        {
            stick /= stick.Length();
            heading = Motion.OnGround(ViewYaw(), stick.X, stick.Y);
            Motion.TurnTowards(Transform, Motion.YawOf(heading.X, heading.Z), TurnSpeed * dt);
        }
        speed = Motion.Approach(speed, TargetSpeed(amount), Acceleration * dt);
        verticalSpeed = Motion.Fall(verticalSpeed, body.IsGrounded, Gravity, dt) + pushedSpeed;
        if (!body.IsGrounded)
            verticalSpeed *= MathF.Max(0f, 1f - AirDrag * dt);
        pushedSpeed = 0f;
        body.Move(heading * (speed * dt) + new Vector3(0f, verticalSpeed * dt, 0f));
        if (body.IsGrounded && verticalSpeed < 0f)
            verticalSpeed = 0f;

        var velocity = body.Velocity;
        GroundSpeed = new Vector2(velocity.X, velocity.Z).Length();
        if (animator != null)
        {
            if (MovingSpeedParameter.Length > 0)
                animator.SetFloat(MovingSpeedParameter, GroundSpeed / RunSpeed);
            if (AnimationSpeedParameter.Length > 0)
                animator.SetFloat(AnimationSpeedParameter, GroundSpeed > 0.05f ? GroundSpeed / ClipSpeed : 1f);
        }
    }

    /// <summary>Up to half a stick walks; beyond, the pace rises to a run, or a sprint when asked.</summary>
    float TargetSpeed(float amount)
    {
        if (amount <= 0.5f)
            return WalkSpeed * amount * 2f;
        float top = Sprint ? SprintSpeed : RunSpeed;
        return WalkSpeed + (top - WalkSpeed) * (amount - 0.5f) * 2f;
    }

    float ViewYaw()
    {
        var view = View ?? Camera.Main?.Transform;
        return view == null ? 0f : Motion.YawOf(view);
    }
}
