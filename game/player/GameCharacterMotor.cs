using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Player;

/// <summary>
/// The shooter kit's motor, idle for the player outside the shooter mode so the two kits never move it at once.
/// Enemies always run it.
/// </summary>
public class GameCharacterMotor : CharacterMotor
{
    protected override bool ShouldUpdate =>
        SceneObject.CompareTag("Enemy")
        || (SceneObject.CompareTag("Player") && CameraMode.onMode == CameraMode.CameraType.THIRDPERSON);
}
