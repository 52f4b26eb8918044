using System.Numerics;
using Quillfen.Bench.Benchmarks;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>The same inputs give the same positions: within a process, and across processes against a recorded hash.</summary>
public sealed class DeterminismTests : PhysicsFixture
{
    /// <summary>
    /// The hash of the small scene's state after <see cref="GoldenSteps"/> steps, recorded once. Every test run is a
    /// fresh process, so a match means the deterministic solve gives the same answer in each. A deliberate change to
    /// how bodies move changes it: record the new value and say why in the commit.
    /// </summary>
    const ulong GoldenHash = 0x0723C4EC98256933UL;
    const int GoldenSteps = 3000;

    /// <summary>Pushes its body towards the middle in bursts, so the scene keeps being stirred.</summary>
    sealed class Shove : Component
    {
        public RigidBody? body;
        int step;
        protected internal override void OnPhysicsStep()
        {
            if (step++ % 400 < 60)
                body!.AddForce(-body.Transform.Position with { Y = 0 } * 4f);
        }
    }

    /// <summary>Walks its controller round a square, one side every 100 steps.</summary>
    sealed class Patrol : Component
    {
        public CharacterController? controller;
        int step;
        protected internal override void OnPhysicsStep()
        {
            int side = step++ / 100 % 4;
            var along = side switch { 0 => Vector3.UnitX, 1 => Vector3.UnitZ, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };
            controller!.Move((along * 2f + new Vector3(0, -2f, 0)) * Step);
        }
    }

    static readonly List<Transform> tracked = new();

    /// <summary>A stack of boxes, a ball and a capsule shoved at it, a walker on patrol and a trigger volume counting all of it.</summary>
    static PhysicsRecorder SmallScene()
    {
        tracked.Clear();
        for (int i = 0; i < 5; i++)
            tracked.Add(Body(Box("Crate", new Vector3(0.05f * i, 0.5f + i * 1.01f, 0), Vector3.One)).Transform);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(-6, 0.5f, 0.3f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Shove>().body = Body(ball.GetComponent<SphereCollider>()!);
        tracked.Add(ball.Transform);
        var log = new SceneObject("Log");
        log.Transform.Position = new Vector3(4, 3, -2);
        log.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 1.2f);
        var capsule = log.AddComponent<CapsuleCollider>();
        log.AddComponent<Shove>().body = Body(capsule);
        tracked.Add(log.Transform);
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(-3, 0, -3);
        var controller = walker.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        walker.AddComponent<Patrol>().controller = controller;
        tracked.Add(walker.Transform);
        var volume = Box("Volume", new Vector3(0, 1, 0), new Vector3(5, 2, 5), trigger: true);
        return volume.SceneObject.AddComponent<PhysicsRecorder>();
    }

    static ulong Hash(IEnumerable<Vector3> positions, IEnumerable<Quaternion> rotations, int moments)
    {
        ulong hash = 14695981039346656037UL;
        void Add(float f)
        {
            hash ^= (uint)BitConverter.SingleToInt32Bits(f);
            hash *= 1099511628211UL;
        }
        foreach (var p in positions)
        {
            Add(p.X);
            Add(p.Y);
            Add(p.Z);
        }
        foreach (var q in rotations)
        {
            Add(q.X);
            Add(q.Y);
            Add(q.Z);
            Add(q.W);
        }
        hash ^= (uint)moments;
        return hash * 1099511628211UL;
    }

    [Fact]
    public void A_small_scene_stepped_three_thousand_times_ends_in_the_recorded_state()
    {
        var volume = SmallScene();
        Steps(GoldenSteps);
        // The walker keeps crossing the volume and the ball was shoved into it: the scene was alive to the end.
        Assert.Contains("exit:Walker", volume.journal);
        Assert.Contains("enter:Ball", volume.journal);
        ulong hash = Hash(tracked.Select(t => t.Position), tracked.Select(t => t.Rotation), volume.journal.Count);
        Assert.True(hash == GoldenHash, $"state hash 0x{hash:X16}, recorded 0x{GoldenHash:X16}");
    }

    static Vector3[] StreetAfter(int steps)
    {
        Runtime.Reset();
        CollisionMatrix.Reset();
        StreetScene.Build();
        for (int i = 0; i < steps; i++)
            Runtime.Frame(StreetScene.Dt);
        return SceneRegistry.Active.AllObjects().Select(o => o.Transform.Position).ToArray();
    }

    [Fact]
    public void Two_runs_of_the_benchmark_street_give_the_same_positions_for_200_steps()
    {
        var start = StreetAfter(0);
        var first = StreetAfter(200);
        var second = StreetAfter(200);
        Assert.Equal(first, second);
        int walked = start.Zip(first).Count(p => Vector3.Distance(p.First, p.Second) > 1f);
        Assert.True(walked >= StreetScene.Characters, $"only {walked} objects moved a metre");
    }
}
