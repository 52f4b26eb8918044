using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// Turns the shooter kit's inputs into what the character does, every frame after its <see cref="ShooterInput"/>
/// has read them: walking relative to the camera, facing the aim, zooming, showing the scope image while
/// scoping, throwing a grenade and reloading when asked, and firing the drawn gun at what the middle of the view is on.
/// </summary>
public class ShooterController : Component
{
    public CharacterMotor? Motor;
    public ShooterCamera? Camera;
    /// <summary>Shown while <see cref="Scope"/> is on (its object is shown and hidden; a game may also disable the image).</summary>
    public UiImage? ScopeImage;

    ShooterInput? input;
    Vector3 moveDirection;
    float moveMagnitude;
    bool slowedDown;

    public bool Fire { get; set; }
    public bool Zoom { get; set; }
    public bool Scope { get; set; }

    /// <summary>Set to throw the grenade in hand this frame; the controller clears it.</summary>
    public bool WantsToThrowGrenade { get; set; }

    /// <summary>Set to reload the drawn gun this frame; the controller clears it.</summary>
    public bool WantsToReload { get; set; }

    public bool IsZooming => Zoom && Motor is { IsAlive: true };

    /// <summary>
    /// The walk asked for: a stick direction (x right, z forward, seen from the camera), a magnitude (1 walks,
    /// 2 runs) and whether to hold back to a walk.
    /// </summary>
    public void SetMovement(Vector3 direction, float magnitude, bool slowedDown)
    {
        moveDirection = direction;
        moveMagnitude = magnitude;
        this.slowedDown = slowedDown;
    }

    protected override void OnFirstFrame()
    {
        Motor ??= GetComponent<CharacterMotor>();
        input = GetComponent<ShooterInput>();
    }

    protected override void OnFrame()
    {
        if (input is { IsActiveAndEnabled: true })
            input.ReadInput();
        ScopeImage?.SceneObject.SetActive(Scope);
        if (Motor == null)
            return;

        float yaw = Camera?.HorizontalAngle ?? Motion.YawOf(Transform);
        var ground = Motion.OnGround(yaw, moveDirection.X, moveDirection.Z);
        Motor.Move(ground, slowedDown ? MathF.Min(moveMagnitude, 1f) : moveMagnitude);
        Motor.AimYaw = yaw;
        var aim = Camera?.AimDirection ?? Transform.Forward;
        Motor.AimDirection = aim;

        if (WantsToThrowGrenade)
        {
            Motor.ThrowGrenade(aim);
            WantsToThrowGrenade = false;
        }
        // A holstered gun (its item hidden) does not fire or reload.
        if (Motor.SelectedGun is { IsActiveAndEnabled: true } gun)
        {
            if (WantsToReload && Motor.IsAlive)
                gun.Reload();
            var origin = Motor.Chest;
            var target = Camera?.AimPoint(gun.Range, gun.HitMask) ?? origin + aim * gun.Range;
            gun.Trigger(Fire && Motor.IsAlive, origin, target - origin, SceneObject);
        }
        WantsToReload = false;
    }
}
