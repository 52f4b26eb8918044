using Quillfen.Engine.Animation;

namespace Quillfen.Content.Animation;

/// <summary>The clips in which one kind of character looks its own; everything else is shared.</summary>
public sealed record CharacterLook(AnimationClip Idle, AnimationClip Run, AnimationClip Sit)
{
    public static readonly CharacterLook Boy = new(LocomotionClips.BoyIdle, LocomotionClips.BoyRun, PoseClips.BoySit);
    public static readonly CharacterLook Girl = new(LocomotionClips.GirlIdle, LocomotionClips.GirlRun, PoseClips.GirlSit);
}
