using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.World;

/// <summary>The character type of a character (or of what is left of one: ZOMBIE marks a zombie's corpse).</summary>
public class CharacterConf : Component
{
    public ConfigData.CTYPE cType;
}
