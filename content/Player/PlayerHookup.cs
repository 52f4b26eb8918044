using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Player;

/// <summary>
/// Connects the player that <see cref="ModelSelect"/> has just created to the scene's side of the rig: the two
/// cameras, the prompt, the driving help, the scope image, the crosshair and rounds, the joysticks and the helicopter's help card; and gives the
/// scene's helicopters the move stick and that card. It sits after the model select on the same object, so it runs when
/// the player exists and before the player's first frame.
/// </summary>
public class PlayerHookup : Component
{
    public ShooterCamera? shooterCamera;
    public LocomotionCamera? locomotionCamera;
    public UiText? behaviorText;
    public SceneObject? helpDriveUI;
    public UiImage? scopeImage;
    public WeaponHud? weaponHud;
    public JoystickController? moveStick;
    public JoystickController? cameraStick;
    public JoystickControllerB? photoStick;
    public SceneObject? helpHeliUI;

    protected override void OnCreated()
    {
        foreach (var panel in SceneObject.FindComponents<ControlPanel>(includeInactive: true))
        {
            panel.joystick = moveStick;
            panel.helpHeliUI = helpHeliUI;
        }
        if (ModelSelect.model is not { } player)
            return;
        shooterCamera?.GetComponent<CloseCameraHide>()?.Follow(player);
        locomotionCamera?.GetComponent<CloseCameraHide>()?.Follow(player);
        if (player.GetComponent<CameraMode>() is { } mode)
        {
            mode.mainCamera = shooterCamera?.SceneObject;
            mode.thirdCamera = locomotionCamera?.SceneObject;
            mode.behaviorText = behaviorText;
        }
        if (player.GetComponent<NormalAction>() is { } action)
        {
            action.behaviorText = behaviorText;
            action.helpHeliUI = helpHeliUI;
            action.helpDriveUI = helpDriveUI;
        }
        if (player.GetComponent<ShooterController>() is { } shooter)
        {
            shooter.Camera = shooterCamera;
            shooter.ScopeImage = scopeImage;
        }
        if (weaponHud != null)
            weaponHud.Target = player.GetComponent<CharacterMotor>();
        if (player.GetComponent<GameShooterInput>() is { } shooterInput)
        {
            shooterInput.Camera = shooterCamera;
            shooterInput.joystick = moveStick;
            shooterInput.joystickRotate = cameraStick;
            shooterInput.joystickRotatePhoto = photoStick;
        }
        if (player.GetComponent<GameThirdPersonInput>() is { } locomotionInput)
        {
            locomotionInput.Camera = locomotionCamera;
            locomotionInput.joystick = moveStick;
            locomotionInput.joystickRotate = cameraStick;
            locomotionInput.joystickRotatePhoto = photoStick;
        }
    }
}
