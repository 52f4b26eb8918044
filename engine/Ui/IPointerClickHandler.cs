/*
 * Hears a release over the graphic pressed, last of all, even after a drag.
 */
namespace Quillfen.Engine.Ui;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
