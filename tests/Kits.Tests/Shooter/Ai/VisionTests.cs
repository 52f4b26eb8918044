/*
 * Checks what AiVision can see: first by direction, distance and a wall in between, then by the
 * pose of the body looked at. The watcher stands at the origin facing +z, and frames are stepped
 * before CanSee is asked.
 */
using System.Numerics;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class VisionTests : AiFixture
{
    /// <summary>
    /// The cone's edge is tested from both sides: (8, 6) lies about 53 degrees off the watcher's
    /// facing and is seen, while (10, 2) lies about 79 degrees off and is not. Both are about 10
    /// away, well inside the range of 20 that the test sets.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool> Cases => new()
    {
        // where the other stands, whether a wall stands halfway, seen
        { "ahead", new Vector3(0, 0, 10), false, true },
        { "ahead behind a wall", new Vector3(0, 0, 10), true, false },
        { "at the cone's side", new Vector3(8, 0, 6), false, true },
        { "outside the cone", new Vector3(10, 0, 2), false, false },
        { "behind", new Vector3(0, 0, -5), false, false },
        { "out of range", new Vector3(0, 0, 30), false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sees_within_its_cone_and_range_what_nothing_hides(string where, Vector3 other, bool wall, bool seen)
    {
        var watcher = Armed(Vector3.Zero, side: 1);
        watcher.Body.GetComponent<AiVision>()!.Range = 20f;
        var target = Person(other, side: 0);
        if (wall)
            Wall(other * 0.5f + new Vector3(0, 1.5f, 0), new Vector3(4, 3, 0.4f));
        Frames(2);
        Assert.True(seen == watcher.Body.GetComponent<AiVision>()!.CanSee(target), where);
    }

    [Fact]
    public void A_low_wall_hides_a_crouching_body_but_not_a_standing_one()
    {
        var watcher = Armed(Vector3.Zero, side: 1);
        var vision = watcher.Body.GetComponent<AiVision>()!;
        var hider = Armed(new Vector3(0, 0, 10), side: 0, yaw: 180);
        // With its own brain off, the hider neither moves nor chooses its pose, so the test alone
        // decides when it crouches.
        hider.Brain.Enabled = false;
        Wall(new Vector3(0, 0.5f, 9), new Vector3(3, 1, 0.4f));
        Frames(2);
        Assert.True(vision.CanSee(hider.Actor));
        // A crouch lasts only while it is asked for, so the request is repeated before each frame.
        for (int i = 0; i < 5; i++)
        {
            hider.Motor.Crouch();
            Frames(1);
        }
        Assert.True(hider.Motor.IsCrouching);
        Assert.False(vision.CanSee(hider.Actor));
    }
}
