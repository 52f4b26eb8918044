using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Player;

/// <summary>Things the player uses up with one C press: money, food and medicine, and a locked door opened with the key.</summary>
public static class Pickups
{
    /// <summary>The money is the player's at once, saved, so quitting straight away keeps it.</summary>
    public static void TakeMoney(SceneObject money)
    {
        PlayerDataBase.playerData.money += money.GetComponent<Money>()?.price ?? 0;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        Sound.PlaySe(SoundManager.CoinKey);
        SceneObject.Destroy(money);
    }

    /// <summary>No ceiling: eating well heals past full health.</summary>
    public static void Use(SceneObject item, CharacterHealth? health)
    {
        if (health != null)
            health.Health += item.GetComponent<RecoveryItem>()?.recovery ?? 0f;
        SceneObject.Destroy(item);
    }

    public static void OpenDoor(SceneObject door)
    {
        SceneObject.Destroy(door);
        if (door.Name == "PoliceGate")
            MissionDataBase.policeEvent = true;
    }
}
