using Quillfen.Engine.Services;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>The window's clipboard; with no window open there is none to reach.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
