namespace Quillfen.Engine.Services;

/// <summary>The desktop's clipboard, for handing the player a path to paste.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false where there is no clipboard to reach.</summary>
    bool SetText(string text);
}

/// <summary>No clipboard at all (no window to own one).</summary>
public sealed class NoClipboard : IClipboard
{
    public bool SetText(string text) => false;
}

/// <summary>Keeps the last text it was given (tests).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
