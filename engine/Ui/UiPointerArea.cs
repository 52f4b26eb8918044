namespace Quillfen.Engine.Ui;

/// <summary>
/// Passes the pointer events of its box on to handlers without arguments, as a scene binds a touch area
/// to a joystick's methods. Its object needs a graphic that takes pointers (a transparent image will do).
/// </summary>
public sealed class UiPointerArea : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent PointerDown { get; } = new();
    public UiEvent PointerUp { get; } = new();
    public UiEvent BeginDrag { get; } = new();
    public UiEvent Drag { get; } = new();
    public UiEvent EndDrag { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => PointerDown.Invoke();
    public void OnPointerUp(PointerEvent pointer) => PointerUp.Invoke();
    public void OnBeginDrag(PointerEvent pointer) => BeginDrag.Invoke();
    public void OnDrag(PointerEvent pointer) => Drag.Invoke();
    public void OnEndDrag(PointerEvent pointer) => EndDrag.Invoke();
}
