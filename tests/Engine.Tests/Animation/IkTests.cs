/*
 * Tests the inverse kinematics pass from a script's side. A goal setter on the student hands the
 * animator a target during the pass, and after some frames the end of the limb is compared with
 * that target in world space. Where the blend with the animation matters, a second student without
 * a setter runs the same frames and shows where the limb would have been. Goals count for a single
 * pass, so the setter has to repeat them each frame.
 */
using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

public sealed class IkTests : AnimationFixture
{
    const float Millimetre = 0.001f;

    static (Animator Animator, IkGoalSetter Ik) MakeReaching(IkGoal goal, Vector3 target, float weight = 1f)
    {
        var a = MakeStudent();
        // Turned and moved, so the solver must work in world space.
        a.Transform.Position = new Vector3(3f, 0f, -2f);
        // The target is given in the student's own space and converted after the move and turn.
        // Converting it earlier would leave it relative to the world origin.
        a.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var ik = a.SceneObject.AddComponent<IkGoalSetter>();
        ik.goal = goal;
        ik.position = a.Transform.TransformPoint(target);
        ik.positionWeight = weight;
        return (a, ik);
    }

    static Transform End(Animator a, IkGoal goal) => Bone(a, goal switch
    {
        IkGoal.LeftHand => HumanoidBones.LeftHand,
        IkGoal.RightHand => HumanoidBones.RightHand,
        IkGoal.LeftFoot => HumanoidBones.LeftFoot,
        _ => HumanoidBones.RightFoot,
    });

    [Theory]
    [InlineData(IkGoal.RightHand, 0.25f, 1.1f, 0.3f)]  // a handlebar in front of the chest
    [InlineData(IkGoal.LeftHand, -0.2f, 1.0f, 0.35f)]
    [InlineData(IkGoal.RightHand, 0.55f, 1.2f, 0f)]    // out to the side
    [InlineData(IkGoal.LeftHand, -0.2f, 1.6f, 0.1f)]   // above the head
    [InlineData(IkGoal.RightHand, 0.1f, 0.9f, -0.2f)]  // behind the back
    [InlineData(IkGoal.LeftFoot, -0.1f, 0.3f, 0.3f)]   // a foot on a pedal
    [InlineData(IkGoal.RightFoot, 0.1f, 0.1f, -0.1f)]
    public void A_goal_within_reach_puts_the_limb_end_on_it(IkGoal goal, float x, float y, float z)
    {
        var (a, ik) = MakeReaching(goal, new Vector3(x, y, z));
        Frames(3);
        Near(ik.position, End(a, goal).Position, Millimetre);
    }

    [Fact]
    public void A_goal_out_of_reach_gets_the_arm_pointed_straight_at_it()
    {
        // The target is 2 to the side, while the arm is only 0.325 of the body height long.
        var (a, ik) = MakeReaching(IkGoal.RightHand, new Vector3(2f, 1.3f, 1f));
        Frames(2);
        var shoulder = Bone(a, HumanoidBones.RightUpperArm).Position;
        var hand = End(a, IkGoal.RightHand).Position;
        // A straight arm is as long as its two segments together, so any bend left in the elbow
        // would make the distance shorter.
        float armLength = (0.175f + 0.15f) * HumanoidSkeleton.DefaultHeight;
        Assert.Equal(armLength, Vector3.Distance(shoulder, hand), 3);
        Near(Vector3.Normalize(ik.position - shoulder), Vector3.Normalize(hand - shoulder), 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_position_weight_moves_the_hand_that_part_of_the_way(float weight)
    {
        var free = MakeStudent(name: "free");
        var (a, ik) = MakeReaching(IkGoal.LeftHand, new Vector3(-0.15f, 1.1f, 0.3f), weight);
        // World positions are compared below, so the free student has to stand and face exactly as
        // the reaching one does.
        free.Transform.Position = a.Transform.Position;
        free.Transform.Rotation = a.Transform.Rotation;
        Frames(5);

        var animated = End(free, IkGoal.LeftHand).Position;
        // With a weight of 0.5 the hand must be halfway along the straight line from its animated
        // place to the goal.
        Near(Vector3.Lerp(animated, ik.position, weight), End(a, IkGoal.LeftHand).Position, Millimetre);
        // At weight zero the bones are compared exactly, so solving and then blending back with a
        // rounding error would fail.
        if (weight == 0f)
            foreach (var name in HumanoidSkeleton.BoneNames)
                Assert.Equal(Bone(free, name).LocalRotation, Bone(a, name).LocalRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_rotation_goal_turns_the_hand_by_its_weight(float weight)
    {
        var (a, ik) = MakeReaching(IkGoal.RightHand, new Vector3(0.25f, 1.1f, 0.3f));
        ik.rotation = Rotations.FromEuler(-90f, 20f, 0f);
        ik.rotationWeight = weight;
        Frames(2);
        var hand = End(a, IkGoal.RightHand);
        if (weight == 1f)
            Near(ik.rotation, hand.Rotation, 0.05f);
        else
            Near(Quaternion.Identity, hand.LocalRotation); // neither the clips nor the arm solve turn the hand itself
        // Turning the hand must not shift it, so the position goal is checked again for both
        // weights.
        Near(ik.position, hand.Position, Millimetre);
    }

    [Fact]
    public void Goals_last_one_pass_so_a_script_that_stops_setting_them_lets_the_animation_back()
    {
        var free = MakeStudent(name: "free");
        var (a, ik) = MakeReaching(IkGoal.RightHand, new Vector3(0.25f, 1.1f, 0.3f));
        free.Transform.Position = a.Transform.Position;
        free.Transform.Rotation = a.Transform.Rotation;
        // The setter still runs in the second frame but returns before setting anything, so the
        // hand must follow the clip again at once.
        ik.once = true;
        Frames(1);
        Near(ik.position, End(a, IkGoal.RightHand).Position, Millimetre);
        Frames(1);
        Near(End(free, IkGoal.RightHand).Position, End(a, IkGoal.RightHand).Position, 1e-5f);
    }

    [Fact]
    public void The_ik_moment_runs_once_a_frame_for_each_layer_with_an_ik_pass()
    {
        var c = StarterAnimations.CreateController();
        var a = MakeStudent(c);
        var ik = a.SceneObject.AddComponent<IkGoalSetter>();
        Frames(2);
        // The starter controller has its pass on layer 0 only, hence one entry of 0 for each of
        // the two frames.
        Assert.Equal(new[] { 0, 0 }, ik.layers);

        c.Layers[1].IkPass = true;
        c.BaseLayer.IkPass = false;
        Frames(1);
        // The list keeps growing: the third frame adds a single 1, so flags changed on the live
        // controller count from the next frame.
        Assert.Equal(new[] { 0, 0, 1 }, ik.layers);

        a.Enabled = false;
        Frames(1);
        Assert.Equal(3, ik.layers.Count);
    }
}
