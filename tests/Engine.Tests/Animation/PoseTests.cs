/*
 * Checks the pose that ends up on the bones, from sampling one curve, through clips, cross-fades
 * and layer weights, to animators that are switched off. Expected rotations are computed from the
 * same curves or from clips that hold one fixed angle, then compared with the bones' local
 * rotations. Many tests call Update with zero time, which writes the pose without moving the
 * clock, so the sample time is known exactly. Others run whole frames to see what the running
 * system does.
 */
using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

public sealed class PoseTests : AnimationFixture
{
    /// <summary>
    /// The first key is at 1 s and the gaps are uneven, so times before the first key and a wrong
    /// scaling between keys both show up.
    /// </summary>
    static readonly RotationCurve Swing = new(HumanoidBones.Spine, (1f, new Vector3(0, 0, 0)), (2f, new Vector3(0, 90, 0)), (4f, new Vector3(90, 90, 0)));

    [Theory]
    [InlineData(0f, 0, 0f)]    // before the first key: the first key
    [InlineData(1f, 0, 0f)]
    [InlineData(1.5f, 0, 0.5f)] // between keys: part way along the arc
    [InlineData(3f, 1, 0.5f)]
    [InlineData(4f, 1, 1f)]
    [InlineData(9f, 1, 1f)]    // after the last key: the last key
    public void A_rotation_curve_slerps_between_its_keys(float time, int fromKey, float fraction)
    {
        var keys = new[] { Rotations.FromEuler(0, 0, 0), Rotations.FromEuler(0, 90, 0), Rotations.FromEuler(90, 90, 0) };
        // For time 3 the keys around it are at 2 s and 4 s, so the fraction is (3 - 2) / (4 - 2) =
        // 0.5 from key 1 towards key 2.
        var expected = Quaternion.Slerp(keys[fromKey], keys[Math.Min(fromKey + 1, 2)], fraction);
        Near(expected, Swing.Sample(time), 0.01f);
    }

    [Fact]
    public void Curves_refuse_keys_out_of_order_and_clips_refuse_a_bone_twice()
    {
        // Two keys at the same time are refused as well, so key times have to rise strictly.
        Assert.Throws<ArgumentException>(() => new RotationCurve("Head", (1f, Vector3.Zero), (1f, Vector3.One)));
        Assert.Throws<ArgumentException>(() => new OffsetCurve());
        Assert.Throws<ArgumentException>(() => new AnimationClip("Twice", 1f, true, new[] { Swing, Swing }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f, true, Array.Empty<RotationCurve>()));
    }

    [Fact]
    public void An_update_writes_every_keyed_bone_and_moves_the_root_bone_by_the_offset()
    {
        var a = MakeStudent();
        var hips = Bone(a, HumanoidBones.Hips);
        // The rest position is read before the first update, because the offset is added to it and
        // not used as the position itself.
        var rest = hips.LocalPosition;
        a.Play("Walk", 0, 0.25f);
        a.Update(0f);

        var walk = StarterAnimations.Walk;
        foreach (var curve in walk.Curves)
            Near(curve.Sample(0.25f), Bone(a, curve.Bone).LocalRotation);
        Near(rest + walk.RootOffset!.Sample(0.25f), hips.LocalPosition, 1e-5f);
        Assert.True(walk.RootOffset.Sample(0.25f).Y < -0.01f); // the check above really moved something
    }

    [Fact]
    public void Bones_the_new_state_does_not_key_go_back_to_their_rest_pose()
    {
        var a = MakeStudent();
        a.Play("Walk", 0, 0.25f);
        a.Update(0f);
        var knee = Bone(a, HumanoidBones.RightLowerLeg);
        // Makes sure that the walk really bent the knee, as a knee still at rest would pass the
        // last check for nothing.
        Assert.True(Rotations.Angle(Quaternion.Identity, knee.LocalRotation) > 10f);

        a.Play("Dance1");
        a.Update(0f);
        Near(Quaternion.Identity, knee.LocalRotation);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void A_transition_cross_fades_over_its_duration(float seconds, float expectedDegrees)
    {
        var c = new AnimatorController("Fade").AddBool("Go");
        var from = c.BaseLayer.AddState("From", Hold("From", HumanoidBones.Spine, 0f));
        var to = c.BaseLayer.AddState("To", Hold("To", HumanoidBones.Spine, 90f));
        from.AddTransition(to).When("Go", ConditionMode.True).Blend(1f);
        var a = MakeStudent(c);
        a.SetBool("Go", true);
        // The update that takes the transition adds no time to the fade, so the steps below start
        // from zero.
        a.Update(0f); // the fade starts here
        // For 0.25 s this runs two steps of 0.125 s, a quarter of the 1 s fade, which gives 22.5
        // of 90 degrees. The small margin keeps rounding from adding a step.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.125f)
            a.Update(0.125f);
        Near(Rotations.FromEuler(expectedDegrees, 0f, 0f), Bone(a, HumanoidBones.Spine).LocalRotation, 0.01f);
        // The fade is over when its full duration is reached, not one update later.
        Assert.Equal(seconds < 1f, a.IsInTransition(0));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_layer_overrides_the_bones_it_keys_by_its_weight(float weight)
    {
        var a = MakeStudent();
        a.Play("Wave", 1);
        a.SetLayerWeight(1, weight);
        a.Update(0f);

        // Both states start at time 0 and the update adds none, so the first moment of each clip
        // is what gets blended.
        var below = StarterAnimations.Idle.Curves.First(c => c.Bone == HumanoidBones.RightUpperArm).Sample(0f);
        var above = StarterAnimations.Wave.Curves.First(c => c.Bone == HumanoidBones.RightUpperArm).Sample(0f);
        Near(Quaternion.Slerp(below, above, weight), Bone(a, HumanoidBones.RightUpperArm).LocalRotation);
        // the left arm is the base layer's whatever the weight
        Near(StarterAnimations.Idle.Curves.First(c => c.Bone == HumanoidBones.LeftUpperArm).Sample(0f),
            Bone(a, HumanoidBones.LeftUpperArm).LocalRotation);
    }

    [Fact]
    public void An_empty_state_on_a_layer_leaves_the_pose_to_the_layers_below()
    {
        var a = MakeStudent();
        // Both students share one controller, but the layer weight belongs to the animator, so
        // switching the layer off for b leaves it on for a.
        var b = MakeStudent(a.Controller, "same controller, upper layer off");
        b.SetLayerWeight(1, 0f);
        Frames(30);
        foreach (var name in a.Controller!.BoneNames)
            Assert.Equal(Bone(b, name).LocalRotation, Bone(a, name).LocalRotation);
    }

    [Fact]
    public void A_disabled_animator_leaves_its_bones_alone_and_goes_on_when_enabled_again()
    {
        var a = MakeStudent();
        a.Play("Dance1");
        Frames(10);
        var arm = Bone(a, HumanoidBones.LeftUpperArm);
        var held = arm.LocalRotation;
        var time = a.GetCurrentState(0).NormalizedTime;

        a.Enabled = false;
        Frames(30);
        // A direct call must be ignored too, not just the frames driven by the system.
        a.Update(0.5f);
        Assert.Equal(held, arm.LocalRotation);
        Assert.Equal(time, a.GetCurrentState(0).NormalizedTime);

        a.Enabled = true;
        Frames(30);
        Assert.NotEqual(held, arm.LocalRotation);
        // Only the 30 frames after enabling count: 0.5 s of a 2 s clip is 0.25. The time spent
        // disabled is not caught up.
        Assert.Equal(time + 0.25f, a.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_does_not_animate()
    {
        var a = MakeStudent();
        Frames(1);
        var chest = Bone(a, HumanoidBones.Chest);
        var held = chest.LocalRotation;
        a.SceneObject.SetActive(false);
        Frames(60);
        Assert.Equal(held, chest.LocalRotation);
        // Install hands back the system already running, which no longer counts the animator
        // although the component itself is still enabled.
        Assert.Equal(0, AnimationSystem.Install().Count);
    }
}
