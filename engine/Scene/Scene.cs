namespace Quillfen.Engine;

/// <summary>
/// A tree of scene objects. Only live scenes run moments: the active scene and the scene of objects kept
/// across loads. A scene being built, and the holder of templates, are not live.
/// </summary>
public sealed class Scene
{
    readonly List<Transform> roots = new();

    internal Scene(string name, bool live)
    {
        Name = name;
        IsLive = live;
    }

    public string Name { get; }
    public bool IsLive { get; internal set; }

    public int RootCount => roots.Count;
    public IEnumerable<SceneObject> RootObjects
    {
        get
        {
            foreach (var t in roots.ToArray())
                yield return t.SceneObject;
        }
    }

    internal List<Transform> RootTransformsForOrdering => roots;

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.Remove(t);
    internal bool ContainsRoot(Transform t) => roots.Contains(t);

    /// <summary>Every object in tree order: a parent, then its descendants, then its next sibling.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy)
                continue;
            yield return obj;
            for (int i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The first object in tree order that matches, without allocating (lookups may run every frame).</summary>
    internal SceneObject? FindFirst<TState>(TState state, Func<SceneObject, TState, bool> match, bool includeInactive)
    {
        foreach (var root in roots)
        {
            var found = FindFirst(root, state, match, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    static SceneObject? FindFirst<TState>(Transform t, TState state, Func<SceneObject, TState, bool> match, bool includeInactive)
    {
        var obj = t.SceneObject;
        if (!includeInactive && !obj.ActiveInHierarchy)
            return null;
        if (match(obj, state))
            return obj;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindFirst(t.GetChild(i), state, match, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Makes the scene live and runs the creation moments of its objects in tree order.</summary>
    internal void Activate()
    {
        IsLive = true;
        foreach (var t in roots.ToArray())
            t.SceneObject.RefreshHierarchy();
    }

    public override string ToString() => Name;
}
