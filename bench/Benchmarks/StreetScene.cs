using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// A busy street: 300 character controllers walking every step among 200 static boxes and 50 dynamic boxes, with
/// 20 trigger volumes counting what they see. The physics benchmark times it; the engine tests step it to check
/// determinism, so both use this one layout.
/// </summary>
public static class StreetScene
{
    public const int Characters = 300, StaticBoxes = 200, DynamicBodies = 50, Volumes = 20;
    public const float Dt = 0.02f, WalkSpeed = 2f, VolumeRadius = 3f;
    /// <summary>A walker's capsule: radius, cylinder length, and its centre above the feet.</summary>
    public const float Radius = 0.5f, Length = 1f, CentreHeight = 1f;

    sealed class Walk : Component
    {
        public CharacterController? controller;
        public int index;
        int step;
        protected internal override void OnPhysicsStep() => controller!.Move(Motion(index, step++));
    }

    sealed class TriggerCount : Component
    {
        protected internal override void OnTriggerEntered(Collider other) => TriggerMoments++;
        protected internal override void OnTriggerStaying(Collider other) => TriggerMoments++;
        protected internal override void OnTriggerExited(Collider other) => TriggerMoments++;
    }

    /// <summary>Trigger moments the volumes have received since the scene was built.</summary>
    public static long TriggerMoments { get; private set; }

    /// <summary>Each walker turns slowly on its own circle, with a small pull down.</summary>
    public static Vector3 Motion(int index, int step)
    {
        float angle = index * 2.399963f + step * Dt * 0.5f;
        return new Vector3(MathF.Cos(angle) * WalkSpeed * Dt, -0.05f, MathF.Sin(angle) * WalkSpeed * Dt);
    }

    public static readonly Vector3 GroundAt = new(0, -0.5f, 0), GroundSize = new(200, 1, 200);
    public static Vector3 BoxAt(int i) => new(-45 + i % 15 * 6.5f, 1f, -45 + i / 15 * 6.5f);
    public static Vector3 BoxSize(int i) => new(1 + i % 3, 2, 1 + i % 2);
    public static Vector3 BodyAt(int i) => new(-40 + i % 10 * 8.3f, 4 + i % 3, -40 + i / 10 * 17f);
    /// <summary>Where a walker's feet start: two in each gap between four boxes, clear of them and of each other.</summary>
    public static Vector3 CharacterAt(int i) => new(-41.75f + i / 2 % 15 * 6.5f, 0.05f, -41.75f + i / 30 * 6.5f + (i % 2 == 0 ? -1.3f : 1.3f));
    public static Vector3 VolumeAt(int i) => new(-40 + i % 5 * 20f, 1f, -40 + i / 5 * 25f);

    /// <summary>Builds the street in the runtime (reset first); returns the walkers' controllers in order.</summary>
    public static CharacterController[] Build()
    {
        TriggerMoments = 0;
        Box(GroundAt, GroundSize);
        for (int i = 0; i < StaticBoxes; i++)
            Box(BoxAt(i), BoxSize(i));
        for (int i = 0; i < DynamicBodies; i++)
            Box(BodyAt(i), Vector3.One, dynamic: true);
        for (int i = 0; i < Volumes; i++)
        {
            var obj = new SceneObject("Volume");
            obj.SetActive(false);
            obj.Transform.Position = VolumeAt(i);
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = VolumeRadius;
            sphere.isTrigger = true;
            obj.AddComponent<TriggerCount>();
            obj.SetActive(true);
        }
        var walkers = new CharacterController[Characters];
        for (int i = 0; i < Characters; i++)
        {
            var obj = new SceneObject("Walker");
            obj.SetActive(false);
            obj.Transform.Position = CharacterAt(i);
            var controller = obj.AddComponent<CharacterController>();
            controller.Radius = Radius;
            controller.Height = Length + 2 * Radius;
            controller.Center = new Vector3(0, CentreHeight, 0);
            var walk = obj.AddComponent<Walk>();
            walk.controller = controller;
            walk.index = i;
            obj.SetActive(true);
            walkers[i] = controller;
        }
        return walkers;
    }

    /// <summary>A static box, or a dynamic one with a rigid body, set up before it starts running.</summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, bool dynamic = false)
    {
        var obj = new SceneObject("Box");
        obj.SetActive(false);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        if (dynamic)
            obj.AddComponent<RigidBody>();
        obj.SetActive(true);
        return box;
    }
}
