using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// A yes/no question on the alert panel, for a component that asks one at a time: open it from the panel
/// template, poll it every frame, and it closes itself once answered.
/// </summary>
public sealed class AlertQuestion
{
    public const int No = 0;
    public const int Yes = 1;
    public const int Unanswered = 3;
    /// <summary>The message's size for a question that does not ask for another.</summary>
    public const int FontSize = 16;

    /// <summary>The open panel and its controller; none while no question is open.</summary>
    public SceneObject? alertObj;
    public AlertControler? alertView;

    public bool IsOpen => alertObj is { IsGoing: false };

    /// <summary>
    /// Opens the question ("NO" and "Yes", or with <paramref name="single"/> one "Yes" to acknowledge), in Japanese
    /// or English by the system language; nothing if one is open or there is no template.
    /// </summary>
    public void Open(SceneObject? alertUi, string messageJpn, string messageEng, int fontSize, bool single = false)
    {
        if (IsOpen || alertUi == null)
            return;
        alertObj = SceneObject.Copy(alertUi);
        alertObj.SetActive(true);
        alertView = alertObj.GetComponent<AlertControler>();
        if (alertView == null)
            return;
        alertView.alertType = single ? AlertControler.AlertType.ONE_SELECT : AlertControler.AlertType.TWO_SELECT;
        if (alertView.msg != null)
        {
            alertView.msg.Text = TextLocalizer.textSet(messageJpn, messageEng);
            alertView.msg.FontSize = fontSize;
        }
        if (single)
            SetCaption(0, "Yes");
        else
        {
            SetCaption(1, "NO");
            SetCaption(2, "Yes");
        }
    }

    /// <summary><see cref="No"/> or <see cref="Yes"/> once answered (the panel is then destroyed), else <see cref="Unanswered"/>.</summary>
    public int Poll()
    {
        if (!IsOpen || alertView == null)
            return Unanswered;
        int answer = alertView.AlertSelect();
        if (answer is not (No or Yes))
            return Unanswered;
        Close();
        return answer;
    }

    public void Close()
    {
        SceneObject.Destroy(alertObj);
        alertObj = null;
        alertView = null;
    }

    void SetCaption(int button, string text)
    {
        if (alertView!.buttonText.Length > button && alertView.buttonText[button] is { } caption)
            caption.Text = text;
    }
}
