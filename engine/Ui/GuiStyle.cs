using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 14;
    public Color TextColor { get; set; } = Color.White;
}
