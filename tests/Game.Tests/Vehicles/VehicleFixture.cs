using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Car;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>
/// The sandbox player beside a parked vehicle made as the town makes them (held still, its driving, sound and
/// riding off, four cameras off), the two sticks, the follow camera, a help panel, the settings, and a mob to run over.
/// </summary>
public abstract class VehicleFixture : SandboxPlayerFixture, IDisposable
{
    protected const float Damage = 40f;

    protected readonly JoystickController MoveStick;
    protected readonly JoystickController CameraStick;
    protected readonly SceneObject FollowView;
    protected readonly SceneObject Help;

    protected VehicleFixture()
    {
        Tags.Define("Object");
        ConfigDataBase.configData = new ConfigData();
        MissionDataBase.drive = MissionDataBase.driveBoat = false;
        ModelSelect.model = player;
        MoveStick = Box("MoveStick", new Vector2(200, 200), new Vector2(200, 200)).AddComponent<JoystickController>();
        CameraStick = Box("CameraStick", new Vector2(1000, 200), new Vector2(200, 200)).AddComponent<JoystickController>();
        FollowView = new SceneObject("thirdCamera") { Tag = "MainCamera" };
        FollowView.AddComponent<Camera>();
        mode.thirdCamera = FollowView;
        action.helpDriveUI = Help = new SceneObject("helpDriveUI");
        Help.SetActive(false);
        player.AddComponent<CharacterIK>();
        // A rider's seat on layer 1, as the students' controllers have it.
        var animator = player.GetComponent<Animator>()!;
        animator.Controller!.AddLayer("Vehicle").AddState("AutoBikeSit", null);
    }

    /// <summary>
    /// A parked vehicle tagged <paramref name="tag"/> a step ahead of the player (its trigger volume an arm's length
    /// beyond its body), facing +z.
    /// </summary>
    protected CarAction Vehicle(string tag, bool onDriver = false, float z = 3.5f)
    {
        var vehicle = new SceneObject(tag) { Tag = tag };
        vehicle.SetActive(false);
        vehicle.Transform.Position = new Vector3(0, 0.52f, z);
        var body = vehicle.AddComponent<BoxCollider>();
        (body.Center, body.Size) = (new Vector3(0, 0.22f, 0), new Vector3(1.8f, 0.95f, 4.2f));
        var reach = vehicle.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, 0.25f, 0), new Vector3(2.6f, 1f, 4.8f));
        vehicle.AddComponent<RigidBody>().Constraints = BodyConstraints.FreezeAll;
        var controller = vehicle.AddComponent<CarController>();
        controller.Wheels =
        [
            new CarWheel { Mount = new Vector3(-0.8f, 0, 1.36f), Steers = true },
            new CarWheel { Mount = new Vector3(0.8f, 0, 1.36f), Steers = true },
            new CarWheel { Mount = new Vector3(-0.8f, 0, -1.36f), Driven = true },
            new CarWheel { Mount = new Vector3(0.8f, 0, -1.36f), Driven = true },
        ];
        controller.Enabled = false;
        var input = vehicle.AddComponent<GameCarUserControl>();
        (input.joystick, input.joystickRotate, input.Enabled) = (MoveStick, CameraStick, false);
        vehicle.AddComponent<AudioSource>().Enabled = false;
        var audio = vehicle.AddComponent<CarAudio>();
        (audio.EngineClip, audio.Enabled) = (new AudioClip("engine", new float[2205], 22050), false);
        var ride = vehicle.AddComponent<CarAction>();
        ride.camera = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
        {
            var view = new SceneObject("Camera" + (i + 1)) { Tag = "MainCamera" };
            view.AddComponent<Camera>();
            view.SetActive(false);
            ride.camera[i] = view;
        }
        var grips = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            grips[i] = new SceneObject(i == 0 ? "RightGrip" : "LeftGrip").Transform;
            grips[i].SetParent(vehicle.Transform, keepWorld: false);
            grips[i].LocalPosition = new Vector3(i == 0 ? 0.3f : -0.3f, 1f, 0.5f);
        }
        (ride.ikPoint, ride.onDriver, ride.damage, ride.joystick, ride.helpDriveUI, ride.hitSound) = (grips, onDriver, Damage, MoveStick, Help, SoundManager.SE_Sound.kick);
        ride.Enabled = false;
        vehicle.SetActive(true);
        return ride;
    }

    /// <summary>The player walks up to the vehicle, which it selects, and presses C: it gets in.</summary>
    protected void Board(CarAction ride)
    {
        Walk(new Vector3(0, 0, 1f));
        Assert.Equal(NormalAction.Behavior.BEHAVIOUR_IN_CAR, NormalAction.behavior);
        Assert.Same(ride.SceneObject, action.pickUpItem);
        PressC();
    }

    /// <summary>One press of C, as the on-screen button makes it, then a frame.</summary>
    protected static void PressC()
    {
        ButtonController.stateC++;
        Frames();
    }

    protected static SceneObject? ActiveCamera(CarAction ride)
    {
        SceneObject? active = null;
        foreach (var view in ride.camera)
            if (view!.ActiveSelf)
            {
                Assert.Null(active);
                active = view;
            }
        return active;
    }

    /// <summary>A mob with 100 health standing at <paramref name="at"/>, as the town's people stand.</summary>
    protected static Quillfen.Kits.Shooter.CharacterHealth Person(string name, string tag, Vector3 at)
    {
        var person = new SceneObject(name) { Tag = tag, Layer = MobLayer };
        person.SetActive(false);
        person.Transform.Position = at;
        var capsule = person.AddComponent<CharacterController>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.6f, new Vector3(0, 0.8f, 0));
        var health = person.AddComponent<Quillfen.Kits.Shooter.CharacterHealth>();
        person.SetActive(true);
        return health;
    }

    public new void Dispose()
    {
        ModelSelect.model = null;
        ConfigDataBase.configData = null!;
        MissionDataBase.drive = MissionDataBase.driveBoat = false;
        base.Dispose();
    }
}
