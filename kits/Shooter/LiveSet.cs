using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The running components of one kind, walked by the AI and the hunters every frame without a scene search. Members join when
/// enabled and leave when disabled; joining also drops members of scenes that are no longer loaded, so a world
/// left behind without being shut down (a test's) never leaks into the next.
/// </summary>
public sealed class LiveSet<T> where T : Component
{
    readonly List<T> members = new();

    public ListView<T> Members => new(members);

    /// <summary>Whether the last join dropped members of a world that is gone.</summary>
    public bool DroppedStale { get; private set; }

    public void Join(T member)
    {
        DroppedStale = members.RemoveAll(IsStale) > 0;
        if (!members.Contains(member))
            members.Add(member);
    }

    public void Leave(T member) => members.Remove(member);

    static bool IsStale(T member) => !SceneRegistry.Loaded.Contains(member.SceneObject.Scene);
}
