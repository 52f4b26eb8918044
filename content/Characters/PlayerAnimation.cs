using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Characters;

/// <summary>The animator controller a player model starts with: the shooter mode's, as every play scene begins in it.</summary>
static class PlayerAnimation
{
    public const string ShooterControllerPath = "CharacterAnimator2";

    public static AnimatorController ShooterController() =>
        Resources.Load<AnimatorController>(ShooterControllerPath)?.Clone()
        ?? throw new InvalidOperationException("No animator controller at \"" + ShooterControllerPath + "\": register the animations first.");
}
