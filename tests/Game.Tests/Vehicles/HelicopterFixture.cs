using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Helicopter;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>
/// The sandbox player with its follow camera and the move stick, and a parked helicopter a few steps ahead as a
/// scene sets one up: tagged "Helicopter", a trigger round it, its controller, rotors and control panel switched off,
/// four cameras and two sounds off, and a help panel hidden.
/// </summary>
public abstract class HelicopterFixture : SandboxPlayerFixture
{
    protected readonly SceneObject followCamera;
    protected readonly JoystickController stick;
    protected readonly SceneObject heli;
    protected readonly RigidBody heliBody;
    protected readonly HelicopterController controller;
    protected readonly ControlPanel panel;
    protected readonly AudioSource rotorSound;
    protected readonly AudioSource music;
    protected readonly SceneObject help;

    protected HelicopterFixture()
    {
        ConfigDataBase.configData = new ConfigData();
        MissionDataBase.helicopter = false;
        ModelSelect.model = player;
        followCamera = new SceneObject("thirdCamera") { Tag = "MainCamera" };
        followCamera.AddComponent<Camera>();
        mode.thirdCamera = followCamera;
        stick = Box("MoveStick", new Vector2(200, 200), new Vector2(200, 200)).AddComponent<JoystickController>();
        help = Box("HelpHeli", new Vector2(640, 360), new Vector2(400, 300));
        help.SetActive(false);
        action.helpHeliUI = help;

        heli = new SceneObject("Helicopter") { Tag = "Helicopter" };
        heli.SetActive(false);
        heli.Transform.Position = new Vector3(0, 1.2f, 7);
        heliBody = heli.AddComponent<RigidBody>();
        heliBody.Mass = 1500;
        var reach = heli.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, 0.3f, 0), new Vector3(5, 3, 8));
        Solid("Cabin", new Vector3(0, 0.2f, 0), new Vector3(2, 1.8f, 3.4f));
        Solid("SkidL", new Vector3(-0.9f, -1.125f, 0), new Vector3(0.15f, 0.15f, 3.2f));
        Solid("SkidR", new Vector3(0.9f, -1.125f, 0), new Vector3(0.15f, 0.15f, 3.2f));
        rotorSound = heli.AddComponent<AudioSource>();
        (rotorSound.Clip, rotorSound.Loop, rotorSound.Enabled) = (new AudioClip("rotor", new float[2205], 22050), true, false);
        var rotor = heli.AddComponent<HelicopterRotor>();
        rotor.Sound = rotorSound;
        controller = heli.AddComponent<HelicopterController>();
        controller.Enabled = false;
        panel = heli.AddComponent<ControlPanel>();
        panel.Enabled = false;
        music = Child("Radio").AddComponent<AudioSource>();
        (music.Clip, music.Loop, music.Volume, music.Enabled) = (new AudioClip("music", new float[2205], 22050), true, 0.3f, false);
        panel.MusicSound = music;
        panel.joystick = stick;
        panel.helpHeliUI = help;
        panel.camera = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
        {
            var view = new SceneObject("HeliCamera" + (i + 1)) { Tag = "MainCamera" };
            view.AddComponent<Camera>();
            view.AddComponent<HelicopterCamera>().Target = heli.Transform;
            view.SetActive(false);
            panel.camera[i] = view;
        }
        heli.SetActive(true);
        Frames(10);
    }

    void Solid(string name, Vector3 at, Vector3 size) => Child(name, at).AddComponent<BoxCollider>().Size = size;

    SceneObject Child(string name, Vector3 at = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(heli.Transform, keepWorld: false);
        child.Transform.LocalPosition = at;
        return child;
    }

    /// <summary>Walks up to the helicopter and presses C once the prompt is up.</summary>
    protected void Board()
    {
        Walk(Ahead);
        Assert.Equal(NormalAction.Behavior.BEHAVIOUR_HELI, NormalAction.behavior);
        ButtonController.stateC = 2;
        Frames();
    }

    /// <summary>Holds A until the rotor has spun up and the helicopter has climbed a few metres, then lets it settle.</summary>
    protected void TakeOff()
    {
        ButtonController.stateAR = true;
        Frames(240);
        ButtonController.stateAR = false;
        Frames(120);
    }
}
