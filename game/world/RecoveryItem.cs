using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>Health an item gives the player when used.</summary>
public class RecoveryItem : Component
{
    public float recovery;
}
