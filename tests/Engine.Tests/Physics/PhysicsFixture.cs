using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>A clean runtime with a ground slab whose top is at y = 0, and helpers to build and step small scenes.</summary>
public abstract class PhysicsFixture : RuntimeFixture
{
    protected const float Step = 0.02f;

    protected PhysicsFixture()
    {
        Ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
    }

    protected BoxCollider Ground { get; }

    /// <summary>A box built the way a scene builds it: placed and set up before it starts running.</summary>
    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
        obj.SetActive(true);
        return box;
    }

    protected static RigidBody Body(Collider collider, bool gravity = true)
    {
        var body = collider.SceneObject.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    protected static void Steps(int count) => Frames(count, Step);
}
