using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Game.Ui;
using Quillfen.Game.Vehicles;
using Quillfen.Game.World;
using Quillfen.Kits.Decal;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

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
    const float ThrowForce = 300f;
    static readonly Vector3 ThrowSpin = new(0, 0, 15f);
    static readonly Vector3 Above = new(0, 2f, 0);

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

    CapsuleCollider? capsule;
    CameraMode? cameraMode;
    RigidBody? body;
    ThirdPersonController? locomotion;
    readonly List<Collider> nearby = new();
    readonly List<SceneObject> descendants = new();
    readonly List<SceneObject> scratch = new();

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

    Transform? Hand => characterMotor?.RightHand;

    protected override void OnFrame()
    {
        if (CameraMode.onMode != CameraMode.CameraType.NORMAL)
            return;
        if (characterHealth is { Health: <= 0f })
        {
            Die();
            return;
        }
        if (behavior == Behavior.BEHAVIOUR_TALK && pickUpItem is { } met && met.CompareTag("Item"))
            TakeAsCorpse(met);
        // The fist hits only while A is held.
        var fist = Hand?.SceneObject.GetComponent<BoxCollider>();
        HeldItems.SetEnabled(fist, ButtonController.stateAR);
        if (ButtonController.stateAR)
        {
            animator?.Play(attackName);
            return;
        }
        if (ButtonController.stateAL)
        {
            Throw();
            return;
        }
        if (JoystickController.onMove)
        {
            if (animator != null)
                PlayerPoses.PlayMoving(animator, behavior);
        }
        else
            ActStandingStill();
        ActOnItem();
    }

    void Die()
    {
        animator?.Play("Death");
        ButtonController.stateAL = false;
        ButtonController.stateAR = false;
        ButtonController.stateB = false;
        ButtonController.stateE = false;
        ButtonController.stateF = false;
        ButtonController.stateC = 1;
        HeldItems.SetEnabled(GetComponent<ThirdPersonInput>(), false);
        HeldItems.SetEnabled(GetComponent<ThirdPersonController>(), false);
    }

    /// <summary>Everything in the hand flies off as a copy above the player; the physics step pushes the last one on.</summary>
    void Throw()
    {
        animator?.Play("Attack");
        descendants.Clear();
        GetAllChildren.GetChildren(SceneObject, descendants);
        foreach (var held in descendants)
        {
            // What the hand holds says what it is; anything that does not is left alone.
            if (held.CompareTag("Weapon") && held.GetComponent<ItemConfig>() is { } config)
            {
                var type = config.itemType;
                throwItem = HeldItems.Throw(held, type, Transform.Position + Above, Transform.Rotation);
                if (type != ItemConfig.ItemType.KEY)
                {
                    attackName = "Attack";
                    HandHitVolumes.ArmFist(Hand, true);
                }
            }
            else if (held.CompareTag("Ball"))
            {
                hasBall = false;
                throwItem = CarriedPerson.Throw(held, Transform.Position + Above, Transform.Rotation, scratch);
            }
        }
    }

    /// <summary>C acts once per press since the prompt: the counter is 2 after that press.</summary>
    static bool CPressed => ButtonController.stateC == 2;

    void ActStandingStill()
    {
        if (behavior == Behavior.BEHAVIOUR_NONE)
        {
            if (animator != null)
                PlayerPoses.PlayStill(animator);
            // Not at a door with its prompt up: the door takes B at its next physics step, which this frame may not have.
            if (ButtonController.stateB && !DoorPrompt.PromptShowing)
            {
                ButtonController.stateB = false;
                if (GetAllChildren.FirstWithTag(SceneObject, "Ball") is { } carried)
                {
                    CarriedPerson.PutDown(carried, Transform);
                    hasBall = false;
                }
            }
        }
        var target = pickUpItem;
        if (target == null || target.IsDestroyed)
            return;
        switch (behavior)
        {
            case Behavior.BEHAVIOUR_TALK:
                TalkTo(target);
                break;
            case Behavior.BEHAVIOUR_KILL_TOILET when CPressed && hasBall:
                hasBall = false;
                Finish();
                if (GetAllChildren.FirstWithTag(SceneObject, "Ball") is { } victim)
                    throwItem = CarriedPerson.IntoToilet(victim, Transform, target);
                break;
            case Behavior.BEHAVIOUR_PUT_SLEEP when CPressed:
                Finish();
                hasBall = false;
                if (GetAllChildren.FirstWithTag(SceneObject, "Ball") is { } sleeper)
                    throwItem = CarriedPerson.OntoBed(sleeper, Transform, target);
                break;
            case Behavior.BEHAVIOUR_IN_CAR when CPressed:
                VehicleBoarding.Board(this, target);
                break;
            case Behavior.BEHAVIOUR_MONEY when CPressed:
                Finish();
                Pickups.TakeMoney(target);
                break;
            case Behavior.BEHAVIOUR_OPEN_DOOR when CPressed:
                Finish();
                Pickups.OpenDoor(target);
                break;
            case Behavior.BEHAVIOUR_RECOVERY_ITEM when CPressed:
                Finish();
                Pickups.Use(target, characterHealth);
                break;
            case Behavior.BEHAVIOUR_SIT when CPressed:
                SitOn(target, "Sit");
                if (target.CompareTag("Toilet"))
                    MissionDataBase.sitToilet = true;
                break;
            case Behavior.BEHAVIOUR_HELI when CPressed:
                HelicopterBoarding.Board(this, target);
                break;
            case Behavior.BEHAVIOUR_SLEEP when CPressed:
                // Only the first frame in bed rests the player.
                if (behaviorText != null && behaviorText.SceneObject.ActiveSelf && characterHealth != null)
                    characterHealth.Health = characterHealth.MaxHealth;
                SitOn(target, "Liedown");
                break;
        }
    }

    /// <summary>C makes the classmate follow, B carries it off, E gathers the followers round the player; pressed together, each acts.</summary>
    void TalkTo(SceneObject classmate)
    {
        var follower = classmate.GetComponent<PetMove>();
        if (CPressed && follower is { Enabled: false })
        {
            Finish();
            ClassmateWalkers.Follow(classmate);
        }
        if (ButtonController.stateB && !hasBall && Hand is { } hand)
        {
            ButtonController.stateB = false;
            ClearBehavior();
            CarriedPerson.Grab(classmate, hand);
        }
        if (ButtonController.stateE && follower is { Enabled: true })
        {
            ClearBehavior();
            FollowerCircle.Form(Transform.Position);
        }
    }

    void Finish()
    {
        ButtonController.stateC = 1;
        ClearBehavior();
    }

    /// <summary>Seats the player each still frame until it walks off the furniture (the exit rule stands it up).</summary>
    void SitOn(SceneObject furniture, string pose)
    {
        HidePrompt();
        Seating.Seat(Transform, furniture);
        animator?.Play(pose);
        ButtonController.buttonC_Enabel = false;
    }

    /// <summary>Items and corpses act whether the player moves or not.</summary>
    void ActOnItem()
    {
        if (behavior == Behavior.BEHAVIOUR_ZOMBIE_CORPS)
        {
            if (ButtonController.stateB)
            {
                ButtonController.stateB = false;
                if (corps.Count > 0)
                    CorpseActions.Explode(TakeFirstCorpse(), hitSound);
            }
            return;
        }
        if (behavior != Behavior.BEHAVIOUR_ITEM)
            return;
        if (CPressed && pickUpItem != null && !pickUpItem.IsDestroyed && Hand is { } hand)
            PickUp(pickUpItem, hand);
        else if (ButtonController.stateB)
        {
            ButtonController.stateB = false;
            if (corps.Count > 0 && corps[0].GetComponent<ItemConfig>()?.itemType == ItemConfig.ItemType.CORPSE)
            {
                bool zombie = corps[0].GetComponent<CharacterConf>()?.cType == ConfigData.CTYPE.ZOMBIE;
                var corpse = TakeFirstCorpse();
                if (zombie)
                    CorpseActions.Explode(corpse, hitSound);
                else
                    CorpseActions.Summon(corpse, summonObj);
            }
        }
    }

    /// <summary>Drops what the hand holds and takes <paramref name="item"/> instead.</summary>
    void PickUp(SceneObject item, Transform hand)
    {
        if (GetAllChildren.FirstWithTag(SceneObject, "Weapon") is { } held && held.GetComponent<ItemConfig>() is { } heldConfig)
            HeldItems.Release(held, heldConfig.itemType, Transform.Position + Above, held.Transform.Rotation);
        HidePrompt();
        if (item.GetComponent<ItemConfig>() is { } config && HeldItems.Take(item, config.itemType, hand) is { } attack)
            attackName = attack;
        ButtonController.stateC = 1;
        behavior = Behavior.BEHAVIOUR_NONE;
        SceneObject.Destroy(item);
    }

    /// <summary>B takes one corpse a press; the behaviour ends with the last.</summary>
    SceneObject TakeFirstCorpse()
    {
        var corpse = corps[0].SceneObject;
        corps.RemoveAt(0);
        if (corps.Count == 0)
        {
            corps = new List<Collider>();
            ClearBehavior();
        }
        return corpse;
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
        if (ButtonController.stateAL && throwItem != null && !throwItem.IsDestroyed && throwItem.GetComponent<RigidBody>() is { } thrown)
        {
            thrown.AddForce(Transform.Forward * ThrowForce);
            thrown.AngularVelocity = ThrowSpin;
        }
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
        var obj = other.SceneObject;
        switch (obj.Tag)
        {
            case "Item":
                EnterItem(obj);
                break;
            case "RecoveryItem":
                BehaviorSelect(Behavior.BEHAVIOUR_RECOVERY_ITEM, GetPrompt(obj, ""), obj);
                break;
            case "Mob":
                MeetClassmate(obj);
                break;
            case "Toilet":
                if (CarriesPerson())
                {
                    hasBall = true;
                    BehaviorSelect(Behavior.BEHAVIOUR_KILL_TOILET, TextLocalizer.textSet("[C] トイレに入れる", "[C] Put in toilet"), obj);
                }
                else
                    BehaviorSelect(Behavior.BEHAVIOUR_SIT, TextLocalizer.textSet("[C] 座る", "[C] Sit"), obj);
                break;
            case "Bed":
                if (CarriesPerson())
                {
                    hasBall = true;
                    BehaviorSelect(Behavior.BEHAVIOUR_PUT_SLEEP, TextLocalizer.textSet("[C] 寝かす", "[C] Put to sleep"), obj);
                }
                else
                    BehaviorSelect(Behavior.BEHAVIOUR_SLEEP, TextLocalizer.textSet("[C] 寝る", "[C] Sleep"), obj);
                break;
            case "Chair":
                BehaviorSelect(Behavior.BEHAVIOUR_SIT, TextLocalizer.textSet("[C] 座る", "[C] Sit"), obj);
                break;
            case "Shower":
                ShowPrompt(TextLocalizer.textSet("シャワー", "Shower"));
                WashOffDecals();
                break;
            case "Car":
                BehaviorSelect(Behavior.BEHAVIOUR_IN_CAR, TextLocalizer.textSet("[C] 乗る(車)", "[C] Get on(Car)"), obj);
                break;
            case "Boat":
                BehaviorSelect(Behavior.BEHAVIOUR_IN_CAR, TextLocalizer.textSet("[C] 乗る(ボート)", "[C] Get on(Boat)"), obj);
                break;
            case "AutoBike":
                BehaviorSelect(Behavior.BEHAVIOUR_IN_CAR, TextLocalizer.textSet("[C] 乗る(バイク)", "[C] Get on(Bike)"), obj);
                break;
            case "Helicopter":
                BehaviorSelect(Behavior.BEHAVIOUR_HELI, TextLocalizer.textSet("[C] 乗る(ヘリコプター)", "[C] Get on(Helicopter)"), obj);
                break;
            case "Money":
                int price = obj.GetComponent<Money>()?.price ?? 0;
                BehaviorSelect(Behavior.BEHAVIOUR_MONEY, TextLocalizer.textSet("[C] 拾う(" + price + "$)", "[C] Get(" + price + "$)"), obj);
                break;
            case "LockDoor":
                BehaviorSelect(Behavior.BEHAVIOUR_OPEN_DOOR, TextLocalizer.textSet("[C] 鍵を使って扉を開ける", "[C] Use key to open"), obj);
                break;
            case "ZombieCorps":
                CollectCorps(static c => c.SceneObject.CompareTag("ZombieCorps"));
                BehaviorSelect(Behavior.BEHAVIOUR_ZOMBIE_CORPS, TextLocalizer.textSet("[B] 爆破", "[B] Explode"), obj);
                break;
        }
    }

    /// <summary>A corpse offers B as well: a zombie's explodes, anyone else's is summoned as a follower.</summary>
    void EnterItem(SceneObject item)
    {
        if (item.GetComponent<CharacterConf>() is not { } conf)
        {
            BehaviorSelect(Behavior.BEHAVIOUR_ITEM, GetPrompt(item, ""), item);
            return;
        }
        if (conf.cType == ConfigData.CTYPE.ZOMBIE)
        {
            CollectCorps(static c => CorpseActions.IsCorpse(c, zombie: true));
            BehaviorSelect(Behavior.BEHAVIOUR_ITEM, GetPrompt(item, TextLocalizer.textSet(" [B] 爆破", " [B] Explode")), item);
        }
        else
        {
            CollectCorps(static c => CorpseActions.IsCorpse(c, zombie: false));
            BehaviorSelect(Behavior.BEHAVIOUR_ITEM, GetPrompt(item, TextLocalizer.textSet(" [B] 召喚", " [B] Summons")), item);
        }
    }

    /// <summary>The classmate met has died into a corpse: from now on it is offered as the item it became.</summary>
    void TakeAsCorpse(SceneObject corpse)
    {
        ClearBehavior();
        EnterItem(corpse);
    }

    /// <summary>"[C] Get(name)" in the player's language, then <paramref name="more"/>.</summary>
    static string GetPrompt(SceneObject item, string more)
    {
        var config = item.GetComponent<ItemConfig>();
        return TextLocalizer.textSet("[C] 拾う(" + config?.itemName + ")", "[C] Get(" + config?.itemNameEng + ")") + more;
    }

    /// <summary>Refills <see cref="corps"/> with what matches round the player.</summary>
    void CollectCorps(Func<Collider, bool> matches) => CorpseActions.Collect(Transform.Position, corps, nearby, matches);

    bool CarriesPerson() => GetAllChildren.FirstWithTag(SceneObject, "Ball") != null;

    void MeetClassmate(SceneObject mob)
    {
        behavior = Behavior.BEHAVIOUR_TALK;
        // One on the "Mob" layer already follows the player.
        var prompt = mob.Layer == Layers.NameToLayer("Mob")
            ? TextLocalizer.textSet("[B] つかむ [E] 円陣", "[B] Grab [E] Form a circle")
            : TextLocalizer.textSet("[C] ついてきて [B] つかむ", "[C] Follow me [B] Grab");
        if (CarriesPerson())
            hasBall = true;
        ShowPrompt(prompt);
        ButtonController.stateB = false;
        ButtonController.stateC = 1;
        pickUpItem = mob;
        if (!HoldIfPosing(mob))
        {
            var at = mob.Transform.Position;
            var player = Transform.Position;
            mob.Transform.LookAt(new Vector3(player.X, at.Y, player.Z));
        }
    }

    /// <summary>A posing classmate keeps still for the player; says whether it poses.</summary>
    static bool HoldIfPosing(SceneObject mob)
    {
        if (mob.GetComponent<MobWalk>() is not { OnPose.Length: > 0 })
            return false;
        ClassmateWalkers.Stop(mob);
        return true;
    }

    /// <summary>Washes the blood off: every decal painted on the player goes.</summary>
    void WashOffDecals() => DecalPainter.Restore(SceneObject);

    protected override void OnTriggerStaying(Collider other)
    {
        // Water takes over from anything else, in either mode; only E (rise) stays usable.
        if (!other.SceneObject.CompareTag("Water"))
            return;
        behavior = Behavior.BEHAVIOUR_SWIMMING;
        HidePrompt();
        SetCapsuleHeight(waterInY);
        ButtonController.stateAR = false;
        ButtonController.stateAL = false;
        ButtonController.buttonA_Enabel = false;
        ButtonController.buttonB_Enabel = false;
        ButtonController.buttonC_Enabel = false;
        ButtonController.buttonD_Enabel = false;
        ButtonController.buttonF_Enabel = false;
        ButtonController.buttonG_Enabel = false;
        ButtonController.buttonH_Enabel = false;
    }

    void SetCapsuleHeight(float y)
    {
        if (capsule != null && capsule.Center.Y != y)
            capsule.Center = capsule.Center with { Y = y };
    }

    protected override void OnTriggerExited(Collider other)
    {
        var obj = other.SceneObject;
        switch (obj.Tag)
        {
            case "Item" or "ZombieCorps" when obj.IsGoing && corps.Count > 0:
                // One of several corpses went up or rose; the others are still in reach.
                return;
            case "Item" or "Car" or "Boat" or "Helicopter" or "AutoBike" or "RecoveryItem" or "Money" or "ZombieCorps" or "LockDoor":
                ClearBehavior();
                break;
            case "Mob":
                if (behavior is not (Behavior.BEHAVIOUR_SIT or Behavior.BEHAVIOUR_SLEEP))
                {
                    ClearBehavior();
                    ClassmateWalkers.Resume(obj);
                }
                break;
            case "Toilet" or "Bed" or "Chair":
                // Moving or holding E walks the player off the furniture, which stands it up.
                if (JoystickController.onMove || ButtonController.stateE)
                    StandUp();
                break;
            case "Shower":
                HidePrompt();
                break;
            case "Water":
                // H stays off: water is only reached in the sandbox mode, where H is off.
                behavior = Behavior.BEHAVIOUR_NONE;
                HidePrompt();
                SetCapsuleHeight(waterOutY);
                ButtonController.buttonA_Enabel = true;
                ButtonController.buttonB_Enabel = true;
                ButtonController.buttonC_Enabel = true;
                ButtonController.buttonD_Enabel = true;
                ButtonController.buttonF_Enabel = true;
                ButtonController.buttonG_Enabel = true;
                return;
        }
        ButtonController.buttonC_Enabel = true;
    }

    void StandUp()
    {
        ClearBehavior();
        Transform.SetParent(null);
        if (CameraMode.onMode == CameraMode.CameraType.NORMAL)
            ButtonController.stateC = 1;
        else if (cameraMode != null && cameraMode.inputCtmp != 1)
            ButtonController.stateC = cameraMode.inputCtmp;
    }

    /// <summary>Nothing selected, as at process start (tests start from here).</summary>
    public static void ResetStatics() => behavior = Behavior.BEHAVIOUR_NONE;
}
