namespace Quillfen.Engine.Core;

/// <summary>
/// Time as the runtime advances it. Scaled values follow <see cref="TimeScale"/>; the physics step is
/// fixed at <see cref="FixedDeltaTime"/> of scaled time.
/// </summary>
public static class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the simulation accepts; a longer stall is simulated as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame (the fixed step while physics callbacks run).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public static float Time { get; internal set; }

    /// <summary>Real seconds since the game started.</summary>
    public static float UnscaledTime { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames completed since the game started.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public static bool InPhysicsStep { get; internal set; }

    static float timeScale = 1f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = Time = UnscaledTime = 0f;
        timeScale = 1f;
        FrameCount = 0;
        InPhysicsStep = false;
    }
}
