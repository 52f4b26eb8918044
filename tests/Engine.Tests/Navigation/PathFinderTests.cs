/*
 * Compares the path finder's routes with those of a simple Dijkstra search written here, on
 * grounds strewn with random blocks. For each seed the blocks are placed, the agent radius is set,
 * and only then is the grid read, since the radius shapes the bake. Both searches then answer the
 * same random trips and must agree on whether a route exists and on its cost. A separate test
 * measures that repeated queries allocate no memory.
 */
using System.Numerics;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Tests.Physics;
using Nav = Quillfen.Engine.Navigation.Navigation;

namespace Quillfen.Engine.Tests.Navigation;

/// <summary>Routes on cluttered grounds against a plain Dijkstra search over the same links.</summary>
public sealed class PathFinderTests : PhysicsFixture
{
    /// <summary>
    /// The ratio is close to √2 (70 × 1.41421 = 98.99). Whole numbers add up without rounding, so
    /// two costs can be compared for exact equality.
    /// </summary>
    const int Straight = 70, Diagonal = 99;

    /// <summary>Walls, low steps and platforms too high to step onto, scattered at random.</summary>
    static void Clutter(int seed)
    {
        // A fixed seed places the same blocks on each run, so a failing case can be repeated.
        var random = new Random(seed);
        float[] heights = { 0.2f, 0.6f, 3f };
        for (int i = 0; i < 60; i++)
        {
            float h = heights[random.Next(heights.Length)];
            var size = new Vector3(1 + random.NextSingle() * 7, h, 1 + random.NextSingle() * 7);
            // A centre at half the height stands the block on the ground. Centres stay within 40
            // and half sizes below 4, so no block reaches past 44 on either axis.
            Box("Block", new Vector3(random.NextSingle() * 80 - 40, h / 2, random.NextSingle() * 80 - 40), size);
        }
    }

    static int StepCost(NavigationGrid grid, int from, int to)
    {
        // A cell's index is z × Width + x, so the remainder gives x and the quotient z. With a
        // width of 10, going from 12 to 23 gives dx = 1 and dz = 1, a diagonal step costing 99.
        int dx = Math.Abs(from % grid.Width - to % grid.Width), dz = Math.Abs(from / grid.Width - to / grid.Width);
        Assert.True(dx <= 1 && dz <= 1 && dx + dz > 0, "route cells are neighbours");
        return dx + dz == 2 ? Diagonal : Straight;
    }

    /// <summary>The cheapest cost from one cell to another over the grid's links, or −1.</summary>
    static int Dijkstra(NavigationGrid grid, int start, int goal)
    {
        var cost = new int[grid.CellCount];
        Array.Fill(cost, int.MaxValue);
        var queue = new PriorityQueue<int, int>();
        cost[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int cell, out int at))
        {
            // The queue cannot lower a priority, so a cheaper way adds a second entry. A cell
            // queued at 198 + 99 = 297 and then at 210 + 70 = 280 is handled at 280, and the 297
            // entry is dropped here.
            if (at > cost[cell])
                continue;
            // The cost is final only when the goal leaves the queue. When it is first reached, a
            // cheaper way may still be waiting.
            if (cell == goal)
                return at;
            for (int k = 0; k < 8; k++)
            {
                // Bit k of the links belongs to the offsets StepX[k] and StepZ[k]. The first four
                // are the straight steps, which the cost below relies on.
                if ((grid.Links(cell) >> k & 1) == 0)
                    continue;
                int next = cell + NavigationGrid.StepZ[k] * grid.Width + NavigationGrid.StepX[k];
                int c = at + (k < 4 ? Straight : Diagonal);
                if (c < cost[next])
                {
                    cost[next] = c;
                    queue.Enqueue(next, c);
                }
            }
        }
        return -1;
    }

    [Theory]
    [InlineData(1, 0.4f, true)]
    [InlineData(2, 0.4f, true)]
    [InlineData(3, 0.1f, false)]
    [InlineData(4, 0.1f, false)]
    public void Routes_are_as_short_as_a_plain_search_finds_and_step_only_along_links(int seed, float agentRadius, bool plain)
    {
        Clutter(seed);
        // The radius is static and outlives the test, so it is put back even when an assertion
        // throws.
        float usualRadius = Nav.AgentRadius;
        Nav.AgentRadius = agentRadius;
        try
        {
            CompareWithDijkstra(seed, plain);
        }
        finally
        {
            Nav.AgentRadius = usualRadius;
        }
    }

    static void CompareWithDijkstra(int seed, bool plain)
    {
        var grid = Nav.Grid;
        // Below half a cell of radius, walkable cells may sit next to ones too high to step to.
        Assert.Equal(plain, grid.IsPlain);
        var finder = new PathFinder(grid);
        var random = new Random(seed);
        // Trips start and end on walkable cells, so the route's first and last cells can be
        // compared with the chosen ones exactly.
        var walkable = Enumerable.Range(0, grid.CellCount).Where(grid.IsWalkable).ToArray();
        var path = new List<Vector3>();
        int found = 0;
        for (int q = 0; q < 40; q++)
        {
            int start = walkable[random.Next(walkable.Length)], goal = walkable[random.Next(walkable.Length)];
            int best = Dijkstra(grid, start, goal);
            // A trip whose start and goal coincide costs 0 and counts as found; only -1 means no
            // route.
            Assert.Equal(best >= 0, finder.FindPath(grid.Point(start), grid.Point(goal), path));
            if (best < 0)
                continue;
            found++;
            var cells = finder.LastCells;
            Assert.Equal(start, cells[0]);
            Assert.Equal(goal, cells[^1]);
            int cost = 0;
            for (int i = 1; i < cells.Count; i++)
            {
                cost += StepCost(grid, cells[i - 1], cells[i]);
                int step = cells[i] - cells[i - 1];
                // A matching cost alone would not show a step across a missing link, so each step
                // must also equal the offset of a link set in the cell it leaves.
                Assert.Contains(Enumerable.Range(0, 8), b => (grid.Links(cells[i - 1]) >> b & 1) == 1
                    && NavigationGrid.StepZ[b] * grid.Width + NavigationGrid.StepX[b] == step);
            }
            Assert.Equal(best, cost);
        }
        // Trips without a route skip the cost check, so this keeps the test from passing with
        // hardly anything compared.
        Assert.True(found > 10, "enough of the trips have a route to compare");
    }

    [Fact]
    public void A_warm_query_allocates_nothing()
    {
        Clutter(5);
        var path = new List<Vector3>();
        // Both ends lie beyond the 44 that the blocks can reach, so neither can be buried in one.
        var from = new Vector3(-45, 0, -45);
        var to = new Vector3(45, 0, 45);
        Assert.True(Nav.FindPath(from, to, path));
        // Long enough a warm-up that the JIT has finished with the search before the count starts.
        for (int i = 0; i < 100; i++)
            Nav.FindPath(from, to, path);
        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            Nav.FindPath(from, to, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
