using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>The way back to the title: asks first, and on "Yes" loads the title scene.</summary>
public class TopRetrun : Component
{
    public SceneObject? alertUi;
    public SceneObject? alertObj;
    public AlertControler? alertView;
    public string messageJpn = "タイトルに戻りますか？";
    public string messageEng = "Return to the title?";
    /// <summary>The scene "Yes" opens.</summary>
    public string sceneName = "Start";

    public void OnButton()
    {
        if (alertObj is { IsDestroyed: false })
            return;
        alertView = AlertQuestion.Open(alertUi, TextLocalizer.textSet(messageJpn, messageEng), out alertObj);
    }

    protected override void OnFrame()
    {
        if (AlertQuestion.Poll(ref alertObj, alertView) == 1)
            SceneRegistry.Load(sceneName);
    }
}
