using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>
/// A doorway behind a locked gate: the door in it stays shut (inactive) while the gate stands, so its prompt
/// cannot show through the gate, and opens once the gate is gone. A gate opened earlier in the run stays open
/// when the scene is built again.
/// </summary>
public class GatedDoorway : Component
{
    /// <summary>The name of the gate's scene object.</summary>
    public string gateName = "";
    /// <summary>The door in the doorway, inactive until the gate is gone.</summary>
    public SceneObject? door;
    /// <summary>The gate was opened before in this run: it goes as the scene opens.</summary>
    public bool openedBefore;

    SceneObject? gate;

    protected override void OnFirstFrame()
    {
        gate = SceneObject.Find(gateName);
        if (gate != null && openedBefore)
            SceneObject.Destroy(gate);
    }

    protected override void OnFrame()
    {
        if (gate is { IsGoing: false, IsDestroyed: false })
            return;
        door?.SetActive(true);
        Enabled = false;
    }
}
