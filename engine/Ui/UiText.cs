namespace Quillfen.Engine.Ui;

/// <summary>
/// Text drawn in its box, line breaks kept. It takes no pointers unless asked, so a label on a button
/// lets the press through to the button.
/// </summary>
public sealed class UiText : UiGraphic
{
    public UiText() => ReceivesPointers = false;

    public string Text { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public int FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>A soft dark shadow under the glyphs, for text over the 3D view.</summary>
    public bool Shadow { get; set; }
}
