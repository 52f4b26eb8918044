/*
 * Pins down the script language by giving text to ScriptParser and looking at the commands or the
 * ScriptException that come back. The tests of valid lines each look at one side of a command:
 * time and input, Numbers, Until, or Line and Args. The tests of bad input check the line number
 * and a fragment of the reason. Nothing is played here, so no runtime or device is set up.
 */
using Quillfen.Engine.Input;
using Quillfen.Game.Script;

namespace Quillfen.Game.Tests.Script;

public sealed class ScriptParserTests
{
    /// <summary>
    /// A plain number is an absolute frame, a plus makes it relative, and a line without a time is
    /// relative with 0. Seconds are turned into frames at 60 a second: 2s gives 120 and +0.5s gives
    /// 30. A bare letter names a game button, so A becomes key J and D becomes LeftShift, while the
    /// word key names a keyboard key directly.
    /// </summary>
    [Theory]
    [InlineData("120 press B", 120, false, ScriptVerb.Press, ScriptInput.Kind.Key, (int)Key.B)]
    [InlineData("+30 hold A", 30, true, ScriptVerb.Hold, ScriptInput.Kind.Key, (int)Key.J)]
    [InlineData("hold D", 0, true, ScriptVerb.Hold, ScriptInput.Kind.Key, (int)Key.LeftShift)]
    [InlineData("2s release key Escape", 120, false, ScriptVerb.Release, ScriptInput.Kind.Key, (int)Key.Escape)]
    [InlineData("+0.5s press pad South", 30, true, ScriptVerb.Press, ScriptInput.Kind.Pad, (int)GamepadButton.South)]
    [InlineData("7 hold mouse Right", 7, false, ScriptVerb.Hold, ScriptInput.Kind.Mouse, (int)MouseButton.Right)]
    public void Buttons_keys_and_times_are_read(string line, int frame, bool relative, ScriptVerb verb, ScriptInput.Kind kind, int code)
    {
        var command = Assert.Single(ScriptParser.Parse(line));
        Assert.Equal((frame, relative, verb), (command.Frame, command.Relative, command.Verb));
        Assert.Equal(new ScriptInput(kind, code), command.Input);
    }

    /// <summary>
    /// Words are stored as numbers too: move is 0 and camera is 1, ahead of the two axes. A
    /// distance left out gets a default, 1 for go, 3 for go aimed and 4 for drive. A go aimed line
    /// has zeros where X and Z would be, and the 19 of its until condition stays out of Numbers.
    /// </summary>
    [Theory]
    [InlineData("stick move 0.5 -1", new[] { 0, 0.5f, -1 })]
    [InlineData("stick camera -0.25 0", new[] { 1, -0.25f, 0 })]
    [InlineData("trigger right 1", new[] { 1, 1f })]
    [InlineData("pointer 640 360.5", new[] { 640, 360.5f })]
    [InlineData("timeout 90", new[] { 90f })]
    [InlineData("go 23.5 -4", new[] { 23.5f, -4, 1 })]
    [InlineData("go -66 72 0.8", new[] { -66, 72, 0.8f })]
    [InlineData("go aimed", new[] { 0, 0, 3f })]
    [InlineData("go aimed 1.5", new[] { 0, 0, 1.5f })]
    [InlineData("go aimed until mission 19", new[] { 0, 0, 3f })]
    [InlineData("go aimed 8 until mission 19", new[] { 0, 0, 8f })]
    [InlineData("drive -60 -46.8", new[] { -60, -46.8f, 4 })]
    public void Numbers_are_read(string line, float[] numbers) =>
        Assert.Equal(numbers, Assert.Single(ScriptParser.Parse(line)).Numbers);

    /// <summary>
    /// Until keeps the words after "until" as they were split, so 19 stays text and a phrase
    /// becomes several entries. Without a condition it is an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData("go aimed", new string[0])]
    [InlineData("go aimed 8 until mission 19", new[] { "mission", "19" })]
    [InlineData("go aimed until text Kill all enemies Clear!", new[] { "text", "Kill", "all", "enemies", "Clear!" })]
    public void A_go_aimed_line_keeps_the_condition_that_also_ends_it(string line, string[] until) =>
        Assert.Equal(until, Assert.Single(ScriptParser.Parse(line)).Until);

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var commands = ScriptParser.Parse("# a walk\n\nwait scene Town   # first\n\t+10 screenshot a.png\r\ntype hello there\n");
        Assert.Equal([3, 4, 5], commands.Select(c => c.Line));
        Assert.Equal(["scene", "Town"], commands[0].Args);
        Assert.Equal(["a.png"], commands[1].Args);
        Assert.Equal(["hello", "there"], commands[2].Args);
    }

    /// <summary>
    /// The number in each row is the line counted from 1, blank lines included: two newlines before
    /// the stick line make it 3. Conditions are checked while parsing, so an unknown one after wait
    /// or until fails before anything is played. A fraction such as 1.5 is refused as a frame
    /// number, though seconds may have one.
    /// </summary>
    [Theory]
    [InlineData("jump B", 1, "unknown verb \"jump\"")]
    [InlineData("wait scene Town\n10 press Q", 2, "unknown button \"Q\"")]
    [InlineData("press key Banana", 1, "unknown button \"key Banana\"")]
    [InlineData("+x press B", 1, "bad frame number \"+x\"")]
    [InlineData("1.5 press B", 1, "bad frame number \"1.5\"")]
    [InlineData("+1.2.3s press B", 1, "bad time")]
    [InlineData("\n\nstick move 2 0", 3, "out of range")]
    [InlineData("stick up 0 0", 1, "\"up\" is not one of move, camera")]
    [InlineData("stick move 0.5", 1, "the line reads: stick move|camera X Y")]
    [InlineData("pointer 10 ten", 1, "bad number \"ten\"")]
    [InlineData("trigger left 1.5", 1, "out of range")]
    [InlineData("wait weather sunny", 1, "unknown condition \"weather\"")]
    [InlineData("expect near 1 z 3", 1, "bad number \"z\"")]
    [InlineData("expect", 1, "a condition is missing")]
    [InlineData("expect scene", 1, "the condition reads: scene NAME")]
    [InlineData("timeout 0", 1, "bad number of frames")]
    [InlineData("click", 1, "the line reads: click NAME")]
    [InlineData("go 10", 1, "the line reads: go X Z [WITHIN]")]
    [InlineData("go 10 north", 1, "bad number \"north\" in: go X Z [WITHIN]")]
    [InlineData("go aimed near", 1, "bad number \"near\" in: go aimed [WITHIN] [until COND…]")]
    [InlineData("go aimed 2 3", 1, "the line reads: go aimed [WITHIN] [until COND…]")]
    [InlineData("go aimed 2 until", 1, "a condition is missing")]
    [InlineData("go aimed until weather sunny", 1, "unknown condition \"weather\"")]
    [InlineData("drive 1 2 0", 1, "\"0\" is not a distance above 0")]
    [InlineData("drive 1 2 3 4", 1, "the line reads: drive X Z [WITHIN]")]
    [InlineData("aim", 1, "the line reads: aim TARGET… | aim off")]
    [InlineData("aim Mob off", 1, "the line reads: aim TARGET… | aim off")]
    [InlineData("end now", 1, "the line reads: end")]
    [InlineData("10", 1, "a time without anything to do")]
    public void A_bad_line_stops_the_script_with_its_number_and_why(string script, int line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        // Matches a fragment, so the wording around it may change but these words may not.
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_missing_file_is_a_failure_of_the_script_not_a_crash()
    {
        // The new Guid makes sure no such file exists. Assert.Throws accepts just the exact type,
        // so an IO exception let through by ParseFile would fail the test.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid() + ".script")));
        // Lines count from 1, so 0 says that the failure belongs to no line.
        Assert.Equal(0, e.Line);
        Assert.Contains("cannot read the script", e.Reason);
    }
}
