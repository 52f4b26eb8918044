using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;
using Quillfen.Game.World;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Player;

/// <summary>
/// Hands the player between the sandbox mode (locomotion kit, follow camera, action controller) and the shooter
/// mode (shooter kit, shooter camera) when F asks, and into the sandbox mode when it walks into water. Each mode
/// keeps its own action counter. No switch runs at start: the scene sets the player up in the shooter mode.
/// </summary>
public class CameraMode : Component
{
    public enum CameraType
    {
        NORMAL = 0,
        THIRDPERSON = 1,
    }

    /// <summary>The current mode, read by everything that behaves differently in the two modes.</summary>
    public static CameraType onMode = CameraType.THIRDPERSON;

    public SceneObject? mainCamera;
    public SceneObject? thirdCamera;
    /// <summary>The action counter of the mode that is not current.</summary>
    public int inputCtmp = 1;
    public UiText? behaviorText;
    public bool bananaCheck;
    public SceneObject? alertUi;
    public SceneObject? alertObj;
    public AlertControler? alertView;

    protected override void OnFirstFrame() => onMode = CameraType.THIRDPERSON;

    protected override void OnFrame()
    {
        // A request made while F was disabled waits here until F is enabled again.
        if (ButtonController.stateFA && ButtonController.buttonF_Enabel)
        {
            OnChange();
            ButtonController.stateFA = false;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Swimming exists only in the sandbox mode.
        if (other.SceneObject.CompareTag("Water") && onMode == CameraType.THIRDPERSON)
        {
            ButtonController.stateF = false;
            OnChange();
        }
    }

    /// <summary>Switches to the mode <see cref="ButtonController.stateF"/> asks for (true: the shooter mode).</summary>
    public void OnChange()
    {
        var shooterInput = GetComponent<ShooterInput>();
        var shooter = GetComponent<ShooterController>();
        var locomotionInput = GetComponent<ThirdPersonInput>();
        var locomotion = GetComponent<ThirdPersonController>();
        var motor = GetComponent<CharacterMotor>();
        if (ButtonController.stateF)
            ToShooter(shooterInput, shooter, locomotionInput, locomotion);
        else
            ToSandbox(shooterInput, shooter, locomotionInput, locomotion, motor);
    }

    void ToShooter(ShooterInput? shooterInput, ShooterController? shooter, ThirdPersonInput? locomotionInput, ThirdPersonController? locomotion)
    {
        mainCamera?.SetActive(true);
        thirdCamera?.SetActive(false);
        SetEnabled(shooterInput, true);
        SetEnabled(locomotionInput, false);
        SetEnabled(locomotion, false);
        if (shooter?.ScopeImage != null)
            shooter.ScopeImage.Enabled = true;
        ReplaceController(CharacterAnimators.Shooter);

        onMode = CameraType.THIRDPERSON;
        ButtonController.stateC = inputCtmp;
        ButtonController.stateB = false;
        ButtonController.buttonC_Enabel = true;
        ButtonController.buttonD_Enabel = false;
        ButtonController.buttonH_Enabel = true;
        behaviorText?.SceneObject.SetActive(false);
        inputCtmp = 1;

        FirstHeldThing(Transform)?.SetActive(false);
    }

    void ToSandbox(ShooterInput? shooterInput, ShooterController? shooter, ThirdPersonInput? locomotionInput,
        ThirdPersonController? locomotion, CharacterMotor? motor)
    {
        mainCamera?.SetActive(false);
        thirdCamera?.SetActive(true);
        if (GetComponent<INormalAction>() is { } action)
            action.Enabled = true;
        SetEnabled(locomotionInput, true);
        SetEnabled(locomotion, true);

        if (shooter != null)
        {
            shooter.Zoom = false;
            shooter.Scope = false;
            if (shooter.ScopeImage != null)
                shooter.ScopeImage.Enabled = false;
        }
        if (motor != null)
        {
            motor.LeftHandGrenade?.SetActive(false);
            motor.RightHandGrenade?.SetActive(false);
            if (motor.RightHand?.SceneObject.GetComponent<BoxCollider>() is { } fist)
                fist.Enabled = true;
        }
        SetEnabled(shooterInput, false);

        if (GetComponent<CharacterConf>() is { } conf && CharacterAnimators.ForType(conf.cType) is { } path)
            ReplaceController(path);

        if (motor != null)
            foreach (var weapon in motor.Weapons)
            {
                weapon.Item?.SetActive(false);
                weapon.Holster?.SetActive(true);
            }

        onMode = CameraType.NORMAL;
        inputCtmp = ButtonController.stateC;
        ButtonController.stateC = 1;
        ButtonController.stateB = false;
        ButtonController.buttonD_Enabel = true;
        ButtonController.buttonH_Enabel = false;

        FirstHeldThing(Transform)?.SetActive(true);
    }

    void ReplaceController(string path)
    {
        if (GetComponent<Animator>() is { } animator && Resources.Load<AnimatorController>(path) is { } controller)
            animator.Controller = controller.Clone();
    }

    /// <summary>The first descendant, in tree order and hidden ones included, tagged "Weapon" or "Ball".</summary>
    static SceneObject? FirstHeldThing(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            var obj = child.SceneObject;
            if (obj.CompareTag("Weapon") || obj.CompareTag("Ball"))
                return obj;
            if (FirstHeldThing(child) is { } found)
                return found;
        }
        return null;
    }

    public static void ResetStatics() => onMode = CameraType.THIRDPERSON;
}
