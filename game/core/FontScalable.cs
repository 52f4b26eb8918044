using Quillfen.Engine;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Core;

/// <summary>
/// Keeps a 3D text sharp at any size: the font renders at 12 or more while the character size shrinks to match,
/// so the shown size stays 12.8 × <see cref="fontScale"/>.
/// </summary>
public class FontScalable : Component
{
    const int MinimumFontSize = 12;
    const float ReferenceSize = 12.8f;

    public float fontScale = 1f;
    public TextMesh? tetxMesh;

    protected override void OnFirstFrame() => tetxMesh ??= GetComponent<TextMesh>();

    protected override void OnFrame()
    {
        if (tetxMesh == null)
            return;
        tetxMesh.FontSize = Math.Max(MinimumFontSize, tetxMesh.FontSize);
        tetxMesh.CharacterSize = ReferenceSize / tetxMesh.FontSize * fontScale;
    }
}
