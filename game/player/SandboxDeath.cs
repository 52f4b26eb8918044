using Quillfen.Kits.Locomotion;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Player;

/// <summary>The sandbox player with no health left: the death plays every frame, the buttons let go, the walk stops.</summary>
public static class SandboxDeath
{
    public static void Die(NormalAction action)
    {
        action.animator?.Play("Death");
        ButtonController.stateAL = ButtonController.stateAR = false;
        ButtonController.stateB = ButtonController.stateE = ButtonController.stateF = false;
        ButtonController.stateC = 1;
        SetEnabled(action.GetComponent<ThirdPersonInput>(), false);
        SetEnabled(action.GetComponent<ThirdPersonController>(), false);
    }
}
