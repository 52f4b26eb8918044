using System.Numerics;
using Jitter2.LinearMath;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// Where agents can walk in one scene: square cells over the area of its static solid colliders, each with the
/// height of its floor: the lowest surface over the cell's centre with an agent's head room above it (a doorway
/// under its lintel, a pavement under an awning), or else the topmost one, so a building's roof is an island, not
/// a path. A cell is walkable when its floor is no steeper than the slope limit and nothing within the agent
/// radius rises more than a step above it, walls too thin to cover a cell's centre included. Neighbouring cells
/// connect when both are walkable and their heights differ by at most a step. The bake
/// also stores what searches read every step: each cell's links, its island, and on a plain grid the jump table.
/// </summary>
public sealed class NavigationGrid
{
    /// <summary>The eight steps in link-bit order: four straight, then four diagonal; steps 2n and 2n + 1 are opposites.</summary>
    internal static readonly int[] StepX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, -1, 1 };

    readonly float[] heights;
    readonly bool[] walkable;
    readonly byte[] links;
    readonly int[] islands;
    /// <summary>
    /// Per cell and step, eight to a cell: see <see cref="Jump"/>. Only on a plain grid. A byte a step keeps the
    /// town's table at 16 MB: a run longer than <see cref="JumpSpan"/> is stored as <see cref="LongJump"/> (or its
    /// negative), to be followed from the cell that far on.
    /// </summary>
    sbyte[]? jumps;
    const int LongJump = sbyte.MaxValue, JumpSpan = LongJump - 1;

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
        links = new byte[width * depth];
        islands = new int[width * depth];
        Array.Fill(heights, float.NaN);
    }

    /// <summary>A grid baked before, for <paramref name="scene"/>: nothing writes the arrays after a bake, so they are shared.</summary>
    NavigationGrid(NavigationGrid baked, Scene scene)
    {
        Scene = scene;
        (Origin, Width, Depth, CellSize, StepHeight, IsPlain) = (baked.Origin, baked.Width, baked.Depth, baked.CellSize, baked.StepHeight, baked.IsPlain);
        (heights, walkable, links, islands, jumps) = (baked.heights, baked.walkable, baked.links, baked.islands, baked.jumps);
    }

    internal NavigationGrid For(Scene scene) => new(this, scene);

    /// <summary>Whether this grid and <paramref name="other"/> come from one bake (see <see cref="For"/>).</summary>
    internal bool SameBake(NavigationGrid other) => ReferenceEquals(heights, other.heights);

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

    /// <summary>About how many cells the bake rasterizes at once.</summary>
    const int BandCells = 1 << 16;

    static readonly ParallelOptions bakeThreads = new() { MaxDegreeOfParallelism = 4 };

    /// <summary>
    /// Bakes a scene's grid from the static solid colliders of <paramref name="world"/> that belong to it, or hands
    /// out one of the last grids baked when those colliders and the settings are the same (<see cref="BakeCache"/>).
    /// </summary>
    public static NavigationGrid Bake(Scene scene, PhysicsWorld world, float cellSize, float agentRadius, float agentHeight, float stepHeight,
        float maxSlopeDegrees)
    {
        var sources = new List<Collider>();
        var boxes = new List<Bounds>();
        foreach (var c in world.colliders)
            if (c.AttachedRigidBody == null && c is not CharacterController && !c.registeredTrigger && c.SceneObject.Scene == scene)
            {
                sources.Add(c);
                boxes.Add(c.Bounds);
            }
        var key = BakeCache.Key(sources, cellSize, agentRadius, agentHeight, stepHeight, maxSlopeDegrees);
        if (key != null && BakeCache.Find(key) is { } baked)
            return baked.For(scene);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in boxes)
        {
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        if (sources.Count == 0)
            min = max = Vector3.Zero;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException("Scene \"" + scene.Name + "\" needs " + (long)width * depth + " navigation cells; use larger cells.");
        var grid = new NavigationGrid(scene, new Vector3(min.X, 0f, min.Z), width, depth, cellSize, stepHeight);
        // A band of rows at a time: what lies over the cells is needed only to pick their floors, and a town's
        // worth of spans at once came to more than the grid itself.
        int bandRows = Math.Max(1, BandCells / width);
        float minUp = MathF.Cos(maxSlopeDegrees * MathF.PI / 180f);
        // The bands are independent: each thread fills spans of its own and writes only the band's rows. A few
        // threads are enough, and each one's spans stay committed after the bake.
        Parallel.For(0, (depth + bandRows - 1) / bandRows, bakeThreads, () => new CellSpans(bandRows * width), (band, _, spans) =>
        {
            int z0 = band * bandRows, z1 = Math.Min(depth, z0 + bandRows) - 1;
            spans.Clear();
            for (int c = 0; c < sources.Count; c++)
                grid.Rasterize(sources[c], boxes[c], spans, agentRadius, z0, z1);
            grid.PickFloors(spans, z0, z1, agentHeight, minUp);
            return spans;
        }, static _ => { });
        grid.MarkWalkable((int)MathF.Ceiling(agentRadius / cellSize - 0.5f));
        grid.Link();
        grid.MarkIslands();
        if (grid.IsPlain)
            grid.MeasureJumps();
        if (key != null)
            BakeCache.Keep(key, grid);
        return grid;
    }

    /// <summary>
    /// Notes what the collider puts over each cell under it, from its underside to its top: over the cell's
    /// centre, from a ray down and one up, or an unturned box exactly; and an unturned box also in the cells whose
    /// centre it passes within <paramref name="agentRadius"/> of without covering it (a wall thinner than a cell).
    /// Only rows <paramref name="band0"/> to <paramref name="band1"/>; the spans are numbered from the band's first cell.
    /// <paramref name="bounds"/> is the collider's box, measured once for every band.
    /// </summary>
    void Rasterize(Collider c, in Bounds bounds, CellSpans spans, float agentRadius, int band0, int band1)
    {
        var shape = c.shape!;
        var down = -JVector.UnitY;
        var upward = JVector.UnitY;
        bool flatTop = IsUprightBox(c);
        float margin = flatTop ? agentRadius : 0f;
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - margin - Origin.X) / CellSize));
        int x1 = Math.Min(Width - 1, (int)((bounds.Max.X + margin - Origin.X) / CellSize));
        int z0 = Math.Max(band0, (int)MathF.Floor((bounds.Min.Z - margin - Origin.Z) / CellSize));
        int z1 = Math.Min(band1, (int)((bounds.Max.Z + margin - Origin.Z) / CellSize));
        if (z0 > z1 || x0 > x1)
            return;
        int first = band0 * Width;
        float top = bounds.Max.Y + 1f, bottom = bounds.Min.Y - 1f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = CellCentre(x, z);
                int i = z * Width + x - first;
                // PERF: inside an unturned box's outline the surface is its flat top; a ray per cell of a town's
                // ground took a second. A centre on the outline itself still gets the ray, which sees the edge.
                if (flatTop && centre.X > bounds.Min.X && centre.X < bounds.Max.X && centre.Z > bounds.Min.Z && centre.Z < bounds.Max.Z)
                {
                    spans.Add(i, bounds.Min.Y, bounds.Max.Y, 1f, overCentre: true);
                    continue;
                }
                var origin = new JVector(centre.X, top, centre.Z);
                if (shape.RayCast(in origin, in down, out var normal, out float lambda))
                {
                    var below = new JVector(centre.X, bottom, centre.Z);
                    float underside = shape.RayCast(in below, in upward, out _, out float rise) ? bottom + rise : bounds.Min.Y;
                    spans.Add(i, underside, top - lambda, normal.Y, overCentre: true);
                }
                else if (flatTop && Distance(centre, bounds) < agentRadius)
                    spans.Add(i, bounds.Min.Y, bounds.Max.Y, 1f, overCentre: false);
            }
    }

    /// <summary>How far a point is from a box's outline seen from above.</summary>
    static float Distance(Vector3 point, in Bounds bounds)
    {
        float dx = MathF.Max(0f, MathF.Max(bounds.Min.X - point.X, point.X - bounds.Max.X));
        float dz = MathF.Max(0f, MathF.Max(bounds.Min.Z - point.Z, point.Z - bounds.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Each cell's floor in rows <paramref name="band0"/> to <paramref name="band1"/> from what lies over its centre:
    /// the lowest top with <paramref name="headRoom"/> clear above it, or else the highest top. A cell may be walkable
    /// (see <see cref="MarkWalkable"/> for the rest) when its floor is no steeper than <paramref name="minUp"/> allows
    /// and it is not cramped: nothing beside its centre, too near for an agent, rises more than a step above that
    /// floor low enough to be in the way.
    /// </summary>
    void PickFloors(CellSpans spans, int band0, int band1, float headRoom, float minUp)
    {
        int first = band0 * Width;
        for (int i = first; i < (band1 + 1) * Width; i++)
        {
            int cell = i - first;
            float floor = float.NaN, highest = float.NaN, floorUp = 0f, highestUp = 0f;
            for (int s = spans.First(cell); s >= 0; s = spans.Next(s))
            {
                var span = spans[s];
                if (!span.OverCentre)
                    continue;
                if (float.IsNaN(highest) || span.Top > highest)
                    (highest, highestUp) = (span.Top, span.Up);
                if ((float.IsNaN(floor) || span.Top < floor) && Clear(spans, cell, span.Top, headRoom))
                    (floor, floorUp) = (span.Top, span.Up);
            }
            if (float.IsNaN(floor))
                (floor, floorUp) = (highest, highestUp);
            heights[i] = floor;
            bool cramped = false;
            for (int s = spans.First(cell); s >= 0; s = spans.Next(s))
            {
                var span = spans[s];
                cramped |= !span.OverCentre && span.Top - floor > StepHeight && span.Bottom < floor + headRoom;
            }
            walkable[i] = !float.IsNaN(floor) && floorUp >= minUp && !cramped;
        }
    }

    /// <summary>Whether nothing over cell <paramref name="i"/>'s centre reaches into the head room above <paramref name="floor"/>.</summary>
    static bool Clear(CellSpans spans, int i, float floor, float headRoom)
    {
        const float Touching = 1e-3f;
        for (int s = spans.First(i); s >= 0; s = spans.Next(s))
        {
            var span = spans[s];
            if (span.OverCentre && span.Top > floor + Touching && span.Bottom < floor + headRoom)
                return false;
        }
        return true;
    }

    /// <summary>A box collider whose faces line up with the world axes.</summary>
    static bool IsUprightBox(Collider c)
    {
        var shape = c.shape!;
        return c is BoxCollider && shape.RigidBody.Orientation == JQuaternion.Identity && shape.Transformation == JMatrix.Identity;
    }

    /// <summary>Keeps walkable only the cells with nothing more than a step higher within <paramref name="reach"/> cells.</summary>
    void MarkWalkable(int reach) =>
        // Rows apart: a cell's answer reads only heights, which no row writes here.
        Parallel.For(0, Depth, z =>
        {
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (walkable[i])
                    walkable[i] = !Crowded(x, z, heights[i], reach);
            }
        });

    /// <summary>
    /// Whether any cell within <paramref name="reach"/> cells rises more than a step above <paramref name="height"/>.
    /// The difference is taken as <see cref="Connects"/> takes it, so two walkable neighbours always connect.
    /// </summary>
    bool Crowded(int x, int z, float height, int reach)
    {
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth && heights[nz * Width + nx] - height > StepHeight)
                    return true;
            }
        return false;
    }

    /// <summary>
    /// Sets each cell's link bits: bit k when an agent can take step k (see <see cref="StepX"/>) from it; a
    /// diagonal step also needs both straight steps beside it, so no corner is cut. Notes whether every link is
    /// just "both cells walkable" (see <see cref="IsPlain"/>).
    /// </summary>
    void Link()
    {
        int notPlain = 0;
        // Rows apart: a cell's links read only walkable and heights, which no row writes here.
        Parallel.For(0, Depth, z =>
        {
            bool plain = true;
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (!walkable[i])
                    continue;
                int bits = 0, open = 0;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    if (k < 4 ? Walkable(nx, nz) : Walkable(nx, nz) && Walkable(nx, z) && Walkable(x, nz))
                        open |= 1 << k;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth || !Connects(i, nz * Width + nx))
                        continue;
                    if (k >= 4 && !(Connects(i, z * Width + nx) && Connects(i, nz * Width + x)))
                        continue;
                    bits |= 1 << k;
                }
                links[i] = (byte)bits;
                plain &= bits == open;
            }
            if (!plain)
                Interlocked.Exchange(ref notPlain, 1);
        });
        IsPlain = notPlain == 0;
    }

    /// <summary>
    /// Numbers the groups of cells joined by links, followed either way, so a search between two groups is
    /// known to fail at once (a walled-in yard, a roof) instead of after visiting every cell it can reach.
    /// </summary>
    void MarkIslands()
    {
        var queue = new int[CellCount];
        int island = 0;
        for (int seed = 0; seed < CellCount; seed++)
        {
            if (!walkable[seed] || islands[seed] != 0)
                continue;
            island++;
            islands[seed] = island;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            while (head < tail)
            {
                int cell = queue[head++];
                int x = cell % Width, z = cell / Width;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                        continue;
                    int next = nz * Width + nx;
                    // The way back is step k ^ 1 (the bits come in opposite pairs).
                    if (islands[next] != 0 || ((links[cell] >> k) & 1) == 0 && ((links[next] >> (k ^ 1)) & 1) == 0)
                        continue;
                    islands[next] = island;
                    queue[tail++] = next;
                }
            }
        }
    }

    /// <summary>
    /// Fills the jump table: for each walkable cell and step, how many steps of that kind lead from it to the
    /// next jump point (a cell where a route could turn), or, as zero or a negative number, how many lead up to
    /// the wall. A straight run stops where a side cell opens that was closed one step back; a diagonal run stops
    /// where a straight run along either of its parts would stop.
    /// </summary>
    void MeasureJumps()
    {
        var table = new sbyte[CellCount * 8];
        // One step at a time, the straight ones before the diagonals, which read their counts; one scratch array
        // for all eight, since a large array each stays committed long after the bake.
        var runs = new short[CellCount];
        for (int k = 0; k < 8; k++)
        {
            Array.Clear(runs);
            MeasureJumps(table, runs, k);
        }
        jumps = table;
    }

    /// <summary>Step k's column of the jump table: each cell's count follows from the next cell's along the step.</summary>
    void MeasureJumps(sbyte[] table, short[] runs, int k)
    {
        int dx = StepX[k], dz = StepZ[k];
        int alongX = k < 4 ? 0 : Step(dx, 0), alongZ = k < 4 ? 0 : Step(0, dz);
        // Walk against the step, so the next cell along it is already counted.
        for (int zi = 0; zi < Depth; zi++)
            for (int xi = 0; xi < Width; xi++)
            {
                int x = dx > 0 ? Width - 1 - xi : xi, z = dz > 0 ? Depth - 1 - zi : zi;
                int i = z * Width + x;
                if (!walkable[i] || ((links[i] >> k) & 1) == 0)
                    continue;
                int next = i + dz * Width + dx;
                int run = runs[next];
                // The straight parts were counted before the diagonals, and a long run keeps its sign.
                bool stops = k < 4 ? StraightStop(x + dx, z + dz, dx, dz) : table[next * 8 + alongX] > 0 || table[next * 8 + alongZ] > 0;
                int count = stops ? 1 : run > 0 ? run + 1 : run - 1;
                runs[i] = (short)count;
                table[i * 8 + k] = (sbyte)(Math.Abs(count) > JumpSpan ? Math.Sign(count) * LongJump : count);
            }
    }

    /// <summary>Whether a straight run entering (x, z) by (dx, dz) must stop there: a side cell opens that was closed one step back.</summary>
    bool StraightStop(int x, int z, int dx, int dz) => dx != 0
        ? Walkable(x, z - 1) && !Walkable(x - dx, z - 1) || Walkable(x, z + 1) && !Walkable(x - dx, z + 1)
        : Walkable(x - 1, z) && !Walkable(x - 1, z - dz) || Walkable(x + 1, z) && !Walkable(x + 1, z - dz);

    /// <summary>The index of step (dx, dz) in <see cref="StepX"/>.</summary>
    internal static int Step(int dx, int dz)
    {
        for (int k = 0; ; k++)
            if (StepX[k] == dx && StepZ[k] == dz)
                return k;
    }

    /// <summary>
    /// On a plain grid, from a walkable cell along step k: a positive count of steps to the next jump point, or
    /// minus the count of open steps before the wall (0 when the step itself is closed).
    /// </summary>
    internal int Jump(int cell, int k)
    {
        int offset = StepZ[k] * Width + StepX[k];
        int total = 0;
        while (true)
        {
            int stored = jumps![cell * 8 + k];
            if (Math.Abs(stored) != LongJump)
                return total + stored;
            // A long run: no jump point (and, going negative, no wall) within the span; go on from there.
            total += Math.Sign(stored) * JumpSpan;
            cell += JumpSpan * offset;
        }
    }

    public bool IsWalkable(int index) => walkable[index];

    /// <summary>Whether cell (x, z) is on the grid and walkable.</summary>
    bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];

    /// <summary>
    /// Whether an agent can step between any two neighbouring walkable cells (diagonally when both cells beside
    /// the step are walkable too): no height between them is more than a step. Always so when the agent radius
    /// reaches at least one cell, since a cell next to a higher one is then not walkable.
    /// </summary>
    public bool IsPlain { get; private set; }

    /// <summary>The steps an agent can take from a cell, one bit per step of <see cref="StepX"/>.</summary>
    internal int Links(int index) => links[index];

    /// <summary>Whether two walkable cells lie in one group of linked cells (a path may still fail where steps are one-way).</summary>
    public bool SameIsland(int a, int b) => islands[a] == islands[b];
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
