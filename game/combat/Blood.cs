using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Combat;

/// <summary>
/// A splash of blood (or a pool of it on the floor) that goes once it has been shown for <see cref="destroyTime"/> seconds:
/// back to its pool when it came from one, destroyed otherwise.
/// </summary>
public class Blood : Component
{
    public const string TemplatePath = "Effect/Blood";

    public float destroyTime = 2f;
    /// <summary>Seconds shown so far.</summary>
    public float time;

    /// <summary>Shown again from the pool, it starts over.</summary>
    protected override void OnEnabled() => time = 0f;

    protected override void OnFrame()
    {
        time += GameTime.DeltaTime;
        if (time >= destroyTime)
            EffectSpawner.Finish(SceneObject);
    }
}
