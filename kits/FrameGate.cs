using Quillfen.Engine.Core;

namespace Quillfen.Kits;

/// <summary>
/// Lets a step run once a frame: at its own moment, or earlier when a component that depends on it asks first.
/// So the order in which components started running never delays a press by a frame.
/// </summary>
public struct FrameGate
{
    // The frame count plus one of the frame it last opened in, so the default value never matches.
    int openedIn;

    /// <summary>True the first time it is asked in a frame.</summary>
    public bool Open()
    {
        int frame = GameTime.FrameCount + 1;
        if (openedIn == frame)
            return false;
        openedIn = frame;
        return true;
    }
}
