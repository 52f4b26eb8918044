/*
 * Drives MobWalk and SetPosition frame by frame on the fixture's flat floor and checks where a
 * classmate goes, when it rests and which animation state plays. A test builds one with Wanderer,
 * sets what it needs, and in the walking tests overwrites the drawn destination after the first
 * frame, so the timing can be worked out by hand. Frame counts stand for time at 60 frames a
 * second; they have to change together with the walking speed, the one-unit arrival distance, and
 * the rest and give-up times.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Npc;

namespace Quillfen.Game.Tests.Npc;

/// <summary>A classmate wandering the floor from point to point, giving up on what it cannot reach, or holding a pose.</summary>
public sealed class MobWalkTests : NpcFixture
{
    [Fact]
    public void Points_are_drawn_all_round_within_the_distance_on_the_level()
    {
        var walk = Wanderer(new Vector3(3, 0, -2), distance: 4);
        Frames();
        var setPos = walk.GetComponent<SetPosition>()!;
        // Holds the signs of X and Z for each draw, so four different pairs mean that points fell
        // on all sides of the walker.
        var quadrants = new HashSet<(bool, bool)>();
        bool farOut = false;
        for (int i = 0; i < 200; i++)
        {
            setPos.SetDestination();
            var offset = setPos.GetDestination() - setPos.current;
            Assert.Equal(walk.Transform.Position, setPos.current);
            Assert.Equal(0f, offset.Y);
            Assert.InRange(offset.Length(), 0f, 4f);
            quadrants.Add((offset.X > 0, offset.Z > 0));
            farOut |= offset.Length() > 3f;
        }
        Assert.Equal(4, quadrants.Count);
        Assert.True(farOut, "no point near the edge of the circle");
    }

    [Fact]
    public void A_wanderer_walks_to_its_point_at_two_units_a_second_running_rests_there_idle_and_then_draws_the_next()
    {
        var walk = Wanderer(Vector3.Zero);
        Frames();
        walk.destination = new Vector3(0, 0, 4);
        Frames(30);
        // Half a second at 2 units a second, facing the point.
        Assert.Equal(1f, walk.Transform.Position.Z, 0.1f);
        Assert.Equal(1f, walk.Transform.Forward.Z, 3);
        Assert.Equal(0f, walk.Transform.Position.Y, 0.05f);
        Assert.Equal("Run", Playing(walk));
        Assert.False(walk.arrived);

        // It stops once within a unit of the point, a second later.
        Frames(62);
        Assert.True(walk.arrived);
        Assert.Equal(3f, walk.Transform.Position.Z, 0.1f);
        var rested = walk.Transform.Position;
        // Arrival came near frame 90 (3 units at 2 a second). This ends at frame 207, just short
        // of two seconds of rest, and the 10 frames further down carry it past them.
        Frames(115);
        Assert.True(walk.arrived);
        Assert.Equal("Idle", Playing(walk));
        Assert.Equal(rested, walk.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 4), walk.destination);

        Frames(10);
        Assert.False(walk.arrived);
        Assert.NotEqual(new Vector3(0, 0, 4), walk.destination);
        Assert.Equal(walk.GetComponent<SetPosition>()!.GetDestination(), walk.destination);
    }

    [Fact]
    public void A_point_behind_a_wall_is_given_up_after_five_seconds_for_another()
    {
        Wall(new Vector3(0, 1, 2), new Vector3(6, 2, 0.4f));
        var walk = Wanderer(Vector3.Zero);
        Frames();
        walk.destination = new Vector3(0, 0, 4);
        // Restarts the walk's timer, so the five seconds count from here: 290 frames are 4.83 s,
        // and the 15 after them make 5.08 s.
        walk.currentTime = 0f;
        Frames(290);
        Assert.Equal(new Vector3(0, 0, 4), walk.destination);
        // The wall is 0.4 thick around Z = 2, so its near face lies at 1.8.
        Assert.True(walk.Transform.Position.Z < 1.8f, "walked through the wall to " + walk.Transform.Position);
        Assert.False(walk.arrived);

        Frames(15);
        Assert.NotEqual(new Vector3(0, 0, 4), walk.destination);
        Assert.False(walk.arrived);
        Assert.True(walk.currentTime < 0.2f, "the new point's walk starts from 0, at " + walk.currentTime);
    }

    /// <summary>
    /// An empty pose makes a wanderer, which falls to the floor; a named one must keep its starting
    /// height.
    /// </summary>
    public static TheoryData<string, float> Heights => new()
    {
        // pose, height after two seconds, starting 1.5 above the floor
        { "Pose1", 1.5f },
        { "", 0f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void A_posing_classmate_holds_its_pose_where_it_stands_without_falling_while_a_wanderer_comes_down(string pose, float height)
    {
        var walk = Wanderer(new Vector3(2, 1.5f, 2), pose: pose);
        Frames(120);
        Assert.Equal(height, walk.Transform.Position.Y, 0.05f);
        if (pose.Length > 0)
        {
            Assert.Equal(new Vector3(2, 1.5f, 2), walk.Transform.Position);
            Assert.Equal(pose, Playing(walk));
        }
    }
}
