/*
 * Follows the state machine through time: which state is current, when a transition is taken, and
 * how normalized time moves. Tests set parameters or call Play, advance by frames of 1/60 s or by
 * direct updates, and read the current and next state of a layer. The starter controller serves
 * for walking, bowing and dancing, while small controllers built in place isolate speed, instant
 * transitions and exit times. Play acts at once, whereas parameters take effect at the next
 * update.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tests.Animation;

public sealed class StateMachineTests : AnimationFixture
{
    [Theory]
    [InlineData("Idle", 0.5f, "Walk")]
    [InlineData("Idle", 0.1f, "Idle")] // greater than is strict
    [InlineData("Walk", 0f, "Idle")]
    [InlineData("Walk", 0.1f, "Walk")] // less than is strict
    public void A_float_parameter_drives_the_walk(string start, float movingSpeed, string expected)
    {
        var a = MakeStudent();
        a.Play(start);
        // Holds the starting state in place for the first frames. With the tested value set from
        // the start, the case could not tell leaving a state from never having settled in it.
        a.SetFloat(StarterAnimations.MovingSpeed, start == "Walk" ? 1f : 0f);
        Frames(2);
        a.SetFloat(StarterAnimations.MovingSpeed, movingSpeed);
        Frames(30); // well past the 0.2 s fade
        Assert.True(a.GetCurrentState(0).IsName(expected), "in " + a.GetCurrentState(0));
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void A_bool_bows_from_any_state_and_the_bow_ends_only_once_it_is_cleared()
    {
        var a = MakeStudent();
        a.Play("Dance2");
        Frames(3);
        a.SetBool(StarterAnimations.Bow, true);
        // One frame is enough to start the fade, but the dance stays current and the bow is only
        // the next state until the fade ends.
        Frames(1);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextState(0).IsName("Rei"));

        // 240 frames are 4 s, well past the end of the bow, so it is the bool that keeps the state
        // from being left.
        Frames(240); // the bow lasts 2.2 s; held while the bool stays set
        var info = a.GetCurrentState(0);
        Assert.True(info.IsName("Rei"), "in " + info);
        Assert.Equal(1f, info.NormalizedTime);
        Assert.False(a.IsInTransition(0)); // any-state transitions never re-enter the state they lead to

        a.SetBool(StarterAnimations.Bow, false);
        Frames(30);
        Assert.True(a.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void The_dance_runs_through_its_three_parts_by_exit_time_and_stops_at_the_end_of_the_third()
    {
        var a = MakeStudent();
        a.Play("Dance1");
        a.Update(0f);
        // Seeded with the first name so that the condition below can look at the last entry
        // straight away.
        var seen = new List<string> { a.GetCurrentState(0).Name };
        // The condition also records each new state name, and it is checked before each frame, so
        // no change between frames is missed.
        int frames = FramesUntil(() =>
        {
            var name = a.GetCurrentState(0).Name;
            if (name != seen[^1])
                seen.Add(name);
            var now = a.GetCurrentState(0);
            return now.IsName("Base Layer.Dance3") && now.NormalizedTime >= 1f;
        }, limit: 600);

        Assert.Equal(new[] { "Dance1", "Dance2", "Dance3" }, seen);
        // The first two parts are left after 1.9 s each and the third runs its full 2 s: 5.8 s, or
        // about 348 frames. The next clip already runs during a fade, so fades add nothing.
        Assert.InRange(frames / 60f, 5.6f, 6.2f); // three 2 s clips, each left at 95 %
        Frames(60);
        Assert.Equal(1f, a.GetCurrentState(0).NormalizedTime);
        Assert.True(a.GetCurrentState(0).IsName("Dance3"));
    }

    [Fact]
    public void Normalized_time_counts_loops_past_one_and_stops_at_one_when_not_looping()
    {
        var a = MakeStudent();
        a.SetFloat(StarterAnimations.MovingSpeed, 1f);
        a.Play("Walk");
        Frames(150); // 2.5 s of a 1 s loop
        Assert.Equal(2.5f, a.GetCurrentState(0).NormalizedTime, 2);

        a.Play("Dance3"); // 2 s, and no way out
        // 180 frames are 3 s, which would read 1.5 if the time were not held at the end of the
        // clip.
        Frames(180);
        Assert.Equal(1f, a.GetCurrentState(0).NormalizedTime);
    }

    [Fact]
    public void Playing_the_state_already_playing_goes_on_and_a_normalized_time_restarts_it()
    {
        var a = MakeStudent();
        a.Play("Dance1");
        Frames(60);
        a.Play("Dance1");
        a.Update(0f);
        // 60 frames are 1 s of a 2 s clip. A restart by the second Play would have given 0 here.
        Assert.Equal(0.5f, a.GetCurrentState(0).NormalizedTime, 2);

        a.Play("Dance1", 0, 0f);
        a.Update(0f);
        Assert.Equal(0f, a.GetCurrentState(0).NormalizedTime);
    }

    [Fact]
    public void Playing_the_state_being_faded_into_completes_the_fade()
    {
        var a = MakeStudent();
        a.SetFloat(StarterAnimations.MovingSpeed, 1f);
        // Three frames are 0.05 s, so the 0.2 s fade is still under way when Play is called.
        Frames(3);
        Assert.True(a.IsInTransition(0));
        float walkTime = a.GetNextState(0).NormalizedTime;

        a.Play("Walk");
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentState(0).IsName("Walk"));
        // No update runs between the two readings, so the times must match exactly: the state
        // keeps its progress instead of starting over.
        Assert.Equal(walkTime, a.GetCurrentState(0).NormalizedTime);
    }

    [Fact]
    public void Play_from_a_normalized_time_with_a_zero_time_update_poses_the_clip_there()
    {
        var a = MakeStudent();
        // With -1 as the layer no particular one is asked for, and the state is found on the base
        // layer.
        a.Play("Rei", -1, 0.5f);
        a.Update(0f);

        var info = a.GetCurrentState(0);
        Assert.True(info.IsName("Rei"));
        Assert.Equal(0.5f, info.NormalizedTime);
        var spine = StarterAnimations.Rei.Curves[0];
        // Normalized time has to be turned into seconds for the curve, so half of the clip's
        // length is sampled.
        Near(spine.Sample(0.5f * StarterAnimations.Rei.Length), Bone(a, spine.Bone).LocalRotation);
    }

    [Theory]
    [InlineData(0, "Idle", true)]
    [InlineData(0, "Base Layer.Idle", true)]
    [InlineData(0, "Upper Body.Idle", false)]
    [InlineData(0, "Walk", false)]
    [InlineData(0, "Base Layer", false)]
    [InlineData(1, "Empty", true)]
    [InlineData(1, "Upper Body.Empty", true)]
    [InlineData(1, "Base Layer.Empty", false)]
    [InlineData(2, "Idle", false)] // no such layer
    public void IsName_takes_a_short_name_or_the_full_path(int layer, string name, bool expected) =>
        Assert.Equal(expected, MakeStudent().GetCurrentState(layer).IsName(name));

    [Fact]
    public void Play_finds_states_by_full_path_and_on_the_layer_asked()
    {
        var a = MakeStudent();
        a.Play("Base Layer.Dance3");
        a.Play("Wave", 1);
        a.Play("Wave", 0); // not on the base layer: nothing changes there
        // No frame has run since the calls, so Play switches the state immediately.
        Assert.True(a.GetCurrentState(0).IsName("Dance3"));
        Assert.True(a.GetCurrentState(1).IsName("Upper Body.Wave"));
        Assert.Equal(Animator.NameToHash("Wave"), a.GetCurrentState(1).ShortNameHash);
    }

    [Fact]
    public void Unknown_states_and_parameters_change_nothing_and_are_reported_once()
    {
        var a = MakeStudent();
        for (int i = 0; i < 3; i++)
        {
            a.Play("Moonwalk");
            a.SetFloat("Nope", 2f);
            a.SetFloat(StarterAnimations.Bow, 1f); // a bool, not a float
        }
        Assert.True(a.GetCurrentState(0).IsName("Idle"));
        Assert.Equal(0f, a.GetFloat("Nope"));
        Assert.False(a.GetBool(StarterAnimations.Bow));
        // Nine faulty calls give three warnings, one for each distinct mistake. Reading the
        // unknown float above returns 0 and adds no fourth.
        Assert.Equal(3, Logged.Count(l => l.Type == LogType.Warning));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void A_speed_parameter_scales_how_fast_a_state_plays(float speed, float expectedTime)
    {
        var c = new AnimatorController("Crawler").AddFloat("MovingSpeed");
        var crawl = c.BaseLayer.AddState("Crawl", Hold("Crawl", HumanoidBones.Hips, 80f, length: 2f));
        crawl.SpeedParameter = "MovingSpeed";
        var a = MakeStudent(c);
        a.SetFloat("MovingSpeed", speed);
        // The frames make 1 s and the clip lasts 2 s, so the expected time is half the speed: a
        // speed of 2 gives 1, and a speed of 0 stands still.
        Frames(60);
        Assert.Equal(expectedTime, a.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_zero_time_update_takes_an_instant_transition_the_parameters_allow()
    {
        var c = new AnimatorController("Switch").AddBool("Dead");
        var alive = c.BaseLayer.AddState("Alive", Hold("Alive", HumanoidBones.Spine, 0f));
        var dead = c.BaseLayer.AddState("Death", Hold("Death", HumanoidBones.Spine, 90f, loop: false));
        // No blend is given, so the switch has no fade and is complete within one update.
        alive.AddTransition(dead).When("Dead", ConditionMode.True);
        var a = MakeStudent(c);
        Frames(1);

        a.SetBool("Dead", true);
        a.Update(0f);
        Assert.True(a.GetCurrentState(0).IsName("Death"));
        Assert.Equal(0f, a.GetCurrentState(0).NormalizedTime);
        Near(Rotations.FromEuler(90f, 0f, 0f), Bone(a, HumanoidBones.Spine).LocalRotation);
    }

    [Fact]
    public void A_looping_state_meets_an_exit_time_below_one_in_every_loop_until_its_conditions_hold()
    {
        var c = new AnimatorController("Loops").AddBool("Go");
        var loop = c.BaseLayer.AddState("Loop", Hold("Loop", HumanoidBones.Spine, 0f));
        var after = c.BaseLayer.AddState("After", Hold("After", HumanoidBones.Spine, 30f));
        loop.AddTransition(after).AfterExitTime(0.5f).When("Go", ConditionMode.True);
        var a = MakeStudent(c);
        // 40 frames are about 0.67 s of a 1 s loop. The exit time has been passed once, with the
        // condition not met.
        Frames(40); // past 0.5 without the bool
        Assert.True(a.GetCurrentState(0).IsName("Loop"));

        a.SetBool("Go", true);
        Frames(20); // 1.0 s: the second pass of 0.5 is still ahead
        Assert.True(a.GetCurrentState(0).IsName("Loop"));
        // 95 frames in total are about 1.58 s, just past 1.5, where the second loop meets the exit
        // time with the bool set.
        Frames(35);
        Assert.True(a.GetCurrentState(0).IsName("After"));
    }
}
