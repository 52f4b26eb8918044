using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;

namespace Quillfen.Engine;

/// <summary>
/// The engine's part of the one reset of process-wide state (the game's <c>ProcessState.Reset</c> calls it; engine
/// tests call it alone): the runtime with its scenes, drawing, UI and input, the log, the collision matrix, the disk
/// queue, the services, navigation and the random streams. Registrations (scenes, tags, resources) stay.
/// </summary>
public static class EngineState
{
    public static void Reset()
    {
        Runtime.Reset();
        Log.Reset();
        CollisionMatrix.Reset();
        WriteQueue.Reset();
        PlatformServices.Reset();
        Navigation.Navigation.Reset();
        GameRandom.Seed(Environment.TickCount);
    }
}
