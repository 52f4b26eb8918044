using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;

namespace Quillfen.Kits.Tests;

/// <summary>
/// A clean runtime with services on a fresh temporary folder, a seeded random, a scripted input device in the
/// input phase and a ground slab whose top is at y = 0; helpers build boxes and characters the way scenes do.
/// </summary>
public abstract class KitFixture : IDisposable
{
    protected const int PlayerLayer = 9;
    protected const int EnemyLayer = 8;
    protected const float Frame = 1f / 60f;

    protected readonly string DataFolder = Directory.CreateTempSubdirectory("quillfen-test-").FullName;
    protected readonly VirtualInputDevice Device = new();
    protected readonly List<(string Message, LogType Type)> Logged = new();

    protected KitFixture()
    {
        ResetAll();
        Log.AddListener((message, _, type) => Logged.Add((message, type)));
        PlatformServices.UseForTests(DataFolder);
        GameRandom.Seed(1234);
        Runtime.Input = new InputPhase(Device);
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // Two empty polls: the keyboard's last-frame flags may still hold what an earlier test pressed.
        Frames(2, 0f);
    }

    static void ResetAll() => KitState.Reset();

    protected static void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(dt);
    }

    /// <summary>A static box, placed and sized before it starts running.</summary>
    protected static BoxCollider Box(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.SetActive(false);
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        obj.SetActive(true);
        return box;
    }

    /// <summary>
    /// An inactive character standing at <paramref name="feet"/>: a 1.6-unit capsule controller with its origin at
    /// its feet. Add components, then activate it.
    /// </summary>
    protected static SceneObject Character(string name, Vector3 feet, int layer = PlayerLayer, string tag = "Player")
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.SetActive(false);
        obj.Transform.Position = feet;
        var body = obj.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        return obj;
    }

    /// <summary>A transform that stands for a camera looking along a heading.</summary>
    protected static Transform View(float yaw)
    {
        var view = new SceneObject("View");
        view.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return view.Transform;
    }

    protected static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public void Dispose()
    {
        ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
