using Quillfen.Engine.Core;
namespace Quillfen.Engine;

/// <summary>
/// The scene registry and loader. Scenes are C# builders registered by name. Loading builds the whole tree
/// first, then replaces the active scene (objects kept across loads stay) and runs the creation moments.
/// </summary>
public static class SceneRegistry
{
    static readonly Dictionary<string, Action<SceneBuilder>> registry = new();
    static readonly List<SceneLoadOperation> asyncLoads = new();
    static string? pendingLoad;
    static readonly List<Scene> loaded = new();

    /// <summary>Raised after a scene became active and its creation moments ran.</summary>
    public static event Action<Scene>? Activated;

    public static Scene Active { get; private set; } = new("Untitled", live: true);
    public static Scene Kept { get; private set; } = new("KeptAcrossLoads", live: true);
    internal static Scene Templates { get; private set; } = new("Templates", live: false);

    /// <summary>The live scenes lookups search: the active scene, then the objects kept across loads.</summary>
    public static ListView<Scene> Loaded => new(loaded);

    public static IEnumerable<string> Names => registry.Keys;

    public static void Register(string name, Action<SceneBuilder> define) => registry[name] = define;

    public static bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>Loads a scene. Called during a frame it happens at that frame's end, as the last step.</summary>
    public static void Load(string name)
    {
        var define = Definition(name);
        if (Runtime.InFrame)
            pendingLoad = name;
        else
            Activate(Build(name, define));
    }

    /// <summary>Builds a scene one stage a frame, then bakes its navigation grid; it becomes active when done and allowed.</summary>
    public static SceneLoadOperation LoadAsync(string name)
    {
        var builder = new SceneBuilder(name);
        Definition(name)(builder);
        var operation = new SceneLoadOperation(name)
        {
            stages = builder.stages,
            scene = new Scene(name, live: false),
        };
        asyncLoads.Add(operation);
        Physics.PhysicsWarmUp.Start();
        return operation;
    }

    /// <summary>
    /// Drops an asynchronous load that has not activated yet, with whatever it has built (a loading panel taken
    /// away by another change of scene). A load already done is left alone.
    /// </summary>
    public static void CancelLoad(SceneLoadOperation operation)
    {
        if (operation.IsDone || !asyncLoads.Remove(operation))
            return;
        operation.navigation?.Abandon();
        foreach (var root in operation.scene!.RootObjects)
            Runtime.DestroyNow(root);
    }

    /// <summary>
    /// The scene an asynchronous load has built and not activated yet (its grid baking while its panel holds), so
    /// work for its first frame can be done ahead.
    /// </summary>
    internal static Scene? BuiltAhead
    {
        get
        {
            foreach (var op in asyncLoads)
                if (op.stagesDone == op.stages!.Count)
                    return op.scene;
            return null;
        }
    }

    /// <summary>Has the scene built ahead wait for <paramref name="work"/> too before it comes up.</summary>
    internal static void ActivateAfter(Scene scene, Task work)
    {
        foreach (var op in asyncLoads)
            if (op.scene == scene)
                op.aheadWork.Add(work);
    }

    static bool AheadWorkDone(SceneLoadOperation op)
    {
        foreach (var work in op.aheadWork)
            if (!work.IsCompleted)
                return false;
        return true;
    }

    static Action<SceneBuilder> Definition(string name) =>
        registry.TryGetValue(name, out var define)
            ? define
            : throw new ArgumentException("Scene \"" + name + "\" is not registered.");

    static Scene Build(string name, Action<SceneBuilder> define)
    {
        var builder = new SceneBuilder(name);
        define(builder);
        var scene = new Scene(name, live: false);
        foreach (var stage in builder.stages)
            Runtime.BuildInto(scene, stage);
        return scene;
    }

    /// <summary>The loader's share of a frame's end: one stage of each asynchronous load, then any activation.</summary>
    internal static void EndOfFrame()
    {
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            var stages = op.stages!;
            if (op.stagesDone < stages.Count)
            {
                Runtime.BuildInto(op.scene!, stages[op.stagesDone]);
                op.stagesDone++;
                op.Progress = 0.9f * op.stagesDone / stages.Count;
                // Built: its navigation grid bakes while the loading panel holds, not in its first frame.
                if (op.stagesDone == stages.Count)
                    op.navigation = Navigation.NavigationBakeAhead.Start(op.scene!);
            }
            // A scene of no stages starts its (empty) bake here.
            else if (op.AllowActivation && (op.navigation ??= Navigation.NavigationBakeAhead.Start(op.scene!)).IsDone && AheadWorkDone(op))
            {
                asyncLoads.RemoveAt(i--);
                op.navigation.Finish();
                Activate(op.scene!);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Activate(Build(name, Definition(name)));
        }
    }

    static void Activate(Scene scene)
    {
        var old = Active;
        foreach (var root in old.RootObjects)
            Runtime.DestroyNow(root);
        old.IsLive = false;
        Active = scene;
        SetLoaded();
        scene.Activate();
        Activated?.Invoke(scene);
    }

    /// <summary>Forgets every loaded object and pending load (tests); registrations stay.</summary>
    internal static void Reset()
    {
        asyncLoads.Clear();
        pendingLoad = null;
        Active = new Scene("Untitled", live: true);
        Kept = new Scene("KeptAcrossLoads", live: true);
        Templates = new Scene("Templates", live: false);
        SetLoaded();
        Activated = null;
    }

    static SceneRegistry() => SetLoaded();

    static void SetLoaded()
    {
        loaded.Clear();
        loaded.Add(Active);
        loaded.Add(Kept);
    }
}
