using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>
/// Classmates and followers: meeting one turns it to the player (a posing one holds still), C makes it follow,
/// B carries it off, E gathers the followers round the player; a carried one is thrown or put down again.
/// </summary>
internal sealed class PeopleHandler(NormalAction owner) : BehaviorHandler(owner)
{
    readonly List<SceneObject> scratch = new();


    public override void Enter(SceneObject mob)
    {
        NormalAction.behavior = BEHAVIOUR_TALK;
        // One on the "Mob" layer already follows the player.
        var prompt = mob.Layer == Layers.NameToLayer("Mob")
            ? TextLocalizer.textSet("[B] つかむ [E] 円陣", "[B] Grab [E] Form a circle")
            : TextLocalizer.textSet("[C] ついてきて [B] つかむ", "[C] Follow me [B] Grab");
        if (Carried != null)
            action.hasBall = true;
        action.ShowPrompt(prompt);
        ButtonController.stateB = false;
        ButtonController.stateC = 1;
        action.pickUpItem = mob;
        if (mob.GetComponent<IClassmate>() is { Poses: true } poser)
            poser.Stop();
        else
        {
            var at = mob.Transform.Position;
            var player = action.Transform.Position;
            mob.Transform.LookAt(new Vector3(player.X, at.Y, player.Z));
        }
    }

    /// <summary>C makes the classmate follow, B carries it off, E gathers the followers round the player; pressed together, each acts.</summary>
    public override void ActStill(NormalAction.Behavior behavior, SceneObject classmate)
    {
        var person = classmate.GetComponent<IClassmate>();
        if (CPressed && person is { Follows: false })
        {
            Finish();
            person.Follow();
        }
        if (ButtonController.stateB && !action.hasBall && action.Hand is { } hand)
        {
            ButtonController.stateB = false;
            action.ClearBehavior();
            CarriedPerson.Grab(classmate, hand);
        }
        if (ButtonController.stateE && person is { Follows: true })
        {
            action.ClearBehavior();
            FollowerCircle.Form(action.Transform.Position);
        }
    }

    /// <summary>Walking away lets the classmate walk about again, unless the player sits or lies down by it.</summary>
    public override bool Exit(SceneObject mob)
    {
        if (NormalAction.behavior is not (BEHAVIOUR_SIT or BEHAVIOUR_SLEEP))
        {
            action.ClearBehavior();
            mob.GetComponent<IClassmate>()?.Resume();
        }
        return true;
    }

    /// <summary>B with nothing selected puts the carried classmate down in front of the player.</summary>
    public void PutDownCarried()
    {
        if (Carried is not { } carried)
            return;
        CarriedPerson.PutDown(carried, action.Transform);
        action.hasBall = false;
    }

    public void Throw(SceneObject carried)
    {
        action.hasBall = false;
        action.throwItem = CarriedPerson.Throw(carried, AbovePlayer, action.Transform.Rotation, scratch);
    }
}
