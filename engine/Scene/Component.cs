using System.Collections;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;

namespace Quillfen.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The runtime calls only the moments a type overrides:
/// <list type="bullet">
/// <item><see cref="OnCreated"/> once, when the object is first active in a live scene (after a whole scene or copy is built);</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/> whenever the component starts or stops running
/// (enabled, its object active in hierarchy, its scene live);</item>
/// <item><see cref="OnFirstFrame"/> once, before its first <see cref="OnFrame"/>, at the start of the frame
/// after it first ran;</item>
/// <item><see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnLateFrame"/>, <see cref="OnGui"/>
/// each frame while running, in the frame order of <see cref="Runtime"/>;</item>
/// <item>trigger and collision moments after each physics step; <see cref="OnIkPass"/> during animation;</item>
/// <item><see cref="OnDestroyed"/> once, when the end of frame removes it (only if it was created).</item>
/// </list>
/// </summary>
public abstract class Component
{
    internal SceneObject? owner;
    internal Transform? transform;
    internal bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool running;
    internal bool destroyed;
    internal bool destroyQueued;
    internal Moment moments;
    internal int[] slots = MomentSlots.NewSlots();
    internal List<Routine>? routines;

    protected Component() => moments = ComponentMoments.For(GetType());

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not on a scene object.");
    public Transform Transform => transform ?? throw new InvalidOperationException(GetType().Name + " is not on a scene object.");
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>Whether the component wants to run; it runs while also its object is active in a live scene.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, on an object active in hierarchy, in a live scene, not destroyed.</summary>
    public bool IsActiveAndEnabled => running;

    public bool IsDestroyed => destroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a waiting routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineScheduler.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines == null)
            return;
        for (int i = routines.Count - 1; i >= 0; i--)
            routines[i].Stop();
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStaying(Collider other) { }
    protected internal virtual void OnTriggerExited(Collider other) { }
    protected internal virtual void OnCollisionEntered(Collision collision) { }
    protected internal virtual void OnCollisionStaying(Collision collision) { }
    protected internal virtual void OnCollisionExited(Collision collision) { }
    /// <summary>During animation, after the pose of <paramref name="layer"/> is evaluated: set IK goals here.</summary>
    protected internal virtual void OnIkPass(int layer) { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDestroyed() { }

    internal bool Has(Moment moment) => (moments & moment) != 0;

    /// <summary>Brings the running state in line with enabled, active and live, calling the moments that change.</summary>
    internal void RefreshRunning()
    {
        var obj = owner;
        if (obj == null || destroyed)
            return;
        bool objectRunning = obj.IsRunning;
        if (objectRunning && !created)
        {
            created = true;
            Runtime.Invoke(this, Moment.Created);
            if (destroyed || owner == null)
                return;
            objectRunning = obj.IsRunning;
        }
        bool shouldRun = enabled && objectRunning;
        if (shouldRun == running)
            return;
        running = shouldRun;
        if (shouldRun)
        {
            MomentSlots.Register(this);
            Runtime.Invoke(this, Moment.Enabled);
            if (!started)
                Runtime.QueueFirstFrame(this);
        }
        else
        {
            MomentSlots.Unregister(this);
            Runtime.Invoke(this, Moment.Disabled);
        }
    }

    /// <summary>A shallow copy with none of the runtime's own state, for copying objects.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.transform = null;
        copy.created = copy.started = copy.running = copy.destroyed = copy.destroyQueued = false;
        copy.slots = MomentSlots.NewSlots();
        copy.routines = null;
        return copy;
    }

    public override string ToString() => (owner?.Name ?? "(detached)") + " (" + GetType().Name + ")";
}
