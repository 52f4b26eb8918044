using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Game.Media;

/// <summary>
/// A place in the world that offers its <see cref="AdRewardPrompt"/>, as a door offers its scene: standing in its
/// volume shows "[B] …", and B there asks the prompt's question.
/// </summary>
public sealed class AdvertStop : Component
{
    public UiText? promptText;
    public string promptJpn = "";
    public string promptEng = "";

    AdRewardPrompt? prompt;

    protected override void OnCreated() => prompt = GetComponent<AdRewardPrompt>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || promptText == null)
            return;
        promptText.Text = "[B] " + TextLocalizer.textSet(promptJpn, promptEng);
        promptText.SceneObject.SetActive(true);
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || !ButtonController.stateB || promptText is not { SceneObject.ActiveSelf: true })
            return;
        ButtonController.stateB = false;
        prompt?.OnAdTry();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
            promptText?.SceneObject.SetActive(false);
    }
}
