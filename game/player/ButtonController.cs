using Quillfen.Engine;

namespace Quillfen.Game.Player;

/// <summary>
/// Turns the eight on-screen buttons' presses and releases into the shared button states that the player,
/// vehicle, camera and NPC logic read every frame. It decides nothing itself; a handler whose enable flag
/// is off does nothing (a release too, so a button disabled while held stays set until a reader clears it).
/// </summary>
public sealed class ButtonController : Component
{
    /// <summary>A held: attack, fire, accelerate.</summary>
    public static bool stateAR;
    /// <summary>G held: throw, take a grenade, descend.</summary>
    public static bool stateAL;
    /// <summary>Toggled by B; readers that act on it clear it.</summary>
    public static bool stateB;
    /// <summary>Action counter: 1 at rest, one more for each C press; readers wrap it.</summary>
    public static int stateC = 1;
    /// <summary>1 = sprint; D cycles 0, 1.</summary>
    public static int stateD;
    /// <summary>E held: jump, rise, leave the vehicle.</summary>
    public static bool stateE;
    /// <summary>The camera mode asked for: true = shooter mode.</summary>
    public static bool stateF = true;
    /// <summary>A mode change is asked for; the camera mode switch clears it.</summary>
    public static bool stateFA;
    /// <summary>Crouch, toggled by H.</summary>
    public static bool stateH;
    /// <summary>A reload is asked for (a tap on the rounds); the shooter input clears it.</summary>
    public static bool stateR;

    public static bool buttonA_Enabel = true;
    public static bool buttonB_Enabel = true;
    public static bool buttonC_Enabel = true;
    public static bool buttonD_Enabel;
    public static bool buttonE_Enabel = true;
    public static bool buttonF_Enabel = true;
    public static bool buttonG_Enabel = true;
    public static bool buttonH_Enabel = true;

    public void OnDownAR()
    {
        if (buttonA_Enabel)
            stateAR = true;
    }

    public void OnUpAR()
    {
        if (buttonA_Enabel)
            stateAR = false;
    }

    public void OnDownAL()
    {
        if (buttonG_Enabel)
            stateAL = true;
    }

    public void OnUpAL()
    {
        if (buttonG_Enabel)
            stateAL = false;
    }

    public void OnDownB()
    {
        if (buttonB_Enabel)
            stateB = !stateB;
    }

    public void OnUpB() { }

    public void OnDownC()
    {
        if (buttonC_Enabel)
            stateC++;
    }

    public void OnDownD()
    {
        if (!buttonD_Enabel)
            return;
        stateD++;
        if (stateD > 1)
            stateD = 0;
    }

    public void OnDownE()
    {
        if (buttonE_Enabel)
            stateE = true;
    }

    public void OnUpE()
    {
        if (buttonE_Enabel)
            stateE = false;
    }

    public void OnDownF()
    {
        if (!buttonF_Enabel)
            return;
        stateFA = true;
        stateF = !stateF;
    }

    public void OnUpF() { }

    public void OnDownH()
    {
        if (buttonH_Enabel)
            stateH = !stateH;
    }

    public void OnDownR() => stateR = true;

    /// <summary>Every state and flag back to its value at process start (tests start from here).</summary>
    public static void ResetStatics()
    {
        stateAR = stateAL = stateB = stateE = stateFA = stateH = stateR = false;
        stateC = 1;
        stateD = 0;
        stateF = true;
        buttonA_Enabel = buttonB_Enabel = buttonC_Enabel = buttonE_Enabel = buttonF_Enabel = buttonG_Enabel = buttonH_Enabel = true;
        buttonD_Enabel = false;
    }
}
