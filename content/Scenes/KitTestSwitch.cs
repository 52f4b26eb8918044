using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The demo's mode switch: F hands the player from one kit to the other (cameras, inputs, drawn or holstered
/// guns), R heals it. The shooter kit is in charge at the start.
/// </summary>
public class KitTestSwitch : Component
{
    public SceneObject? ShooterView;
    public SceneObject? LocomotionView;
    public ShooterInput? ShooterInput;
    public ShooterController? ShooterController;
    public ShooterCamera? ShooterCamera;
    public KitTestMotor? Motor;
    public ThirdPersonInput? LocomotionInput;
    public ThirdPersonController? LocomotionController;
    public LocomotionCamera? LocomotionCamera;
    public CharacterHealth? Health;
    public Animator? Animator;
    public SceneObject? Crosshair;
    public UiText? ModeLabel;

    public bool ShooterActive { get; private set; } = true;

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.F))
        {
            ShooterActive = !ShooterActive;
            Apply();
        }
        if (Keyboard.WasPressed(Key.R) && Health != null && Motor != null)
        {
            Health.Health = Health.MaxHealth;
            Motor.IsAlive = true;
        }
    }

    void Apply()
    {
        bool shooter = ShooterActive;
        // Each camera picks up where the other was looking.
        if (ShooterCamera != null && LocomotionCamera != null)
        {
            if (shooter)
                ShooterCamera.HorizontalAngle = LocomotionCamera.Yaw;
            else
                LocomotionCamera.Yaw = ShooterCamera.HorizontalAngle;
        }
        ShooterView?.SetActive(shooter);
        LocomotionView?.SetActive(!shooter);
        if (ShooterInput != null)
            ShooterInput.Enabled = shooter;
        if (LocomotionInput != null)
            LocomotionInput.Enabled = !shooter;
        if (LocomotionController != null)
            LocomotionController.Enabled = !shooter;
        Crosshair?.SetActive(shooter);
        if (ModeLabel != null)
            ModeLabel.Text = shooter ? "Shooter kit  [F] to switch" : "Locomotion kit  [F] to switch";
        if (ShooterController != null && !shooter)
            ShooterController.Zoom = ShooterController.Scope = ShooterController.Fire = false;
        // The walk clip is played at a run's pace while the shooter kit moves the body.
        Animator?.SetFloat("AnimationSpeed", 2f);
        if (Motor == null)
            return;
        if (shooter)
        {
            Motor.SelectWeapon(Math.Max(1, Motor.SelectedWeapon));
            return;
        }
        Motor.LeftHandGrenade?.SetActive(false);
        Motor.RightHandGrenade?.SetActive(false);
        foreach (var weapon in Motor.Weapons)
        {
            weapon.Item?.SetActive(false);
            weapon.Holster?.SetActive(true);
        }
    }
}
