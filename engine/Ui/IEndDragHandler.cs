/*
 * Hears the release only if the pointer moved, after OnPointerUp and before any click.
 */
namespace Quillfen.Engine.Ui;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
