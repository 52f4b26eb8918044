/*
 * Walks a classmate with a NavigationAgent and a NavigationPoint over open floor and checks the
 * turn at both ends of its patrol. The goal flag tells the leg: false on the way out, true from
 * reaching the target until the walker is back near its start. Patroller sets the target before
 * the first frame, and RunUntil then steps frames until the flag flips or the time runs out.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Game.Npc;

namespace Quillfen.Game.Tests.Npc;

/// <summary>A classmate patrolling with the navigation agent between where it stands and a point six units north.</summary>
public sealed class NavigationPointTests : NpcFixture
{
    static readonly Vector3 start = new(-4, 0, -3);
    static readonly Vector3 target = new(-4, 0, 3);

    static NavigationPoint Patroller()
    {
        var mob = Classmate(start);
        mob.AddComponent<NavigationAgent>().Speed = 2f;
        var patrol = mob.AddComponent<NavigationPoint>();
        patrol.target = target;
        return patrol;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it did not within <paramref name="seconds"/>.</summary>
    static bool RunUntil(Func<bool> done, float seconds)
    {
        // Steps a frame before each check, so a condition that already holds still costs one
        // frame; 4 seconds allow 240.
        for (int i = 0; i < seconds * 60; i++)
        {
            Frames();
            if (done())
                return true;
        }
        return false;
    }

    [Fact]
    public void A_patroller_walks_out_to_its_target_turns_back_short_of_its_start_and_goes_out_again()
    {
        var patrol = Patroller();
        Frames();
        Assert.Equal(start, patrol.startPoint);
        Assert.Same(patrol.GetComponent<NavigationAgent>(), patrol.agent);

        Frames(60);
        Assert.Equal("Run", Playing(patrol));
        // One second at 2 units a second leads from Z = -3 to about -1, with room for the agent
        // getting under way.
        Assert.InRange(patrol.Transform.Position.Z, -1.6f, -0.6f);

        Assert.True(RunUntil(() => patrol.goal, 4f), "never reached the target; at " + patrol.Transform.Position);
        Assert.True(Flat(patrol.Transform.Position, target) < 1f);

        Assert.True(RunUntil(() => !patrol.goal, 5f), "never came back; at " + patrol.Transform.Position);
        // The walker turns once it is within 2 units of its start. A frame covers only 0.033
        // units, so it cannot get much closer than that.
        Assert.InRange(Flat(patrol.Transform.Position, start), 1.8f, 2f);
        Assert.Equal(target, patrol.agent!.Destination);

        float turnedAt = patrol.Transform.Position.Z;
        Frames(60);
        Assert.True(patrol.Transform.Position.Z > turnedAt + 1.5f, "heading out again from " + turnedAt + ", at " + patrol.Transform.Position);
        Assert.Equal(0f, patrol.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_patroller_whose_agent_has_nothing_to_walk_stands_idle()
    {
        var patrol = Patroller();
        // With the target on the start point there is no distance to cover, so the agent never
        // sets off.
        patrol.target = start;
        Frames(30);
        Assert.Equal("Idle", Playing(patrol));
        Assert.Equal(start, patrol.Transform.Position);
    }
}
