namespace Quillfen.Engine.Rendering;

/// <summary>
/// What the last drawn frame cost: the backend counts its draw calls and triangles while it draws and times the
/// frame and the simulation around it, so an overlay or a benchmark can show what a scene costs.
/// </summary>
public static class FrameStats
{
    /// <summary>Draw calls and triangles of the frame being drawn, counted from zero at its start.</summary>
    public static int DrawCalls { get; private set; }
    public static int Triangles { get; private set; }

    /// <summary>The last finished frame's figures.</summary>
    public static int LastDrawCalls { get; private set; }
    public static int LastTriangles { get; private set; }
    public static double LastFrameMs { get; private set; }
    public static double LastSimulationMs { get; private set; }

    static long frameStart;

    /// <summary>The window calls this as a frame begins, before the simulation runs.</summary>
    public static void MarkFrameStart()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (frameStart != 0)
            LastFrameMs = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        frameStart = now;
    }

    /// <summary>The backend calls this as it starts drawing: the simulation is what ran since the frame began.</summary>
    public static void BeginFrame()
    {
        long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        if (frameStart != 0)
            LastSimulationMs = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, drawStart).TotalMilliseconds;
        LastDrawCalls = DrawCalls;
        LastTriangles = Triangles;
        DrawCalls = 0;
        Triangles = 0;
    }

    public static void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
