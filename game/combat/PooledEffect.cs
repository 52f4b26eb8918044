using Quillfen.Engine;

namespace Quillfen.Game.Combat;

/// <summary>Marks an effect made by <see cref="EffectSpawner"/>: when it is done it waits hidden to be shown again.</summary>
public sealed class PooledEffect : Component
{
    [NotCopied] internal Stack<SceneObject>? home;
}
