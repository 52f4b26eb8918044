using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Text in the 3D world at its object's position, turned to face the camera (a name over a character,
/// a floating damage number). Its height in world units is <see cref="FontSize"/> × <see cref="CharacterSize"/>
/// / 10 times the object's scale, so a bigger font size at a smaller character size keeps the same height.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    /// <summary>0 means the default size, 13.</summary>
    public int FontSize { get; set; }

    public float CharacterSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>
    /// Turned to face the camera (a label over someone's head), or, when false, flat in its transform's plane and
    /// read from in front of it (lettering on a wall).
    /// </summary>
    public bool FacesCamera { get; set; } = true;

    public const int DefaultFontSize = 13;

    protected internal override void OnEnabled() => TextMeshes.Add(this);

    protected internal override void OnDisabled() => TextMeshes.Remove(this);

    /// <summary>The text's height in world units.</summary>
    public float WorldHeight
    {
        get
        {
            float size = FontSize == 0 ? DefaultFontSize : FontSize;
            return size * CharacterSize * 0.1f * Transform.LossyScale.Y;
        }
    }
}
