using System.Collections;
using Quillfen.Engine;
using Quillfen.Engine.Routines;

namespace Quillfen.Game.Combat;

/// <summary>
/// Opens the active scene again a while after the player's death. It waits on an object of its own in the scene,
/// so the restart comes whatever happens meanwhile to whoever dealt the blow; the reload takes it away with the rest.
/// </summary>
public class SceneRestart : Component
{
    public const string ObjectName = "SceneRestart";

    /// <summary>The active scene opens again <paramref name="delay"/> seconds from now, unless a restart is already waiting.</summary>
    public static void After(float delay)
    {
        if (SceneObject.FindComponent<SceneRestart>() != null)
            return;
        var restart = new SceneObject(ObjectName).AddComponent<SceneRestart>();
        restart.StartRoutine(restart.delayedReset(delay));
    }

    IEnumerator delayedReset(float delay)
    {
        yield return Wait.Seconds(delay);
        SceneRegistry.Load(SceneRegistry.Active.Name);
    }
}
