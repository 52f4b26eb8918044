using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, optionally a texture tinted by it, placed by an offset and a scale of its
/// coordinates (a running chain shifts the offset). Unlit surfaces ignore the sun and ambient light but not fog.
/// Renderers share materials by reference: <see cref="Clone"/> before changing one for a single renderer.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
