using Quillfen.Engine;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>Water takes over from anything else, in either camera mode: the player swims, and only E (rise) stays usable.</summary>
internal sealed class WaterHandler(NormalAction owner) : BehaviorHandler(owner)
{
    public void Stay()
    {
        NormalAction.behavior = BEHAVIOUR_SWIMMING;
        action.HidePrompt();
        SetCapsuleHeight(action.waterInY);
        ButtonController.stateAR = false;
        ButtonController.stateAL = false;
        SetButtons(false);
        ButtonController.buttonH_Enabel = false;
    }

    /// <summary>Out of the water every button but H comes back: water is only reached in the sandbox mode, where H is off.</summary>
    public override bool Exit(SceneObject water)
    {
        NormalAction.behavior = BEHAVIOUR_NONE;
        action.HidePrompt();
        SetCapsuleHeight(action.waterOutY);
        SetButtons(true);
        return false;
    }

    static void SetButtons(bool on)
    {
        ButtonController.buttonA_Enabel = on;
        ButtonController.buttonB_Enabel = on;
        ButtonController.buttonC_Enabel = on;
        ButtonController.buttonD_Enabel = on;
        ButtonController.buttonF_Enabel = on;
        ButtonController.buttonG_Enabel = on;
    }

    void SetCapsuleHeight(float y)
    {
        if (action.capsule is { } capsule && capsule.Center.Y != y)
            capsule.Center = capsule.Center with { Y = y };
    }
}
