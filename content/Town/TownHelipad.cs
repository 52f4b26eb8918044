using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Helicopter;

namespace Quillfen.Content.Town;

/// <summary>
/// How the helipad and the helicopter are built: a concrete pad with its ring and H, lights at its corners and a
/// windsock; the helicopter parked where its record stands, facing its yaw. The helicopter is tagged "Helicopter",
/// has a trigger round its cabin that the player walks into, and four cameras that C cycles while flying: behind,
/// high above, the pilot's seat and alongside. It flies only over the town's ground.
/// </summary>
public static class TownHelipad
{
    /// <summary>How far inside the edge of the town's ground the helicopter stays.</summary>
    const float AreaInset = 8f;

    static readonly Color Concrete = Color.FromBytes(176, 180, 186);
    static readonly Color Paint = Color.FromBytes(250, 206, 60);
    static readonly Color Light = Color.FromBytes(120, 230, 140);
    static readonly Color Sock = Color.FromBytes(255, 120, 40);

    /// <summary>The helicopter standing on its skids at the record, with its cameras.</summary>
    public static void Parked(PlacementContext c, Placement p) => Cameras(Helicopter(p.At, p.Yaw));

    /// <summary>A square pad of the record's width.</summary>
    public static void Pad(PlacementContext c, Placement p)
    {
        var (b, colliders, pad, padSize) = (c.Mesh, c.Colliders, p.At, p.Size.X);
        b.Tint = Concrete;
        b.AddBox(pad + new Vector3(0, -0.02f, 0), new Vector3(padSize, 0.06f, padSize));
        // A white edge line just inside the rim.
        b.Tint = Color.White;
        float edge = padSize / 2 - 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddBox(pad + new Vector3(side * edge, 0.012f, 0), new Vector3(0.3f, 0.01f, 2 * edge + 0.3f));
            b.AddBox(pad + new Vector3(0, 0.012f, side * edge), new Vector3(2 * edge + 0.3f, 0.01f, 0.3f));
        }
        // The ring: a yellow disc with the concrete disc inside it, and the H across the middle.
        b.Add(MeshBuilder.Cylinder(6f, 0.01f, 32), Matrix4x4.CreateTranslation(pad + new Vector3(0, 0.013f, 0)), Paint);
        b.Add(MeshBuilder.Cylinder(5.4f, 0.01f, 32), Matrix4x4.CreateTranslation(pad + new Vector3(0, 0.016f, 0)), Concrete);
        b.Tint = Color.White;
        b.AddBox(pad + new Vector3(-1.4f, 0.022f, 0), new Vector3(0.7f, 0.01f, 4.6f));
        b.AddBox(pad + new Vector3(1.4f, 0.022f, 0), new Vector3(0.7f, 0.01f, 4.6f));
        b.AddBox(pad + new Vector3(0, 0.022f, 0), new Vector3(2.2f, 0.01f, 0.7f));
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var corner = pad + new Vector3(x, 0, z) * (padSize / 2 - 0.3f);
                b.Tint = TownKit.Metal;
                b.AddBox(corner + new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.24f, 0.22f));
                b.Tint = Light;
                b.AddBox(corner + new Vector3(0, 0.28f, 0), new Vector3(0.16f, 0.1f, 0.16f));
            }
        // The windsock by the north-west corner, blowing east.
        var pole = pad + new Vector3(-padSize / 2 - 1.5f, 0, padSize / 2 + 1.5f);
        TownKit.AddSolid(b, colliders, pole + new Vector3(0, 2.5f, 0), new Vector3(0.12f, 5f, 0.12f), TownKit.Metal);
        b.Add(MeshBuilder.Cone(0.35f, 2.2f, 8), Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(pole + new Vector3(1.15f, 4.75f, 0)), Sock);
        b.Add(MeshBuilder.Cylinder(0.36f, 0.35f, 8), Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(pole + new Vector3(0.85f, 4.75f, 0)), Color.White);
    }

    static SceneObject Helicopter(Vector3 at, float heading)
    {
        var heli = new SceneObject("Helicopter") { Tag = "Helicopter" };
        heli.Transform.Position = at + new Vector3(0, HelicopterModel.SkidHeight, 0);
        heli.Transform.Rotation = Rotations.FromEuler(0, heading, 0);
        heli.AddComponent<MeshRenderer>().Mesh = HelicopterModel.Body();
        heli.GetComponent<MeshRenderer>()!.Material = new Material();
        var body = heli.AddComponent<RigidBody>();
        body.Mass = 1500;
        foreach (var (center, size) in HelicopterModel.Solids)
        {
            var box = heli.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (center, size);
        }
        var reach = heli.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, -0.2f, 0.2f), new Vector3(5.2f, 2.4f, 5.4f));

        var rotorSound = heli.AddComponent<AudioSource>();
        rotorSound.Clip = Resources.Load<AudioClip>("Sounds/rotor");
        rotorSound.Loop = true;
        rotorSound.Enabled = false;
        var radio = Part(heli, "Radio", HelicopterModel.PilotEyes).AddComponent<AudioSource>();
        radio.Clip = Resources.Load<AudioClip>("Sounds/BGM");
        radio.Loop = true;
        radio.Volume = 0.6f;
        radio.Enabled = false;

        var rotor = heli.AddComponent<HelicopterRotor>();
        rotor.MainRotor = Spinning(heli, "MainRotor", HelicopterModel.MainRotorAt, HelicopterModel.MainRotor());
        rotor.TailRotor = Spinning(heli, "TailRotor", HelicopterModel.TailRotorAt, HelicopterModel.TailRotor());
        rotor.Sound = rotorSound;
        var controller = heli.AddComponent<HelicopterController>();
        controller.SkidHeight = HelicopterModel.SkidHeight;
        // Over the town's ground only: beyond the hedge there is nothing to land on.
        controller.AreaMin = TownStreets.AreaMin + new Vector2(AreaInset);
        controller.AreaMax = TownStreets.AreaMax - new Vector2(AreaInset);
        controller.Enabled = false;
        var panel = heli.AddComponent<ControlPanel>();
        panel.MusicSound = radio;
        panel.Enabled = false;
        return heli;
    }

    static SceneObject Part(SceneObject heli, string name, Vector3 at)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(heli.Transform, keepWorld: false);
        part.Transform.LocalPosition = at;
        return part;
    }

    static Transform Spinning(SceneObject heli, string name, Vector3 at, Mesh mesh)
    {
        var part = Part(heli, name, at);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
        return part.Transform;
    }

    /// <summary>Behind, high above, the pilot's seat and alongside; all off until the helicopter is flown.</summary>
    static void Cameras(SceneObject heli)
    {
        var cockpit = Part(heli, "HeliCockpitCamera", HelicopterModel.PilotEyes);
        cockpit.Transform.LocalRotation = Rotations.FromEuler(3, 0, 0);
        var cameras = new[]
        {
            Following(heli, "HeliChaseCamera", new Vector3(0, 4.5f, -12), new Vector3(0, 1, 5), 60),
            Following(heli, "HeliHighCamera", new Vector3(0, 26, -20), new Vector3(0, 0, 8), 55),
            View(cockpit, 72, nearClip: 0.05f),
            Following(heli, "HeliSideCamera", new Vector3(13, 3, 3), new Vector3(0, 0.3f, 0), 50),
        };
        foreach (var camera in cameras)
            camera.SetActive(false);
        heli.GetComponent<ControlPanel>()!.camera = cameras;
    }

    static SceneObject Following(SceneObject heli, string name, Vector3 offset, Vector3 focus, float fieldOfView)
    {
        var obj = View(new SceneObject(name), fieldOfView);
        var follow = obj.AddComponent<HelicopterCamera>();
        follow.Target = heli.Transform;
        follow.Offset = offset;
        follow.Focus = focus;
        follow.Obstacles = 1 << GameLayers.Object;
        return obj;
    }

    static SceneObject View(SceneObject obj, float fieldOfView, float nearClip = 0.1f)
    {
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = nearClip;
        camera.CullingMask = GameLayers.Views;
        return obj;
    }
}
