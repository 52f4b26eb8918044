using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Content.Characters;

/// <summary>Copies of the students' registered animator controllers, as each model gets its own.</summary>
static class PlayerAnimation
{
    /// <summary>The shooter mode's: every play scene begins in it.</summary>
    public static AnimatorController ShooterController() => Copy(CharacterAnimators.Shooter);

    /// <summary>The sandbox controller of a character type (the shooter's for types without one).</summary>
    public static AnimatorController SandboxController(ConfigData.CTYPE type) => Copy(CharacterAnimators.ForType(type) ?? CharacterAnimators.Shooter);

    static AnimatorController Copy(string path) =>
        Resources.Load<AnimatorController>(path)?.Clone()
        ?? throw new InvalidOperationException("No animator controller at \"" + path + "\": register the animations first.");
}
