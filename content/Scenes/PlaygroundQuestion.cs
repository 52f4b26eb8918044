/*
 * Shows a yes/no panel on request and writes the reply into a label. Ask copies the panel template
 * and fills in its texts; OnFrame then polls the copy until it reports a choice, destroys it,
 * plays a sound and sets the label. The alertObj field links the two: while it holds a live panel,
 * Ask does nothing and OnFrame polls.
 */
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Scenes;

/// <summary>The playground's caller of the question panel, following the callers' protocol: open, poll, close.</summary>
public sealed class PlaygroundQuestion : Component
{
    public UiText? answer;

    SceneObject? alertObj;
    AlertControler? alertView;

    /// <summary>Opens the panel unless one is open.</summary>
    public void Ask()
    {
        // A panel destroyed elsewhere counts as closed, so a new one may open; a template that
        // fails to load leaves everything unchanged.
        if (alertObj is { IsDestroyed: false } || Resources.Load<SceneObject>(AlertTemplate.Path) is not { } alertUi)
            return;
        alertObj = SceneObject.Copy(alertUi);
        alertView = alertObj.GetComponent<AlertControler>()!;
        alertView.alertType = AlertControler.AlertType.TWO_SELECT;
        alertView.msg!.Text = TextLocalizer.textSet("この名前でよろしいですか？", "Keep this name?");
        alertView.msg.FontSize = 16;
        alertView.buttonText[1]!.Text = "NO";
        alertView.buttonText[2]!.Text = "Yes";
    }

    protected override void OnFrame()
    {
        if (alertObj is not { IsDestroyed: false } || alertView == null)
            return;
        // Result 1 is Yes and 0 is NO, unlike the button indexes 2 and 1 used in Ask. Any other
        // value keeps the panel open for another poll next frame.
        int result = alertView.AlertSelect();
        if (result is not (0 or 1))
            return;
        SceneObject.Destroy(alertObj);
        alertObj = null;
        Sound.PlaySe(nameof(SoundManager.SE_Sound.shutter));
        if (answer != null)
            answer.Text = result == 1 ? TextLocalizer.textSet("「はい」", "You said Yes") : TextLocalizer.textSet("「いいえ」", "You said NO");
    }
}
