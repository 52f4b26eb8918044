/*
 * Builds the scene that player tests start from, on top of the runtime, input device and canvas
 * the base constructor has prepared. The constructor runs in a fixed order: shared data and floor,
 * two camera objects, on-screen controls, then the player with its weapons and references. The
 * player stays inactive throughout and is switched on last, after which three frames run. Derived
 * tests then work through the protected fields, and PressF stands in for the on-screen button.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// A player standing on a floor with both character kits in the shooter arrangement, three weapons with holsters,
/// both cameras, the two joysticks and the photo stick, and a controller registered at every animator path.
/// </summary>
public abstract class PlayerRigFixture : PresentationFixture
{
    protected readonly SceneObject Player;
    protected readonly SceneObject ShooterView;
    protected readonly SceneObject FollowView;
    protected readonly CameraMode Mode;
    protected readonly GameCharacterMotor Motor;
    protected readonly ShooterController Shooter;
    protected readonly GameShooterInput ShooterInput;
    protected readonly ShooterCamera ShooterCamera;
    protected readonly ThirdPersonController Locomotion;
    protected readonly GameThirdPersonInput LocomotionInput;
    protected readonly LocomotionCamera FollowCamera;
    protected readonly JoystickController MoveStick;
    protected readonly JoystickController CameraStick;
    protected readonly JoystickControllerB PhotoStick;
    protected readonly UiImage ScopeImage;
    protected readonly UiText Prompt;
    protected readonly SceneObject HeldSword;
    protected readonly ButtonController Buttons;

    /// <summary>
    /// The type is written to CharacterConf while the player is still inactive, so the chosen
    /// character is in place when the components first run.
    /// </summary>
    protected PlayerRigFixture(ConfigData.CTYPE type = ConfigData.CTYPE.AOI)
    {
        // Defined before any object is made, because HeldSword takes the Weapon tag further down.
        Tags.Define("Weapon", "Ball", "Water", "Enemy");
        // The config object is held in a static, so a new one is put there to keep values of an
        // earlier test out of this one.
        ConfigDataBase.configData = new ConfigData();
        foreach (var path in new[] { CharacterAnimators.Shooter, CharacterAnimators.Taichi, CharacterAnimators.Aoi, CharacterAnimators.Satomi, CharacterAnimators.Suriyun })
            Resources.Register(path, () => new AnimatorController(path));

        Buttons = new SceneObject("Buttons").AddComponent<ButtonController>();
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0. The player's
        // capsule, 1.6 high around 0.8, has its bottom there too.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        ShooterView = new SceneObject("mainCamera") { Tag = "MainCamera" };
        ShooterView.AddComponent<Quillfen.Engine.Rendering.Camera>();
        ShooterCamera = ShooterView.AddComponent<ShooterCamera>();
        FollowView = new SceneObject("thirdCamera") { Tag = "MainCamera" };
        FollowView.AddComponent<Quillfen.Engine.Rendering.Camera>();
        FollowCamera = FollowView.AddComponent<LocomotionCamera>();
        // Both views carry the MainCamera tag, so with this one off the shooter view is the active
        // one at the start.
        FollowView.SetActive(false);

        MoveStick = Stick<JoystickController>("MoveStick");
        CameraStick = Stick<JoystickController>("CameraStick");
        PhotoStick = Stick<JoystickControllerB>("PhotoStick");
        // Switches off the component and leaves its object active, unlike the scope image below,
        // whose whole object is hidden.
        PhotoStick.Enabled = false;
        // Box has already added a UiImage, so it is fetched here rather than added a second time.
        ScopeImage = Box("Scope", new Vector2(640, 360), new Vector2(100, 100)).GetComponent<UiImage>()!;
        ScopeImage.SceneObject.SetActive(false);
        Prompt = Box("Prompt", new Vector2(640, 200), new Vector2(300, 40)).AddComponent<UiText>();

        Player = new SceneObject("Player") { Tag = "Player" };
        // Inactive until the last reference below is set, so that cameras, sticks and weapons are
        // there when the components first run. Activating earlier would start them half wired.
        Player.SetActive(false);
        var body = Player.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        Player.AddComponent<Animator>().Controller = new AnimatorController("start");
        Player.AddComponent<CharacterConf>().cType = type;
        Locomotion = Player.AddComponent<ThirdPersonController>();
        // Locomotion and its input start disabled while the shooter pair stays enabled, which
        // matches the active ShooterView and the inactive FollowView. Change these together.
        Locomotion.Enabled = false;
        LocomotionInput = Player.AddComponent<GameThirdPersonInput>();
        LocomotionInput.Enabled = false;
        ShooterInput = Player.AddComponent<GameShooterInput>();
        Shooter = Player.AddComponent<ShooterController>();
        Motor = Player.AddComponent<GameCharacterMotor>();
        Mode = Player.AddComponent<CameraMode>();

        var hand = new SceneObject("Hand").Transform;
        hand.SetParent(Player.Transform, keepWorld: false);
        Motor.RightHand = hand;
        // Names count from 1 and the list from 0: Gun1 with Holster1 is added first, Gun3 with
        // Holster3 last. Guns hang on the hand and start hidden; holsters hang on the player and
        // stay active.
        for (int i = 1; i <= 3; i++)
        {
            var item = new SceneObject("Gun" + i);
            item.Transform.SetParent(hand, keepWorld: false);
            item.SetActive(false);
            var holster = new SceneObject("Holster" + i);
            holster.Transform.SetParent(Player.Transform, keepWorld: false);
            Motor.Weapons.Add(new Weapon { Item = item, Holster = holster });
        }
        Motor.LeftHandGrenade = Child(hand, "GrenadeL", active: false);
        Motor.RightHandGrenade = Child(hand, "GrenadeR", active: false);
        HeldSword = Child(hand, "Sword", active: false);
        // The sword is not in Motor.Weapons; the tag is what marks it as a weapon.
        HeldSword.Tag = "Weapon";

        Shooter.Camera = ShooterCamera;
        Shooter.ScopeImage = ScopeImage;
        // The links run both ways: the shooter knows its camera, and the camera knows the shooter
        // and the motor it follows. All of them are set by hand here.
        ShooterCamera.Target = Motor;
        ShooterCamera.Controller = Shooter;
        FollowCamera.Target = Player.Transform;
        (ShooterInput.joystick, ShooterInput.joystickRotate, ShooterInput.joystickRotatePhoto) = (MoveStick, CameraStick, PhotoStick);
        (LocomotionInput.joystick, LocomotionInput.joystickRotate, LocomotionInput.joystickRotatePhoto) = (MoveStick, CameraStick, PhotoStick);
        // Each input gets the camera of its own kit, though both read the same three sticks.
        ShooterInput.Camera = ShooterCamera;
        LocomotionInput.Camera = FollowCamera;
        Mode.mainCamera = ShooterView;
        Mode.thirdCamera = FollowView;
        Mode.behaviorText = Prompt;
        Player.SetActive(true);
        // Settle on the floor.
        Frames(3);
    }

    /// <summary>
    /// The 200 pixel square centred at (200, 200) covers 100 to 300 on both axes, so the three
    /// sticks lie on top of one another.
    /// </summary>
    T Stick<T>(string name) where T : JoystickBase, new() => Box(name, new Vector2(200, 200), new Vector2(200, 200)).AddComponent<T>();

    static SceneObject Child(Transform parent, string name, bool active)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>F pressed on the on-screen button's handler, then a frame.</summary>
    protected void PressF()
    {
        // Calls the handler directly, so neither the pointer nor the keyboard of the device takes
        // part. The frame that follows lets the components react before the test looks.
        Buttons.OnDownF();
        Frames();
    }
}
