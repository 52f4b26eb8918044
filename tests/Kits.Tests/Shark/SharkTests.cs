/*
 * Runs a shark in a small pool and checks its bite flags, the limits of its swimming and its pose
 * in death. Setup builds water, animator and shark, then moves the shark by the offset a test asks
 * for. The tests step frames and read the transform and the animator's flags back. The bite test
 * needs no more frames after Setup, because SharkAnimation's static methods act on the animator at
 * once.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Kits.Shark;

namespace Quillfen.Kits.Tests.Shark;

public class SharkTests : KitFixture
{
    static readonly Vector3 PoolCentre = new(500, 0, 0);

    /// <summary>
    /// The water box is 10 by 2 by 6 and centred one below PoolCentre, so its surface lies at y = 0
    /// and its sides at 5 in x and 3 in z from the centre. Both objects are filled in while
    /// inactive, so their components become active with their settings in place. The shark spends
    /// one frame in the middle of the water before the offset is applied, so a test can put it
    /// outside after it has started.
    /// </summary>
    static (SharkCharacter Shark, Animator Animator) Setup(Vector3 offset)
    {
        Tags.Define("Water");
        var water = new SceneObject("Water") { Tag = "Water" };
        water.SetActive(false);
        water.Transform.Position = PoolCentre + new Vector3(0, -1, 0);
        var volume = water.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(10, 2, 6));
        water.SetActive(true);

        var obj = new SceneObject("Shark");
        obj.SetActive(false);
        obj.Transform.Position = PoolCentre + new Vector3(0, -1, 0);
        var controller = StarterAnimations.CreateController("Shark");
        foreach (var name in SharkAnimation.Bites)
            controller.AddBool(name);
        controller.AddBool(SharkAnimation.Death);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var shark = obj.AddComponent<SharkCharacter>();
        obj.SetActive(true);
        Frames(1);
        obj.Transform.Position += offset;
        return (shark, animator);
    }

    /// <summary>
    /// Bite 3 is switched on first, so a row passes only if the second call also clears it. The
    /// values -1 and 5 lie outside the five bites: they leave the five flags off, and CurrentBite
    /// then gives -1.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { false, false, false, false, false })]
    [InlineData(0, new[] { true, false, false, false, false })]
    [InlineData(2, new[] { false, false, true, false, false })]
    [InlineData(4, new[] { false, false, false, false, true })]
    [InlineData(5, new[] { false, false, false, false, false })]
    public void One_bite_at_a_time(int bite, bool[] on)
    {
        var (_, animator) = Setup(Vector3.Zero);
        SharkAnimation.SetBite(animator, 3);
        SharkAnimation.SetBite(animator, bite);
        for (int i = 0; i < on.Length; i++)
            Assert.Equal(on[i], animator.GetBool(SharkAnimation.Bites[i]));
        Assert.Equal(bite is >= 0 and < 5 ? bite : -1, SharkAnimation.CurrentBite(animator));
    }

    /// <summary>
    /// The shark is kept 0.8 inside the sides: x = 20 ends at 5 - 0.8 = 4.2 and z = -9 at -(3 -
    /// 0.8) = -2.2, while (1, 1) stays as it is. The height offset of 3 starts it at y = 2, above
    /// the surface, and it must come down to SwimDepth below it.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 4.2f, 0f)]
    [InlineData(-3f, -9f, -3f, -2.2f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void It_is_held_inside_its_water_under_the_surface_and_turned_back_at_a_side(float x, float z, float keptX, float keptZ)
    {
        var (shark, _) = Setup(new Vector3(x, 3, z));
        Frames(120);
        var at = shark.Transform.Position - PoolCentre;
        Assert.Equal(keptX, at.X, 2);
        Assert.Equal(keptZ, at.Z, 2);
        Assert.Equal(-shark.SwimDepth, at.Y, 2);
        if (keptX != x || keptZ != z)
        {
            // A positive dot product means the nose points less than 90 degrees away from the
            // pool's centre, seen from above.
            var forward = shark.Transform.Forward;
            Assert.True(Vector2.Dot(new Vector2(forward.X, forward.Z), new Vector2(-at.X, -at.Z)) > 0f);
        }
    }

    [Fact]
    public void Dead_it_floats_up_belly_first()
    {
        var (shark, animator) = Setup(Vector3.Zero);
        Frames(60);
        animator.SetBool(SharkAnimation.Death, true);
        Frames(120);
        Assert.True(shark.IsDead);
        Assert.Equal(-0.1f, shark.Transform.Position.Y, 2);
        // A roll of 180 and one of -180 are the same pose, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(shark.Transform.EulerAngles.Z), 1);
    }
}
