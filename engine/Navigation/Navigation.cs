using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// The active scene's walkability grid, baked from its static colliders the first time an agent asks for a path
/// after the scene became active (or the settings changed), and rebaked on <see cref="Rebake"/> after static
/// geometry moved. A scene loaded through the loader has it baked ahead (<see cref="NavigationBakeAhead"/>), so its
/// first path finds that grid kept (<see cref="BakeCache"/>) when its static colliders are where they were. The
/// settings apply to the next bake.
/// </summary>
public static class Navigation
{
    static NavigationGrid? grid;
    static PathFinder? finder;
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

    /// <summary>How much the searches on the current grid hold besides the grid (benchmarks).</summary>
    internal static long SearchBytes => finder?.NodeBytes ?? 0;

    /// <summary>The grid forgotten and the settings back to their defaults (tests).</summary>
    internal static void Reset()
    {
        (grid, finder) = (null, null);
        (cellSize, agentRadius, agentHeight, stepHeight, maxSlope) = (DefaultCellSize, DefaultAgentRadius, DefaultAgentHeight, DefaultStepHeight, DefaultMaxSlope);
    }

    static PathFinder Finder => finder != null && grid!.Scene == SceneRegistry.Active ? finder : BakeActive();

    /// <summary>Bakes the active scene's grid again from where its static colliders are now.</summary>
    public static NavigationGrid Rebake() => BakeActive().Grid;

    /// <summary>See <see cref="PathFinder.FindPath"/>.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => Finder.FindPath(from, to, path);

    static PathFinder BakeActive()
    {
        var world = PhysicsWorld.Current;
        world.SyncTransforms();
        grid = Bake(SceneRegistry.Active, world);
        finder = new PathFinder(grid);
        return finder;
    }

    /// <summary>A bake of a scene's colliders in <paramref name="world"/> with the current settings; safe on a worker when nothing else uses that world.</summary>
    internal static NavigationGrid Bake(Scene scene, PhysicsWorld world) =>
        NavigationGrid.Bake(scene, world, cellSize, agentRadius, agentHeight, stepHeight, maxSlope);

    static void Set(ref float setting, float value)
    {
        setting = value;
        finder = null;
        grid = null;
    }
}
