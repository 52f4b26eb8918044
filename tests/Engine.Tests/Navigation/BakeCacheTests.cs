using System.Numerics;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Tests.Physics;
using Nav = Quillfen.Engine.Navigation.Navigation;

namespace Quillfen.Engine.Tests.Navigation;

/// <summary>
/// A kept grid stands in for a bake only when nothing the bake reads has changed: after any one change to a
/// collider or a setting, the grid is the one a bake with nothing kept makes.
/// </summary>
public sealed class BakeCacheTests : PhysicsFixture
{
    /// <summary>
    /// A low platform, a wall, an awning low enough to stand on and a ramp, off the grid's lines, so a change to
    /// any of them or to any setting shows in the cells.
    /// </summary>
    static (BoxCollider Platform, BoxCollider Wall) Layout()
    {
        Box("Awning", new Vector3(0.3f, 1.15f, 8.2f), new Vector3(3, 0.3f, 2));
        Box("Ramp", new Vector3(-4.3f, 0.5f, -7.7f), new Vector3(4, 0.2f, 3)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        return (Box("Platform", new Vector3(3.1f, 0.15f, -2.3f), new Vector3(4, 0.3f, 3)), Box("Wall", new Vector3(-6.2f, 1, 4.1f), new Vector3(0.3f, 2, 6)));
    }

    public static TheoryData<string> Changes() => new()
    {
        "platform moved", "platform raised a step", "wall turned", "wall resized", "wall's centre moved", "wall scaled",
        "wall made a capsule", "wall a trigger", "wall given a body", "wall switched off", "wall added", "cell size", "agent radius",
        "agent height", "step height", "max slope",
    };

    static void Change(string change, BoxCollider platform, BoxCollider wall)
    {
        switch (change)
        {
            case "platform moved": platform.Transform.Position += new Vector3(0.7f, 0, 0); break;
            case "platform raised a step": platform.Transform.Position += new Vector3(0, 0.3f, 0); break;
            case "wall turned": wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f); break;
            case "wall resized": wall.Size = new Vector3(0.3f, 2, 9); break;
            case "wall's centre moved": wall.Center = new Vector3(0, 0, 2); break;
            case "wall scaled": wall.Transform.LocalScale = new Vector3(1, 1, 1.5f); break;
            case "wall made a capsule":
                wall.Enabled = false;
                var capsule = wall.SceneObject.AddComponent<CapsuleCollider>();
                (capsule.Radius, capsule.Height) = (0.3f, 2);
                break;
            case "wall a trigger": wall.isTrigger = true; Frames(1); break;
            case "wall given a body": Body(wall, gravity: false).IsKinematic = true; break;
            case "wall switched off": wall.Enabled = false; break;
            case "wall added": Box("Second wall", new Vector3(8.3f, 1, 6.1f), new Vector3(5, 2, 0.3f)); break;
            case "cell size": Nav.CellSize = 0.4f; break;
            case "agent radius": Nav.AgentRadius = 0.9f; break;
            case "agent height": Nav.AgentHeight = 0.2f; break;
            case "step height": Nav.StepHeight = 0.2f; break;
            case "max slope": Nav.MaxSlope = 10f; break;
        }
    }

    /// <summary>Everything a search reads of a grid, cell by cell.</summary>
    static string Cells(NavigationGrid grid) =>
        grid.Origin + " " + grid.Width + "x" + grid.Depth + ": " + string.Join(" ",
            Enumerable.Range(0, grid.CellCount).Select(i => grid.Height(i) + "/" + grid.IsWalkable(i) + "/" + grid.Links(i)));

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_any_change_the_grid_is_the_one_a_fresh_bake_makes(string change)
    {
        var (platform, wall) = Layout();
        var before = Cells(Nav.Rebake());
        Change(change, platform, wall);
        var after = Cells(Nav.Rebake());
        BakeCache.Forget();
        var fresh = Cells(Nav.Rebake());
        Assert.NotEqual(before, after);
        Assert.Equal(fresh, after);
    }

    [Fact]
    public void The_same_colliders_built_again_get_the_kept_grid_for_their_own_scene()
    {
        Layout();
        var first = Nav.Rebake();
        var cells = Cells(first);
        EngineState.Reset();
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        Layout();
        var again = Nav.Rebake();
        Assert.Same(SceneRegistry.Active, again.Scene);
        Assert.NotSame(first.Scene, again.Scene);
        Assert.Equal(cells, Cells(again));
        var path = new List<Vector3>();
        Assert.True(Nav.FindPath(new Vector3(-10, 0, 4), new Vector3(-2, 0, 4), path));
        Assert.True(path.Count > 2, "the path goes round the wall");
    }

    /// <summary>The active scene's layout as the cache knows it: what <see cref="NavigationGrid.Bake"/> bakes from.</summary>
    static float[] ActiveKey()
    {
        var sources = PhysicsWorld.Current.colliders.Where(c => c.AttachedRigidBody == null && c is not CharacterController && !c.isTrigger).ToList();
        return BakeCache.Key(sources, Nav.CellSize, Nav.AgentRadius, Nav.AgentHeight, Nav.StepHeight, Nav.MaxSlope)!;
    }

    /// <summary>A fresh runtime with the ground and one wall where <paramref name="x"/> says, baked; its key.</summary>
    static float[] BakeWallAt(float x)
    {
        EngineState.Reset();
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        Box("Wall", new Vector3(x, 1, 0), new Vector3(0.3f, 2, 6));
        Nav.Rebake();
        return ActiveKey();
    }

    [Fact]
    public void The_grid_used_last_is_kept_over_the_one_used_longest_ago()
    {
        BakeCache.Forget();
        var town = BakeWallAt(-10);
        var store = BakeWallAt(0);
        // Back to the town: found, so it is now the newer of the two.
        Assert.Equal(town, BakeWallAt(-10));
        var bank = BakeWallAt(10);
        Assert.NotNull(BakeCache.Find(town));
        Assert.NotNull(BakeCache.Find(bank));
        Assert.Null(BakeCache.Find(store));
    }
}
