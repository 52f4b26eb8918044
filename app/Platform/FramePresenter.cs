using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// Shows a drawn frame one simulation late. A software GL rasterises in threads of its own, and the first draw that
/// samples a picture still being rasterised (the window's 3D view, scaled up onto the window) waits for it. So a frame
/// is handed over with <see cref="Submit"/>: what is drawn into pictures goes to the rasteriser, while the window's own
/// draws (the view scaled up, the UI) stay in raylib's batch; the frame cap is kept and the devices are read. Only
/// <see cref="Present"/>, as the next frame is about to draw, after its simulation ran beside the rasteriser, sends
/// the batch and swaps. A frame reaches the screen later by at most the part of the next simulation that outlasts its
/// rasterising; what the player pressed is still read once a frame, before that frame's simulation, as raylib's own
/// end of frame reads it. Nothing may draw between the two.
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

    /// <summary>
    /// Ends drawing a frame: its pictures go to the rasteriser, its window draws wait in the batch for
    /// <see cref="Present"/>; the frame cap is kept, the devices are read.
    /// </summary>
    public void Submit()
    {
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

    /// <summary>Draws the rest of the frame submitted last and swaps it in, if it is not on the screen yet.</summary>
    public void Present()
    {
        if (!pending)
            return;
        pending = false;
        Rlgl.DrawRenderBatchActive();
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
