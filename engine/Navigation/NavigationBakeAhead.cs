using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// The grid of a scene that is built but not active yet, baked while the loading panel still shows, so the scene's
/// first frame does not bake it. The colliders that will be static once the scene runs are fitted into a physics
/// world of their own, which nothing else touches; the bake reads that world, on a worker while a window draws, and
/// leaves its grid in <see cref="BakeCache"/>, where the scene's first path finds it if nothing moved meanwhile.
/// </summary>
sealed class NavigationBakeAhead
{
    readonly PhysicsWorld fitting = new();
    readonly List<Collider> fitted = new();
    readonly Task? bake;

    NavigationBakeAhead(Scene scene, bool onWorker)
    {
        foreach (var obj in scene.AllObjects(includeInactive: false))
            foreach (var component in obj.Components)
                if (component is Collider { Enabled: true } c and not CharacterController && !InRigidBody(c))
                {
                    fitting.Add(c);
                    fitted.Add(c);
                }
        if (onWorker)
            bake = Task.Run(() => Navigation.Bake(scene, fitting));
        else
            Navigation.Bake(scene, fitting);
    }

    /// <summary>
    /// Starts the bake of a scene being loaded; on a worker while a window draws. Without one nothing shows the wait,
    /// and a bake within the frame keeps a scripted run's frames the same on every run.
    /// </summary>
    public static NavigationBakeAhead Start(Scene scene) => new(scene, onWorker: Runtime.Render != null);

    public bool IsDone => bake == null || bake.IsCompleted;

    /// <summary>Once done, on the main thread: frees the colliders for the running world.</summary>
    public void Finish()
    {
        foreach (var c in fitted)
            fitting.Remove(c);
        fitted.Clear();
        // Jitter keeps a world's bodies in unmanaged memory.
        fitting.jitter.Dispose();
        if (bake is { IsFaulted: true })
            Core.Log.Exception(bake.Exception!.GetBaseException());
    }

    /// <summary>For a load dropped before it activated: its colliders go with it; the world goes once nothing reads it.</summary>
    public void Abandon()
    {
        if (bake == null)
            fitting.jitter.Dispose();
        else
            bake.ContinueWith(_ => fitting.jitter.Dispose(), TaskScheduler.Default);
    }

    /// <summary>Whether a rigid body that will run holds the collider: it moves, so it is no part of the grid.</summary>
    static bool InRigidBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<RigidBody>() is { Enabled: true })
                return true;
        return false;
    }
}
