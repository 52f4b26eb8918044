using Quillfen.Engine;
using Quillfen.Game.Combat;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Player;

/// <summary>
/// Floats a damage number where each of the player's shots hurts someone, as a hit in the sandbox mode does. It hears
/// the guns of the motor on its object, from before its first frame.
/// </summary>
public class ShotNumbers : Component
{
    public int fontSize = 18;

    [NotCopied] ShotListener? shots;

    protected override void OnFirstFrame()
    {
        shots = new ShotListener(OnLanded);
        shots.Listen(GetComponent<CharacterMotor>());
    }

    protected override void OnDestroyed() => shots?.Listen(null);

    void OnLanded(ShotHit hit)
    {
        if (hit.Damage > 0f)
            DamageUI.Show(hit.Point + hit.Normal * 0.2f, hit.Health!.Transform.Rotation, hit.Damage, fontSize);
    }
}
