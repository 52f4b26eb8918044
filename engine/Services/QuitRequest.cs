namespace Quillfen.Engine.Services;

/// <summary>The game asks to end; the app's frame loop stops after the frame in which it was asked.</summary>
public static class QuitRequest
{
    public static bool Requested { get; private set; }

    public static void Ask() => Requested = true;

    /// <summary>Takes the request back before the loop stops (soak play answers a quit by playing on).</summary>
    public static void Withdraw() => Requested = false;

    internal static void Reset() => Requested = false;
}
