using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Core;

/// <summary>Replaces a UI text authored in Japanese with its English form on a non-Japanese system.</summary>
public class UiTextLocalizer : Component
{
    public string englishText = "";

    /// <summary>Font size for the English text; 0 keeps the authored size.</summary>
    public int englishFontSize;

    protected override void OnFirstFrame()
    {
        if (PlatformServices.Language.IsJapanese)
            return;
        var text = GetComponent<UiText>();
        if (text == null)
            return;
        text.Text = englishText;
        if (englishFontSize != 0)
            text.FontSize = englishFontSize;
    }
}
