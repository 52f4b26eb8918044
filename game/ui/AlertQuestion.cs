using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The yes/no question the prompts ask through the alert panel: opened from the panel's template with the message
/// in the system's language at size 16, "NO" on the second button and "Yes" on the third, then polled each frame.
/// </summary>
public static class AlertQuestion
{
    public const int No = 0;
    public const int Yes = 1;
    public const int NoAnswer = -1;

    public static bool IsOpen(SceneObject? alertObj) => alertObj is { IsGoing: false };

    /// <summary>Opens the question; the panel and its controller, or nulls without a template.</summary>
    public static (SceneObject? Panel, AlertControler? View) Open(SceneObject? alertUi, string messageJpn, string messageEng)
    {
        if (alertUi == null)
            return (null, null);
        var panel = SceneObject.Copy(alertUi);
        panel.SetActive(true);
        var view = panel.GetComponent<AlertControler>();
        if (view == null)
            return (panel, null);
        view.alertType = AlertControler.AlertType.TWO_SELECT;
        if (view.msg != null)
        {
            view.msg.Text = TextLocalizer.textSet(messageJpn, messageEng);
            view.msg.FontSize = 16;
        }
        SetCaption(view, 1, "NO");
        SetCaption(view, 2, "Yes");
        return (panel, view);
    }

    /// <summary><see cref="No"/> or <see cref="Yes"/> once answered (the panel is then destroyed), else <see cref="NoAnswer"/>.</summary>
    public static int Answer(ref SceneObject? alertObj, AlertControler? alertView)
    {
        if (!IsOpen(alertObj) || alertView == null)
            return NoAnswer;
        int result = alertView.AlertSelect();
        if (result is not (No or Yes))
            return NoAnswer;
        Close(ref alertObj);
        return result;
    }

    public static void Close(ref SceneObject? alertObj)
    {
        if (IsOpen(alertObj))
            SceneObject.Destroy(alertObj!);
        alertObj = null;
    }

    static void SetCaption(AlertControler view, int index, string caption)
    {
        if (index < view.buttonText.Length && view.buttonText[index] is { } text)
            text.Text = caption;
    }
}
