namespace Quillfen.Game.Script;

/// <summary>What a line of a script does.</summary>
public enum ScriptVerb
{
    /// <summary>Down for one frame, then up.</summary>
    Press,
    Hold,
    Release,
    /// <summary>A gamepad stick's position: <c>stick move|camera X Y</c>.</summary>
    Stick,
    /// <summary>A gamepad trigger's pull: <c>trigger left|right V</c>.</summary>
    Trigger,
    /// <summary>The mouse to a window position in pixels, y up: <c>pointer X Y</c>.</summary>
    Pointer,
    /// <summary>A left click in the middle of the named UI element.</summary>
    Click,
    /// <summary>Characters typed into the focused text field.</summary>
    Type,
    /// <summary>Hold the script until a condition holds (or fail once the wait runs out).</summary>
    Wait,
    /// <summary>Fail the run unless a condition holds now.</summary>
    Expect,
    /// <summary>Save the frame drawn next as a PNG.</summary>
    Screenshot,
    /// <summary>How many frames the waits after it may take.</summary>
    Timeout,
    /// <summary>Walk to a point along the navigation grid with the move stick: <c>go X Z [WITHIN]</c>.</summary>
    Go,
    /// <summary>Drive the vehicle the player is in to a point with the pedals and the wheel: <c>drive X Z [WITHIN]</c>.</summary>
    Drive,
    /// <summary>Keep the camera stick on the nearest target of a name or tag (<c>aim TARGET…</c>, <c>aim off</c>).</summary>
    Aim,
    /// <summary>The run ends here.</summary>
    End,
}
