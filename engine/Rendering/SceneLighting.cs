using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>The sky and the light that comes from everywhere, and the fog that fades the distance into the horizon.</summary>
public static class SceneLighting
{
    public static Color SkyTop { get; set; } = Color.FromBytes(92, 160, 230);
    public static Color SkyHorizon { get; set; } = Color.FromBytes(200, 228, 245);
    public static float AmbientIntensity { get; set; } = 0.45f;

    /// <summary>Distance (world units) at which fog has half hidden a surface; 0 = no fog.</summary>
    public static float FogHalfDistance { get; set; } = 120f;

    internal static void Reset()
    {
        SkyTop = Color.FromBytes(92, 160, 230);
        SkyHorizon = Color.FromBytes(200, 228, 245);
        AmbientIntensity = 0.45f;
        FogHalfDistance = 120f;
    }
}
