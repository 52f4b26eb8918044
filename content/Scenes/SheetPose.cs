using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Scenes;

/// <summary>Holds a student of the pose sheet at one moment of one state, so a still picture shows it.</summary>
public sealed class SheetPose : Component
{
    public string state = "Idle";
    public int layer;
    public float normalizedTime;
    public Animator? animator;

    protected override void OnFrame()
    {
        if (layer > 0)
            animator?.Play("Idle", 0, 0.3f);
        animator?.Play(state, layer, normalizedTime);
    }
}
