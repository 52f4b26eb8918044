using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Town;

/// <summary>
/// Starts a character of the town in one state of its animator (a pose, idling, lying dead), at a moment of
/// its own so a crowd does not breathe in step. Whatever drives the character later simply plays over it.
/// </summary>
public sealed class TownPose : Component
{
    public string state = "Idle";
    public float normalizedTime;

    protected override void OnFirstFrame() => GetComponent<Animator>()?.Play(state, 0, normalizedTime);
}
