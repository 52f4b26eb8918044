using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// A few steps of a small world of its own, once per process on a worker, while a scene loads behind a window: the
/// first step of a scene full of bodies would otherwise compile the physics code (broad phase, contacts, the solver,
/// casts) on the main thread, in that scene's first frame. The bodies are made on the calling thread, at the same
/// moment of every run, so the ids the running world hands out do not hang on the worker's timing.
/// </summary>
static class PhysicsWarmUp
{
    const int Steps = 12;

    static Task? warming;

    /// <summary>Starts the warm-up unless it ran already; where no window draws, nothing is waiting on a first frame.</summary>
    public static void Start()
    {
        if (warming != null || Runtime.Render == null)
            return;
        var world = new World { SolveMode = SolveMode.Deterministic };
        Body(world, new BoxShape(40, 1, 40), new JVector(0, -0.5f, 0), MotionType.Static);
        for (int i = 0; i < 4; i++)
            Body(world, new BoxShape(2, 2, 2), new JVector(i * 5, 1, 3), MotionType.Static);
        Body(world, new BoxShape(1.8f, 1, 4.2f), new JVector(0, 0.6f, 0), MotionType.Dynamic);
        Body(world, new SphereShape(0.3f), new JVector(3, 0.4f, 0), MotionType.Dynamic);
        Body(world, new CapsuleShape(0.3f, 1f), new JVector(-3, 0.9f, 0), MotionType.Kinematic);
        warming = Task.Run(() =>
        {
            for (int i = 0; i < Steps; i++)
                world.Step(1f / 50f, false);
            world.DynamicTree.RayCast(new JVector(0, 5, 0), -JVector.UnitY, null, null, out _, out _, out _);
            world.Dispose();
        });
    }

    static void Body(World world, RigidBodyShape shape, JVector at, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
        body.MotionType = motion;
    }
}
