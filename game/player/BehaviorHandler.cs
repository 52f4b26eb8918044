using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Player;

/// <summary>
/// One family of the player's behaviours: what a thing with one of its tags does on coming in reach, what the
/// buttons do to it once selected, and what going out of reach does. <see cref="NormalAction"/> hands each on.
/// </summary>
internal abstract class BehaviorHandler
{
    static readonly Vector3 Above = new(0, 2f, 0);

    protected readonly NormalAction action;

    protected BehaviorHandler(NormalAction action) => this.action = action;

    /// <summary>A thing with one of this handler's tags came in reach while nothing was selected.</summary>
    public virtual void Enter(SceneObject thing) { }

    /// <summary>The player stands still with <paramref name="behavior"/> selected on <paramref name="target"/>.</summary>
    public virtual void ActStill(NormalAction.Behavior behavior, SceneObject target) { }

    /// <summary>Every frame the player neither attacks nor throws, moving or not.</summary>
    public virtual void Act(NormalAction.Behavior behavior) { }

    /// <summary>A thing with one of this handler's tags went out of reach; says whether C comes back on.</summary>
    public virtual bool Exit(SceneObject thing)
    {
        action.ClearBehavior();
        return true;
    }

    /// <summary>C acts once per press since the prompt: the counter is 2 after that press.</summary>
    protected static bool CPressed => ButtonController.stateC == 2;

    /// <summary>The selected behaviour is done: C starts over.</summary>
    protected void Finish()
    {
        ButtonController.stateC = 1;
        action.ClearBehavior();
    }

    /// <summary>Where thrown and dropped things start: above the player's head.</summary>
    protected Vector3 AbovePlayer => action.Transform.Position + Above;

    /// <summary>The classmate carried in the hand (tagged "Ball"), if any.</summary>
    protected SceneObject? Carried => GetAllChildren.FirstWithTag(action.SceneObject, "Ball");
}
