using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>
/// The way back to the title: asks first, and on "Yes" goes there, through the scene change beside it (the loading
/// panel) when there is one.
/// </summary>
public class TopRetrun : Component
{
    public SceneObject? alertUi;
    public string messageJpn = "タイトルに戻りますか？";
    public string messageEng = "Return to the title?";
    /// <summary>The scene "Yes" opens.</summary>
    public string sceneName = "Start";

    [NotCopied] AlertQuestion? question;

    /// <summary>The open question; none while no question is open.</summary>
    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;

    public void OnButton() => (question ??= new AlertQuestion()).Open(alertUi, messageJpn, messageEng, AlertQuestion.FontSize);

    protected override void OnFrame()
    {
        if (question is not { IsOpen: true } || question.Poll() != AlertQuestion.Yes)
            return;
        if (GetComponent<ISceneChange>() is { } change)
            change.OnButton();
        else
            SceneRegistry.Load(sceneName);
    }
}
