/*
 * Sets up a playable test yard in code, with one player that two control kits take turns to drive.
 * Build makes the ground and targets first, then both cameras, the player with the components of
 * both kits, the HUD, and last a KitTestSwitch, which decides which kit is in charge. Controller
 * and StandIn supply the animation and the box body for the player, the targets and the characters
 * of KitTestSkirmish. Characters are put together while inactive; the Animator must exist before
 * StandIn runs, and StandIn must run before a bone is looked up.
 */
using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Content.Player;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Scenes;

/// <summary>
/// A yard to try the character kits by hand: a ground with crates, stairs, a ramp and a low wall, practice
/// targets, and a stand-in player driven by the shooter kit or the locomotion kit (F switches).
/// </summary>
public static class KitTestScene
{
    public const string Name = "KitTest";

    static readonly Color Skin = Color.FromBytes(240, 200, 170);
    static readonly Color Trousers = Color.FromBytes(50, 58, 84);
    static readonly Color Shoes = Color.FromBytes(40, 36, 40);

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        Yard();
        for (int i = 0; i < 4; i++)
            Dummy(new Vector3(-6 + i * 4, 0, 12 + (i % 2) * 3));
        KitTestSkirmish.Build();

        // Both views carry the MainCamera tag; KitTestSwitch turns one off in its first frame and
        // from then on keeps a single one active.
        var shooterView = new SceneObject("ShooterCamera") { Tag = "MainCamera" };
        shooterView.AddComponent<Camera>();
        var shooterCamera = shooterView.AddComponent<ShooterCamera>();
        // All layers except Mob, so a target or guard between the camera and the player does not
        // count as an obstacle.
        shooterCamera.Obstacles = ~(1 << GameLayers.Mob);
        var locomotionView = new SceneObject("LocomotionCamera") { Tag = "MainCamera" };
        locomotionView.AddComponent<Camera>().FieldOfView = 55;
        var locomotionCamera = locomotionView.AddComponent<LocomotionCamera>();

        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        // Stays inactive until the end of the method, so that no component runs while the
        // references between them are still missing.
        player.SetActive(false);
        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        // Half the height, which puts the capsule's bottom at the object's origin.
        body.Center = new Vector3(0, 0.8f, 0);
        var animator = player.AddComponent<Animator>();
        animator.Controller = Controller();
        StandIn(player.Transform, Color.FromBytes(70, 130, 210), null);
        var hand = animator.FindBone(HumanoidBones.RightHand)!;
        var hips = animator.FindBone(HumanoidBones.Hips)!;

        var health = player.AddComponent<CharacterHealth>();
        var motor = player.AddComponent<KitTestMotor>();
        player.AddComponent<Quillfen.Kits.Shooter.Ai.Actor>();
        motor.RightHand = hand;
        // A mask of all layers but Player and layer 2, so the player's shots do not hit the
        // player.
        int shots = ~((1 << GameLayers.Player) | (1 << 2));
        var guns = new[] { Armory.Pistol(hand, shots), Armory.Rifle(hand, shots), Armory.Shotgun(hand, shots) };
        // Each gun has two objects, the one in hand and the one hung at the hips; KitTestSwitch
        // hides the first and shows the second when the locomotion kit takes over.
        for (int i = 0; i < guns.Length; i++)
            motor.Weapons.Add(new Weapon { Item = guns[i].SceneObject, Holster = Holsters.Hang(guns[i], hips, i) });
        motor.LeftHandGrenade = Armory.HeldGrenade(animator.FindBone(HumanoidBones.LeftHand)!, "GrenadeL");
        motor.RightHandGrenade = Armory.HeldGrenade(hand, "GrenadeR");
        // The player's own grenades hurt it too: stand clear.
        motor.GrenadeTemplate = Armory.GrenadeTemplate(Layers.Everything);
        var shooterController = player.AddComponent<ShooterController>();
        shooterController.Camera = shooterCamera;
        var shooterInput = player.AddComponent<ShooterInput>();
        // The inputs and controllers of both kits sit on the same object. KitTestSwitch enables
        // and disables the locomotion pair and the shooter input, while the shooter's movement
        // stops through KitTestMotor.
        var locomotionController = player.AddComponent<ThirdPersonController>();
        locomotionController.ClipSpeed = 2.2f;
        var locomotionInput = player.AddComponent<ThirdPersonInput>();
        locomotionInput.Camera = locomotionCamera;
        shooterCamera.Target = motor;
        shooterCamera.Controller = shooterController;
        locomotionCamera.Target = player.Transform;

        var hud = Hud(health, shooterController);
        var modeSwitch = player.AddComponent<KitTestSwitch>();
        modeSwitch.ShooterView = shooterView;
        modeSwitch.LocomotionView = locomotionView;
        modeSwitch.ShooterInput = shooterInput;
        modeSwitch.ShooterController = shooterController;
        modeSwitch.ShooterCamera = shooterCamera;
        modeSwitch.Motor = motor;
        modeSwitch.LocomotionInput = locomotionInput;
        modeSwitch.LocomotionController = locomotionController;
        modeSwitch.LocomotionCamera = locomotionCamera;
        modeSwitch.Health = health;
        modeSwitch.Animator = animator;
        modeSwitch.Crosshair = hud.Crosshair;
        modeSwitch.ModeLabel = hud.Mode;
        // The reference back is needed: KitTestMotor with no switch updates all the time and would
        // stay at work in locomotion mode.
        motor.Switch = modeSwitch;
        player.SetActive(true);
    }

    static void Yard()
    {
        var ground = Solid("Ground", PrimitiveShape.Plane, Color.FromBytes(132, 196, 118), new Vector3(0, 0, 0), new Vector3(5, 1, 5), collider: false);
        // The collider is sized in local units: 10 scaled by 5 gives 50 along x and z. Its centre
        // lies 0.1 down at a thickness of 0.2, so the walkable top is exactly y = 0.
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(10, 0.2f, 10);
        floor.Center = new Vector3(0, -0.1f, 0);
        Solid("Path", PrimitiveShape.Cube, Color.FromBytes(232, 216, 176), new Vector3(0, 0.005f, 6), new Vector3(3, 0.01f, 24), collider: false);

        (Vector3 At, Vector3 Size, Color Color)[] crates =
        [
            (new(-4, 0.5f, 3), new(1, 1, 1), Color.FromBytes(236, 184, 90)),
            (new(-5.2f, 0.5f, 3.4f), new(1, 1, 1), Color.FromBytes(222, 160, 80)),
            (new(-4.6f, 1.5f, 3.2f), new(1, 1, 1), Color.FromBytes(246, 196, 110)),
            (new(5, 0.75f, 8), new(1.5f, 1.5f, 1.5f), Color.FromBytes(200, 120, 90)),
            (new(0, 0.6f, 9), new(5, 1.2f, 0.4f), Color.FromBytes(180, 184, 196)),
            (new(-10, 2, 6), new(0.6f, 4, 12), Color.FromBytes(240, 150, 140)),
        ];
        foreach (var (at, size, color) in crates)
            Solid("Crate", PrimitiveShape.Cube, color, at, size);

        // Stairs of 0.25 up to a landing, and a ramp back down.
        for (int i = 0; i < 6; i++)
            Solid("Step", PrimitiveShape.Cube, Color.FromBytes(170, 176, 190), new Vector3(6, 0.125f + i * 0.125f, -2 + i * 0.5f), new Vector3(2.4f, 0.25f + i * 0.25f, 0.5f));
        // The step tops rise from 0.25 to 1.5 and the last step ends at z = 0.75. The landing
        // starts at that z and has its top at 0.75 + 0.75 = 1.5, so there is no gap or lip between
        // them.
        Solid("Landing", PrimitiveShape.Cube, Color.FromBytes(160, 166, 184), new Vector3(6, 0.75f, 2.5f), new Vector3(2.4f, 1.5f, 3.5f));
        var ramp = Solid("Ramp", PrimitiveShape.Cube, Color.FromBytes(150, 200, 210), new Vector3(8.9f, 0.7f, 2.5f), new Vector3(4, 0.2f, 3.5f));
        // Lowers the end away from the landing: half the length, 2, times sin 21° is about 0.72,
        // so the slab's middle line runs from about 1.42 down to ground level. Changing the angle,
        // length or height alone opens a step at one end.
        ramp.Transform.EulerAngles = new Vector3(0, 0, -21);
    }

    /// <summary>A practice target standing at <paramref name="feet"/>, facing the yard's start.</summary>
    static void Dummy(Vector3 feet)
    {
        var dummy = new SceneObject("Dummy") { Tag = "Enemy", Layer = GameLayers.Mob };
        dummy.SetActive(false);
        dummy.Transform.Position = feet;
        dummy.Transform.EulerAngles = new Vector3(0, 180, 0);
        var capsule = dummy.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0, 0.8f, 0);
        dummy.AddComponent<Animator>().Controller = Controller();
        // StandIn uses this material as it is and then ignores the colour argument; a new one per
        // dummy keeps the targets' shirts independent of each other.
        var shirt = new Material(Color.FromBytes(240, 170, 80));
        StandIn(dummy.Transform, shirt.Color, shirt);
        dummy.AddComponent<CharacterHealth>();
        var reaction = dummy.AddComponent<KitTestDummy>();
        // Must come after StandIn, which creates the renderers, and must include inactive objects
        // because the dummy is not switched on yet.
        reaction.Body = dummy.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        dummy.SetActive(true);
    }

    /// <summary>
    /// The starter clips with a crouch, the walk's rate following "AnimationSpeed". The shooter kit's "Aiming" and
    /// "Firing" and a civilian's "Phone" are taken and shown by nothing: the stand-in has no clips for them.
    /// </summary>
    internal static AnimatorController Controller()
    {
        var c = StarterAnimations.CreateController("KitTest").AddFloat("AnimationSpeed", 1f).AddBool("Crouch")
            .AddBool("Aiming").AddBool("Firing").AddBool("Phone");
        c.FindState("Walk")!.SpeedParameter = "AnimationSpeed";
        var crouch = c.BaseLayer.AddState("Crouch", Crouch);
        var idle = c.FindState("Idle")!;
        var walk = c.FindState("Walk")!;
        idle.AddTransition(crouch).When("Crouch", ConditionMode.True).Blend(0.12f);
        walk.AddTransition(crouch).When("Crouch", ConditionMode.True).Blend(0.12f);
        // The way out of the crouch leads only to Idle, so a character that rises while moving
        // passes through Idle before Walk.
        crouch.AddTransition(idle).When("Crouch", ConditionMode.False).Blend(0.15f);
        return c;
    }

    /// <summary>
    /// A held pose: one key per curve, at time 0. The leg angles -75, 110 and -35 add up to zero,
    /// which keeps the feet level while the body drops by 0.36; change one and the others must
    /// follow.
    /// </summary>
    static readonly AnimationClip Crouch = new("Crouch", 1f, loop: true, new[]
    {
        new RotationCurve(HumanoidBones.LeftUpperLeg, (0f, new Vector3(-75, 0, -4))),
        new RotationCurve(HumanoidBones.RightUpperLeg, (0f, new Vector3(-75, 0, 4))),
        new RotationCurve(HumanoidBones.LeftLowerLeg, (0f, new Vector3(110, 0, 0))),
        new RotationCurve(HumanoidBones.RightLowerLeg, (0f, new Vector3(110, 0, 0))),
        new RotationCurve(HumanoidBones.LeftFoot, (0f, new Vector3(-35, 0, 0))),
        new RotationCurve(HumanoidBones.RightFoot, (0f, new Vector3(-35, 0, 0))),
        new RotationCurve(HumanoidBones.Spine, (0f, new Vector3(25, 0, 0))),
    }, new OffsetCurve((0f, new Vector3(0, -0.36f, 0.05f))));

    /// <summary>
    /// The skeleton under an animated character, with a box on each bone: a stand-in until the real character models arrive. Torso parts
    /// share <paramref name="shirt"/> when given, so tinting it tints the whole torso.
    /// </summary>
    internal static void StandIn(Transform character, Color shirtColor, Material? shirt)
    {
        HumanoidSkeleton.Build(character);
        shirt ??= new Material(shirtColor);
        var skin = new Material(Skin);
        var trousers = new Material(Trousers);
        var shoes = new Material(Shoes);
        (string Bone, Vector3 Size, Vector3 At, Material Material)[] parts =
        [
            (HumanoidBones.Chest, new(0.32f, 0.21f, 0.19f), new(0, 0.1f, 0), shirt),
            (HumanoidBones.Spine, new(0.28f, 0.17f, 0.17f), new(0, 0.08f, 0), shirt),
            (HumanoidBones.Hips, new(0.3f, 0.14f, 0.18f), new(0, 0.02f, 0), trousers),
            (HumanoidBones.Head, new(0.2f, 0.24f, 0.22f), new(0, 0.1f, 0.01f), skin),
            (HumanoidBones.LeftUpperArm, new(0.09f, 0.28f, 0.09f), new(0, -0.13f, 0), shirt),
            (HumanoidBones.RightUpperArm, new(0.09f, 0.28f, 0.09f), new(0, -0.13f, 0), shirt),
            (HumanoidBones.LeftForearm, new(0.075f, 0.24f, 0.075f), new(0, -0.12f, 0), skin),
            (HumanoidBones.RightForearm, new(0.075f, 0.24f, 0.075f), new(0, -0.12f, 0), skin),
            (HumanoidBones.LeftHand, new(0.07f, 0.09f, 0.05f), new(0, -0.045f, 0), skin),
            (HumanoidBones.RightHand, new(0.07f, 0.09f, 0.05f), new(0, -0.045f, 0), skin),
            (HumanoidBones.LeftUpperLeg, new(0.13f, 0.38f, 0.13f), new(0, -0.19f, 0), trousers),
            (HumanoidBones.RightUpperLeg, new(0.13f, 0.38f, 0.13f), new(0, -0.19f, 0), trousers),
            (HumanoidBones.LeftLowerLeg, new(0.11f, 0.35f, 0.11f), new(0, -0.175f, 0), trousers),
            (HumanoidBones.RightLowerLeg, new(0.11f, 0.35f, 0.11f), new(0, -0.175f, 0), trousers),
            (HumanoidBones.LeftFoot, new(0.1f, 0.07f, 0.22f), new(0, -0.035f, 0.05f), shoes),
            (HumanoidBones.RightFoot, new(0.1f, 0.07f, 0.22f), new(0, -0.035f, 0.05f), shoes),
        ];
        var animator = character.SceneObject.GetComponent<Animator>()!;
        foreach (var (bone, size, at, material) in parts)
        {
            // Takes the character's layer, so masks that leave the character out leave its boxes
            // out too.
            var part = new SceneObject(bone + "Part") { Layer = character.SceneObject.Layer };
            part.Transform.SetParent(animator.FindBone(bone), keepWorld: false);
            // The offset hangs a limb's box below its joint: an upper leg 0.38 long at -0.19
            // reaches from 0 to -0.38. Scaling the part and not the bone keeps the child bones
            // unscaled.
            part.Transform.LocalPosition = at;
            part.Transform.LocalScale = size;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
            renderer.Material = material;
        }
    }

    /// <summary>
    /// Builds the HUD and returns just the two pieces KitTestSwitch changes later: the crosshair it
    /// shows or hides and the label it writes. The health bar and the scope are wired to the health
    /// and the controller here.
    /// </summary>
    static (SceneObject Crosshair, UiText Mode) Hud(CharacterHealth health, ShooterController shooter)
    {
        var canvas = UiParts.Canvas("KitTestCanvas");
        var root = canvas.Transform;

        ShooterHud.HealthBar(root).Target = health;

        // Starts empty; KitTestSwitch writes the text in its first frame.
        var mode = UiKit.Label(root, "Mode", "", 22, Color.White);
        mode.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(520, 32), new Vector2(0.5f, 1));
        mode.Shadow = true;
        var help = UiKit.Label(root, "Help",
            "WASD move   arrows / right-drag camera   Space jump   Ctrl crouch   J / click fire   G grenade   B zoom   C or 1-3 weapon   Shift sprint   R heal",
            15, Color.White);
        help.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(1200, 24), new Vector2(0.5f, 0));
        help.Shadow = true;

        var crosshair = ShooterHud.Crosshair(root);
        shooter.ScopeImage = ShooterHud.Scope(root);
        return (crosshair, mode);
    }

    /// <summary>
    /// Position is the centre of a cube, so callers pass half the height as y to stand it on the
    /// ground. The box collider is given no size here and relies on its default together with the
    /// object's scale; the ground opts out and adds its own.
    /// </summary>
    static SceneObject Solid(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, bool collider = true)
    {
        var obj = new SceneObject(name) { Layer = GameLayers.Object };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.Material = new Material(color);
        if (collider)
            obj.AddComponent<BoxCollider>();
        return obj;
    }
}
