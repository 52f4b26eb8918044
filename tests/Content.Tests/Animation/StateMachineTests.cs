/*
 * Runs students through simulated frames and checks which animator state each layer ends in and
 * how far its time has got. A test builds an animator with MakeStudent, sets parameters or plays a
 * state by name, advances with Run or Runtime.Frame, then reads GetCurrentState. The movement
 * states are read from layer 0, the upper body ones from layer 2. Runtime is shared, so a frame
 * advances the students of a test together, and parameters keep their values from one step to the
 * next.
 */
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Tests.Animation;

public sealed class StateMachineTests : StudentFixture
{
    /// <summary>
    /// Seconds per frame. The frame counts below follow from it: 40 frames are about 0.67 s, 90
    /// frames 1.5 s.
    /// </summary>
    const float Dt = 1f / 60f;

    static void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Dt);
    }

    [Theory]
    [MemberData(nameof(ControllerPaths))]
    public void Moving_speed_takes_idle_to_run_to_sprint_and_back(string path)
    {
        var a = MakeStudent(path);
        Run(5);
        Assert.Equal("Idle", a.GetCurrentState(0).Name);
        // The order matters: 1.45 comes straight after 2 and must still give Sprint, so Sprint has
        // to hold at 1.45 and let go by 1. The last pairs jump between 0 and 2 and look only at
        // the state reached.
        foreach (var (speed, expected) in new[] { (1f, "Run"), (2f, "Sprint"), (1.45f, "Sprint"), (1f, "Run"), (0f, "Idle"), (2f, "Sprint"), (0f, "Idle") })
        {
            a.SetFloat("MovingSpeed", speed);
            // The name is read only after 40 frames, so a transition has time to finish.
            Run(40);
            Assert.Equal(expected, a.GetCurrentState(0).Name);
        }
    }

    [Fact]
    public void A_run_the_game_plays_every_frame_keeps_running_while_moving_speed_is_0()
    {
        // Hunters and followers play "Run" by name without setting the speed.
        var a = MakeStudent(Boy);
        float last = 0f;
        for (int i = 0; i < 90; i++)
        {
            // Play on the state already running must not restart it. A restart each frame would
            // give the same small time every pass, and the strict comparison below would fail on
            // the second one.
            a.Play("Run");
            Runtime.Frame(Dt);
            var now = a.GetCurrentState(0);
            Assert.Equal("Run", now.Name);
            Assert.True(now.NormalizedTime > last);
            last = now.NormalizedTime;
        }
    }

    [Fact]
    public void Run_speed_multiplies_the_run()
    {
        var slow = MakeStudent(Boy);
        var fast = MakeStudent(Girl);
        foreach (var a in new[] { slow, fast })
        {
            a.SetFloat("MovingSpeed", 1f);
            a.Play("Run");
        }
        fast.SetFloat("RunSpeed", 3f);
        Run(20);
        Assert.Equal("Run", fast.GetCurrentState(0).Name);
        // Normalized time is a fraction of the state's length, and the two controllers may differ
        // in length, so each is turned back into time played. After 20 frames that is about 0.33 s
        // for the slow one and 1 s at RunSpeed 3, a ratio of 3.
        float girlLength = fast.Controller!.FindState("Run")!.Length, boyLength = slow.Controller!.FindState("Run")!.Length;
        Assert.Equal(3f, fast.GetCurrentState(0).NormalizedTime * girlLength / (slow.GetCurrentState(0).NormalizedTime * boyLength), 0.01f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Crawl_holds_still_at_moving_speed_0_and_crawls_above_it(float speed, bool moves)
    {
        var a = MakeStudent(Boy);
        // The bone measured is the upper leg, whatever the variable is called.
        var knee = a.FindBone(LeftUpperLeg)!;
        a.SetFloat("MovingSpeed", speed);
        a.Play("Crawl");
        // One frame goes by before the rotation is stored, so the change from the rest pose into
        // Crawl does not count as movement at speed 0.
        Runtime.Frame(Dt);
        var before = knee.LocalRotation;
        for (int i = 0; i < 20; i++)
        {
            a.Play("Crawl");
            Runtime.Frame(Dt);
        }
        Assert.Equal("Crawl", a.GetCurrentState(0).Name);
        Assert.Equal(moves, Rotations.Angle(before, knee.LocalRotation) > 5f);
    }

    [Theory]
    [MemberData(nameof(ControllerPaths))]
    public void The_dance_chain_reaches_dance3_at_normalized_time_1_and_stays(string path)
    {
        var a = MakeStudent(path);
        var seen = new List<string>();
        bool ended = false;
        // Gives up after 480 frames, 8 seconds, so a chain that gets stuck ends in the message
        // below and not in an endless loop.
        for (int i = 0; i < 60 * 8 && !ended; i++)
        {
            // What the game does every frame while the dance is selected.
            a.Update(0f);
            var state = a.GetCurrentState(0);
            // The state was read before this Play, so the first pass records Idle and a later one
            // Dance1. Once in the chain Play is not called, and the controller has to move on to
            // Dance2 and Dance3 by itself.
            if (!state.IsName("Base Layer.Dance1") && !state.IsName("Base Layer.Dance2") && !state.IsName("Base Layer.Dance3"))
                a.Play("Dance1");
            ended = state.IsName("Base Layer.Dance3") && state.NormalizedTime >= 1f;
            if (seen.Count == 0 || seen[^1] != state.Name)
                seen.Add(state.Name);
            Runtime.Frame(Dt);
        }
        Assert.True(ended, "Dance3 never finished; states seen: " + string.Join(", ", seen));
        Assert.Equal(new[] { "Idle", "Dance1", "Dance2", "Dance3" }, seen);
        // Half a second more shows that the time is held at exactly 1 and neither runs on nor
        // loops.
        Run(30);
        Assert.True(a.GetCurrentState(0).IsName("Base Layer.Dance3"));
        Assert.Equal(1f, a.GetCurrentState(0).NormalizedTime);
    }

    [Theory]
    [InlineData("Attack")]
    [InlineData("AXE")]
    [InlineData("SWORD")]
    [InlineData("MACE")]
    [InlineData("SPIKEMACE")]
    [InlineData("BLOODSWORD")]
    [InlineData("Death")]
    public void Fights_play_once_to_normalized_time_1_and_stay_there(string state)
    {
        var a = MakeStudent(Girl);
        a.SetFloat("MovingSpeed", 1f); // moving does not pull it out either
        a.Play(state, 0, 0f);
        // A zero-time update makes the played state current without advancing it, so its time is
        // exactly 0.
        a.Update(0f);
        Assert.Equal(0f, a.GetCurrentState(0).NormalizedTime);
        int frames = 0;
        // The counter rises only while the state is unfinished, so it equals the frames played. If
        // the limit is hit it ends at 121, outside the range of 15 to 90 checked next.
        while (a.GetCurrentState(0).NormalizedTime < 1f && frames++ < 120)
            Runtime.Frame(Dt);
        Assert.InRange(frames, 15, 90);
        Run(60);
        Assert.True(a.GetCurrentState(0).IsName(state));
        Assert.Equal(1f, a.GetCurrentState(0).NormalizedTime);
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void Crouching_and_jumping_move_the_base_layer_and_come_back()
    {
        var a = MakeStudent(Boy);
        // Each step builds on the one before: Crouching is cleared while MovingSpeed is still 1,
        // which is why Run follows and not Idle.
        foreach (var (set, expected) in new (Action, string)[]
        {
            (() => a.SetBool("Crouching", true), "Crouch"),
            (() => a.SetFloat("MovingSpeed", 1f), "CrouchWalk"),
            (() => a.SetBool("Crouching", false), "Run"),
            (() => a.SetBool("Jumping", true), "Jump"),
            (() => { a.SetBool("Jumping", false); a.SetFloat("MovingSpeed", 0f); }, "Idle"),
        })
        {
            set();
            Run(40);
            Assert.Equal(expected, a.GetCurrentState(0).Name);
        }
    }

    [Fact]
    public void Aiming_and_firing_drive_the_upper_body_over_the_legs()
    {
        var a = MakeStudent("CharacterAnimator2");
        a.SetFloat("MovingSpeed", 1f);
        a.SetBool("Aiming", true);
        Run(40);
        Assert.Equal("Run", a.GetCurrentState(0).Name);
        Assert.Equal("Aim", a.GetCurrentState(2).Name);

        // Held fire goes round recoil and aim, one shot per pass.
        a.SetBool("Firing", true);
        int shots = 0;
        string last = "Aim";
        for (int i = 0; i < 60; i++)
        {
            Runtime.Frame(Dt);
            string now = a.GetCurrentState(2).Name;
            // Counts entries into Fire, so a shot that lasts several frames counts once.
            if (now == "Fire" && last != "Fire")
                shots++;
            last = now;
        }
        Assert.InRange(shots, 2, 5);

        a.SetBool("Firing", false);
        a.SetBool("Aiming", false);
        Run(40);
        Assert.Equal("HandsFree", a.GetCurrentState(2).Name);

        // Nothing is set to end the throw: the layer has to find its own way back to HandsFree
        // within 90 frames.
        a.Play("Throw", 2, 0f);
        Run(90);
        Assert.Equal("HandsFree", a.GetCurrentState(2).Name);
    }
}
