namespace Quillfen.Engine.Services;

/// <summary>The game asks to end; the app's frame loop stops after the frame in which it was asked.</summary>
public static class QuitRequest
{
    public static bool Requested { get; private set; }

    public static void Ask() => Requested = true;

    internal static void Reset() => Requested = false;
}
