/*
 * Runs a small physics scene until the ball moves, then checks the heading it left at. A running
 * player goes north and should send the ball north even when it lies off to the side; for a
 * standing player the ball is set down within reach and should leave along the line from player to
 * ball. Contact comes from two trigger volumes, the player's reach and the ball's KickReach child.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Story;
using Quillfen.Game.Tests.Player;
using Quillfen.Kits;

namespace Quillfen.Game.Tests.Story;

/// <summary>A football 2 units north of a player with a body and a wider reach, as the town's are.</summary>
public sealed class BallKickTests : PresentationFixture
{
    /// <summary>
    /// The last heading is the bearing from the player at the origin to a ball at (0.5, 0.6), about
    /// 39.8 degrees.
    /// </summary>
    public static TheoryData<string, float, float, float> Kicks => new()
    {
        // why, the ball's offset to the east of the player's line, how fast the player runs north, the heading (degrees from north) it goes off at
        { "run at dead centre", 0f, 4.5f, 0f },
        { "run at, just off centre: still where the run goes", 0.35f, 4.5f, 0f },
        { "run at, well off centre: still where the run goes", 0.7f, 4.5f, 0f },
        { "standing, the ball brought to the player: pushed straight away from it", 0.5f, 0f, MathF.Atan2(0.5f, 0.6f) * 180f / MathF.PI },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void The_ball_goes_off_the_way_the_player_runs_or_away_from_one_standing(string why, float offset, float speed, float heading)
    {
        Tags.Define("Player");
        var player = new SceneObject("Player") { Tag = "Player" };
        var walker = player.AddComponent<CharacterController>();
        (walker.Radius, walker.Height, walker.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        var reach = player.AddComponent<CapsuleCollider>();
        (reach.isTrigger, reach.Radius, reach.Height, reach.Center) = (true, 0.5f, 1.7f, new Vector3(0, 0.85f, 0));
        var ball = new SceneObject(FootballGoal.BallName);
        ball.Transform.Position = new Vector3(offset, 0.5f, 2f);
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        var foot = new SceneObject("KickReach");
        foot.Transform.SetParent(ball.Transform, keepWorld: false);
        // The two volumes meet within 0.5 + 0.45 = 0.95 units, so a ball 0.7 to the side is still
        // kicked although the solid shapes, 0.28 and 0.11, pass clear of each other.
        var touch = foot.AddComponent<SphereCollider>();
        (touch.isTrigger, touch.Radius) = (true, 0.45f);
        var body = ball.AddComponent<RigidBody>();
        body.UseGravity = false;
        ball.AddComponent<BallKick>();
        Frames();

        for (int frame = 0; frame < 60 && body.Velocity.LengthSquared() < 1f; frame++)
        {
            // A step of 4.5 / 60 is 0.075 units, enough to pass the ball within 60 frames. For a
            // standing player the ball starts out of reach and jumps in on the second frame.
            if (speed > 0f)
                walker.Move(new Vector3(0, 0, speed / 60f));
            else if (frame == 1)
                ball.Transform.Position = new Vector3(offset, 0.5f, 0.6f);
            Frames();
        }

        var velocity = body.Velocity;
        Assert.True(velocity.Z > 1f, why + ": not kicked, the ball moves at " + velocity);
        Assert.True(MathF.Abs(Motion.WrapAngle(Motion.YawOf(velocity.X, velocity.Z) - heading)) < 2f, why + ": off at " + Motion.YawOf(velocity.X, velocity.Z) + "°");
    }
}
