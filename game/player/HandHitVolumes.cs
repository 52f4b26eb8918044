using Quillfen.Engine;
using Quillfen.Game.Combat;

namespace Quillfen.Game.Player;

/// <summary>Which of the player's hit volumes is in the hand: the bare fist, the weapon shown, or the corpse carried.</summary>
public static class HandHitVolumes
{
    public static void SetInHand(SceneObject? carrier, bool inHand)
    {
        if (carrier?.GetComponent<HitParts>() is { } volume)
            volume.hasHand = inHand;
    }

    /// <summary>The fist on <paramref name="hand"/> hurts again, or stops while something else is held.</summary>
    public static void ArmFist(Transform? hand, bool armed) => SetInHand(hand?.SceneObject, armed);
}
