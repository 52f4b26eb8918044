using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Player;

/// <summary>
/// The player's sandbox action controller: what the player walks into selects a behaviour, remembers the object,
/// prompts for the buttons that act on it and switches buttons on or off; walking out clears it again.
/// The first thing reached wins until its behaviour is cleared. Every frame the buttons then act on it.
/// </summary>
public class NormalAction : Component, INormalAction
{
    public enum Behavior
    {
        BEHAVIOUR_ITEM = 0,
        BEHAVIOUR_TALK = 1,
        BEHAVIOUR_KILL_TOILET = 2,
        BEHAVIOUR_IN_CAR = 3,
        BEHAVIOUR_MONEY = 4,
        BEHAVIOUR_OPEN_DOOR = 5,
        BEHAVIOUR_RECOVERY_ITEM = 6,
        BEHAVIOUR_SIT = 7,
        BEHAVIOUR_SLEEP = 8,
        BEHAVIOUR_HELI = 9,
        BEHAVIOUR_PUT_SLEEP = 10,
        BEHAVIOUR_SWIMMING = 11,
        BEHAVIOUR_ZOMBIE_CORPS = 12,
        BEHAVIOUR_NONE = 13,
    }

    const float RiseForce = 100f;
    const float RiseCeiling = 40f;

    /// <summary>The selected behaviour, read by the vehicles and the classmates as well.</summary>
    public static Behavior behavior = Behavior.BEHAVIOUR_NONE;

    /// <summary>Played when a corpse explodes.</summary>
    public SoundManager.SE_Sound hitSound;
    public Animator? animator;
    public CharacterHealth? characterHealth;
    /// <summary>What the selected behaviour acts on.</summary>
    public SceneObject? pickUpItem;
    /// <summary>Its right-hand bone holds weapons and carried things.</summary>
    public CharacterMotor? characterMotor;
    /// <summary>The prompt; shown while its object is active.</summary>
    public UiText? behaviorText;
    /// <summary>The last copy thrown, placed or laid down.</summary>
    public SceneObject? throwItem;
    /// <summary>A person is carried (a descendant tagged "Ball" was found on entering something).</summary>
    public bool hasBall;
    /// <summary>The animator state played while attacking.</summary>
    public string attackName = "Attack";
    /// <summary>What a corpse other than a zombie's turns into when summoned.</summary>
    public SceneObject? summonObj;
    /// <summary>The corpses B acts on, nearest first.</summary>
    public List<Collider> corps = new();
    /// <summary>Height of the capsule collider's centre while swimming, and out of the water.</summary>
    public float waterInY;
    public float waterOutY;
    public SceneObject? helpDriveUI;
    public SceneObject? helpHeliUI;

    internal CapsuleCollider? capsule;
    internal CameraMode? cameraMode;
    RigidBody? body;
    ThirdPersonController? locomotion;
    // Made on first use, so a copy of the player gets handlers of its own.
    [NotCopied] BehaviorHandlers? handlers;

    internal BehaviorHandlers Handlers => handlers ??= new BehaviorHandlers(this);

    internal Transform? Hand => characterMotor?.RightHand;

    protected override void OnFirstFrame()
    {
        behavior = Behavior.BEHAVIOUR_NONE;
        animator = GetComponent<Animator>();
        characterHealth = GetComponent<CharacterHealth>();
        characterMotor = GetComponent<CharacterMotor>();
        capsule = GetComponent<CapsuleCollider>();
        cameraMode = GetComponent<CameraMode>();
        body = GetComponent<RigidBody>();
        locomotion = GetComponent<ThirdPersonController>();
    }

    protected override void OnFrame()
    {
        if (CameraMode.onMode != CameraMode.CameraType.NORMAL)
            return;
        if (characterHealth is { Health: <= 0f })
        {
            SandboxDeath.Die(this);
            return;
        }
        if (behavior == Behavior.BEHAVIOUR_TALK)
            Handlers.OfferIfDied();
        // The fist hits only while A is held.
        SetEnabled(Hand?.SceneObject.GetComponent<BoxCollider>(), ButtonController.stateAR);
        if (ButtonController.stateAR)
            animator?.Play(attackName);
        else if (ButtonController.stateAL)
        {
            animator?.Play("Attack");
            Handlers.ThrowHeld();
        }
        else
        {
            if (!JoystickController.onMove)
                Handlers.ActStill();
            else if (animator != null)
                PlayerPoses.PlayMoving(animator, behavior);
            Handlers.For(behavior)?.Act(behavior);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (CameraMode.onMode != CameraMode.CameraType.NORMAL)
            return;
        if (ButtonController.stateE && Transform.Position.Y < RiseCeiling)
        {
            // A player walked by the locomotion kit has no rigid body: the kit takes the push instead.
            if (body != null)
                body.AddForce(Transform.Up * RiseForce);
            else
                locomotion?.AddForce(Transform.Up * RiseForce);
        }
        if (ButtonController.stateAL)
            Handlers.PushThrown();
    }

    /// <summary>Selects a behaviour acting on <paramref name="objPickUp"/>, prompts for it, and readies C for it.</summary>
    public void BehaviorSelect(Behavior enumBehavior, string strBehavior, SceneObject? objPickUp)
    {
        behavior = enumBehavior;
        ShowPrompt(strBehavior);
        ButtonController.stateC = 1;
        pickUpItem = objPickUp;
    }

    /// <summary>Hides the prompt and selects nothing.</summary>
    public void ClearBehavior()
    {
        HidePrompt();
        behavior = Behavior.BEHAVIOUR_NONE;
    }

    public void ShowPrompt(string text)
    {
        if (behaviorText == null)
            return;
        behaviorText.Text = text;
        behaviorText.SceneObject.SetActive(true);
    }

    public void HidePrompt() => behaviorText?.SceneObject.SetActive(false);

    protected override void OnTriggerEntered(Collider other)
    {
        // Entering is an event: one made while attacking or busy is not taken up later.
        if (CameraMode.onMode != CameraMode.CameraType.NORMAL || ButtonController.stateAR || behavior != Behavior.BEHAVIOUR_NONE)
            return;
        Handlers.For(other.SceneObject)?.Enter(other.SceneObject);
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (other.SceneObject.CompareTag("Water"))
            Handlers.Water.Stay();
    }

    protected override void OnTriggerExited(Collider other)
    {
        var obj = other.SceneObject;
        // One of several corpses went up or rose; the others are still in reach.
        if (obj.Tag is "Item" or "ZombieCorps" && obj.IsGoing && corps.Count > 0)
            return;
        if (Handlers.For(obj)?.Exit(obj) ?? true)
            ButtonController.buttonC_Enabel = true;
    }

    /// <summary>Nothing selected, as at process start (tests start from here).</summary>
    public static void ResetStatics() => behavior = Behavior.BEHAVIOUR_NONE;
}
