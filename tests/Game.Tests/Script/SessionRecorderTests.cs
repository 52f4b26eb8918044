/*
 * Records ten frames of made-up device input while the game runs, then plays the resulting script
 * back and requires the game to see the same input in each frame. On the first pass Hands feeds
 * the SessionRecorder, which the input phase reads as its device; on the second the fixture's
 * Device takes its place and a ScriptPlayer drives it. Seen turns a frame's input into one line,
 * so the two passes compare as lists of strings.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Script;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Script;

public sealed class SessionRecorderTests : PresentationFixture
{
    /// <summary>A player's hands on the devices, frame by frame, with the odd values real sticks give.</summary>
    sealed class Hands : IInputDevice
    {
        int frame;

        public void Read(InputWriter input)
        {
            // The number advances with each read, not with time, so the values below rely on one
            // read per frame; J, for example, is down for reads 2 to 5.
            int f = frame++;
            input.SetKey(Key.J, f is >= 2 and < 6);
            input.SetKey(Key.Escape, f == 4);
            input.SetKey(Key.K, f is >= 3 and < 5);
            input.SetMousePosition(new Vector2(100.26f + f * 3.33f, 400 - f));
            input.SetMouseButton(MouseButton.Left, f is 5 or 6);
            input.SetGamepad(true, new Vector2(0.123456f * (f % 3), -0.7071f), new Vector2(0, f > 6 ? 0.5f : 0), f * 0.0917f, 0);
            input.SetGamepadButton(GamepadButton.South, f == 7);
            input.SetTypedText(f == 3 ? "hi" : "");
        }
    }

    /// <summary>What the game sees this frame, in one line.</summary>
    static string Seen() => string.Join(' ',
        Keyboard.IsDown(Key.J), Keyboard.IsDown(Key.Escape), Keyboard.IsDown(Key.K), Mouse.IsDown(MouseButton.Left),
        Mouse.Position.X.ToString("R", CultureInfo.InvariantCulture), Mouse.Position.Y.ToString("R", CultureInfo.InvariantCulture),
        Mouse.Delta.X.ToString("R", CultureInfo.InvariantCulture),
        Gamepad.LeftStick.X.ToString("R", CultureInfo.InvariantCulture), Gamepad.LeftStick.Y.ToString("R", CultureInfo.InvariantCulture),
        Gamepad.RightStick.Y.ToString("R", CultureInfo.InvariantCulture), Gamepad.LeftTrigger.ToString("R", CultureInfo.InvariantCulture),
        Gamepad.IsDown(GamepadButton.South), "[" + Keyboard.TypedText + "]");

    [Fact]
    public void A_recorded_session_replays_the_same_input_frame_by_frame()
    {
        const int frames = 10;
        var recorder = new SessionRecorder(new Hands(), "test");
        Runtime.Input = new InputPhase(recorder);
        var recorded = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Frames();
            recorded.Add(Seen());
        }
        string script = recorder.Script;
        Assert.StartsWith("# test\n", script);
        // J first goes down on read 2, counted from zero, and the script writes that key as A.
        Assert.Contains("2 hold A\n", script);
        Assert.Contains("4 hold key Escape\n", script);
        Assert.Contains("7 hold pad South\n", script);
        Assert.EndsWith(frames + " end\n", script);

        Runtime.Input = new InputPhase(Device);
        var player = new ScriptPlayer(ScriptParser.Parse(script), Device, drawing: false);
        var replayed = new List<string>();
        while (true)
        {
            player.BeforeFrame();
            // Checked between BeforeFrame and Frames, so reaching the end adds no eleventh line to
            // the replayed list.
            if (player.Finished || player.Failure != null)
                break;
            Frames();
            replayed.Add(Seen());
            player.AfterFrame();
        }
        Assert.Null(player.Failure);
        // Seen prints floats in round-trip form, so a stick or mouse value that lost precision in
        // the script would fail here.
        Assert.Equal(recorded, replayed);
    }
}
