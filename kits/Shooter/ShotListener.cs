namespace Quillfen.Kits.Shooter;

/// <summary>Hears where the shots of one motor's guns land, until it is pointed elsewhere or told to stop.</summary>
public sealed class ShotListener
{
    readonly List<Gun> guns = new();
    readonly Action<ShotHit> onLanded;

    public ShotListener(Action<ShotHit> onLanded) => this.onLanded = onLanded;

    /// <summary>The motor whose guns are heard; null for none.</summary>
    public CharacterMotor? Motor { get; private set; }

    /// <summary>Hears the guns of <paramref name="motor"/> (none when null) instead of those heard so far.</summary>
    public void Listen(CharacterMotor? motor)
    {
        foreach (var gun in guns)
            gun.Landed -= onLanded;
        guns.Clear();
        Motor = motor;
        if (motor == null)
            return;
        foreach (var weapon in motor.Weapons)
            if (weapon.Gun is { } gun)
            {
                gun.Landed += onLanded;
                guns.Add(gun);
            }
    }
}
