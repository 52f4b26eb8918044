using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Game.Player;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Npc;

/// <summary>
/// Switches what drives a classmate: its own walk (wandering or patrolling), following the player, or nothing
/// at all. A classmate without one of the parts simply goes without it.
/// </summary>
public static class ClassmateWalkers
{
    /// <summary>The classmate stands where it is: no wandering, no patrolling.</summary>
    public static void Stop(SceneObject classmate)
    {
        SetEnabled(classmate.GetComponent<MobWalk>(), false);
        SetEnabled(classmate.GetComponent<SetPosition>(), false);
        SetEnabled(classmate.GetComponent<NavigationPoint>(), false);
        SetEnabled(classmate.GetComponent<NavigationAgent>(), false);
    }

    /// <summary>A classmate who walks about on its own goes back to it: patrolling or wandering, as it did before.</summary>
    public static void Resume(SceneObject classmate)
    {
        if (classmate.GetComponent<AIMobs>() is not { Enabled: true } ai)
            return;
        SetEnabled(classmate.GetComponent<MobWalk>(), !ai.navigation);
        SetEnabled(classmate.GetComponent<SetPosition>(), !ai.navigation);
        SetEnabled(classmate.GetComponent<NavigationAgent>(), ai.navigation);
        SetEnabled(classmate.GetComponent<NavigationPoint>(), ai.navigation);
    }

    /// <summary>The classmate stops walking on its own and follows the player, fighting for it, on the followers' layer.</summary>
    public static void Follow(SceneObject classmate)
    {
        Stop(classmate);
        SetEnabled(classmate.GetComponent<AIMobs>(), false);
        SetEnabled(classmate.GetComponent<SearchCharacter>(), true);
        SetEnabled(classmate.GetComponent<PetMove>(), true);
        classmate.Layer = Layers.NameToLayer(IClassmate.FollowerLayer);
    }

    /// <summary>Nothing drives the classmate any more: it is about to be carried.</summary>
    public static void Release(SceneObject classmate)
    {
        Stop(classmate);
        SetEnabled(classmate.GetComponent<SearchCharacter>(), false);
        SetEnabled(classmate.GetComponent<AIMobs>(), false);
        SetEnabled(classmate.GetComponent<PetMove>(), false);
    }

    /// <summary>A classmate put down wanders off again.</summary>
    public static void Wander(SceneObject classmate)
    {
        SetEnabled(classmate.GetComponent<MobWalk>(), true);
        SetEnabled(classmate.GetComponent<SetPosition>(), true);
    }
}
