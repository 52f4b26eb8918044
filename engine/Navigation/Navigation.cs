using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// The active scene's walkability grid, baked from its static colliders the first time an agent asks for a path
/// after the scene became active (or the settings changed), and rebaked on <see cref="Rebake"/> after static
/// geometry moved. A scene loaded through the loader has it baked ahead (<see cref="NavigationBakeAhead"/>); the
/// latest grid of each scene is kept, and a scene whose static colliders are where they were when it was baked
/// gets it back instead of a bake. The settings apply to the next bake.
/// </summary>
public static class Navigation
{
    static NavigationGrid? grid;
    static PathFinder? finder;
    /// <summary>The scene <see cref="grid"/> serves: a grid kept from a scene's last visit serves the scene loaded again.</summary>
    static Scene? gridScene;
    /// <summary>The latest grid baked for each scene name.</summary>
    static readonly Dictionary<string, BakedGrid> kept = new();
    const float DefaultCellSize = 0.5f, DefaultAgentRadius = 0.4f, DefaultAgentHeight = 1.8f, DefaultStepHeight = 0.4f, DefaultMaxSlope = 45f;

    static float cellSize = DefaultCellSize;
    static float agentRadius = DefaultAgentRadius;
    static float agentHeight = DefaultAgentHeight;
    static float stepHeight = DefaultStepHeight;
    static float maxSlope = DefaultMaxSlope;

    public static float CellSize { get => cellSize; set => Set(ref cellSize, value); }
    /// <summary>How far walkable cells keep from anything higher than a step.</summary>
    public static float AgentRadius { get => agentRadius; set => Set(ref agentRadius, value); }
    /// <summary>The head room a floor needs under whatever hangs over it (a lintel, an awning) to be the floor.</summary>
    public static float AgentHeight { get => agentHeight; set => Set(ref agentHeight, value); }
    public static float StepHeight { get => stepHeight; set => Set(ref stepHeight, value); }
    public static float MaxSlope { get => maxSlope; set => Set(ref maxSlope, value); }

    public static NavigationGrid Grid => Finder.Grid;

    /// <summary>Counts changes of the settings, so a grid baked with older ones is not kept.</summary>
    internal static int SettingsVersion { get; private set; }

    /// <summary>The grid forgotten and the settings back to their defaults (tests).</summary>
    internal static void Reset()
    {
        (grid, finder, gridScene) = (null, null, null);
        kept.Clear();
        SettingsVersion++;
        (cellSize, agentRadius, agentHeight, stepHeight, maxSlope) = (DefaultCellSize, DefaultAgentRadius, DefaultAgentHeight, DefaultStepHeight, DefaultMaxSlope);
    }

    static PathFinder Finder => finder != null && gridScene == SceneRegistry.Active ? finder : Adopt();

    /// <summary>Bakes the active scene's grid again from where its static colliders are now.</summary>
    public static NavigationGrid Rebake() => BakeActive().Grid;

    /// <summary>See <see cref="PathFinder.FindPath"/>.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => Finder.FindPath(from, to, path);

    /// <summary>The grid kept for the active scene when its static colliders are those it was baked from, else a bake.</summary>
    static PathFinder Adopt()
    {
        var world = PhysicsWorld.Current;
        world.SyncTransforms();
        var scene = SceneRegistry.Active;
        var sources = BakedGrid.SourcesOf(scene, world);
        var baked = Kept(scene.Name);
        if (baked == null || !baked.BakedFrom(sources))
            Keep(scene.Name, baked = Bake(scene, world, sources, SettingsVersion));
        return Serve(scene, baked);
    }

    static PathFinder BakeActive()
    {
        var world = PhysicsWorld.Current;
        world.SyncTransforms();
        var scene = SceneRegistry.Active;
        var baked = Bake(scene, world, BakedGrid.SourcesOf(scene, world), SettingsVersion);
        Keep(scene.Name, baked);
        return Serve(scene, baked);
    }

    static PathFinder Serve(Scene scene, BakedGrid baked)
    {
        (grid, finder, gridScene) = (baked.Grid, baked.Finder, scene);
        return baked.Finder;
    }

    /// <summary>Bakes a scene's grid from <paramref name="world"/>; safe on a worker when nothing else uses that world.</summary>
    internal static BakedGrid Bake(Scene scene, PhysicsWorld world, List<BakedGrid.Source> sources, int settingsVersion)
    {
        var baked = NavigationGrid.Bake(scene, world, cellSize, agentRadius, agentHeight, stepHeight, maxSlope);
        return new BakedGrid(baked, new PathFinder(baked), sources, settingsVersion);
    }

    /// <summary>The latest grid of a scene name baked with the current settings, or null.</summary>
    internal static BakedGrid? Kept(string sceneName) =>
        kept.TryGetValue(sceneName, out var baked) && baked.SettingsVersion == SettingsVersion ? baked : null;

    /// <summary>Keeps a grid as its scene's latest, unless the settings changed since it was baked.</summary>
    internal static void Keep(string sceneName, BakedGrid baked)
    {
        if (baked.SettingsVersion == SettingsVersion)
            kept[sceneName] = baked;
    }

    static void Set(ref float setting, float value)
    {
        setting = value;
        (grid, finder, gridScene) = (null, null, null);
        kept.Clear();
        SettingsVersion++;
    }
}
