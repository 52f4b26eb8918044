/*
 * Pins down the controller as an asset that animators use: replacing, cloning and extending it,
 * and the errors it raises while being built. Most tests make students from the starter
 * controller, drive parameters and states, run frames, and compare states or bone rotations with
 * the clips' own curves. Clones matter throughout, because a clone has to behave like its source
 * while sharing none of its layers, states or transitions. Animator values such as parameters and
 * layer weights are checked apart from the controller that declares them.
 */
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

public sealed class ControllerTests : AnimationFixture
{
    [Fact]
    public void A_missing_parameter_is_warned_of_once_for_a_controller_and_all_its_copies()
    {
        var original = StarterAnimations.CreateController();
        // One student uses the source and two use clones. Three frames of three students make nine
        // calls for each missing name, yet one line is logged for each, so the record of what was
        // reported has to span the clones.
        var students = new[] { MakeStudent(original), MakeStudent(original.Clone()), MakeStudent(original.Clone()) };

        for (int frame = 0; frame < 3; frame++)
            foreach (var student in students)
            {
                student.SetFloat("AnimationSpeed", 2f);
                student.SetBool("Phone", true);
            }

        Assert.Single(Logged, line => line.Message.Contains("\"AnimationSpeed\""));
        Assert.Single(Logged, line => line.Message.Contains("\"Phone\""));
    }

    [Fact]
    public void Replacing_the_controller_starts_over_in_the_default_states_with_default_values()
    {
        var original = StarterAnimations.CreateController();
        var a = MakeStudent(original);
        a.SetFloat(StarterAnimations.MovingSpeed, 1f);
        a.Play("Wave", 1);
        a.SetLayerWeight(1, 0.3f);
        // 40 frames are about 0.67 s, enough for the fade from Idle to finish and leave Walk as
        // the current state.
        Frames(40);
        Assert.True(a.GetCurrentState(0).IsName("Walk"));

        a.Controller = original; // the same one again: nothing happens
        Assert.True(a.GetCurrentState(0).IsName("Walk"));

        a.Controller = original.Clone();
        Assert.True(a.GetCurrentState(0).IsName("Idle"));
        Assert.Equal(0f, a.GetCurrentState(0).NormalizedTime);
        Assert.True(a.GetCurrentState(1).IsName("Empty"));
        Assert.Equal(0f, a.GetFloat(StarterAnimations.MovingSpeed));
        // The weight was 0.3 before the swap. Reading 1 shows that it was kept by the animator and
        // not written into the layer, since the clone would otherwise have carried it along.
        Assert.Equal(1f, a.GetLayerWeight(1));
        Assert.Equal(2, a.LayerCount);
    }

    [Fact]
    public void A_controller_swapped_in_from_a_resource_path_animates_and_the_bones_keep_their_rest_pose()
    {
        Resources.Register("CharacterAnimator2", () => StarterAnimations.CreateController("CharacterAnimator2"));
        var a = MakeStudent();
        var leg = Bone(a, HumanoidBones.LeftUpperLeg);
        a.Play("Walk", 0, 0f);
        // The stride has to turn the leg first, or the rest pose check at the end would prove
        // nothing.
        Frames(10);

        a.Controller = Resources.Load<AnimatorController>("CharacterAnimator2")!.Clone();
        a.Play("Rei", 0, 0f); // a bow leaves the legs alone: they go back to rest, not stay mid-stride
        Frames(1);
        Assert.Equal("CharacterAnimator2", a.Controller!.Name);
        Assert.True(a.GetCurrentState(0).IsName("Rei"));
        Near(System.Numerics.Quaternion.Identity, leg.LocalRotation);
    }

    [Fact]
    public void Bones_are_looked_up_in_the_own_skeleton_not_in_a_classmate_carried_in_the_hand()
    {
        var player = MakeStudent(name: "Player");
        var carried = MakeStudent(name: "Ball");
        carried.Transform.SetParent(Bone(player, HumanoidBones.RightHand), keepWorld: false);
        carried.Enabled = false; // a carried classmate hangs still
        // The new controller arrives when the second skeleton already hangs under the hand, so a
        // plain search by name below the player could meet two bones called the same.
        player.Controller = player.Controller!.Clone();
        // Walk gives way to Idle at a low speed, so the parameter is raised to keep the state in
        // place during the update.
        player.SetFloat(StarterAnimations.MovingSpeed, 1f);
        player.Play("Walk", 0, 0.25f);
        player.Update(0f);

        // Walk lasts 1 s, so a normalized time of 0.25 is also 0.25 s on the curve.
        var knee = StarterAnimations.Walk.Curves.First(c => c.Bone == HumanoidBones.RightLowerLeg);
        Near(knee.Sample(0.25f), Bone(player, HumanoidBones.RightLowerLeg).LocalRotation);
        Near(System.Numerics.Quaternion.Identity, Bone(carried, HumanoidBones.RightLowerLeg).LocalRotation);
    }

    [Fact]
    public void A_clone_is_deep_and_plays_exactly_like_its_original()
    {
        var original = StarterAnimations.CreateController();
        var copy = original.Clone();

        Assert.Equal(original.Layers.Count, copy.Layers.Count);
        Assert.Equal(original.Parameters, copy.Parameters);
        for (int l = 0; l < original.Layers.Count; l++)
        {
            var (from, to) = (original.Layers[l], copy.Layers[l]);
            Assert.Equal((from.Name, from.Weight, from.IkPass), (to.Name, to.Weight, to.IkPass));
            Assert.Equal(from.States.Select(s => s.FullPath), to.States.Select(s => s.FullPath));
            // Names alone would match even if the clone still pointed into its source. The
            // references from state to layer and from transition to target are followed to show
            // that they end in the copy.
            Assert.Same(to, to.DefaultState!.Layer);
            foreach (var s in to.States)
                Assert.All(s.Transitions, t => Assert.Same(copy, t.To.Layer.Controller));
            Assert.All(to.AnyStateTransitions, t => Assert.Same(copy, t.To.Layer.Controller));
        }

        copy.BaseLayer.FindState("Walk")!.Speed = 3f;
        Assert.Equal(1f, original.BaseLayer.FindState("Walk")!.Speed);
        // The speed goes back to 1 because the second half compares both controllers in motion.
        copy.BaseLayer.FindState("Walk")!.Speed = 1f;

        var a = MakeStudent(original, "a");
        var b = MakeStudent(copy, "b");
        foreach (var x in new[] { a, b })
        {
            x.SetFloat(StarterAnimations.MovingSpeed, 1f);
            x.SetBool(StarterAnimations.Bow, false);
        }
        Frames(50);
        a.SetBool(StarterAnimations.Bow, true);
        b.SetBool(StarterAnimations.Bow, true);
        Frames(20);
        Assert.Equal(a.GetCurrentState(0).FullPath, b.GetCurrentState(0).FullPath);
        // Both students get the same inputs and the same frames, so time and rotations are
        // compared exactly, without a tolerance.
        Assert.Equal(a.GetCurrentState(0).NormalizedTime, b.GetCurrentState(0).NormalizedTime);
        foreach (var name in original.BoneNames)
            Assert.Equal(Bone(a, name).LocalRotation, Bone(b, name).LocalRotation);
    }

    /// <summary>Each mistake and the name its message must point at.</summary>
    public static TheoryData<string, Action<AnimatorController>> Mistakes => new()
    {
        { "Speed", c => c.BaseLayer.States[0].AddTransition(c.BaseLayer.States[1]).When("Speed", ConditionMode.Greater, 1f) },
        { StarterAnimations.Bow, c => c.BaseLayer.States[0].AddTransition(c.BaseLayer.States[1]).When(StarterAnimations.Bow, ConditionMode.Greater, 0f) },
        { StarterAnimations.MovingSpeed, c => c.BaseLayer.States[0].AddTransition(c.BaseLayer.States[1]).When(StarterAnimations.MovingSpeed, ConditionMode.True) },
        { "Idle", c => c.BaseLayer.AddState("Idle", null) },
        { StarterAnimations.MovingSpeed, c => c.AddBool(StarterAnimations.MovingSpeed) },
        { StarterAnimations.UpperBodyLayer, c => c.AddLayer(StarterAnimations.UpperBodyLayer) },
        { "Upper Body.Empty", c => c.BaseLayer.States[0].AddTransition(c.Layers[1].States[0]) },
        { StarterAnimations.Bow, c => c.BaseLayer.States[0].SpeedParameter = StarterAnimations.Bow },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Authoring_mistakes_fail_when_made_and_name_the_culprit(string culprit, Action<AnimatorController> make)
    {
        // Each case changes the controller it is given, so it gets a fresh one. The throw must
        // come from the authoring call itself, as no animator is ever made.
        var c = StarterAnimations.CreateController();
        var e = Assert.Throws<ArgumentException>(() => make(c));
        // The quotes are part of the match: a message naming only "MovingSpeed" does not satisfy
        // the case that expects "Speed".
        Assert.Contains("\"" + culprit + "\"", e.Message);
    }

    [Fact]
    public void An_animator_picks_up_states_added_to_its_controller_after_it_started()
    {
        var c = StarterAnimations.CreateController();
        var a = MakeStudent(c);
        // These frames let the animator start on the controller before the state exists, so the
        // later Play depends on it noticing the addition.
        Frames(2);
        c.BaseLayer.AddState("Salute", Hold("Salute", HumanoidBones.RightForearm, -120f));
        a.Play("Salute");
        Frames(1);
        Assert.True(a.GetCurrentState(0).IsName("Salute"));
        Near(Rotations.FromEuler(-120f, 0f, 0f), Bone(a, HumanoidBones.RightForearm).LocalRotation);
    }
}
