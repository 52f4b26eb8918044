using Quillfen.Engine.Core;
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object goes into the scene being built (or the active scene); inside a template build it
/// belongs to no live scene and none of its moments run until it is copied into one.
/// </summary>
public sealed class SceneObject
{
    string name;
    string tag = Tags.Untagged;
    int layer;
    bool activeSelf = true;
    bool activeInHierarchy = true;
    readonly List<Component> components = new();

    public SceneObject(string name = "New Object") : this(name, Runtime.CreationScene) { }

    internal SceneObject(string name, Scene scene)
    {
        this.name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(Transform);
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>One of the tags defined in <see cref="Tags"/>; an unknown tag is a mistake and throws.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (!Tags.IsDefined(value))
                throw new ArgumentException("Tag \"" + value + "\" is not defined.");
            tag = value;
        }
    }

    /// <summary>A layer number 0–31 (names in <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            layer = value;
        }
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>Destroyed, or to be destroyed at the end of this frame.</summary>
    public bool IsGoing => DestroyQueued || IsDestroyed;
    public ListView<Component> Components => new(components);

    /// <summary>Active in hierarchy, in a live scene, not destroyed: its components' moments run.</summary>
    public bool IsRunning => !IsDestroyed && activeInHierarchy && Scene.IsLive;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type.Name + " is not a component type.");
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to the destroyed object \"" + name + "\".");
        component.owner = this;
        component.transform = Transform;
        components.Add(component);
        component.RefreshRunning();
        return component;
    }

    internal void Detach(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Appends this object's components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed)
                results.Add(match);
    }

    /// <summary>The first match on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.activeInHierarchy)
                continue;
            var found = obj.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Keeps this object (it must be a root) and its descendants when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null)
            throw new InvalidOperationException("Only a root object can be kept across scene loads.");
        MoveToScene(SceneRegistry.Kept);
    }

    internal void MoveToScene(Scene target)
    {
        if (Scene == target)
            return;
        if (Transform.Parent == null)
        {
            Scene.RemoveRoot(Transform);
            target.AddRoot(Transform);
        }
        SetSceneRecursive(target);
        RefreshHierarchy();
    }

    void SetSceneRecursive(Scene target)
    {
        Scene = target;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(target);
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        var target = parent?.SceneObject.Scene ?? Scene;
        if (parent == null)
        {
            if (!Scene.ContainsRoot(Transform))
                Scene.AddRoot(Transform);
        }
        else
            Scene.RemoveRoot(Transform);
        if (target != Scene)
            SetSceneRecursive(target);
        RefreshHierarchy();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs the moments that follow from it, in tree order.</summary>
    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent;
        activeInHierarchy = activeSelf && (parent == null || parent.SceneObject.activeInHierarchy);
        if (!IsRunning)
            StopRoutines();
        // Index loops: a moment may add components or children while we walk.
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshRunning();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshHierarchy();
    }

    void StopRoutines()
    {
        foreach (var c in components)
            c.StopAllRoutines();
    }

    /// <summary>Delivers a trigger moment to every running component of this object that takes part in it.</summary>
    internal void SendTrigger(Moment moment, Physics.Collider other)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.running && c.Has(moment))
                Runtime.Invoke(c, moment, other);
        }
    }

    /// <summary>Delivers a collision moment to every running component of this object that takes part in it.</summary>
    internal void SendCollision(Moment moment, Physics.Collision collision)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.running && c.Has(moment))
                Runtime.Invoke(c, moment, collision);
        }
    }

    /// <summary>Runs the IK pass of <paramref name="layer"/> on this object's running components.</summary>
    internal void SendIkPass(int layer)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.running && c.Has(Moment.IkPass))
                Runtime.InvokeIk(c, layer);
        }
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => FindFirst(name, static (o, n) => o.name == n, includeInactive: false);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => FindFirst(tag, static (o, t) => o.tag == t, includeInactive: false);

    static SceneObject? FindFirst<TState>(TState state, Func<SceneObject, TState, bool> match, bool includeInactive)
    {
        foreach (var scene in SceneRegistry.Loaded)
        {
            var found = scene.FindFirst(state, match, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in SceneRegistry.Loaded)
            foreach (var obj in scene.AllObjects(includeInactive: false))
                if (obj.tag == tag)
                    list.Add(obj);
        return list;
    }

    /// <summary>The first component of this type in the loaded scenes (only on active objects unless asked).</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        FindFirst(0, static (o, _) => o.GetComponent<T>() != null, includeInactive)?.GetComponent<T>();

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneRegistry.Loaded)
            foreach (var obj in scene.AllObjects(includeInactive))
                obj.GetComponents(list);
        return list;
    }

    /// <summary>
    /// A copy of <paramref name="original"/> (a template or a live object) with every descendant and component;
    /// references inside the copied hierarchy point to the copies. The copy goes under <paramref name="parent"/>
    /// or into the active scene, and its creation moments run at once if it is live.
    /// </summary>
    public static SceneObject Copy(SceneObject original, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, null, null);

    public static SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, position, rotation);

    /// <summary>Removes the object and its descendants at the end of this frame (or after <paramref name="delaySeconds"/>).</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj != null && !obj.IsDestroyed)
            Runtime.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && !component.destroyed)
            Runtime.QueueDestroy(component);
    }

    public override string ToString() => name;
}
