using System.Buffers.Text;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The frame-time overlay F3 shows and hides in the top-left corner: frames a second, frame and simulation
/// milliseconds, draw calls and triangles. The line is written into a fixed buffer a few times a second, so showing
/// it makes no garbage.
/// </summary>
sealed unsafe class FrameOverlay
{
    const int RefreshFrames = 15;
    readonly byte[] line = new byte[160];
    bool shown;
    int frames;

    public void Draw()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            shown = !shown;
        if (!shown)
            return;
        if (frames++ % RefreshFrames == 0)
            Write();
        fixed (byte* text = line)
        {
            Raylib.DrawRectangle(8, 8, 560, 30, new Color(0, 0, 0, 160));
            Raylib.DrawText((sbyte*)text, 16, 14, 20, Color.White);
        }
    }

    void Write()
    {
        double ms = FrameStats.LastFrameMs;
        var span = line.AsSpan();
        int at = 0;
        Append(span, ref at, "fps ");
        Number(span, ref at, ms > 0 ? 1000.0 / ms : 0, 0);
        Append(span, ref at, "  frame ");
        Number(span, ref at, ms, 1);
        Append(span, ref at, " ms  sim ");
        Number(span, ref at, FrameStats.LastSimulationMs, 1);
        Append(span, ref at, " ms  calls ");
        Number(span, ref at, FrameStats.LastDrawCalls, 0);
        Append(span, ref at, "  tris ");
        Number(span, ref at, FrameStats.LastTriangles, 0);
        span[at] = 0;
    }

    static void Append(Span<byte> span, ref int at, string text)
    {
        foreach (char c in text)
            span[at++] = (byte)c;
    }

    static void Number(Span<byte> span, ref int at, double value, int decimals)
    {
        Utf8Formatter.TryFormat(Math.Round(value, decimals), span[at..], out int written, new System.Buffers.StandardFormat('F', (byte)decimals));
        at += written;
    }
}
