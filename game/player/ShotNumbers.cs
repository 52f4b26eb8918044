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

    // Not copied, so a copy of the player starts with none and makes its own list.
    [NotCopied] List<Gun>? heard;
    [NotCopied] Action<ShotHit>? onLanded;

    protected override void OnFirstFrame()
    {
        if (GetComponent<CharacterMotor>() is not { } motor)
            return;
        onLanded = OnLanded;
        foreach (var weapon in motor.Weapons)
            if (weapon.Gun is { } gun)
            {
                gun.Landed += onLanded;
                (heard ??= new List<Gun>()).Add(gun);
            }
    }

    protected override void OnDestroyed()
    {
        if (heard == null)
            return;
        foreach (var gun in heard)
            gun.Landed -= onLanded;
        heard.Clear();
    }

    void OnLanded(ShotHit hit)
    {
        if (hit.Damage > 0f)
            DamageUI.Show(hit.Point + hit.Normal * 0.2f, hit.Health!.Transform.Rotation, hit.Damage, fontSize);
    }
}
