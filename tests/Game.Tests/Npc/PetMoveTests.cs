/*
 * Puts PetMove followers near an object tagged Player and checks two behaviours: keeping up with
 * the player, and copying its actions. Keeping up is tested with positions alone: walking,
 * stopping short, and being put back when too far behind. Copying is driven through static fields
 * of CameraMode, JoystickController, ButtonController and NormalAction, which the tests set after
 * the follower's first frame and before the frame under test. The counter in
 * ButtonController.stateC is also written during that frame, so it is checked afterwards.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Tests.Npc;

/// <summary>A follower keeping up with a player standing on the floor, and copying what the player does.</summary>
public sealed class PetMoveTests : NpcFixture
{
    readonly SceneObject player;

    public PetMoveTests()
    {
        // No test hands this object to a follower; PetMove must fill its player field by itself.
        player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0, 0);
    }

    PetMove Follower(Vector3 at, float yaw = 0f)
    {
        var follower = Classmate(at, yaw).AddComponent<PetMove>();
        return follower;
    }

    [Fact]
    public void A_follower_heads_for_the_player_s_side_at_three_units_a_second_and_stops_two_units_short()
    {
        var follower = Follower(new Vector3(0, 0, -8));
        // Two frames let the follower find the player before the measured stretch begins: 30
        // frames at 3 units a second make 1.5 units.
        Frames(2);
        Assert.Same(player, follower.player);
        var from = follower.Transform.Position;
        Frames(30);
        Assert.Equal(1.5f, Vector3.Distance(from, follower.Transform.Position), 0.1f);
        Assert.Equal(0f, follower.Transform.Position.Y, 0.05f);

        Frames(180);
        var stopped = follower.Transform.Position;
        // One frame covers 0.05 units, so the last step can end slightly inside the 2-unit limit.
        Assert.InRange(Vector3.Distance(stopped, player.Transform.Position), 1.9f, 2.05f);
        // It aims for a unit to the player's east, so it comes up on that side.
        Assert.True(stopped.X > 0.05f, "came up at " + stopped);
        Frames(30);
        // Exact equality shows that the follower stands still, without creeping forward or
        // sinking.
        Assert.Equal(stopped, follower.Transform.Position);
    }

    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, true)]
    public void A_follower_left_more_than_ten_units_behind_is_put_back_beside_the_player_at_once(float away, bool putBack)
    {
        player.Transform.Position = new Vector3(5, 0, 5);
        var follower = Follower(new Vector3(5, 0, 5 - away));
        Frames(2);
        // The point (6, 0, 5) is one unit east of the player. From 9.5 units away the follower
        // walks, and two frames bring it only about 0.1 closer, so it is still far from that
        // point.
        Assert.Equal(putBack, Flat(follower.Transform.Position, new Vector3(6, 0, 5)) < 0.1f);
    }

    [Fact]
    public void Followers_put_back_beside_a_player_with_a_body_stand_beside_it_and_each_other_on_the_floor()
    {
        var body = player.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        // At 15 units behind, all three are past the ten-unit limit and are put back together,
        // which is when they could land inside each other or the player.
        var followers = Enumerable.Range(0, 3).Select(i => Follower(new Vector3(i, 0, -15))).ToList();
        Frames(2);
        // The player runs off north; they all come after it.
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.05 take the player 3 units north at the followers' own speed, while
            // the small downward part keeps it on the floor.
            player.GetComponent<CharacterController>()!.Move(new Vector3(0, -0.02f, 0.05f));
            Frames();
        }
        // A tolerance of 0.01 means even a slight push from a follower would show.
        Assert.True(Vector3.Distance(new Vector3(0, 0.02f, 3), player.Transform.Position) < 0.01f, "the player was shoved to " + player.Transform.Position);
        foreach (var follower in followers)
        {
            Assert.Equal(0f, follower.Transform.Position.Y, 0.05f);
            // Two bodies of radius 0.28 touch at 0.56, so 0.55 means standing side by side without
            // overlapping.
            Assert.InRange(Flat(follower.Transform.Position, player.Transform.Position), 0.55f, 3f);
            foreach (var other in followers.Where(o => o != follower))
                Assert.True(Flat(follower.Transform.Position, other.Transform.Position) > 0.5f, "two followers in one place at " + follower.Transform.Position);
        }
    }

    /// <summary>
    /// Standing still in NORMAL mode with no behaviour, counters 0, 12 and 20 play no pose and go
    /// back to 1, whereas 5 and 11 play theirs and stay. An attack wins over sitting. In
    /// THIRDPERSON mode neither the attack nor the pose is copied while standing, and the counter 5
    /// is left alone.
    /// </summary>
    public static TheoryData<CameraMode.CameraType, bool, bool, int, NormalAction.Behavior, int, string, int> Copies => new()
    {
        // mode, moving, A held, D, player's behaviour, C counter, follower's state, C counter after
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_NONE, 0, "Idle", 1 },
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_NONE, 12, "Idle", 1 },
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_NONE, 20, "Idle", 1 },
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_NONE, 5, "Pose1", 5 },
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_NONE, 11, "Dance1", 11 },
        { CameraMode.CameraType.NORMAL, false, false, 0, BEHAVIOUR_SIT, 2, "Liedown", 2 },
        { CameraMode.CameraType.NORMAL, false, true, 0, BEHAVIOUR_SIT, 2, "Attack", 2 },
        { CameraMode.CameraType.NORMAL, true, false, 1, BEHAVIOUR_NONE, 1, "Sprint", 1 },
        { CameraMode.CameraType.NORMAL, true, false, 0, BEHAVIOUR_NONE, 10, "Crawl", 10 },
        { CameraMode.CameraType.NORMAL, true, false, 0, BEHAVIOUR_SWIMMING, 1, "Swimming", 1 },
        { CameraMode.CameraType.NORMAL, true, false, 0, BEHAVIOUR_ITEM, 1, "Liedown", 1 },
        { CameraMode.CameraType.THIRDPERSON, true, false, 1, BEHAVIOUR_NONE, 1, "Sprint", 1 },
        { CameraMode.CameraType.THIRDPERSON, false, true, 0, BEHAVIOUR_NONE, 5, "Idle", 5 },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_follower_copies_the_player_s_moves_poses_and_attacks(CameraMode.CameraType mode, bool moving, bool attacking, int d,
        NormalAction.Behavior behavior, int counter, string state, int counterAfter)
    {
        // One unit away is inside the stopping distance, so the state comes from copying and not
        // from the follower's own walk.
        var follower = Follower(new Vector3(1, 0, 0));
        Frames();
        // Starts from a state other than Idle, so the Idle rows prove a change within the single
        // frame that follows.
        follower.animator!.Play("Liedown");
        CameraMode.onMode = mode;
        JoystickController.onMove = moving;
        ButtonController.stateAR = attacking;
        ButtonController.stateD = d;
        ButtonController.stateC = counter;
        NormalAction.behavior = behavior;
        Frames();
        Assert.Equal(state, Playing(follower));
        Assert.Equal(counterAfter, ButtonController.stateC);
        if (state == "Crawl")
            Assert.Equal(1f, follower.animator.GetFloat("MovingSpeed"));
    }

    [Fact]
    public void Out_of_the_water_the_controller_sits_as_it_was_built_again()
    {
        var follower = Follower(new Vector3(1, 0, 0));
        CameraMode.onMode = CameraMode.CameraType.NORMAL;
        JoystickController.onMove = true;
        NormalAction.behavior = BEHAVIOUR_SWIMMING;
        Frames(3);
        NormalAction.behavior = BEHAVIOUR_NONE;
        Frames();
        // This is the centre Classmate gave the body; one frame out of the water must be enough to
        // have it back.
        Assert.Equal(new Vector3(0, 0.8f, 0), follower.GetComponent<CharacterController>()!.Center);
        Assert.Equal("Run", Playing(follower));
    }
}
