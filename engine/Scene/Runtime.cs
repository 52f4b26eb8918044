using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;

namespace Quillfen.Engine;

/// <summary>
/// The frame loop. One <see cref="Frame"/> runs, in this order:
/// first-frame moments of components that started running since the last frame;
/// input (<see cref="Input"/>);
/// zero or more physics steps of <see cref="GameTime.FixedDeltaTime"/> (each: physics-step moments, then
/// <see cref="Physics"/>, which delivers trigger and collision moments);
/// first-frame moments of components started during physics; every-frame moments;
/// waiting routines (next frame, seconds, conditions, other routines);
/// animation and its IK pass (<see cref="Animation"/>); after-update moments;
/// drawing (<see cref="Render"/>, which also runs the GUI moments); end-of-frame routines;
/// deferred destruction; then the loader (async stages, activations, a scene load asked during the frame).
/// </summary>
public static class Runtime
{
    public static IInputPhase? Input { get; set; }
    public static IPhysicsPhase? Physics { get; set; }
    public static IAnimationPhase? Animation { get; set; }
    public static IRenderPhase? Render { get; set; }

    /// <summary>Run once per process, right after the first scene's creation moments and before any first-frame moment.</summary>
    public static Action? Startup { get; set; }

    public static bool InFrame { get; private set; }

    static Scene? buildTarget;
    static bool bootDone;
    static float physicsAccumulator;
    static readonly List<Component> firstFrameQueue = new();
    static readonly List<Component> firstFrameBatch = new();
    static readonly List<SceneObject> destroyObjects = new();
    static readonly List<Component> destroyComponents = new();
    static readonly List<(SceneObject Target, float Due)> delayedDestroys = new();

    /// <summary>Where a new scene object goes: the scene being built, or the active scene.</summary>
    internal static Scene CreationScene => buildTarget ?? SceneRegistry.Active;

    /// <summary>Loads the first scene and runs the start-up routine once per process.</summary>
    public static void Boot(string firstScene)
    {
        SceneRegistry.Load(firstScene);
        if (bootDone)
            return;
        bootDone = true;
        Startup?.Invoke();
    }

    /// <summary>Builds objects that belong to no live scene (templates): none of their moments run.</summary>
    public static T BuildTemplate<T>(Func<T> build)
    {
        var previous = buildTarget;
        buildTarget = SceneRegistry.Templates;
        try { return build(); }
        finally { buildTarget = previous; }
    }

    internal static void BuildInto(Scene scene, Action stage)
    {
        var previous = buildTarget;
        buildTarget = scene;
        try { stage(); }
        finally { buildTarget = previous; }
    }

    /// <summary>Runs one frame that took <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public static void Frame(float unscaledDeltaTime)
    {
        InFrame = true;
        try
        {
            float dt = Math.Clamp(unscaledDeltaTime, 0f, GameTime.MaximumDeltaTime);
            GameTime.UnscaledDeltaTime = dt;
            GameTime.UnscaledTime += dt;
            float scaled = dt * GameTime.TimeScale;

            RunFirstFrames();
            Input?.Poll();

            physicsAccumulator += scaled;
            GameTime.DeltaTime = GameTime.FixedDeltaTime;
            GameTime.InPhysicsStep = true;
            while (physicsAccumulator >= GameTime.FixedDeltaTime)
            {
                physicsAccumulator -= GameTime.FixedDeltaTime;
                RunList<PhysicsStepCall>(MomentSlots.PhysicsStep);
                Physics?.Step(GameTime.FixedDeltaTime);
            }
            GameTime.InPhysicsStep = false;

            GameTime.DeltaTime = scaled;
            GameTime.Time += scaled;
            RunFirstFrames();
            RunList<FrameCall>(MomentSlots.Frame);
            RoutineScheduler.ResumeAfterFrame();
            Animation?.Evaluate(scaled);
            RunList<LateFrameCall>(MomentSlots.LateFrame);
            Render?.Render();
            RoutineScheduler.ResumeAtEndOfFrame();
            RunDestruction();
            MomentSlots.CompactAll();
        }
        finally
        {
            InFrame = false;
        }
        SceneRegistry.EndOfFrame();
        Services.WriteQueue.ReportOutcomes();
        GameTime.FrameCount++;
    }

    /// <summary>Runs the GUI moments; the render phase calls this once the scene and UI are drawn.</summary>
    public static void RunGuiPass() => RunList<GuiCall>(MomentSlots.Gui);

    // PERF: one struct per per-frame moment, so the JIT makes each pass a direct virtual call.
    interface IMomentCall { void Call(Component c); }
    readonly struct FrameCall : IMomentCall { public void Call(Component c) => c.OnFrame(); }
    readonly struct LateFrameCall : IMomentCall { public void Call(Component c) => c.OnLateFrame(); }
    readonly struct PhysicsStepCall : IMomentCall { public void Call(Component c) => c.OnPhysicsStep(); }
    readonly struct GuiCall : IMomentCall { public void Call(Component c) => c.OnGui(); }

    static void RunList<TCall>(MomentList list) where TCall : struct, IMomentCall
    {
        var call = default(TCall);
        // Components added during the pass run from the next frame, after their first-frame moment.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || !c.started)
                continue;
            try
            {
                call.Call(c);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    static void RunFirstFrames()
    {
        // A first-frame moment may start more components; they join the next batch.
        while (firstFrameQueue.Count > 0)
        {
            firstFrameBatch.AddRange(firstFrameQueue);
            firstFrameQueue.Clear();
            foreach (var c in firstFrameBatch)
            {
                if (c.started || !c.running)
                    continue;
                c.started = true;
                Invoke(c, Moment.FirstFrame);
            }
            firstFrameBatch.Clear();
        }
    }

    internal static void QueueFirstFrame(Component c) => firstFrameQueue.Add(c);

    /// <summary>Calls one moment; an exception is logged and the frame goes on.</summary>
    internal static void Invoke(Component c, Moment moment)
    {
        if (!c.Has(moment))
            return;
        try
        {
            switch (moment)
            {
                case Moment.Created: c.OnCreated(); break;
                case Moment.Enabled: c.OnEnabled(); break;
                case Moment.Disabled: c.OnDisabled(); break;
                case Moment.FirstFrame: c.OnFirstFrame(); break;
                case Moment.Destroyed: c.OnDestroyed(); break;
                default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "not a moment without arguments");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void Invoke(Component c, Moment moment, Physics.Collider other)
    {
        try
        {
            switch (moment)
            {
                case Moment.TriggerEntered: c.OnTriggerEntered(other); break;
                case Moment.TriggerStaying: c.OnTriggerStaying(other); break;
                case Moment.TriggerExited: c.OnTriggerExited(other); break;
                default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "not a trigger moment");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void Invoke(Component c, Moment moment, Physics.Collision collision)
    {
        try
        {
            switch (moment)
            {
                case Moment.CollisionEntered: c.OnCollisionEntered(collision); break;
                case Moment.CollisionStaying: c.OnCollisionStaying(collision); break;
                case Moment.CollisionExited: c.OnCollisionExited(collision); break;
                default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "not a collision moment");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void InvokeIk(Component c, int layer)
    {
        try { c.OnIkPass(layer); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void QueueDestroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((obj, GameTime.Time + delaySeconds));
            return;
        }
        if (obj.DestroyQueued)
            return;
        obj.DestroyQueued = true;
        if (InFrame)
            destroyObjects.Add(obj);
        else
            DestroyNow(obj);
    }

    internal static void QueueDestroy(Component component)
    {
        if (component.destroyQueued)
            return;
        component.destroyQueued = true;
        if (InFrame)
            destroyComponents.Add(component);
        else
            DestroyComponentNow(component);
    }

    static void RunDestruction()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].Due <= GameTime.Time)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                if (!target.DestroyQueued && !target.IsDestroyed)
                {
                    target.DestroyQueued = true;
                    destroyObjects.Add(target);
                }
            }
        // Destroying may queue more (OnDestroyed destroying others); they go in this same pass.
        for (int i = 0; i < destroyComponents.Count; i++)
            DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++)
            DestroyNow(destroyObjects[i]);
        destroyObjects.Clear();
    }

    /// <summary>Removes an object and its subtree now: disabled moments, then destroyed moments, then detached.</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        MarkDestroyed(obj);
        CallDestroyed(obj);
        obj.Transform.DetachFromParent();
        obj.Scene.RemoveRoot(obj.Transform);
    }

    static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
        {
            c.StopAllRoutines();
            if (c.running)
            {
                c.running = false;
                MomentSlots.Unregister(c);
                Invoke(c, Moment.Disabled);
            }
        }
        foreach (var child in obj.Transform.Children)
            MarkDestroyed(child.SceneObject);
    }

    static void CallDestroyed(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.destroyed = true;
            if (c.created)
                Invoke(c, Moment.Destroyed);
        }
        foreach (var child in obj.Transform.Children)
            CallDestroyed(child.SceneObject);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
            return;
        c.StopAllRoutines();
        if (c.running)
        {
            c.running = false;
            MomentSlots.Unregister(c);
            Invoke(c, Moment.Disabled);
        }
        c.destroyed = true;
        if (c.created)
            Invoke(c, Moment.Destroyed);
        c.owner?.Detach(c);
    }

    /// <summary>
    /// Forgets every object, queue, hook and the clock, so a test starts from nothing. Registered scenes,
    /// tags and layers stay; the start-up routine may run again.
    /// </summary>
    public static void Reset()
    {
        InFrame = false;
        Input = null;
        Physics = null;
        Animation = null;
        Render = null;
        Startup = null;
        bootDone = false;
        buildTarget = null;
        physicsAccumulator = 0f;
        firstFrameQueue.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        delayedDestroys.Clear();
        MomentSlots.ClearAll();
        RoutineScheduler.Reset();
        SceneRegistry.Reset();
        Resources.Unload();
        GameTime.Reset();
        Rendering.Screen.Reset();
        Ui.CanvasScaler.UserScale = 1f;
        Rendering.ScreenCapture.Reset();
        Rendering.Presentation.Reset();
        Rendering.DistantPace.Reset();
        Services.QuitRequest.Reset();
    }
}
