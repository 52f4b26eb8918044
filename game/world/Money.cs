using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>Money lying about: added to the player's money when picked up.</summary>
public class Money : Component
{
    public int price;
}
