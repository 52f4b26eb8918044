using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// The last few grids baked, each under the numbers its bake read: the settings, and per source collider its
/// kind, the size of its shape, where the shape sits in its body and where the body stands. A bake with the
/// same numbers would make the same grid, so it is handed that one instead: the town's grid takes seconds, and
/// a walk through a door and back (or a test that builds the town again) would bake it anew for nothing.
/// </summary>
static class BakeCache
{
    /// <summary>Two: the town and the interior just left, so a door either way finds its grid.</summary>
    const int Kept = 2;
    static readonly List<(float[] Key, NavigationGrid Grid)> recent = new(Kept);
    /// <summary>What a kept grid belongs to, so it holds on to no scene that is gone.</summary>
    static readonly Scene kept = new("NavigationCache", live: false);

    /// <summary>What a bake of <paramref name="sources"/> reads, or null for a shape this cache does not know.</summary>
    public static float[]? Key(List<Collider> sources, float cellSize, float agentRadius, float agentHeight, float stepHeight, float maxSlope)
    {
        var key = new List<float>(5 + sources.Count * 24) { cellSize, agentRadius, agentHeight, stepHeight, maxSlope };
        foreach (var c in sources)
        {
            var shape = c.shape!;
            switch (shape.OriginalShape)
            {
                case BoxShape box:
                    key.AddRange([1, box.Size.X, box.Size.Y, box.Size.Z]);
                    break;
                case SphereShape sphere:
                    key.AddRange([2, sphere.Radius, 0, 0]);
                    break;
                case CapsuleShape capsule:
                    key.AddRange([3, capsule.Radius, capsule.Length, 0]);
                    break;
                default:
                    return null;
            }
            key.Add(c is BoxCollider ? 1 : 0);
            Add(key, shape.Translation);
            var m = shape.Transformation;
            key.AddRange([m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33]);
            var body = shape.RigidBody;
            Add(key, body.Position);
            key.AddRange([body.Orientation.X, body.Orientation.Y, body.Orientation.Z, body.Orientation.W]);
        }
        return key.ToArray();
    }

    static void Add(List<float> key, JVector v) => key.AddRange([v.X, v.Y, v.Z]);

    /// <summary>How many grids are kept.</summary>
    public static int Count
    {
        get { lock (recent) return recent.Count; }
    }

    /// <summary>The grid baked from <paramref name="key"/> before, or null; a grid found is the last to be let go.</summary>
    public static NavigationGrid? Find(float[] key)
    {
        // A scene being loaded bakes on a worker while the running one may bake on the main thread.
        lock (recent)
            return FindLocked(key);
    }

    static NavigationGrid? FindLocked(float[] key)
    {
        for (int i = 0; i < recent.Count; i++)
        {
            var entry = recent[i];
            if (!entry.Key.AsSpan().SequenceEqual(key))
                continue;
            recent.RemoveAt(i);
            recent.Add(entry);
            return entry.Grid;
        }
        return null;
    }

    /// <summary>Keeps a grid just baked (its key was not found), letting go of the one used longest ago.</summary>
    public static void Keep(float[] key, NavigationGrid grid)
    {
        lock (recent)
        {
            if (recent.Count == Kept)
                recent.RemoveAt(0);
            recent.Add((key, grid.For(kept)));
        }
    }

    /// <summary>Nothing kept, so the next bake is done in full (tests).</summary>
    internal static void Forget()
    {
        lock (recent)
            recent.Clear();
    }
}
