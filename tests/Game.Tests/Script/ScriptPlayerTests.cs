/*
 * Plays short scripts through ScriptPlayer against the scripted device and the runtime of the base
 * fixture. Most tests go through Play, which repeats BeforeFrame, one engine frame and AfterFrame
 * until the player finishes, fails or uses up its frames. It records whether J, the key behind
 * button A, was down, and FramesWhere turns that record into frame numbers counted from 0. The
 * static flag is a condition that tests raise at a chosen frame to release a waiting line.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Script;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Script;

public sealed class ScriptPlayerTests : PresentationFixture
{
    /// <summary>A condition the tests raise themselves; registering it is how a screen adds its own.</summary>
    static bool flag;

    public ScriptPlayerTests()
    {
        // xUnit makes a new instance for each test, but the flag is static, so one left up by an
        // earlier test has to be lowered here.
        flag = false;
        ScriptConditions.Register("flag", new("flag", 0, 0, [], (string[] _, out string actual) =>
        {
            // This text comes after "but" in the failure message, as in "expected flag, but the
            // flag is down".
            actual = "the flag is down";
            return flag;
        }));
    }

    /// <summary>Plays a script up to <paramref name="frames"/> frames; what J looked like in each frame that ran.</summary>
    (ScriptPlayer Player, List<bool> JDown) Play(string script, int frames = 200, Action<int>? eachFrame = null)
    {
        var player = new ScriptPlayer(ScriptParser.Parse(script), Device, drawing: false);
        var jDown = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            // Runs ahead of BeforeFrame, so a flag raised for frame 10 is already seen by the
            // script in frame 10.
            eachFrame?.Invoke(i);
            player.BeforeFrame();
            // Checked before the engine frame, so the frame in which a script ends or fails adds
            // nothing to the record. A script that outlasts the limit returns neither finished nor
            // failed, which is why tests assert one or the other.
            if (player.Finished || player.Failure != null)
                break;
            Frames();
            jDown.Add(Keyboard.IsDown(Key.J));
            player.AfterFrame();
        }
        return (player, jDown);
    }

    static int[] FramesWhere(List<bool> down) => Enumerable.Range(0, down.Count).Where(i => down[i]).ToArray();

    /// <summary>
    /// In the first row A goes down at 2 and is released at 2 + 3 = 5, so it is held in 2, 3 and 4.
    /// At 60 frames a second 0.05s is frame 3. A hold and release in the same frame are never seen,
    /// so the last row shows just the press at 1.
    /// </summary>
    [Theory]
    [InlineData("2 hold A\n+3 release A", new[] { 2, 3, 4 })]
    [InlineData("2 hold A\n6 release A", new[] { 2, 3, 4, 5 })]
    [InlineData("1 press A\n+2 press A", new[] { 1, 3 })]
    [InlineData("0.05s press A", new[] { 3 })]
    [InlineData("hold A\nrelease A\n+1 press A", new[] { 1 })]
    public void Lines_come_at_their_frames_and_a_press_lasts_one_frame(string script, int[] held)
    {
        var (player, down) = Play(script);
        Assert.True(player.Finished);
        Assert.Equal(held, FramesWhere(down));
    }

    [Fact]
    public void An_end_right_after_a_screenshot_lets_the_frame_that_takes_it_run_first()
    {
        var file = Path.Combine(Path.GetTempPath(), "quillfen-script-shot.png");
        var player = new ScriptPlayer(ScriptParser.Parse("screenshot " + file + "\nend"), Device, drawing: true);
        // Both lines are due at frame 0, but this call just asks for the picture. The end waits
        // for the second BeforeFrame, after the request has been taken and a frame has run.
        player.BeforeFrame();
        Assert.False(player.Finished);
        // The window takes the picture as it draws the frame.
        Assert.True(Engine.Rendering.ScreenCapture.TryTakePending(out string asked));
        Assert.Equal(Path.GetFullPath(file), asked);
        Frames();
        player.AfterFrame();
        player.BeforeFrame();
        Assert.True(player.Finished);
    }

    [Fact]
    public void Times_after_a_wait_count_from_when_it_held()
    {
        // The wait holds at frame 10, so +2 puts the hold at 12 and +1 the release at 13. Counted
        // from the start of the script, the hold would come far earlier.
        var (player, down) = Play("wait flag\n+2 hold A\n+1 release A\n", eachFrame: f => flag = f >= 10);
        Assert.Null(player.Failure);
        Assert.Equal([12], FramesWhere(down));
    }

    [Fact]
    public void A_go_aimed_line_ends_when_its_own_condition_holds_with_the_stick_let_go()
    {
        // Nothing to aim at and no one to walk up to: only the condition ends the line.
        var (player, down) = Play("stick move 0 1\ngo aimed 8 until flag\n+2 hold A\n+1 release A", eachFrame: f => flag = f >= 10);
        Assert.Null(player.Failure);
        Assert.Equal([12], FramesWhere(down));
        // The script pushed the stick forward on its first line, so zero here shows that the end
        // of go aimed let it go.
        Assert.Equal(Vector2.Zero, Device.LeftStick);

        // The run above left the flag up, which would end the next go aimed line at once instead
        // of letting it time out.
        flag = false;
        var (waited, _) = Play("timeout 5\ngo aimed until flag");
        Assert.Equal("line 2: waited 5 frames to go aimed until flag, but nothing is aimed at", waited.Failure);
    }

    [Fact]
    public void A_wait_that_runs_out_and_a_false_expectation_fail_with_their_line()
    {
        var (waited, _) = Play("hold A\ntimeout 5\nwait flag\npress B");
        Assert.Equal("line 3: waited 5 frames for flag, but the flag is down", waited.Failure);

        var (expected, _) = Play("+4 expect flag");
        Assert.Equal("line 1: expected flag, but the flag is down", expected.Failure);
        // An expectation is tested once, at its own frame, and does not wait for the flag as a
        // wait line does.
        Assert.Equal(4, expected.Frame);
    }

    [Fact]
    public void A_click_presses_the_named_element_once_and_a_click_on_nothing_fails()
    {
        int clicks = 0;
        var button = Box("Ok", new Vector2(300, 200), new Vector2(80, 40)).AddComponent<UiButton>();
        button.Click.AddListener(() => clicks++);
        // The second click comes five frames later, so a button that fired repeatedly would show
        // up in the count.
        var (player, _) = Play("2 click Ok\n+5 click Missing");
        Assert.Equal(1, clicks);
        Assert.Equal("line 2: no UI element named Missing is on screen", player.Failure);
    }

    [Fact]
    public void Sticks_triggers_and_typing_reach_the_pad_and_the_keyboard_as_written()
    {
        var seen = new List<string>();
        // The first four lines all run in frame 0. The callback sees no text before that frame and
        // "abc" before the next, where the end line stops the run with the pad values still set.
        var (player, _) = Play("stick move 0.1 -0.5\nstick camera 1 0\ntrigger left 0.75\ntype abc\n+1 end",
            eachFrame: f => seen.Add(Keyboard.TypedText));
        Assert.True(player.Finished);
        Assert.True(Gamepad.IsConnected);
        Assert.Equal(new Vector2(0.1f, -0.5f), Gamepad.LeftStick);
        Assert.Equal(new Vector2(1, 0), Gamepad.RightStick);
        Assert.Equal(0.75f, Gamepad.LeftTrigger);
        Assert.Equal(["", "abc"], seen);
    }

    [Fact]
    public void An_end_line_stops_the_run_there()
    {
        var (player, down) = Play("hold A\n+3 end\n+10 release A");
        Assert.True(player.Finished);
        // The run stops at frame 3, so the release due ten frames later is never reached and A is
        // down in all three frames that ran.
        Assert.Equal(3, player.Frame);
        Assert.Equal([0, 1, 2], FramesWhere(down));
    }

    [Theory]
    // A menu on top (the title's, the pause menu) is not what a script waits for.
    [InlineData(true, true, false)]
    // A question, a help card with a focus, the mission list.
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void The_panel_condition_holds_for_a_card_or_question_and_not_for_a_menu(bool modal, bool navigate, bool holds)
    {
        var card = Box("Card", new Vector2(300, 200), new Vector2(200, 100));
        // Kept inactive until both flags are set, so that PanelKeys does not start with its
        // defaults.
        card.SetActive(false);
        var keys = card.AddComponent<Quillfen.Game.Ui.PanelKeys>();
        (keys.modal, keys.navigate) = (modal, navigate);
        card.SetActive(true);
        var (player, _) = Play("+1 expect panel");
        // Modal without navigate is the one combination refused, and the message names the object
        // that carries the PanelKeys.
        Assert.Equal(holds ? null : "line 1: expected panel, but the menu Card is on top", player.Failure);
    }
}
