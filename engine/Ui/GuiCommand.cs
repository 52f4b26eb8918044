using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>
/// One thing the immediate-mode GUI asked to draw this frame, already in window pixels (y down from the
/// top, as GUI layouts are written), clipped to <see cref="Clip"/>.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, GuiRect Rect, GuiRect Clip, string Text, float FontSize, Color Color);
