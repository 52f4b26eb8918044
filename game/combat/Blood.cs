using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Combat;

/// <summary>A splash of blood that removes its own object once it has been shown for <see cref="destroyTime"/> seconds.</summary>
public class Blood : Component
{
    public const string TemplatePath = "Effect/Blood";

    public float destroyTime = 2f;
    /// <summary>Seconds shown so far.</summary>
    public float time;

    protected override void OnFrame()
    {
        time += GameTime.DeltaTime;
        if (time >= destroyTime)
            SceneObject.Destroy(SceneObject);
    }
}
