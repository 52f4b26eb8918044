using Quillfen.Engine;
using Quillfen.Game.World;

namespace Quillfen.Game.Player;

/// <summary>Sitting and lying on furniture: the player becomes part of it, facing its way.</summary>
public static class Seating
{
    public static float Angle(SceneObject furniture) => furniture.GetComponent<BehaviorConf>()?.angle ?? 0f;

    /// <summary>Puts <paramref name="player"/> on the furniture's spot at its own height, facing the furniture's way.</summary>
    public static void Seat(Transform player, SceneObject furniture)
    {
        if (player.Parent != furniture.Transform)
            player.SetParent(furniture.Transform);
        player.LocalPosition = player.LocalPosition with { X = 0, Z = 0 };
        player.LocalRotation = Rotations.FromEuler(0, Angle(furniture), 0);
    }
}
