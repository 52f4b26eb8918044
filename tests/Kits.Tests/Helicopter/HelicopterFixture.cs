using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Physics;
using Quillfen.Kits.Helicopter;

namespace Quillfen.Kits.Tests.Helicopter;

/// <summary>
/// A helicopter parked on the ground at a heading of 30 degrees: a 1,500 kg body (cabin, tail boom, skids) whose
/// origin sits 1.2 above the skids, its controller (switched off, as a parked one is, when asked), optionally the
/// rotors with their sound, and a key source that reports whatever <see cref="Hold"/> was given.
/// </summary>
public abstract class HelicopterFixture : KitFixture
{
    protected const float Heading = 30f;

    /// <summary>Reports its keys every physics step, as the game's control panel does.</summary>
    protected sealed class HeldControls : Component, IPressedKeySource
    {
        public PressedKeyCode[] Keys = [];
        public int Raised;

        public event Action<PressedKeyCode[]>? KeyPressed;

        protected override void OnPhysicsStep()
        {
            Raised++;
            KeyPressed?.Invoke(Keys);
        }
    }

    protected readonly SceneObject Heli;
    protected readonly RigidBody Body;
    protected readonly HelicopterController Controller;
    protected readonly HeldControls Controls;

    protected HelicopterFixture(bool withRotor = false, bool switchedOn = true)
    {
        Heli = new SceneObject("Helicopter");
        Heli.SetActive(false);
        Heli.Transform.Position = new Vector3(0, 1.2f, 0);
        Heli.Transform.EulerAngles = new Vector3(0, Heading, 0);
        Body = Heli.AddComponent<RigidBody>();
        Body.Mass = 1500;
        Part("Cabin", new Vector3(0, 0.2f, 0.3f), new Vector3(2, 1.8f, 3.4f));
        Part("Tail", new Vector3(0, 0.4f, -3.6f), new Vector3(0.5f, 0.5f, 4.2f));
        Part("SkidL", new Vector3(-0.9f, -1.125f, 0.2f), new Vector3(0.15f, 0.15f, 3.2f));
        Part("SkidR", new Vector3(0.9f, -1.125f, 0.2f), new Vector3(0.15f, 0.15f, 3.2f));
        Controls = Heli.AddComponent<HeldControls>();
        if (withRotor)
        {
            var rotor = Heli.AddComponent<HelicopterRotor>();
            rotor.MainRotor = Child("MainRotor", new Vector3(0, 1.3f, 0));
            rotor.TailRotor = Child("TailRotor", new Vector3(-0.35f, 0.6f, -5.5f));
            rotor.Sound = Heli.AddComponent<AudioSource>();
            rotor.Sound.Clip = new AudioClip("rotor", new float[22050], 22050);
            rotor.Sound.Loop = true;
        }
        Controller = Heli.AddComponent<HelicopterController>();
        Controller.Enabled = switchedOn;
        Heli.SetActive(true);
        Frames(30);
    }

    void Part(string name, Vector3 at, Vector3 size)
    {
        var part = Child(name, at).SceneObject;
        part.AddComponent<BoxCollider>().Size = size;
    }

    Transform Child(string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Heli.Transform, keepWorld: false);
        child.Transform.LocalPosition = at;
        return child.Transform;
    }

    protected void Hold(params PressedKeyCode[] keys) => Controls.Keys = keys;

    /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/> of frames.</summary>
    protected void Fly(float seconds, params PressedKeyCode[] keys)
    {
        Hold(keys);
        Frames((int)MathF.Round(seconds * 60f));
    }

    protected Vector3 Position => Heli.Transform.Position;

    /// <summary>A unit direction on the ground seen from the helicopter's starting heading (x right, y forward).</summary>
    protected static Vector3 Along(float x, float y) => Motion.OnGround(Heading, x, y);
}
