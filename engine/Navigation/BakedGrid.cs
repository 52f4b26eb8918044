using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// A baked grid with its path finder and what it was baked from: each static solid collider's kind, world box,
/// placement and centre, in registration order. A scene whose colliders give the same list gets the same grid.
/// </summary>
sealed class BakedGrid(NavigationGrid grid, PathFinder finder, List<BakedGrid.Source> sources, int settingsVersion)
{
    public readonly record struct Source(Type Kind, Vector3 Min, Vector3 Max, Matrix4x4 Placement, Vector3 Centre);

    public NavigationGrid Grid { get; } = grid;
    public PathFinder Finder { get; } = finder;
    public List<Source> Sources { get; } = sources;
    /// <summary>The navigation settings it was baked with (see <see cref="Navigation"/>).</summary>
    public int SettingsVersion { get; } = settingsVersion;

    /// <summary>Whether <paramref name="sources"/> is the list this grid was baked from.</summary>
    public bool BakedFrom(List<Source> sources)
    {
        if (sources.Count != Sources.Count)
            return false;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i] != Sources[i])
                return false;
        return true;
    }

    /// <summary>The static solid colliders of <paramref name="scene"/> registered in <paramref name="world"/>, as a bake reads them.</summary>
    public static List<Source> SourcesOf(Scene scene, PhysicsWorld world)
    {
        var sources = new List<Source>();
        foreach (var c in world.colliders)
            if (NavigationGrid.IsSource(c, scene))
            {
                var bounds = c.Bounds;
                sources.Add(new Source(c.GetType(), bounds.Min, bounds.Max, c.Transform.LocalToWorld, c.Center));
            }
        return sources;
    }
}
