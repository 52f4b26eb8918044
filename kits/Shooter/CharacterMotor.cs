using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The body of a shooter character: walks it with its <see cref="CharacterController"/>, faces the aim, jumps,
/// crouches, draws weapons from its list and takes and throws grenades. Requests (<see cref="Move"/>,
/// <see cref="Jump"/>, <see cref="Crouch"/>, <see cref="ThrowGrenade"/>) are carried out after every update,
/// and only while <see cref="ShouldUpdate"/> allows; crouching must be asked every frame it should last.
/// </summary>
public class CharacterMotor : Component
{
    public List<Weapon> Weapons = new();
    /// <summary>The IK right-hand bone: drawn weapons and carried things hang under it. Found by name when null.</summary>
    public Transform? RightHand;
    /// <summary>The grenade shown in the left hand while one is held.</summary>
    public SceneObject? LeftHandGrenade;
    /// <summary>The grenade shown in the right hand while a throw winds up.</summary>
    public SceneObject? RightHandGrenade;
    /// <summary>What a throw sends flying: an object with a <see cref="Grenade"/> and a <see cref="RigidBody"/>.</summary>
    public SceneObject? GrenadeTemplate;
    /// <summary>Grenades it carries, the one in the hand included; a throw uses one, and with none left none is taken.</summary>
    public int Grenades = 3;

    /// <summary>Speed at pace 1; a pace of 2 runs at twice this.</summary>
    public float WalkSpeed = 2f;
    public float TurnSpeed = 900f;
    public float Gravity = 20f;
    /// <summary>Upward speed of a jump.</summary>
    public float JumpSpeed = 6f;
    /// <summary>Speed over the ground of a jump of strength 1.</summary>
    public float JumpReach = 4f;
    public float CrouchHeight = 1.0f;
    /// <summary>Share of walking speed left while crouching.</summary>
    public float CrouchPace = 0.5f;
    public float ThrowSpeed = 11f;
    /// <summary>Upward speed added to a throw, so it flies in an arc.</summary>
    public float ThrowLift = 4f;
    /// <summary>Seconds between the throw order and the grenade leaving the hand.</summary>
    public float ThrowWindUp = 0.15f;
    /// <summary>How far in front of the shoulder the right hand holds a drawn gun.</summary>
    public float AimReach = 0.45f;
    /// <summary>Animator float set to the speed over twice <see cref="WalkSpeed"/>; empty to leave it alone.</summary>
    public string MovingSpeedParameter = "MovingSpeed";
    /// <summary>Animator bool set while crouching; empty to leave it alone.</summary>
    public string CrouchParameter = "Crouch";
    /// <summary>Animator bool set while a gun is drawn; empty to leave it alone.</summary>
    public string AimingParameter = "Aiming";
    /// <summary>Animator bool set for <see cref="FiringPose"/> seconds after each shot; empty to leave it alone.</summary>
    public string FiringParameter = "Firing";
    public float FiringPose = 0.1f;
    /// <summary>Animator state played from its start when a throw begins; empty to play none.</summary>
    public string ThrowState = "";
    /// <summary>The animator layer whose IK pass holds a drawn gun out along the aim (that layer's IK pass must be on).</summary>
    public int IkLayer;

    CharacterController? body;
    Animator? animator;
    [NotCopied] FrameGate gate;
    float standHeight;
    // The capsule's bottom in local space: crouching keeps it where it is.
    float feet;
    Vector3 moveDirection;
    float movePace;
    bool crouchAsked;
    bool jumpAsked;
    float jumpYaw;
    float jumpStrength;
    Vector3 airVelocity;
    float verticalSpeed;
    bool throwing;
    bool posed;
    float throwTimer;
    Vector3 throwDirection;

    /// <summary>Cleared when the character dies; a dead motor does nothing.</summary>
    public bool IsAlive { get; set; } = true;

    /// <summary>The drawn weapon's number, 1 to <see cref="WeaponCount"/>; 0 before any is drawn.</summary>
    public int SelectedWeapon { get; private set; }

    public int WeaponCount => Weapons.Count;

    public Gun? SelectedGun => SelectedWeapon > 0 ? Weapons[SelectedWeapon - 1].Gun : null;

    /// <summary>A grenade is in the hand, ready to throw.</summary>
    public bool HasGrenade { get; private set; }

    public bool IsCrouching { get; private set; }

    public bool IsGrounded => body is { IsGrounded: true };

    /// <summary>The heading it turns to face, in degrees; the shooter controller sets it from the camera.</summary>
    public float AimYaw { get; set; }

    /// <summary>Where it aims (a unit vector); a drawn gun is held out along it.</summary>
    public Vector3 AimDirection { get; set; } = Vector3.UnitZ;

    /// <summary>The height of its eyes above its origin, lower while crouching.</summary>
    public float EyeHeight => feet + (body?.Height ?? 1.6f) * 0.9f;

    /// <summary>Where shots start: the middle of the upper body.</summary>
    public Vector3 Chest => Transform.Position + new Vector3(0f, feet + (body?.Height ?? 1.6f) * 0.75f, 0f);

    /// <summary>
    /// Whether the work after every update runs this frame. A game that drives the same character with another
    /// kit at times returns false then.
    /// </summary>
    protected virtual bool ShouldUpdate => true;

    /// <summary>Draws weapon number <paramref name="number"/> (1-based) and holsters the others; other numbers are ignored.</summary>
    public void SelectWeapon(int number)
    {
        if (number < 1 || number > Weapons.Count)
            return;
        SelectedWeapon = number;
        for (int i = 0; i < Weapons.Count; i++)
        {
            bool drawn = i == number - 1;
            Weapons[i].Item?.SetActive(drawn);
            Weapons[i].Holster?.SetActive(!drawn);
        }
    }

    public void TakeGrenade()
    {
        if (HasGrenade || throwing || !IsAlive || Grenades <= 0)
            return;
        HasGrenade = true;
        LeftHandGrenade?.SetActive(true);
    }

    /// <summary>Starts throwing the grenade in the hand along <paramref name="direction"/>; it leaves after the wind-up.</summary>
    public void ThrowGrenade(Vector3 direction)
    {
        if (!HasGrenade || !IsAlive)
            return;
        HasGrenade = false;
        Grenades--;
        throwing = true;
        throwTimer = 0f;
        throwDirection = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Forward;
        LeftHandGrenade?.SetActive(false);
        RightHandGrenade?.SetActive(true);
        if (ThrowState.Length > 0)
            animator?.Play(ThrowState, -1, 0f);
    }

    /// <summary>Asks for a jump towards a heading in degrees; strength 0 jumps in place, 1 at <see cref="JumpReach"/>.</summary>
    public void Jump(float horizontalAngleDegrees, float strength)
    {
        jumpAsked = true;
        jumpYaw = horizontalAngleDegrees;
        jumpStrength = MathF.Max(0f, strength);
    }

    /// <summary>Asks to crouch this frame.</summary>
    public void Crouch() => crouchAsked = true;

    /// <summary>Asks to walk along a ground direction (length up to 1) at a pace (1 walks, 2 runs).</summary>
    public void Move(Vector3 direction, float pace)
    {
        moveDirection = new Vector3(direction.X, 0f, direction.Z);
        if (moveDirection.LengthSquared() > 1f)
            moveDirection = Vector3.Normalize(moveDirection);
        movePace = MathF.Max(0f, pace);
    }

    protected override void OnFirstFrame()
    {
        body = GetComponent<CharacterController>();
        animator = GetComponentInChildren<Animator>();
        RightHand ??= animator?.FindBone(HumanoidBones.RightHand);
        standHeight = body?.Height ?? 1.6f;
        feet = body == null ? 0f : body.Center.Y - body.Height * 0.5f;
        AimYaw = Motion.YawOf(Transform);
    }

    protected override void OnLateFrame() => RunLateStep();

    /// <summary>
    /// Carries out this frame's requests unless that already happened; a camera framing the character calls it
    /// first so it never shows last frame's position. Requests are dropped whether or not the work ran.
    /// </summary>
    public void RunLateStep()
    {
        if (!gate.Open())
            return;
        if (ShouldUpdate && body != null && GameTime.DeltaTime > 0f)
            Step(GameTime.DeltaTime);
        else if (posed && !ShouldUpdate)
            Pose(false, false);
        crouchAsked = false;
        jumpAsked = false;
    }

    void Step(float dt)
    {
        bool alive = IsAlive;
        SetCrouching(alive && crouchAsked);
        if (throwing && (throwTimer += dt) >= ThrowWindUp)
            Release();

        var walk = alive ? moveDirection * (WalkSpeed * movePace * (IsCrouching ? CrouchPace : 1f)) : Vector3.Zero;
        // On the ground it walks; in the air it keeps the way it left the ground (walking off, or its jump).
        if (body!.IsGrounded)
        {
            airVelocity = walk;
            if (alive && jumpAsked)
            {
                verticalSpeed = JumpSpeed;
                airVelocity = Motion.OnGround(jumpYaw, 0f, 1f) * (JumpReach * jumpStrength);
                SetCrouching(false);
            }
        }
        verticalSpeed = Motion.Fall(verticalSpeed, body.IsGrounded, Gravity, dt);
        body.Move(airVelocity * dt + new Vector3(0f, verticalSpeed * dt, 0f));
        if (body.IsGrounded && verticalSpeed < 0f)
            verticalSpeed = 0f;
        if (alive)
            Motion.TurnTowards(Transform, AimYaw, TurnSpeed * dt);

        if (animator != null)
        {
            if (MovingSpeedParameter.Length > 0)
            {
                var v = body.Velocity;
                animator.SetFloat(MovingSpeedParameter, new Vector2(v.X, v.Z).Length() / (2f * WalkSpeed));
            }
            if (CrouchParameter.Length > 0)
                animator.SetBool(CrouchParameter, IsCrouching);
        }
        var gun = alive ? SelectedGun : null;
        bool aiming = gun is { IsActiveAndEnabled: true };
        Pose(aiming, aiming && GameTime.Time - gun!.LastShotTime < FiringPose);
    }

    /// <summary>The arms' animator bools: aiming with a gun drawn, firing just after a shot.</summary>
    void Pose(bool aiming, bool firing)
    {
        posed = aiming || firing;
        if (animator == null)
            return;
        if (AimingParameter.Length > 0)
            animator.SetBool(AimingParameter, aiming);
        if (FiringParameter.Length > 0)
            animator.SetBool(FiringParameter, firing);
    }

    /// <summary>While a gun is drawn, the right hand holds it out along the aim.</summary>
    protected override void OnIkPass(int layer)
    {
        if (layer != IkLayer || animator == null || !IsAlive || !ShouldUpdate || SelectedGun is not { IsActiveAndEnabled: true })
            return;
        var rotation = Rotations.LookRotation(AimDirection);
        var shoulder = Chest + Vector3.Transform(new Vector3(0.2f, 0.1f, 0f), rotation);
        animator.SetIkPosition(IkGoal.RightHand, shoulder + AimDirection * AimReach);
        animator.SetIkPositionWeight(IkGoal.RightHand, 1f);
        animator.SetIkRotation(IkGoal.RightHand, rotation);
        animator.SetIkRotationWeight(IkGoal.RightHand, 1f);
    }

    /// <summary>Changes the capsule's height; standing up waits until there is room above.</summary>
    void SetCrouching(bool crouch)
    {
        if (crouch == IsCrouching || (!crouch && !RoomToStand()))
            return;
        IsCrouching = crouch;
        float height = crouch ? CrouchHeight : standHeight;
        body!.Height = height;
        body.Center = new Vector3(body.Center.X, feet + height * 0.5f, body.Center.Z);
    }

    bool RoomToStand()
    {
        float radius = body!.Radius * 0.9f;
        var from = Transform.Position + new Vector3(0f, feet + CrouchHeight - body.Radius, 0f);
        return !PhysicsQueries.SphereCast(from, radius, Vector3.UnitY, out _, standHeight - CrouchHeight,
            CollisionMatrix.MaskFor(SceneObject.Layer) & ~(1 << SceneObject.Layer));
    }

    void Release()
    {
        throwing = false;
        RightHandGrenade?.SetActive(false);
        if (GrenadeTemplate == null)
            return;
        var hand = RightHandGrenade?.Transform.Position ?? RightHand?.Position ?? Chest;
        // Leave from just outside the capsule so the thrower's own body does not stop it.
        var start = new Vector3(Transform.Position.X, hand.Y, Transform.Position.Z)
            + new Vector3(throwDirection.X, 0f, throwDirection.Z) * (body!.Radius + 0.35f);
        var thrown = SceneObject.Copy(GrenadeTemplate, start, Quaternion.Identity);
        if (thrown.GetComponent<Grenade>() is { } grenade)
            grenade.Thrower = SceneObject;
        if (thrown.GetComponent<RigidBody>() is { } rigid)
            rigid.Velocity = throwDirection * ThrowSpeed + new Vector3(0f, ThrowLift, 0f);
    }
}
