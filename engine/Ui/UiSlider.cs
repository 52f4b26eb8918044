using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>
/// A horizontal slider: pressing or dragging on it sets <see cref="Value"/> from where the pointer is along its
/// box. It stretches an optional fill box over the chosen part and moves an optional handle to the value.
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IDragHandler
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Values snap to whole numbers (a step setting such as 0, 1000 … 9000 uses a range of 0–9).</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    UiRect? fill;
    UiRect? handle;

    /// <summary>The box stretched from the left edge to the value.</summary>
    public UiRect? Fill
    {
        get => fill;
        set { fill = value; Refresh(); }
    }

    /// <summary>The box moved to the value.</summary>
    public UiRect? Handle
    {
        get => handle;
        set { handle = value; Refresh(); }
    }

    /// <summary>Raised when a pointer or code changes the value.</summary>
    public UiEvent ValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value)
                return;
            this.value = clamped;
            Refresh();
            ValueChanged.Invoke();
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the left edge.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (a screen showing the saved setting).</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        Refresh();
    }

    protected internal override void OnEnabled() => Refresh();

    public void OnPointerDown(PointerEvent pointer) => Follow(pointer.Position);
    public void OnDrag(PointerEvent pointer) => Follow(pointer.Position);

    void Follow(Vector2 screenPixel)
    {
        if (!Interactable || GetComponent<UiRect>() is not { } rect)
            return;
        var box = rect.LocalRect;
        if (box.Width <= 0)
            return;
        // Local x is measured from the pivot; the left edge sits at -pivot × width.
        float fromLeft = rect.ScreenToLocal(screenPixel).X + rect.Pivot.X * box.Width;
        Value = MinValue + Math.Clamp(fromLeft / box.Width, 0f, 1f) * (MaxValue - MinValue);
    }

    float Clamp(float v)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Refresh()
    {
        float t = NormalizedValue;
        if (fill != null)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (handle != null)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
