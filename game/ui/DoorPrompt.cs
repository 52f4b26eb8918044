using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Ui;

/// <summary>
/// What the two doors share: the player standing in the door's trigger volume sees the "[B]" prompt, and B pressed
/// (or still set from before) while it shows goes through, at the first physics step inside or any later one.
/// </summary>
public abstract class DoorPrompt : Component
{
    /// <summary>The prompt; enabled while it shows.</summary>
    public UiText? sceneText;

    /// <summary>Colliders of the player inside (its body and its reach may both be).</summary>
    int inside;

    protected abstract string PromptText { get; }

    /// <summary>B went through: hand on where the player arrives and what the scene it leaves must remember.</summary>
    protected abstract void GoingThrough(string destination);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        inside++;
        if (sceneText != null)
        {
            sceneText.Text = PromptText;
            sceneText.Enabled = true;
        }
        TryGoThrough();
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
            TryGoThrough();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || --inside > 0)
            return;
        inside = 0;
        if (sceneText != null)
            sceneText.Enabled = false;
    }

    protected override void OnDisabled()
    {
        inside = 0;
        if (sceneText != null)
            sceneText.Enabled = false;
    }

    void TryGoThrough()
    {
        if (!ButtonController.stateB || sceneText is not { Enabled: true })
            return;
        ButtonController.stateB = false;
        var change = GetComponent<SceneChange>();
        GoingThrough(change?.Destination ?? "");
        change?.OnButton();
    }
}
