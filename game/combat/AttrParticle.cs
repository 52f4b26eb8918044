using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Combat;

/// <summary>A one-shot effect that goes once its particle system has run for its duration.</summary>
public class AttrParticle : Component
{
    public float time;
    public float timeLimit;

    protected override void OnFirstFrame() => timeLimit = GetComponent<ParticleSystem>()?.Duration ?? 0f;

    /// <summary>Shown again from the pool, it starts over.</summary>
    protected override void OnEnabled() => time = 0f;

    protected override void OnLateFrame()
    {
        time += GameTime.DeltaTime;
        if (time >= timeLimit)
            EffectSpawner.Finish(SceneObject);
    }
}
