using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Story;

/// <summary>
/// A thrown classmate: switched on when the player throws the one it carries, it collapses dead at the first thing
/// on the default layer it flies into. Its death watcher then lays it down as a corpse.
/// </summary>
public class Ball : Component
{
    protected override void OnCollisionEntered(Engine.Physics.Collision collision)
    {
        if (collision.SceneObject.Layer != Layers.Default || !SceneObject.CompareTag("Ball"))
            return;
        if (GetComponent<CharacterHealth>() is not { Health: > 0f } health)
            return;
        health.Health = 0f;
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = true;
    }
}
