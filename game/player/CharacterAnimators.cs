using Quillfen.Game.Core;

namespace Quillfen.Game.Player;

/// <summary>The resource paths of the students' animator controllers: one for the shooter mode, one per type for the sandbox.</summary>
public static class CharacterAnimators
{
    public const string Shooter = "CharacterAnimator2";
    public const string Taichi = "AnimatorController";
    public const string Aoi = "AnimatorControllerAOI";
    public const string Satomi = "AnimatorControllerSATOMI";
    public const string Suriyun = "AnimatorControllerSURIYUN";

    /// <summary>The sandbox controller of a character type, or null for the types that keep the shooter's (random, zombie).</summary>
    public static string? ForType(ConfigData.CTYPE type) => type switch
    {
        ConfigData.CTYPE.TAICHI => Taichi,
        ConfigData.CTYPE.AOI => Aoi,
        ConfigData.CTYPE.SATOMI => Satomi,
        ConfigData.CTYPE.SURIYUN => Suriyun,
        _ => null,
    };
}
