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

    /// <summary>The doors of the running scenes.</summary>
    static readonly List<DoorPrompt> running = new();

    /// <summary>
    /// A door's prompt shows to the player. A B press is then the door's, taken at the next physics step; the
    /// player's put-down, which spends B every frame, leaves it alone meanwhile.
    /// </summary>
    public static bool PromptShowing
    {
        get
        {
            foreach (var door in running)
                if (door.inside > 0 && door.sceneText is { Enabled: true })
                    return true;
            return false;
        }
    }

    protected override void OnEnabled() => running.Add(this);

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
        running.Remove(this);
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

    public static void ResetDoors() => running.Clear();
}
