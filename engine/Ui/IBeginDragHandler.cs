/*
 * Hears a held pointer's first change of position, before that move's OnDrag; no minimum distance
 * applies.
 */
namespace Quillfen.Engine.Ui;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
