using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>Something drawn in its object's <see cref="UiRect"/>: a colour, and whether pointers stop at it.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over it hits it (and whatever handles pointers above it), hiding what lies below.</summary>
    public bool ReceivesPointers { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; a button uses it to show pressed and disabled.</summary>
    public Color Tint { get; set; } = Color.White;

    public Color DrawColor => new(Color.r * Tint.r, Color.g * Tint.g, Color.b * Tint.b, Color.a * Tint.a);
}
