using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>
/// A pressable box: pointer down and up go to <see cref="PointerDown"/> and <see cref="PointerUp"/>, and a
/// release over the button after a press on it is a <see cref="Click"/>. While not <see cref="Interactable"/>
/// it takes no events and shows dimmed. It tints the graphic on its object while held.
/// </summary>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool interactable = true;
    int pressCount;

    public UiEvent PointerDown { get; } = new();
    public UiEvent PointerUp { get; } = new();
    public UiEvent Click { get; } = new();

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.82f, 1f);
    public Color DisabledTint { get; set; } = new(1f, 1f, 1f, 0.4f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressCount = 0;
            RefreshTint();
        }
    }

    /// <summary>Held down by at least one pointer.</summary>
    public bool IsPressed => pressCount > 0;

    protected internal override void OnEnabled() => RefreshTint();

    protected internal override void OnDisabled()
    {
        pressCount = 0;
        RefreshTint();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!interactable)
            return;
        pressCount++;
        RefreshTint();
        PointerDown.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!interactable)
            return;
        pressCount = Math.Max(0, pressCount - 1);
        RefreshTint();
        PointerUp.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (interactable)
            Click.Invoke();
    }

    void RefreshTint()
    {
        if (GetComponent<UiGraphic>() is not { } graphic)
            return;
        graphic.Tint = !interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
