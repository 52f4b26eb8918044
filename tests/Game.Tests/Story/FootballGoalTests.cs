/*
 * Rolls an object into a goal's trigger volume and checks the static football flag. The rows
 * differ in the object's name alone, so it is the name that decides whether FootballGoal scores.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Story;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Story;

/// <summary>A goal's volume 3 units ahead and something rolled into it.</summary>
public sealed class FootballGoalTests : PresentationFixture
{
    [Theory]
    [InlineData(FootballGoal.BallName, true)]
    [InlineData("Ball", false)]
    [InlineData("Player", false)]
    public void Only_the_football_rolled_into_the_goal_scores(string name, bool scores)
    {
        var goal = new SceneObject("Goal");
        goal.Transform.Position = new Vector3(0, 1, 3);
        var mouth = goal.AddComponent<BoxCollider>();
        (mouth.isTrigger, mouth.Size) = (true, new Vector3(4, 2, 1));
        goal.AddComponent<FootballGoal>();
        var ball = new SceneObject(name);
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        var body = ball.AddComponent<RigidBody>();
        body.UseGravity = false;
        Frames();
        // Checked before the roll because the flag is static: a value left set would let the
        // scoring row pass without a goal.
        Assert.False(MissionDataBase.football);

        // The mouth spans z 2.5 to 3.5, which the ball reaches in about 0.4 seconds.
        body.Velocity = new Vector3(0, 0, 6);
        Frames(60);
        Assert.Equal(scores, MissionDataBase.football);
    }
}
