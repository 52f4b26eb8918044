using Quillfen.Engine;
using Quillfen.Engine.Services;

namespace Quillfen.Game.Ui;

/// <summary>Opens its address with the system's opener (the address is one argument, never a shell string).</summary>
public class OpenUrl : Component
{
    public string url = "";

    public void OnButton()
    {
        if (url.Length > 0)
            PlatformServices.UriOpener.Open(url);
    }
}
