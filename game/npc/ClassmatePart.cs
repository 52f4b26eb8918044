using Quillfen.Engine;
using Quillfen.Game.Player;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Npc;

/// <summary>
/// A part of a classmate the player's actions can find it by: whichever part is found answers for the whole
/// classmate through <see cref="ClassmateWalkers"/>, so it does not matter which of them a classmate carries.
/// </summary>
public abstract class ClassmatePart : Component, IClassmate
{
    bool IClassmate.Poses => GetComponent<MobWalk>() is { OnPose.Length: > 0 };

    bool? IClassmate.Follows => GetComponent<PetMove>()?.Enabled;

    void IClassmate.Stop() => ClassmateWalkers.Stop(SceneObject);

    void IClassmate.Resume() => ClassmateWalkers.Resume(SceneObject);

    void IClassmate.Follow() => ClassmateWalkers.Follow(SceneObject);

    void IClassmate.StopFollowing() => SetEnabled(GetComponent<PetMove>(), false);

    void IClassmate.Release() => ClassmateWalkers.Release(SceneObject);

    void IClassmate.Wander() => ClassmateWalkers.Wander(SceneObject);
}
