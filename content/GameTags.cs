using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>The tags the game's logic tests objects by.</summary>
public static class GameTags
{
    public static void Define() => Tags.Define(
        "Enemy", "Mob", "Item", "Weapon", "Ball", "Car", "Water", "Toilet", "Boat", "AutoBike", "Helicopter",
        "ZombieCorps", "Shower", "Bed", "Chair", "Money", "RecoveryItem", "LockDoor", "PoliceGate", "Shark", "Object");
}
