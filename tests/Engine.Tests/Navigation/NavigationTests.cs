/*
 * Checks navigation from three sides: an agent walking through simulated frames, paths asked for
 * directly, and the cells of the baked grid. Each test builds on the fixture's ground and the
 * building that the constructor adds, puts in further boxes if it needs them, then either steps
 * frames and reads the agent or calls FindPath and reads the points. The baked grid is shared
 * static state that does not follow colliders that move later, so tests that change the scene
 * after a bake call Rebake before they look again.
 */
using System.Numerics;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Tests.Physics;

namespace Quillfen.Engine.Tests.Navigation;

/// <summary>A 6 × 6 building, 4 high, in the middle of the ground; agents go from its south side to its north side.</summary>
public sealed class NavigationTests : PhysicsFixture
{
    /// <summary>
    /// The straight line to north is 16 long and runs through the building, so a measured route
    /// longer than that shows a detour.
    /// </summary>
    static readonly Vector3 south = new(0, 0, -8);
    static readonly Vector3 north = new(0, 0, 8);
    readonly BoxCollider building;

    /// <summary>
    /// The base constructor has laid the ground by now, and xUnit creates a new instance for each
    /// test case, so each case gets its own building.
    /// </summary>
    public NavigationTests() => building = Box("Building", new Vector3(0, 2, 0), new Vector3(6, 4, 6));

    /// <summary>
    /// The walls stand at 3 on both axes. The limit of 3.2 also counts an agent whose centre comes
    /// within 0.2 of a wall as inside.
    /// </summary>
    static bool InsideBuilding(Vector3 p) => MathF.Abs(p.X) < 3.2f && MathF.Abs(p.Z) < 3.2f;

    /// <summary>
    /// The object's origin is at the walker's feet, which is why the optional controller has its
    /// centre raised by 1. A speed of 4 covers 4 units in 60 default frames.
    /// </summary>
    static NavigationAgent Agent(Vector3 at, bool withController)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = at;
        if (withController)
            obj.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        var agent = obj.AddComponent<NavigationAgent>();
        agent.Speed = 4f;
        return agent;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_walks_round_a_building_to_its_destination(bool withController)
    {
        var agent = Agent(south, withController);
        agent.Destination = north;
        bool wentThrough = false;
        float lastRemaining = agent.RemainingDistance;
        // The route must be known as soon as the destination is set, before a frame has run.
        // Touching two corners of the building would already take about 5.8 + 6 + 5.8 = 17.7,
        // against 16 straight through.
        Assert.InRange(lastRemaining, 17f, 22f);
        // 480 frames at speed 4 allow 32 units, well over the longest accepted route of 22.
        for (int i = 0; i < 60 * 8; i++)
        {
            // Going one frame at a time moves the agent about 0.07 units between checks, so it
            // cannot cross the building unnoticed.
            Frames(1);
            wentThrough |= InsideBuilding(agent.Transform.Position);
            Assert.True(agent.RemainingDistance <= lastRemaining + 0.01f, "the route only shrinks");
            lastRemaining = agent.RemainingDistance;
        }
        Assert.False(wentThrough);
        Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0 }, north) < 0.1f, "arrived at " + agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void It_keeps_its_speed_and_stops_short_by_its_stopping_distance()
    {
        // The line z = -8 passes clear of the building, so the route is a straight 20 units and X
        // alone measures progress.
        var agent = Agent(new Vector3(-10, 0, -8), withController: false);
        agent.StoppingDistance = 2f;
        agent.Destination = new Vector3(10, 0, -8);
        Frames(60);
        // One second at speed 4 leads from -10 to -6.
        Assert.Equal(-6f, agent.Transform.Position.X, 0.1f);
        Frames(600);
        // The agent halts 2 before its destination at 10. The 600 frames are far more than the
        // remaining walk needs, so this also shows that it does not creep on afterwards.
        Assert.Equal(8f, agent.Transform.Position.X, 0.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData("disable agent")]
    [InlineData("deactivate object")]
    public void An_agent_that_stops_running_stays_where_it_is(string how)
    {
        var agent = Agent(south, withController: true);
        agent.Destination = north;
        Frames(30);
        if (how == "disable agent")
            agent.Enabled = false;
        else
            agent.SceneObject.SetActive(false);
        // Read after the switch-off, so the exact comparison below covers just the frames in which
        // the agent is not running.
        var at = agent.Transform.Position;
        Frames(60);
        Assert.Equal(at, agent.Transform.Position);
        if (how == "disable agent")
            agent.Enabled = true;
        else
            agent.SceneObject.SetActive(true);
        // The destination is not set again: the agent has to keep it while switched off and finish
        // the walk once it runs again.
        Frames(60 * 8);
        Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0 }, north) < 0.1f);
    }

    [Fact]
    public void Smoothed_paths_have_few_corners_and_none_inside_the_building()
    {
        var path = new List<Vector3>();
        // The name is written out in full because a bare Navigation would resolve to this test's
        // own namespace.
        Assert.True(Quillfen.Engine.Navigation.Navigation.FindPath(south, north, path));
        // A direct path has two points, its ends. Going round the building needs at least one
        // corner more, while the upper bound fails a path that lists its cells one by one.
        Assert.InRange(path.Count, 3, 6);
        Assert.DoesNotContain(path, InsideBuilding);
        Assert.Equal(north, path[^1] with { Y = 0 });
        // The cell in the middle takes the height of the roof at 4, not of the floor below it.
        Assert.Equal(4f, Quillfen.Engine.Navigation.Navigation.Grid.Height(Quillfen.Engine.Navigation.Navigation.Grid.CellAt(Vector3.Zero)), 0.01f);
    }

    [Fact]
    public void A_destination_walled_in_has_no_path_until_the_wall_moves_and_the_grid_is_rebaked()
    {
        // The walls overlap at the corners and close off a square from 16.5 to 23.5 on both axes,
        // with the destination in its middle.
        var pen = new[]
        {
            Box("WallN", new Vector3(20, 1, 24), new Vector3(9, 2, 1)),
            Box("WallS", new Vector3(20, 1, 16), new Vector3(9, 2, 1)),
            Box("WallE", new Vector3(24, 1, 20), new Vector3(1, 2, 9)),
            Box("WallW", new Vector3(16, 1, 20), new Vector3(1, 2, 9)),
        };
        var path = new List<Vector3>();
        Assert.False(Quillfen.Engine.Navigation.Navigation.FindPath(south, new Vector3(20, 0, 20), path));
        Assert.Empty(path);
        pen[3].Transform.Position = new Vector3(16, 1, 40);
        // The west wall is already gone from the scene, but the query still answers from the grid
        // baked with it in place.
        Assert.False(Quillfen.Engine.Navigation.Navigation.FindPath(south, new Vector3(20, 0, 20), path));
        Quillfen.Engine.Navigation.Navigation.Rebake();
        Assert.True(Quillfen.Engine.Navigation.Navigation.FindPath(south, new Vector3(20, 0, 20), path));
        // The straight line from south would meet the south wall at about x = 16.8, so a valid
        // path has to bend.
        Assert.True(path.Count > 2, "it goes in through the open west side");
    }

    [Fact]
    public void Unturned_boxes_bake_as_the_same_boxes_turned_half_round_which_are_ray_cast()
    {
        var boxes = new[]
        {
            building,
            Box("Step", new Vector3(-12, 0.1f, 5), new Vector3(3, 0.2f, 2)),
            Box("Platform", new Vector3(12, 0.3f, -6), new Vector3(4, 0.6f, 5)),
            // Its sides run through cell centres.
            Box("OnTheLines", new Vector3(0.75f, 0.5f, 14.75f), new Vector3(1, 1, 3)),
        };
        var grid = Quillfen.Engine.Navigation.Navigation.Rebake();
        // ToArray reads the cells now. A lazy Select would read them only at the comparison, after
        // the boxes have turned and the second bake has run.
        var heights = Enumerable.Range(0, grid.CellCount).Select(grid.Height).ToArray();
        var walkable = Enumerable.Range(0, grid.CellCount).Select(grid.IsWalkable).ToArray();
        // Half a turn about the vertical axis lays each box back on its own footprint, so only the
        // way it is baked may differ, not the result.
        foreach (var box in boxes)
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var turned = Quillfen.Engine.Navigation.Navigation.Rebake();
        // Comparing the sequences also compares their lengths, which keeps the index in the loop
        // below valid for both grids.
        Assert.Equal(walkable, Enumerable.Range(0, turned.CellCount).Select(turned.IsWalkable));
        for (int i = 0; i < grid.CellCount; i++)
            Assert.Equal(heights[i], turned.Height(i), 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void A_wall_thinner_than_a_cell_bakes_wherever_it_stands_against_the_cells(float shift)
    {
        // 0.3 thick: at some shifts no cell centre lies inside it.
        float x = 20.1f + shift;
        Box("ThinWall", new Vector3(x, 1, 0), new Vector3(0.3f, 2, 20));
        var grid = Quillfen.Engine.Navigation.Navigation.Rebake();
        int cell = grid.CellAt(new Vector3(x, 0, 0));
        // The wall's cell is either kept off the floor or stands at the wall's top.
        Assert.True(!grid.IsWalkable(cell) || grid.Height(cell) > 1.9f, "the wall is missing from the grid");
        var path = new List<Vector3>();
        // The wall ends at z = -10 and z = 10, so a route exists but has to go round an end. Two
        // points would mean a straight line through it.
        Assert.True(Quillfen.Engine.Navigation.Navigation.FindPath(new Vector3(16, 0, 0), new Vector3(24, 0, 0), path));
        Assert.True(path.Count > 2, "the path goes straight through the wall");
    }

    [Fact]
    public void A_doorway_under_a_lintel_stays_open_while_the_lintel_still_roofs_nothing_walkable_beside_it()
    {
        // A wall across x = 20 from z = -10 to 10 with a doorway from z = -0.8 to 0.8, a lintel over it from 2.3 up.
        Box("WallSouth", new Vector3(20, 1.7f, -5.4f), new Vector3(0.2f, 3.4f, 9.2f));
        Box("WallNorth", new Vector3(20, 1.7f, 5.4f), new Vector3(0.2f, 3.4f, 9.2f));
        Box("Lintel", new Vector3(20, 2.85f, 0), new Vector3(0.2f, 1.1f, 1.6f));
        var path = new List<Vector3>();
        Assert.True(Quillfen.Engine.Navigation.Navigation.FindPath(new Vector3(16, 0, 0), new Vector3(24, 0, 0), path));
        float length = 0;
        for (int i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        // Straight through the doorway is 8 long, while going round an end of the wall takes at
        // least 2 × √(4² + 10²), about 21.5. A limit of 9 tells the two apart.
        Assert.True(length < 9f, "it went round, " + length + " m, instead of through the doorway");
    }
}
