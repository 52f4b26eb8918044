using System.Numerics;
using Jitter2.LinearMath;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// Where agents can walk in one scene: square cells over the area of its static solid colliders, each with the
/// height of the topmost surface above it. A cell is walkable when that surface is no steeper than the slope
/// limit and nothing within the agent radius rises more than a step above it. Neighbouring cells connect when
/// both are walkable and their heights differ by at most a step, so a building's roof is an island, not a path.
/// </summary>
public sealed class NavigationGrid
{
    readonly float[] heights;
    readonly bool[] walkable;

    NavigationGrid(Scene scene, Vector3 origin, int width, int depth, float cellSize, float stepHeight)
    {
        Scene = scene;
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        Array.Fill(heights, float.NaN);
    }

    public Scene Scene { get; }
    /// <summary>The corner of cell (0, 0) with the least x and z.</summary>
    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }
    public int CellCount => Width * Depth;

    /// <summary>More cells than this and the bake refuses: raise the cell size for such a scene.</summary>
    public const int MaxCells = 4096 * 4096;

    /// <summary>Bakes a scene's grid from the static solid colliders of <paramref name="world"/> that belong to it.</summary>
    public static NavigationGrid Bake(Scene scene, PhysicsWorld world, float cellSize, float agentRadius, float stepHeight, float maxSlopeDegrees)
    {
        var sources = new List<Collider>();
        foreach (var c in world.colliders)
            if (c.AttachedRigidBody == null && c is not CharacterController && !c.registeredTrigger && c.SceneObject.Scene == scene)
                sources.Add(c);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in sources)
        {
            min = Vector3.Min(min, c.Bounds.Min);
            max = Vector3.Max(max, c.Bounds.Max);
        }
        if (sources.Count == 0)
            min = max = Vector3.Zero;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException("Scene \"" + scene.Name + "\" needs " + (long)width * depth + " navigation cells; use larger cells.");
        var grid = new NavigationGrid(scene, new Vector3(min.X, 0f, min.Z), width, depth, cellSize, stepHeight);
        var up = new float[width * depth];
        foreach (var c in sources)
            grid.Rasterize(c, up);
        grid.MarkWalkable(up, MathF.Cos(maxSlopeDegrees * MathF.PI / 180f), (int)MathF.Ceiling(agentRadius / cellSize - 0.5f));
        return grid;
    }

    /// <summary>Drops a ray onto the collider through each cell centre under it, keeping the highest surface.</summary>
    void Rasterize(Collider c, float[] up)
    {
        var bounds = c.Bounds;
        var shape = c.shape!;
        var down = -JVector.UnitY;
        int x0 = Math.Max(0, (int)((bounds.Min.X - Origin.X) / CellSize));
        int x1 = Math.Min(Width - 1, (int)((bounds.Max.X - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)((bounds.Min.Z - Origin.Z) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)((bounds.Max.Z - Origin.Z) / CellSize));
        float top = bounds.Max.Y + 1f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = CellCentre(x, z);
                var origin = new JVector(centre.X, top, centre.Z);
                if (!shape.RayCast(in origin, in down, out var normal, out float lambda))
                    continue;
                int i = z * Width + x;
                float height = top - lambda;
                if (float.IsNaN(heights[i]) || height > heights[i])
                {
                    heights[i] = height;
                    up[i] = normal.Y;
                }
            }
    }

    void MarkWalkable(float[] up, float minUp, int reach)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (float.IsNaN(heights[i]) || up[i] < minUp)
                    continue;
                walkable[i] = !Crowded(x, z, heights[i] + StepHeight, reach);
            }
    }

    /// <summary>Whether any cell within <paramref name="reach"/> cells rises above <paramref name="limit"/>.</summary>
    bool Crowded(int x, int z, float limit, int reach)
    {
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth && heights[nz * Width + nx] > limit)
                    return true;
            }
        return false;
    }

    public bool IsWalkable(int index) => walkable[index];
    public float Height(int index) => heights[index];

    public Vector3 CellCentre(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, 0f, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>A cell's centre on its surface.</summary>
    public Vector3 Point(int index)
    {
        var centre = CellCentre(index % Width, index / Width);
        return centre with { Y = heights[index] };
    }

    /// <summary>The cell under a point, or −1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    /// <summary>Whether an agent can step from one walkable cell to a neighbouring one.</summary>
    public bool Connects(int from, int to) =>
        walkable[from] && walkable[to] && MathF.Abs(heights[from] - heights[to]) <= StepHeight;

    /// <summary>The walkable cell nearest to a point (searching rings up to <paramref name="maxRings"/> cells out), or −1.</summary>
    public int NearestWalkable(Vector3 point, int maxRings)
    {
        int cx = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((point.Z - Origin.Z) / CellSize), 0, Depth - 1);
        for (int ring = 0; ring <= maxRings; ring++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                        continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth || !walkable[z * Width + x])
                        continue;
                    var c = CellCentre(x, z);
                    float d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z)
                        + MathF.Abs(heights[z * Width + x] - point.Y);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = z * Width + x;
                    }
                }
            if (best >= 0)
                return best;
        }
        return -1;
    }
}
