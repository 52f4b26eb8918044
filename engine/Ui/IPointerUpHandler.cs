/*
 * Chosen at the press, so it hears the release even when that lands elsewhere.
 */
namespace Quillfen.Engine.Ui;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
