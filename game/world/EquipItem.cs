using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>The weapons kept ready, inactive, under the player's right hand.</summary>
public class EquipItem : Component
{
    public SceneObject[] items = Array.Empty<SceneObject>();
}
