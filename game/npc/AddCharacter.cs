using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Npc;

/// <summary>An armed group placed under it: the whole group is taken away at the start when the armed-enemies setting is off.</summary>
public class AddCharacter : Component
{
    protected override void OnFirstFrame()
    {
        if (!ConfigDataBase.configData.gunEnemy)
            SceneObject.Destroy(SceneObject);
    }
}
