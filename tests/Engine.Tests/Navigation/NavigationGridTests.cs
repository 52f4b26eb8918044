using System.Numerics;
using Quillfen.Engine.Tests.Physics;
using Nav = Quillfen.Engine.Navigation.Navigation;

namespace Quillfen.Engine.Tests.Navigation;

/// <summary>
/// Walls and doorways the cell centres do not see: on the ground's half-metre cells (centres at k + 0.25 and
/// k + 0.75), a wall between two centres, and a doorway with a lintel over it.
/// </summary>
public sealed class NavigationGridTests : PhysicsFixture
{
    static float Length(List<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1] with { Y = 0 }, path[i] with { Y = 0 });
        return length;
    }

    /// <summary>
    /// A wall 8 m long across the way from 3 m on one side of it to 3 m on the other: straight on is 6 m, round
    /// its end about 10.
    /// </summary>
    [Theory]
    [InlineData("a partition astride a cell edge", 0.5f, 0.06f, 2f, true, true)]
    [InlineData("a partition inside one cell, between centres", 0.4f, 0.06f, 2f, true, true)]
    [InlineData("a low wall between centres", 0.4f, 0.2f, 0.8f, true, true)]
    [InlineData("a room's wall running east", 0.4f, 0.1f, 3f, false, true)]
    [InlineData("a kerb a step high", 0.4f, 0.2f, 0.2f, true, false)]
    public void A_wall_too_thin_for_the_cell_centres_still_blocks_the_cells_it_crosses(string name, float at, float thickness, float height,
        bool runsNorth, bool blocks)
    {
        var across = runsNorth ? Vector3.UnitX : Vector3.UnitZ;
        var along = runsNorth ? Vector3.UnitZ : Vector3.UnitX;
        Box(name, across * at + new Vector3(0, height / 2, 0), across * thickness + along * 8f + new Vector3(0, height, 0));
        var grid = Nav.Rebake();

        for (float s = -3.5f; s <= 3.5f; s += 0.5f)
            Assert.Equal(!blocks, grid.IsWalkable(grid.CellAt(across * at + along * (s + 0.1f))));
        var path = new List<Vector3>();
        Assert.True(Nav.FindPath(across * (at - 3f), across * (at + 3f), path), name);
        if (blocks)
            Assert.True(Length(path) > 9f, name + ": went through, " + Length(path) + " m");
        else
            Assert.InRange(Length(path), 5f, 7f);
    }

    /// <summary>
    /// A wall 12 m long and 3 m high, thick enough to cover the cell centres or not, with a doorway 2 m wide and a
    /// lintel over it from <paramref name="lintelBottom"/> up: an agent walks through when it has head room under
    /// the lintel, and round the wall's end otherwise.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.2f, true)]
    [InlineData(1f, 1.9f, true)]
    [InlineData(1f, 1.2f, false)]
    [InlineData(0.3f, 2.2f, true)]
    [InlineData(0.3f, 1.2f, false)]
    public void A_doorway_under_a_lintel_keeps_its_floor_when_there_is_head_room(float thickness, float lintelBottom, bool through)
    {
        Box("WallWest", new Vector3(-3.5f, 1.5f, 0), new Vector3(5, 3, thickness));
        Box("WallEast", new Vector3(3.5f, 1.5f, 0), new Vector3(5, 3, thickness));
        Box("Lintel", new Vector3(0, (lintelBottom + 3f) / 2, 0), new Vector3(2, 3f - lintelBottom, thickness));
        var grid = Nav.Rebake();

        int doorway = grid.CellAt(new Vector3(0.1f, 0, 0.1f));
        // Without head room the cell is the lintel's top (a thick wall's) or blocked by it (a thin one's).
        Assert.Equal(through, grid.IsWalkable(doorway) && MathF.Abs(grid.Height(doorway)) < 0.01f);
        var path = new List<Vector3>();
        Assert.True(Nav.FindPath(new Vector3(0, 0, -3), new Vector3(0, 0, 3), path));
        if (through)
            Assert.InRange(Length(path), 5f, 7f);
        else
            Assert.True(Length(path) > 12f, "went under a beam at " + lintelBottom + " m: " + Length(path) + " m");
    }

    [Fact]
    public void A_floor_with_no_head_room_under_a_table_is_not_the_floor()
    {
        Box("TableTop", new Vector3(10, 0.725f, 10), new Vector3(1.5f, 0.05f, 1f));
        var grid = Nav.Rebake();

        int under = grid.CellAt(new Vector3(10.1f, 0, 10.1f));
        Assert.Equal(0.75f, grid.Height(under), 0.01f);
        // Its top is an island like a roof: nothing walks under it or onto it.
        Assert.False(Nav.FindPath(new Vector3(10, 0, 5), new Vector3(10.1f, 0, 10.1f), new List<Vector3>()));
    }
}
