using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class TextureTests
{
    // The lowest alpha decides whether drawing the texture needs the cut-out shader; it must follow repainting.
    [Theory]
    [InlineData(1f, 1f)]      // opaque throughout
    [InlineData(0.5f, 0.5f)]  // one half see-through pixel
    [InlineData(0f, 0f)]      // one hole (hair, leaves)
    public void Minimum_alpha_is_the_least_pixel_and_follows_a_repaint(float holeAlpha, float expected)
    {
        var texture = new Texture(4, 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, Color.White);
        texture.Apply();
        Assert.Equal(1f, texture.MinimumAlpha);
        texture.SetPixel(3, 1, new Color(1, 1, 1, holeAlpha));
        texture.Apply();
        Assert.Equal(expected, texture.MinimumAlpha, 2);
    }
}
