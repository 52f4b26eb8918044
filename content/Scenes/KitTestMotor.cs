using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Scenes;

/// <summary>The demo's motor: it works only while the shooter kit is the one in charge.</summary>
public class KitTestMotor : CharacterMotor
{
    public KitTestSwitch? Switch;

    protected override bool ShouldUpdate => Switch == null || Switch.ShooterActive;
}
