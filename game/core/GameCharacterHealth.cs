using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Core;

/// <summary>
/// The kit's character health with the game's starting-life rule: the player's maximum is raised by the life
/// setting, and the player starts every scene after the title with the health it had at the first of them.
/// Other characters start as the kit has them.
/// </summary>
public class GameCharacterHealth : CharacterHealth
{
    protected override void StartUp()
    {
        base.StartUp();
        if (!SceneObject.CompareTag("Player"))
            return;
        MaxHealth += ConfigDataBase.configData.life;
        if (PlayerData.life == 0)
        {
            Health = MaxHealth;
            PlayerData.life = Health;
        }
        else if (PlayerData.life > 0)
            Health = PlayerData.life;
    }
}
