using Quillfen.Engine;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits;

/// <summary>
/// The kits' part of the one reset of process-wide state, over the engine's (the game's <c>ProcessState.Reset</c>
/// calls it; kit tests call it alone): the shots heard and the police calls' listeners.
/// </summary>
public static class KitState
{
    public static void Reset()
    {
        EngineState.Reset();
        Gunfire.Clear();
        PoliceCall.ResetStatics();
    }
}
