/*
 * Tells recorded commands apart; a window's command precedes those its contents add.
 */
namespace Quillfen.Engine.Ui;

public enum GuiCommandKind
{
    Window,
    Label,
}
