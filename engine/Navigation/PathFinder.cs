using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavigationGrid"/> (eight neighbours, no corner cutting, octile distance), then the path
/// smoothed by dropping every corner the agent can see past. On a plain grid (<see cref="NavigationGrid.IsPlain"/>)
/// the search jumps along straight and diagonal runs of open cells and stops only where a route could turn
/// (jump points), which finds an equally short path while visiting far fewer cells. Its working arrays grow to what
/// searches reach, so a query allocates nothing once warm.
/// </summary>
public sealed class PathFinder
{
    // Step costs in whole units: 99 / 70 is within 0.01 % of the square root of two, and whole costs tie exactly,
    // so ties can go to the cell nearer the goal. The largest grid's longest route still fits an int.
    const int Straight = 70, Diagonal = 99;

    struct Node
    {
        /// <summary>Twice the generation of the last search that reached it, plus one once it is closed.</summary>
        public int Stamp;
        public int Cost;
        public int Parent;
    }

    struct Entry
    {
        /// <summary>Estimated total in the high half, estimate to the goal in the low half: ties go nearer the goal.</summary>
        public long Key;
        public int Cell;
    }

    /// <summary>
    /// A search's state per cell, in pages of rows made the first time a search reaches them: a whole town's worth
    /// is 25 MB, and searches keep to the streets near the walkers.
    /// </summary>
    const int PageBits = 12, PageMask = (1 << PageBits) - 1;

    readonly NavigationGrid grid;
    readonly Node[]?[] pages;
    readonly int[] offsets = new int[8];
    readonly List<int> cells = new();
    int generation, openStamp, closedStamp;
    int goalCell, goalX, goalZ;
    Entry[] heap = new Entry[1024];
    int heapCount;

    public PathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        pages = new Node[]?[(grid.CellCount + PageMask) >> PageBits];
        for (int k = 0; k < 8; k++)
            offsets[k] = NavigationGrid.StepZ[k] * grid.Width + NavigationGrid.StepX[k];
    }

    public NavigationGrid Grid => grid;

    /// <summary>The cells of the last path found, start first, before smoothing.</summary>
    internal IReadOnlyList<int> LastCells => cells;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="from"/> to <paramref name="to"/> (both
    /// moved to the nearest walkable cell if need be; the last corner is the destination itself when it lies on
    /// its cell). False, with an empty path, when no walkable route joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        cells.Clear();
        int start = grid.NearestWalkable(from, 8);
        int goal = grid.NearestWalkable(to, 8);
        if (start < 0 || goal < 0 || !grid.SameIsland(start, goal) || !Search(start, goal))
            return false;
        // Jump points are joined by straight or diagonal runs: walk each back cell by cell.
        for (int c = goal; c != start;)
        {
            int parent = NodeAt(c).Parent;
            int width = grid.Width;
            int step = Math.Sign(parent / width - c / width) * width + Math.Sign(parent % width - c % width);
            for (; c != parent; c += step)
                cells.Add(c);
        }
        cells.Add(start);
        cells.Reverse();
        Smooth(path);
        if (grid.CellAt(to) == goal)
            path[^1] = to with { Y = grid.Height(goal) };
        return true;
    }

    bool Search(int start, int goal)
    {
        if (++generation == int.MaxValue / 2)
        {
            foreach (var page in pages)
                if (page != null)
                    Array.Clear(page);
            generation = 1;
        }
        openStamp = 2 * generation;
        closedStamp = openStamp + 1;
        heapCount = 0;
        int width = grid.Width;
        goalCell = goal;
        goalX = goal % width;
        goalZ = goal / width;
        bool jumping = grid.IsPlain;
        NodeAt(start) = new Node { Stamp = openStamp, Cost = 0, Parent = start };
        Push(start, 0, Heuristic(start % width, start / width, goalX, goalZ));
        while (heapCount > 0)
        {
            int current = Pop();
            ref var node = ref NodeAt(current);
            // A cell is pushed again whenever its cost drops; the older entries are skipped.
            if (node.Stamp == closedStamp)
                continue;
            node.Stamp = closedStamp;
            if (current == goal)
                return true;
            int x = current % width, z = current / width;
            if (!jumping)
            {
                int links = grid.Links(current);
                while (links != 0)
                {
                    int k = BitOperations.TrailingZeroCount(links);
                    links &= links - 1;
                    Reach(current + offsets[k], current, node.Cost + (k >= 4 ? Diagonal : Straight), x + NavigationGrid.StepX[k], z + NavigationGrid.StepZ[k]);
                }
                continue;
            }
            int directions = Directions(current, node.Parent, x, z);
            while (directions != 0)
            {
                int k = BitOperations.TrailingZeroCount(directions);
                directions &= directions - 1;
                int dx = NavigationGrid.StepX[k], dz = NavigationGrid.StepZ[k];
                int jump = grid.Jump(current, k);
                // The goal, or for a diagonal the cell level with it, is a jump point when the run gets there.
                int toGoalX = (goalX - x) * dx, toGoalZ = (goalZ - z) * dz;
                int run = k < 4
                    ? (dx != 0 ? goalZ == z && toGoalX > 0 ? toGoalX : 0 : goalX == x && toGoalZ > 0 ? toGoalZ : 0)
                    : toGoalX > 0 && toGoalZ > 0 ? Math.Min(toGoalX, toGoalZ) : 0;
                if (run == 0 || run > Math.Abs(jump))
                    run = jump;
                if (run <= 0)
                    continue;
                Reach(current + run * offsets[k], current, node.Cost + run * (k >= 4 ? Diagonal : Straight), x + run * dx, z + run * dz);
            }
        }
        return false;
    }

    /// <summary>How much of the per-cell state searches have reached so far, in bytes.</summary>
    internal long NodeBytes
    {
        get
        {
            long bytes = 0;
            foreach (var page in pages)
                bytes += page == null ? 0 : (long)page.Length * Unsafe.SizeOf<Node>();
            return bytes;
        }
    }

    ref Node NodeAt(int cell) => ref (pages[cell >> PageBits] ??= new Node[1 << PageBits])[cell & PageMask];

    /// <summary>Records a cheaper way to <paramref name="cell"/> (at x, z) through <paramref name="from"/>.</summary>
    void Reach(int cell, int from, int cost, int x, int z)
    {
        ref var node = ref NodeAt(cell);
        if (node.Stamp == closedStamp || node.Stamp == openStamp && cost >= node.Cost)
            return;
        node.Stamp = openStamp;
        node.Cost = cost;
        node.Parent = from;
        Push(cell, cost, Heuristic(x, z, goalX, goalZ));
    }

    /// <summary>
    /// The steps worth trying from a jump point, given the way it was entered: ahead, the sides a straight run
    /// passes, and for a diagonal its two straight parts; every open step from the start.
    /// </summary>
    int Directions(int cell, int parent, int x, int z)
    {
        int open = grid.Links(cell);
        if (parent == cell)
            return open;
        int width = grid.Width;
        int dx = Math.Sign(x - parent % width), dz = Math.Sign(z - parent / width);
        int wanted;
        if (dx != 0 && dz != 0)
            wanted = Bit(dx, 0) | Bit(0, dz) | Bit(dx, dz);
        else if (dx != 0)
            wanted = Bit(dx, 0) | Bit(0, 1) | Bit(0, -1) | Bit(dx, 1) | Bit(dx, -1);
        else
            wanted = Bit(0, dz) | Bit(1, 0) | Bit(-1, 0) | Bit(1, dz) | Bit(-1, dz);
        return open & wanted;
    }

    static int Bit(int dx, int dz) => 1 << NavigationGrid.Step(dx, dz);

    static int Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }

    /// <summary>
    /// Drops every corner the agent can see past: from each kept corner, the next one is the farthest cell of the
    /// route it has a clear line to, found by doubling the reach and then halving back, so a long street costs a
    /// few sight checks rather than one for every cell along it.
    /// </summary>
    void Smooth(List<Vector3> path)
    {
        int anchor = 0, last = cells.Count - 1;
        path.Add(grid.Point(cells[0]));
        while (anchor < last)
        {
            // The next cell is one step on: always in reach.
            int seen = anchor + 1, blocked = last + 1;
            for (int reach = 1; seen < last; reach *= 2)
            {
                int probe = Math.Min(last, seen + reach);
                if (!Clear(cells[anchor], cells[probe]))
                {
                    blocked = probe;
                    break;
                }
                seen = probe;
            }
            while (blocked - seen > 1)
            {
                int middle = (seen + blocked) / 2;
                if (Clear(cells[anchor], cells[middle]))
                    seen = middle;
                else
                    blocked = middle;
            }
            anchor = seen;
            path.Add(grid.Point(cells[anchor]));
        }
    }

    /// <summary>Walks the segment between two cell centres in quarter-cell steps; every cell passed must connect to the last.</summary>
    bool Clear(int from, int to)
    {
        var a = grid.Point(from);
        var b = grid.Point(to);
        float length = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.25f)));
        int previous = from;
        for (int s = 1; s <= steps; s++)
        {
            float t = s / (float)steps;
            int cell = grid.CellAt(new Vector3(a.X + (b.X - a.X) * t, 0f, a.Z + (b.Z - a.Z) * t));
            if (cell == previous)
                continue;
            // Crossing exactly through a corner touches two cells diagonally: both neighbours must be open too.
            if (cell < 0 || !grid.Connects(previous, cell) || !DiagonalOpen(previous, cell))
                return false;
            previous = cell;
        }
        return true;
    }

    bool DiagonalOpen(int from, int to)
    {
        int width = grid.Width;
        int fx = from % width, fz = from / width, tx = to % width, tz = to / width;
        if (fx == tx || fz == tz)
            return true;
        return grid.Connects(from, fz * width + tx) && grid.Connects(from, tz * width + fx);
    }

    void Push(int cell, int cost, int estimate)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heapCount * 2);
        long key = (long)(cost + estimate) << 32 | (uint)estimate;
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (heap[up].Key <= key)
                break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = new Entry { Key = key, Cell = cell };
    }

    int Pop()
    {
        int top = heap[0].Cell;
        var last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heap[child + 1].Key < heap[child].Key)
                child++;
            if (heap[child].Key >= last.Key)
                break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = last;
        return top;
    }
}
