using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Ui;

/// <summary>A filled box, optionally showing a texture tinted by the colour, with rounded corners.</summary>
public sealed class UiImage : UiGraphic
{
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in canvas units; half the shorter side or more makes a circle or a capsule.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the edge, in canvas units (0 = none).</summary>
    public float OutlineWidth { get; set; }

    public Core.Color OutlineColor { get; set; } = new(1, 1, 1, 0.9f);
}
