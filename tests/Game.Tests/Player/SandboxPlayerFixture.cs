using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// A player with a body, a trigger volume round it and an empty right hand, switched to the sandbox mode, and the
/// means to put the things of the town in its way and walk it into them.
/// </summary>
public abstract class SandboxPlayerFixture : PresentationFixture
{
    protected const int MobLayer = 8;
    protected const int PlayerLayer = 9;
    protected const int WeaponLayer = 10;
    protected const int ObjectLayer = 12;

    protected readonly SceneObject player;
    protected readonly CharacterController body;
    protected readonly CapsuleCollider reach;
    protected readonly Transform hand;
    protected readonly CameraMode mode;
    protected readonly NormalAction action;
    protected readonly UiText prompt;
    protected readonly FixedLanguage language = new(japanese: false);

    protected SandboxPlayerFixture()
    {
        Tags.Define("Item", "RecoveryItem", "Money", "Mob", "Toilet", "Bed", "Chair", "Shower", "Car", "Boat", "AutoBike",
            "Helicopter", "LockDoor", "ZombieCorps", "Water", "Ball", "Weapon", "Enemy");
        Layers.Define(MobLayer, "Mob");
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(WeaponLayer, "Weapon");
        PlatformServices.Language = language;

        prompt = Box("Prompt", new Vector2(640, 200), new Vector2(400, 40)).AddComponent<UiText>();
        prompt.SceneObject.SetActive(false);

        var floor = new SceneObject("Floor") { Layer = ObjectLayer };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        player = new SceneObject("Player") { Tag = "Player", Layer = PlayerLayer };
        player.SetActive(false);
        body = player.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        reach = player.AddComponent<CapsuleCollider>();
        reach.isTrigger = true;
        reach.Radius = 0.35f;
        reach.Height = 1.7f;
        reach.Center = new Vector3(0.1f, 0.85f, 0.2f);
        player.AddComponent<Animator>().Controller = Controller();
        player.AddComponent<CharacterHealth>();
        player.AddComponent<GameCharacterMotor>();
        mode = player.AddComponent<CameraMode>();
        action = player.AddComponent<NormalAction>();
        action.Enabled = false;
        action.behaviorText = prompt;
        action.waterInY = 1.3f;
        action.waterOutY = 0.85f;
        hand = new SceneObject("Hand").Transform;
        hand.SetParent(player.Transform, keepWorld: false);
        player.SetActive(true);
        Frames(2);

        ButtonController.stateF = false;
        mode.OnChange();
        Frames(2);
    }

    /// <summary>A thing of the town with a trigger box round it, standing where the player will walk.</summary>
    protected static SceneObject Thing(string tag, Vector3 at, int layer = Layers.Default, bool trigger = true)
    {
        var obj = new SceneObject(tag) { Tag = tag, Layer = layer };
        // Built inactive, as a scene builds it, so the box is a trigger from its first step.
        obj.SetActive(false);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        box.Center = new Vector3(0, 0.5f, 0);
        obj.SetActive(true);
        return obj;
    }

    protected static void With<T>(SceneObject obj, Action<T> set) where T : Component, new() => set(obj.AddComponent<T>());

    /// <summary>The player walks by <paramref name="by"/> and time runs on for a few physics steps.</summary>
    protected void Walk(Vector3 by)
    {
        body.Move(by);
        Frames(4);
    }

    protected static readonly Vector3 Ahead = new(0, 0, 4);

    protected void CarryPerson()
    {
        var ball = new SceneObject("Ball") { Tag = "Ball" };
        ball.Transform.SetParent(new SceneObject("Grip").Transform, keepWorld: false);
        ball.Transform.Parent!.SetParent(hand, keepWorld: false);
    }

    /// <summary>Every state the actions play, with the three dances running one into the next.</summary>
    internal static AnimatorController Controller()
    {
        var controller = new AnimatorController("player").AddFloat("MovingSpeed");
        var layer = controller.BaseLayer;
        foreach (var state in new[] { "Idle", "Sit", "Sit2", "Liedown", "Pose1", "Pose2", "Salute", "Pose3", "Hugshoulder", "Crawl",
            "Run", "Sprint", "Swimming", "Attack", "SWORD", "AXE", "Death" })
            layer.AddState(state, null);
        var dance1 = layer.AddState("Dance1", null, loop: false);
        var dance2 = layer.AddState("Dance2", null, loop: false);
        var dance3 = layer.AddState("Dance3", null, loop: false);
        dance1.AddTransition(dance2).AfterExitTime(1f);
        dance2.AddTransition(dance3).AfterExitTime(1f);
        return controller;
    }
}
