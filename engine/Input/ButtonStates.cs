namespace Quillfen.Engine.Input;

/// <summary>Held flags of a set of buttons for this frame and the last, for pressed and released edges.</summary>
public sealed class ButtonStates(int count)
{
    readonly bool[] now = new bool[count];
    readonly bool[] before = new bool[count];

    public bool IsDown(int index) => now[index];
    public bool WasPressed(int index) => now[index] && !before[index];
    public bool WasReleased(int index) => !now[index] && before[index];

    /// <summary>Starts a frame: this frame's flags become the last frame's; they stay held until set otherwise.</summary>
    public void BeginFrame() => Array.Copy(now, before, now.Length);

    public void Set(int index, bool down) => now[index] = down;

    /// <summary>Lets go of everything this frame (a device that went away); last frame's flags stay for the released edges.</summary>
    public void ReleaseAll() => Array.Clear(now);

    public void Clear()
    {
        Array.Clear(now);
        Array.Clear(before);
    }
}
