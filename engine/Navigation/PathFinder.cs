using System.Numerics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavigationGrid"/> (eight neighbours, no corner cutting, octile distance), then the path
/// smoothed by dropping every corner the agent can see past. Its working arrays are sized once per grid, so a
/// query allocates nothing once warm.
/// </summary>
public sealed class PathFinder
{
    static readonly int[] stepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] stepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    readonly NavigationGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly List<int> cells = new();
    int generation;
    int[] heapCells = new int[256];
    float[] heapKeys = new float[256];
    int heapCount;

    public PathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
    }

    public NavigationGrid Grid => grid;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="from"/> to <paramref name="to"/> (both
    /// moved to the nearest walkable cell if need be; the last corner is the destination itself when it lies on
    /// its cell). False, with an empty path, when no walkable route joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        int start = grid.NearestWalkable(from, 8);
        int goal = grid.NearestWalkable(to, 8);
        if (start < 0 || goal < 0 || !Search(start, goal))
            return false;
        cells.Clear();
        for (int c = goal; c != start; c = parent[c])
            cells.Add(c);
        cells.Add(start);
        cells.Reverse();
        Smooth(path);
        if (grid.CellAt(to) == goal)
            path[^1] = to with { Y = grid.Height(goal) };
        return true;
    }

    bool Search(int start, int goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        heapCount = 0;
        int width = grid.Width;
        int gx = goal % width, gz = goal / width;
        seen[start] = generation;
        cost[start] = 0f;
        Push(start, Heuristic(start % width, start / width, gx, gz));
        while (heapCount > 0)
        {
            int current = Pop();
            if (closed[current] == generation)
                continue;
            closed[current] = generation;
            if (current == goal)
                return true;
            int x = current % width, z = current / width;
            for (int k = 0; k < 8; k++)
            {
                int nx = x + stepX[k], nz = z + stepZ[k];
                if (nx < 0 || nz < 0 || nx >= width || nz >= grid.Depth)
                    continue;
                int next = nz * width + nx;
                if (closed[next] == generation || !grid.Connects(current, next))
                    continue;
                // A diagonal step needs both cells beside it, so no corner is cut.
                if (k >= 4 && !(grid.Connects(current, z * width + nx) && grid.Connects(current, nz * width + x)))
                    continue;
                float g = cost[current] + (k >= 4 ? 1.41421356f : 1f);
                if (seen[next] == generation && g >= cost[next])
                    continue;
                seen[next] = generation;
                cost[next] = g;
                parent[next] = current;
                Push(next, g + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    /// <summary>Keeps a corner only where the straight line from the last kept one to the next cell is not clear.</summary>
    void Smooth(List<Vector3> path)
    {
        int anchor = cells[0];
        path.Add(grid.Point(anchor));
        for (int i = 1; i < cells.Count - 1; i++)
            if (!Clear(anchor, cells[i + 1]))
            {
                anchor = cells[i];
                path.Add(grid.Point(anchor));
            }
        if (cells.Count > 1)
            path.Add(grid.Point(cells[^1]));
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

    void Push(int cell, float key)
    {
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (heapKeys[up] <= key)
                break;
            heapCells[i] = heapCells[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }
        heapCells[i] = cell;
        heapKeys[i] = key;
    }

    int Pop()
    {
        int top = heapCells[0];
        int lastCell = heapCells[--heapCount];
        float lastKey = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
                child++;
            if (heapKeys[child] >= lastKey)
                break;
            heapCells[i] = heapCells[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        heapCells[i] = lastCell;
        heapKeys[i] = lastKey;
        return top;
    }
}
