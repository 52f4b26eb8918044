/*
 * Hears the press at once, before the pointer's other events; only the nearest enabled handler
 * gets it.
 */
namespace Quillfen.Engine.Ui;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
