using System.Numerics;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Tests.Physics;
using Nav = Quillfen.Engine.Navigation.Navigation;

namespace Quillfen.Engine.Tests.Navigation;

/// <summary>
/// A yard (ground and a wall) loaded the way the loading panel loads it, its grid baked before it activates; with a
/// window the bake runs on a worker beside the frames, without one inside the last stage's frame.
/// </summary>
public sealed class NavigationBakeAheadTests : PhysicsFixture
{
    /// <summary>Where the yard's wall stands along x; the next load of the yard builds it there.</summary>
    static float wallX;
    static readonly Vector3 wallCell = new(0, 0, 0);

    sealed class NoDrawing : IRenderPhase
    {
        public void Render() { }
    }

    /// <summary>Moves the wall as the scene starts, after the bake ahead saw it.</summary>
    sealed class WallMover : Component
    {
        protected internal override void OnCreated() => SceneObject.Find("Wall")!.Transform.Position = new Vector3(-10, 1, 0);
    }

    public NavigationBakeAheadTests()
    {
        wallX = 0f;
        BakeCache.Forget();
        SceneRegistry.Register("Yard", b => b.Stage(() => Box("YardGround", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)))
            .Stage(() =>
            {
                Box("Wall", new Vector3(wallX, 1, 0), new Vector3(1, 2, 20));
                // None of these is static solid geometry once the scene runs.
                Box("Trigger", new Vector3(10, 1, 10), new Vector3(4, 2, 4), trigger: true);
                Body(Box("Crate", new Vector3(-10, 0.5f, 10), new Vector3(4, 1, 4)), gravity: false);
                Box("Shelved", new Vector3(10, 1, -10), new Vector3(4, 2, 4)).SceneObject.SetActive(false);
                Box("Switched off", new Vector3(-10, 1, -10), new Vector3(4, 2, 4)).Enabled = false;
            }));
        SceneRegistry.Register("MovingYard", b => b.Stage(() =>
        {
            Box("YardGround", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 20));
            new SceneObject("Mover").AddComponent<WallMover>();
        }));
        SceneRegistry.Register("Elsewhere", b => b.Stage(() => Box("Floor", Vector3.Zero, new Vector3(4, 1, 4))));
    }

    static void LoadThroughLoader(string scene)
    {
        var op = SceneRegistry.LoadAsync(scene);
        // A worker's bake takes real time, however fast the frames go.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && clock.Elapsed.TotalSeconds < 20)
            Frames(1);
        Assert.True(op.IsDone, scene + " never activated");
    }

    /// <summary>Whether the wall stands on the point's cell: the cell is kept off the floor or is the wall's top.</summary>
    static bool WallAt(NavigationGrid grid, Vector3 point)
    {
        int cell = grid.CellAt(point);
        return !grid.IsWalkable(cell) || grid.Height(cell) > 1.9f;
    }

    static void AssertSameCells(NavigationGrid expected, NavigationGrid actual)
    {
        Assert.Equal((expected.Origin, expected.Width, expected.Depth), (actual.Origin, actual.Width, actual.Depth));
        for (int i = 0; i < expected.CellCount; i++)
        {
            Assert.Equal(expected.IsWalkable(i), actual.IsWalkable(i));
            Assert.Equal(expected.Height(i), actual.Height(i));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loaded_scene_starts_with_the_grid_a_bake_of_its_running_colliders_gives(bool window)
    {
        if (window)
            Runtime.Render = new NoDrawing();
        LoadThroughLoader("Yard");
        // Baked while loading: kept before anything asked for a path, and what the first path gets.
        Assert.Equal(1, BakeCache.Count);
        var ahead = Nav.Grid;
        Assert.Equal(1, BakeCache.Count);
        BakeCache.Forget();
        AssertSameCells(Nav.Rebake(), ahead);
        Assert.True(WallAt(ahead, wallCell));
        Assert.True(ahead.IsWalkable(ahead.CellAt(new Vector3(10, 0, -10))), "an inactive box stands in the grid");
        Assert.True(ahead.IsWalkable(ahead.CellAt(new Vector3(-10, 0, -10))), "a disabled box stands in the grid");
        Assert.True(ahead.IsWalkable(ahead.CellAt(new Vector3(10, 0, 10))), "a trigger stands in the grid");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_loaded_again_keeps_its_grid_until_its_static_colliders_change(bool throughLoader)
    {
        void Load(string scene)
        {
            if (throughLoader)
                LoadThroughLoader(scene);
            else
                SceneRegistry.Load(scene);
        }
        Load("Yard");
        var first = Nav.Grid;
        Load("Elsewhere");
        Assert.False(first.SameBake(Nav.Grid));
        Load("Yard");
        Assert.True(first.SameBake(Nav.Grid));

        wallX = 6f;
        Load("Elsewhere");
        Load("Yard");
        var moved = Nav.Grid;
        Assert.False(first.SameBake(moved));
        Assert.False(WallAt(moved, wallCell), "the wall is still where it stood");
        Assert.True(WallAt(moved, new Vector3(6, 0, 0)));
    }

    [Fact]
    public void A_static_collider_moved_as_the_scene_starts_is_where_the_grid_has_it()
    {
        Runtime.Render = new NoDrawing();
        LoadThroughLoader("MovingYard");
        var grid = Nav.Grid;
        Assert.False(WallAt(grid, wallCell), "the wall is still where it stood");
        Assert.True(WallAt(grid, new Vector3(-10, 0, 0)));
    }

    [Fact]
    public void Settings_changed_while_the_scene_loads_apply_to_its_grid()
    {
        var op = SceneRegistry.LoadAsync("Yard");
        op.AllowActivation = false;
        Frames(3);
        Nav.CellSize = 1f;
        op.AllowActivation = true;
        Frames(2);
        Assert.True(op.IsDone);
        Assert.Equal(1f, Nav.Grid.CellSize);
    }

    [Fact]
    public void A_load_cancelled_while_its_grid_bakes_on_a_worker_leaves_the_scene_as_it_was()
    {
        Runtime.Render = new NoDrawing();
        SceneRegistry.Load("Elsewhere");
        var here = Nav.Grid;
        var op = SceneRegistry.LoadAsync("Yard");
        op.AllowActivation = false;
        Frames(2);
        SceneRegistry.CancelLoad(op);
        Frames(10);
        Assert.Equal("Elsewhere", SceneRegistry.Active.Name);
        Assert.Same(here, Nav.Grid);
    }
}
