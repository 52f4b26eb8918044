using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Kits.Decal;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>
/// Toilets, beds, chairs and the shower: the player sits, lies down and rests, or puts the classmate it carries into
/// the toilet or to bed; walking off stands it up; the shower washes the blood off.
/// </summary>
internal sealed class FurnitureHandler(NormalAction owner) : BehaviorHandler(owner)
{
    public override void Enter(SceneObject thing)
    {
        bool carrying = Carried != null;
        switch (thing.Tag)
        {
            case "Toilet" when carrying:
                action.hasBall = true;
                action.BehaviorSelect(BEHAVIOUR_KILL_TOILET, TextLocalizer.textSet("[C] トイレに入れる", "[C] Put in toilet"), thing);
                break;
            case "Bed" when carrying:
                action.hasBall = true;
                action.BehaviorSelect(BEHAVIOUR_PUT_SLEEP, TextLocalizer.textSet("[C] 寝かす", "[C] Put to sleep"), thing);
                break;
            case "Toilet" or "Chair":
                action.BehaviorSelect(BEHAVIOUR_SIT, TextLocalizer.textSet("[C] 座る", "[C] Sit"), thing);
                break;
            case "Bed":
                action.BehaviorSelect(BEHAVIOUR_SLEEP, TextLocalizer.textSet("[C] 寝る", "[C] Sleep"), thing);
                break;
            case "Shower":
                action.ShowPrompt(TextLocalizer.textSet("シャワー", "Shower"));
                DecalPainter.Restore(action.SceneObject);
                break;
        }
    }

    public override void ActStill(NormalAction.Behavior behavior, SceneObject furniture)
    {
        if (!CPressed)
            return;
        switch (behavior)
        {
            case BEHAVIOUR_KILL_TOILET when action.hasBall:
                action.hasBall = false;
                Finish();
                if (Carried is { } victim)
                    action.throwItem = CarriedPerson.IntoToilet(victim, action.Transform, furniture);
                break;
            case BEHAVIOUR_PUT_SLEEP:
                Finish();
                action.hasBall = false;
                if (Carried is { } sleeper)
                    action.throwItem = CarriedPerson.OntoBed(sleeper, action.Transform, furniture);
                break;
            case BEHAVIOUR_SIT:
                SitOn(furniture, "Sit");
                if (furniture.CompareTag("Toilet"))
                    MissionDataBase.sitToilet = true;
                break;
            case BEHAVIOUR_SLEEP:
                // Only the first frame in bed rests the player.
                if (action.behaviorText is { } prompt && prompt.SceneObject.ActiveSelf && action.characterHealth is { } health)
                    health.Health = health.MaxHealth;
                SitOn(furniture, "Liedown");
                break;
        }
    }

    /// <summary>Moving or holding E walks the player off the furniture, which stands it up; the shower's prompt goes.</summary>
    public override bool Exit(SceneObject thing)
    {
        if (thing.CompareTag("Shower"))
            action.HidePrompt();
        else if (JoystickController.onMove || ButtonController.stateE)
            StandUp();
        return true;
    }

    /// <summary>Seats the player each still frame until it walks off the furniture.</summary>
    void SitOn(SceneObject furniture, string pose)
    {
        action.HidePrompt();
        Seating.Seat(action.Transform, furniture);
        action.animator?.Play(pose);
        ButtonController.buttonC_Enabel = false;
    }

    void StandUp()
    {
        action.ClearBehavior();
        action.Transform.SetParent(null);
        if (CameraMode.onMode == CameraMode.CameraType.NORMAL)
            ButtonController.stateC = 1;
        else if (action.cameraMode is { inputCtmp: not 1 } mode)
            ButtonController.stateC = mode.inputCtmp;
    }
}
