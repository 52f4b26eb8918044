using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// Shows a drawn frame one simulation late. A software GL rasterises in threads of its own once the commands are
/// flushed, while the buffer swap waits for it: so a frame is handed over with <see cref="Submit"/> (flushed, input
/// read, frame cap kept) and only swapped by <see cref="Present"/> when the next frame is about to draw, after its
/// simulation ran beside the rasteriser. A frame reaches the screen later by at most the part of the next
/// simulation that outlasts its rasterising; what the player pressed is still read once a frame, before that
/// frame's simulation, as raylib's own end of frame reads it.
/// </summary>
sealed unsafe class FramePresenter
{
    // raylib's GL loader keeps glFlush in this exported slot; without it (a build that hides it) a frame is only
    // rasterised at its swap, as before.
    readonly delegate* unmanaged<void> flush = FlushEntry();
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastSubmit;
    bool pending;

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameCap { get; set; }

    /// <summary>Ends drawing a frame: its draws go to the rasteriser, the frame cap is kept, the devices are read.</summary>
    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null)
            flush();
        pending = true;
        if (FrameCap > 0)
        {
            double wait = 1.0 / FrameCap - (clock.Elapsed.TotalSeconds - lastSubmit);
            if (wait > 0)
                Raylib.WaitTime(wait);
        }
        lastSubmit = clock.Elapsed.TotalSeconds;
        Raylib.PollInputEvents();
    }

    /// <summary>Swaps in the frame submitted last, if it is not on the screen yet.</summary>
    public void Present()
    {
        if (!pending)
            return;
        pending = false;
        Raylib.SwapScreenBuffer();
    }

    static delegate* unmanaged<void> FlushEntry()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot))
            return null;
        return *(delegate* unmanaged<void>*)slot;
    }
}
