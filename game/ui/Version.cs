using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>Shows the build's version on the text element of its own object.</summary>
public class Version : Component
{
    protected override void OnFirstFrame()
    {
        var text = GetComponent<UiText>();
        if (text != null)
            text.Text = "Version " + PlatformServices.Identity.Version;
    }
}
