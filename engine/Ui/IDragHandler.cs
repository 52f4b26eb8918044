/*
 * Hears each position change while held, including the one that began the drag.
 */
namespace Quillfen.Engine.Ui;

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
