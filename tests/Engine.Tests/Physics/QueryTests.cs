/*
 * Tests ray casts, sphere casts, overlap queries and collider bounds against a row of posts whose
 * distances are easy to work out. The constructor places the posts on different layers, and each
 * test then queries them with a mask, a reach and a choice about triggers. List queries replace
 * the content of the list passed in, which lets tests reuse one list. Further tests move a post's
 * parents to see that its bounds follow, and check that warm queries allocate nothing.
 */
using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>A row of posts along +x from the origin: A (layer 8) at 2, a trigger (layer 0) at 4, B (layer 9) at 6, C (layer 8) at 8.</summary>
public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Starting at x = -1, the distance to a post's near face is the post's x + 0.5: its face is
    /// half a unit nearer, and the start is one unit back. A at 2 is therefore hit at 2.5.
    /// </summary>
    static readonly Vector3 origin = new(-1, 1, 0);

    public QueryTests()
    {
        // The order of creation matters, because the overlap test expects ties to follow it.
        Post("A", 2, 8);
        Post("Trigger", 4, 0, trigger: true);
        Post("B", 6, 9);
        Post("C", 8, 8);
    }

    static void Post(string name, float x, int layer, bool trigger = false)
    {
        var post = Box(name, new Vector3(x, 1, 0), new Vector3(1, 2, 1), trigger);
        // The layer is set when the collider is already running, so the queries have to go by the
        // new value.
        post.SceneObject.Layer = layer;
    }

    [Theory]
    [InlineData(Layers.Everything, TriggerChoice.Ignore, "A")]
    [InlineData(1 << 9, TriggerChoice.Ignore, "B")]
    [InlineData(1 << 9 | 1, TriggerChoice.Include, "Trigger")]
    [InlineData(1 << 9 | 1, TriggerChoice.Ignore, "B")]
    [InlineData(1 << 5, TriggerChoice.Include, null)]
    public void A_ray_cast_finds_the_nearest_collider_its_mask_and_trigger_choice_allow(int mask, TriggerChoice triggers, string? expected)
    {
        // The direction has length 3, yet the expected distance is still 2.5: distances are in
        // world units, not multiples of the direction.
        bool hit = PhysicsQueries.RayCast(origin, Vector3.UnitX * 3, out var found, 100f, mask, triggers);
        Assert.Equal(expected, hit ? found.Collider.Name : null);
        if (expected == "A")
        {
            Assert.Equal(2.5f, found.Distance, 0.001f);
            Assert.Equal(new Vector3(1.5f, 1, 0).X, found.Point.X, 0.001f);
            Assert.Equal(-1f, found.Normal.X, 0.001f);
        }
    }

    [Fact]
    public void A_ray_stops_at_its_maximum_distance_and_does_not_hit_what_it_starts_in()
    {
        // The reach of 2.4 ends just before A's face at 2.5.
        Assert.False(PhysicsQueries.RayCast(origin, Vector3.UnitX, out _, 2.4f));
        // This ray starts in the middle of A, which it skips. With the default choice it also
        // passes the trigger, so B is the first hit.
        Assert.True(PhysicsQueries.RayCast(new Vector3(2, 1, 0), Vector3.UnitX, out var hit));
        Assert.Equal("B", hit.Collider.Name);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first_within_reach()
    {
        var hits = new List<RayHit>();
        // B's face is 6.5 away and C's 8.5, so a reach of 7 takes in the first three and leaves
        // out C.
        PhysicsQueries.RayCastAll(origin, Vector3.UnitX, hits, 7f, Layers.Everything, TriggerChoice.Include);
        Assert.Equal(new[] { "A", "Trigger", "B" }, hits.Select(h => h.Collider.Name));
        // The return value is the number of hits, and the three from the call before are gone from
        // the list.
        Assert.Equal(2, PhysicsQueries.RayCastAll(origin, Vector3.UnitX, hits, 100f, 1 << 8));
        Assert.Equal(new[] { "A", "C" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(8.5f, hits[1].Distance, 0.001f);
    }

    [Fact]
    public void A_sphere_cast_is_stopped_by_what_its_width_touches()
    {
        // Passing 0.8 beside the posts: a thin ray misses them, a sphere of radius 0.5 does not.
        var beside = origin + new Vector3(0, 0, 0.8f);
        Assert.False(PhysicsQueries.RayCast(beside, Vector3.UnitX, out _, 20f, 1 << 8 | 1 << 9));
        Assert.True(PhysicsQueries.SphereCast(beside, 0.5f, Vector3.UnitX, out var hit, 20f, 1 << 9));
        Assert.Equal("B", hit.Collider.Name);
        // The sphere meets B's edge at x = 5.5, z = 0.5. Its centre passes 0.3 to the side of that
        // edge, so it is √(0.5² - 0.3²) = 0.4 short of it, at x = 5.1.
        Assert.Equal(new Vector3(5.5f, 1, 0.5f).X, hit.Point.X, 0.05f);
        Assert.Equal(0.5f, hit.Point.Z, 0.05f);
        // The sphere would have to travel 6.1 to touch B, so a reach of 5 finds nothing.
        Assert.False(PhysicsQueries.SphereCast(beside, 0.5f, Vector3.UnitX, out _, 5f, 1 << 9));
    }

    [Fact]
    public void An_overlap_sphere_lists_touching_colliders_nearest_first_by_mask_and_trigger_choice()
    {
        var found = new List<Collider>();
        // The faces of A and C are 2.5 away, just inside the radius. Ground comes last although
        // its surface is only 1 below, because the order goes by centres and its centre is about
        // 5.2 away.
        PhysicsQueries.OverlapSphere(new Vector3(5, 1, 0), 2.6f, found, Layers.Everything, TriggerChoice.Include);
        // Trigger and B are both 1 from the centre, A and C both 3: ties go by the order they started running.
        Assert.Equal(new[] { "Trigger", "B", "A", "C", "Ground" }, found.Select(c => c.Name));
        PhysicsQueries.OverlapSphere(new Vector3(5, 1, 0), 2.6f, found, 1 << 8 | 1 << 9 | 1);
        Assert.Equal(new[] { "B", "A", "C", "Ground" }, found.Select(c => c.Name));
        // The earlier results must be cleared even when nothing is found.
        PhysicsQueries.OverlapSphere(new Vector3(5, 1, 0), 0.4f, found, 1 << 8);
        Assert.Empty(found);
    }

    [Fact]
    public void Bounds_follow_the_collider_and_gravity_is_readable()
    {
        var crate = Box("Crate", new Vector3(10, 3, 0), new Vector3(2, 1, 1));
        // No step runs before the bounds are read, so they must include the new offset straight
        // away: 3 + 0.5 = 3.5.
        crate.Center = new Vector3(0, 0.5f, 0);
        Assert.Equal(new Vector3(10, 3.5f, 0), crate.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), crate.Bounds.Size);
        Assert.Equal(-9.81f, PhysicsWorld.Gravity.Y, 0.001f);
    }

    [Theory]
    [InlineData("itself", 0, 0, 3, 1)]
    [InlineData("its parent", 0, 0, 3, 1)]
    [InlineData("its grandparent", 0, 0, 3, 1)]
    [InlineData("itself, then its grandparent", 0, 0, 3, 1)]
    [InlineData("its parent's scale", 20, 1, 0, 2)]
    public void A_static_collider_follows_whatever_above_it_moved_since_the_last_step(string moved, float dx, float dy, float dz, float scale)
    {
        var grandparent = new SceneObject("Grandparent").Transform;
        var parent = new SceneObject("Parent").Transform;
        parent.SetParent(grandparent);
        var post = Box("Post", new Vector3(20, 1, 0), new Vector3(1, 2, 1));
        post.Transform.SetParent(parent);
        // Lets the post settle as a static collider first, so that the move below is a change made
        // after it was last placed.
        Steps(2);
        switch (moved)
        {
            case "itself": post.Transform.Position += new Vector3(dx, dy, dz); break;
            case "its parent": parent.Position += new Vector3(dx, dy, dz); break;
            case "its grandparent": grandparent.Position += new Vector3(dx, dy, dz); break;
            case "itself, then its grandparent":
                // The post takes a third of the way and the grandparent the rest: for a move of 3
                // that is 1 + 2. Missing either part would leave the bounds short.
                post.Transform.Position += new Vector3(dx, dy, dz) / 3;
                grandparent.Position += new Vector3(dx, dy, dz) * 2 / 3;
                break;
            // The parent stands at the origin, so doubling its scale moves the post from (20, 1,
            // 0) to (40, 2, 0). That is the expected shift of 20 and 1, and the height grows from
            // 2 to 4.
            case "its parent's scale": parent.LocalScale = Vector3.One * scale; break;
        }
        Steps(1);
        var bounds = post.Bounds;
        Assert.Equal(20 + dx, bounds.Center.X, 0.001f);
        Assert.Equal(1 + dy, bounds.Center.Y, 0.001f);
        Assert.Equal(dz, bounds.Center.Z, 0.001f);
        Assert.Equal(2 * scale, bounds.Size.Y, 0.001f);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        // Both lists are created outside the measured loop and reused, so their storage has grown
        // to size during the warm-up.
        var hits = new List<RayHit>();
        var found = new List<Collider>();
        // Called directly and never turned into a delegate, so capturing the lists costs no
        // allocation of its own.
        void All()
        {
            PhysicsQueries.RayCast(origin, Vector3.UnitX, out _);
            PhysicsQueries.RayCastAll(origin, Vector3.UnitX, hits);
            PhysicsQueries.SphereCast(origin, 0.3f, Vector3.UnitX, out _);
            PhysicsQueries.OverlapSphere(new Vector3(5, 1, 0), 3f, found);
        }
        // Long enough a warm-up that the JIT has finished with these methods before the count starts.
        for (int i = 0; i < 300; i++)
            All();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            All();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
