using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Kits.Car;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Vehicles;

/// <summary>
/// A car, boat or motorbike being ridden (the component is off until the player boards): C cycles the vehicle's four
/// cameras, E gets off and leaves the player standing beside the vehicle, and people its trigger volume meets
/// while it is driven are run over.
/// </summary>
public class CarAction : Component, IBoardable
{
    public SceneObject? player;
    /// <summary>The vehicle's cameras; the first four are used.</summary>
    public SceneObject?[] camera = [];
    /// <summary>The seated copy of the player while riding, when <see cref="onDriver"/>.</summary>
    public SceneObject? driver;
    public bool onDriver;
    /// <summary>A motorbike's handlebars: entry 0 for the right hand, entry 1 for the left.</summary>
    public Transform[] ikPoint = [];
    public SoundManager.SE_Sound hitSound;
    /// <summary>The move stick: only a vehicle being driven forwards or backwards hurts anyone.</summary>
    public JoystickController? joystick;
    /// <summary>Health a run-over person loses per contact.</summary>
    public float damage;
    public SceneObject? helpDriveUI;
    /// <summary>The last one run over.</summary>
    public CharacterHealth? characterHealth;

    static readonly Vector3 BloodHeight = new(0, 1f, 0);
    const int DamageFontSize = 25;

    readonly List<BoxCollider> boxes = new();

    protected override void OnFirstFrame() => player = ModelSelect.model;

    public bool Ridden => Enabled;

    public void Board(IRider rider) => VehicleBoarding.Board(rider, this);

    protected override void OnFrame()
    {
        if (ButtonController.stateE)
        {
            Leave();
            return;
        }
        VehicleParts.ChooseCamera(camera);
    }

    /// <summary>The player gets off: back on its feet beside the vehicle, which stays there, held still and silent.</summary>
    void Leave()
    {
        VehicleParts.GiveBackButtons();
        ButtonController.stateE = false;
        SceneObject.Destroy(driver);
        driver = null;
        if (player != null)
            VehicleParts.SetDown(player, SceneObject);
        SetEnabled(GetComponent<CarUserControl>(), false);
        SetEnabled(GetComponent<VehicleController>(), false);
        Enabled = false;
        SetEnabled(GetComponent<CarAudio>(), false);
        if (GetComponent<RigidBody>() is { } body)
            body.Constraints = BodyConstraints.FreezeAll;
        VehicleParts.SetSoundsEnabled(SceneObject, false);
        SceneObject.GetComponents(boxes);
        foreach (var box in boxes)
            if (box.isTrigger)
                box.Enabled = false;
        VehicleParts.DeactivateCameras(camera);
        helpDriveUI?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var victim = other.SceneObject;
        if (victim.Name == "AICar" || !(victim.CompareTag("Enemy") || victim.CompareTag("Mob") || victim.CompareTag("Object")))
            return;
        if (victim.GetComponent<CharacterHealth>() is not { } health)
            return;
        characterHealth = health;
        // Rolling on with the stick let go hurts nobody.
        if (health.Health <= 0f || joystick == null || joystick.Position.Y == 0f)
            return;
        RunOver(victim, health, other);
    }

    void RunOver(SceneObject victim, CharacterHealth health, Collider hit)
    {
        health.Health -= damage;
        if (HitFeedback.BloodOn)
            EffectSpawner.Spawn(Blood.TemplatePath, victim.Transform.Position + BloodHeight, victim.Transform);
        // A little towards the viewer, so the number shows in front of the victim.
        var towardsViewer = -(Camera.Main?.Transform.Forward ?? Vector3.Zero) * 0.2f;
        DamageUI.Show(hit.Bounds.Center + towardsViewer, victim.Transform.Rotation, damage, DamageFontSize);
        HitFeedback.PlaySound(hitSound);
    }
}
