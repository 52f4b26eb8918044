/*
 * Gives the character tests a common world: a floor whose top is at height 0, a fixed random seed,
 * and builders for classmates, wanderers and walls. Builders return objects that have not yet run
 * a frame, so a test can still set fields before the first Frames call. The remaining helpers read
 * back the animation state, the distance over the ground and the memory allocated.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Npc;

/// <summary>A wide floor, a seeded random, and classmates to stand on it: a body to walk with and every state the player shows.</summary>
public abstract class NpcFixture : PresentationFixture
{
    protected NpcFixture()
    {
        Tags.Define("Mob");
        // The same seed for each test makes random points, turns and picks repeat from run to run.
        GameRandom.Seed(7);
        var floor = new SceneObject("Floor");
        // The box is 1 high, so a centre at -0.5 puts its top at Y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
    }

    protected static SceneObject Classmate(Vector3 at, float yaw = 0f)
    {
        var mob = new SceneObject("Mob") { Tag = "Mob" };
        mob.Transform.Position = at;
        mob.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The centre sits at half of the 1.6 height, which puts the body's lowest point at the
        // object's origin; a classmate standing on the floor is therefore at Y = 0.
        var body = mob.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        mob.AddComponent<Animator>().Controller = SandboxPlayerFixture.Controller();
        return mob;
    }

    /// <summary>A classmate wandering within <paramref name="distance"/>, or holding <paramref name="pose"/>.</summary>
    protected static MobWalk Wanderer(Vector3 at, int distance = 5, string pose = "")
    {
        var mob = Classmate(at);
        mob.AddComponent<SetPosition>().distance = distance;
        var walk = mob.AddComponent<MobWalk>();
        walk.OnPose = pose;
        return walk;
    }

    protected static SceneObject Wall(Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    protected static string Playing(Component c) => c.GetComponent<Animator>()!.GetCurrentState(0).Name;

    /// <summary>
    /// Leaves height out, so a body slightly above the floor does not change the distance.
    /// </summary>
    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Counts the bytes this thread allocates while the frames run, the engine's own included.
    /// </summary>
    protected static long Allocated(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
