using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>What an item the player can pick up, carry or swing is, and what it is called.</summary>
public class ItemConfig : Component
{
    /// <summary>The kind of item. The names double as texts: object names and attack animation states.</summary>
    public enum ItemType
    {
        CORPSE = 0,
        AXE = 1,
        SWORD = 2,
        MACE = 3,
        SPIKEMACE = 4,
        BLOODSWORD = 5,
        KEY = 6,
        RECOVERY = 7,
    }

    public string itemName = "";
    public string itemNameEng = "";
    public ItemType itemType;
}
