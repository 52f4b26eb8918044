using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>The sky, the light that comes from everywhere and the fog that fades the distance into the horizon.</summary>
public static class RenderSettings
{
    static readonly Color DefaultTop = Color.FromBytes(88, 156, 228), DefaultHorizon = Color.FromBytes(206, 230, 246);

    public static Color SkyTop { get; set; } = DefaultTop;
    public static Color SkyHorizon { get; set; } = DefaultHorizon;

    /// <summary>How much of the sky's light reaches every surface, sunlit or not.</summary>
    public static float AmbientIntensity { get; set; } = 0.62f;

    public static bool Fog { get; set; } = true;
    public static Color FogColor { get; set; } = DefaultHorizon;

    /// <summary>Fog begins at this distance from the camera and hides everything from <see cref="FogEnd"/> on.</summary>
    public static float FogStart { get; set; } = 60f;
    public static float FogEnd { get; set; } = 220f;

    /// <summary>How far the low quality level draws; fog is pulled in to end there.</summary>
    public static float LowQualityDrawDistance { get; set; } = 120f;

    /// <summary>How far small props (benches, flowers, lamps) are drawn; buildings go on to the draw distance.</summary>
    public static float SmallPropDistance { get; set; } = 120f;

    /// <summary>Characters farther than this are drawn as boxes round their parts, and past the second, round their bones.</summary>
    public static float CharacterDetailDistance { get; set; } = 25f;
    public static float CharacterBoxDistance { get; set; } = 60f;

    /// <summary>How far anything is drawn through <paramref name="camera"/>: past the end of the fog nothing shows.</summary>
    public static float CullDistance(Camera camera)
    {
        float distance = DrawDistance(camera);
        return Fog ? MathF.Min(distance, FogEnd) : distance;
    }

    /// <summary>How far the current quality level draws through <paramref name="camera"/>.</summary>
    public static float DrawDistance(Camera camera) =>
        Screen.QualityLevel <= 0 ? MathF.Min(camera.FarClip, LowQualityDrawDistance) : camera.FarClip;

    /// <summary>The default sky, light and fog; a scene that wants its own look sets it after this.</summary>
    public static void Reset()
    {
        SkyTop = DefaultTop;
        SkyHorizon = DefaultHorizon;
        AmbientIntensity = 0.62f;
        Fog = true;
        FogColor = DefaultHorizon;
        FogStart = 60f;
        FogEnd = 220f;
        LowQualityDrawDistance = 120f;
        SmallPropDistance = 120f;
        CharacterDetailDistance = 25f;
        CharacterBoxDistance = 60f;
    }
}
