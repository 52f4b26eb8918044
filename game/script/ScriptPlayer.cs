using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Script;

/// <summary>
/// Plays a script through a <see cref="VirtualInputDevice"/>, the same way into the game as the keyboard, the mouse
/// and a gamepad. Call <see cref="BeforeFrame"/> before each frame: it carries out every line due at that frame
/// (the state a line sees is what the frame before left) and stops at a wait until its condition holds. A failed
/// expectation, a wait that runs out or a click on nothing ends the run with <see cref="Failure"/>.
/// </summary>
public sealed class ScriptPlayer
{
    public const float FrameTime = 1f / ScriptParser.FramesPerSecond;
    /// <summary>The random seed a script plays with unless it is given one: every run of it draws the same numbers.</summary>
    public const int Seed = 99;
    /// <summary>How far off its target an aim may be and count as on it.</summary>
    const float AimDegrees = 3f;

    readonly IReadOnlyList<ScriptCommand> commands;
    readonly VirtualInputDevice device;
    readonly bool drawing;
    readonly List<ScriptInput> releaseNext = new();
    readonly ScriptSteering steering;
    int next;
    /// <summary>The frame the line before was carried out in; relative times count from it.</summary>
    int anchor;
    int waitingSince = -1;
    int timeout = ScriptParser.DefaultTimeout;
    bool warnedHeadless;

    /// <param name="drawing">Whether frames are drawn (a window), so screenshots can be taken.</param>
    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, VirtualInputDevice device, bool drawing)
    {
        this.commands = commands;
        this.device = device;
        this.drawing = drawing;
        steering = new ScriptSteering(device);
    }

    /// <summary>Frames run since the script started.</summary>
    public int Frame { get; private set; }

    /// <summary>Every line is done and the frame of the last one has run, or an <c>end</c> line came.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the run failed, with the line; null while it goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line the script is at (for a run stopped before the end).</summary>
    public int CurrentLine => next < commands.Count ? commands[next].Line : 0;

    public void BeforeFrame()
    {
        foreach (var input in releaseNext)
            Set(input, false);
        releaseNext.Clear();
        // The last line's frame has run (its picture taken, its press seen).
        if (next >= commands.Count)
            Finished = true;
        steering.Track();
        while (Failure == null && !Finished && next < commands.Count)
        {
            var command = commands[next];
            if (waitingSince >= 0)
            {
                if (!Wait(command))
                    return;
            }
            else
            {
                int due = command.Relative ? anchor + command.Frame : command.Frame;
                if (Frame < due)
                    return;
                if (command.Verb is ScriptVerb.Wait or ScriptVerb.Go or ScriptVerb.Drive or ScriptVerb.Aim)
                {
                    // These hold the script, frame after frame, until they are done.
                    waitingSince = Frame;
                    steering.Begin();
                    if (command.Verb == ScriptVerb.Aim)
                        steering.Aim(command.Args);
                    continue;
                }
                // A picture asked for is taken at the end of the frame that runs next: the run ends after it.
                if (command.Verb == ScriptVerb.End && ScreenCapture.HasPending)
                    return;
                Carry(command);
            }
            anchor = Frame;
            next++;
        }
    }

    /// <summary>Counts the frame that has just run.</summary>
    public void AfterFrame() => Frame++;

    /// <summary>
    /// True once the wait's condition holds, the walk or the drive has arrived or the aim is on its target (at once
    /// for <c>aim off</c>); one that runs out fails the run.
    /// </summary>
    bool Wait(ScriptCommand command)
    {
        var n = command.Numbers;
        bool done = command.Verb switch
        {
            ScriptVerb.Go when command.Args is [ScriptParser.Aimed, ..] => Until(command) || steering.CloseIn(n[2]),
            ScriptVerb.Go => steering.Walk(n[0], n[1], n[2]),
            ScriptVerb.Drive => steering.Drive(n[0], n[1], n[2]),
            ScriptVerb.Aim => command.Args is ["off"] || steering.OnTarget(AimDegrees, out _),
            _ => ScriptConditions.Holds(command.Args, out _),
        };
        if (done)
        {
            waitingSince = -1;
            return true;
        }
        if (Frame - waitingSince < timeout)
            return false;
        string actual = command.Verb switch
        {
            ScriptVerb.Go or ScriptVerb.Drive => steering.Trouble,
            ScriptVerb.Aim => steering.OnTarget(AimDegrees, out string aim) ? "" : aim,
            _ => ScriptConditions.Holds(command.Args, out string condition) ? "" : condition,
        };
        string what = command.Verb == ScriptVerb.Wait ? "for " : "to " + command.Verb.ToString().ToLowerInvariant() + " ";
        Fail(command, "waited " + timeout + " frames " + what + string.Join(' ', command.Args) + ", but " + actual);
        return false;
    }

    /// <summary>Whether a <c>go aimed</c> line's own condition holds: the walk stops there.</summary>
    bool Until(ScriptCommand command)
    {
        if (command.Until.Length == 0 || !ScriptConditions.Holds(command.Until, out _))
            return false;
        device.LeftStick = Vector2.Zero;
        return true;
    }

    void Carry(ScriptCommand command)
    {
        var n = command.Numbers;
        switch (command.Verb)
        {
            case ScriptVerb.Press:
                Set(command.Input, true);
                releaseNext.Add(command.Input);
                break;
            case ScriptVerb.Hold:
                Set(command.Input, true);
                break;
            case ScriptVerb.Release:
                Set(command.Input, false);
                break;
            case ScriptVerb.Stick when n[0] == 0:
                device.LeftStick = new Vector2(n[1], n[2]);
                break;
            case ScriptVerb.Stick:
                device.RightStick = new Vector2(n[1], n[2]);
                break;
            case ScriptVerb.Trigger when n[0] == 0:
                device.LeftTrigger = n[1];
                break;
            case ScriptVerb.Trigger:
                device.RightTrigger = n[1];
                break;
            case ScriptVerb.Pointer:
                device.MousePosition = new Vector2(n[0], n[1]);
                break;
            case ScriptVerb.Click:
                Click(command);
                break;
            case ScriptVerb.Type:
                device.Type(string.Join(' ', command.Args));
                break;
            case ScriptVerb.Expect:
                if (!ScriptConditions.Holds(command.Args, out string actual))
                    Fail(command, "expected " + string.Join(' ', command.Args) + ", but " + actual);
                break;
            case ScriptVerb.Screenshot:
                Screenshot(command.Args[0]);
                break;
            case ScriptVerb.Timeout:
                timeout = (int)n[0];
                break;
            case ScriptVerb.End:
                Finished = true;
                break;
        }
    }

    void Click(ScriptCommand command)
    {
        string name = string.Join(' ', command.Args);
        if (SceneObject.Find(name)?.GetComponent<UiRect>() is not { IsActiveAndEnabled: true } rect)
        {
            Fail(command, "no UI element named " + name + " is on screen");
            return;
        }
        device.MousePosition = rect.ScreenRect.Center;
        var left = new ScriptInput(ScriptInput.Kind.Mouse, (int)MouseButton.Left);
        Set(left, true);
        releaseNext.Add(left);
    }

    void Screenshot(string file)
    {
        if (!drawing)
        {
            if (!warnedHeadless)
                Log.Warning("script: screenshots are skipped without a window (" + file + ")");
            warnedHeadless = true;
            return;
        }
        var path = Path.GetFullPath(file);
        if (Path.GetDirectoryName(path) is { } folder)
            Directory.CreateDirectory(folder);
        ScreenCapture.CaptureToFile(path);
    }

    void Set(ScriptInput input, bool down)
    {
        switch (input.Device)
        {
            case ScriptInput.Kind.Key when down: device.Hold((Key)input.Code); break;
            case ScriptInput.Kind.Key: device.Release((Key)input.Code); break;
            case ScriptInput.Kind.Pad when down: device.Hold((GamepadButton)input.Code); break;
            case ScriptInput.Kind.Pad: device.Release((GamepadButton)input.Code); break;
            case ScriptInput.Kind.Mouse when down: device.Hold((MouseButton)input.Code); break;
            case ScriptInput.Kind.Mouse: device.Release((MouseButton)input.Code); break;
        }
    }

    void Fail(ScriptCommand command, string reason) => Failure ??= "line " + command.Line + ": " + reason;
}
