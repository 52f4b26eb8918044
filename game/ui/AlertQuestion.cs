using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>Opens a yes/no question from the alert panel template: the message at its size, "NO" and "Yes".</summary>
public static class AlertQuestion
{
    public const int FontSize = 16;

    /// <summary>The open panel's controller, or null when there is no template.</summary>
    public static AlertControler? Open(SceneObject? template, string message, out SceneObject? panel)
    {
        panel = null;
        if (template == null)
            return null;
        panel = SceneObject.Copy(template);
        var view = panel.GetComponent<AlertControler>();
        if (view == null)
            return null;
        view.alertType = AlertControler.AlertType.TWO_SELECT;
        if (view.msg != null)
        {
            view.msg.Text = message;
            view.msg.FontSize = FontSize;
        }
        if (view.buttonText.Length > 2)
        {
            if (view.buttonText[1] is { } no)
                no.Text = "NO";
            if (view.buttonText[2] is { } yes)
                yes.Text = "Yes";
        }
        return view;
    }

    /// <summary>
    /// The answer once given (0 "NO", 1 "Yes"), the panel then destroyed and forgotten; null while there is no
    /// open panel or no answer yet.
    /// </summary>
    public static int? Poll(ref SceneObject? panel, AlertControler? view)
    {
        if (panel is not { IsDestroyed: false } || view == null)
            return null;
        int answer = view.AlertSelect();
        if (answer is not (0 or 1))
            return null;
        SceneObject.Destroy(panel);
        panel = null;
        return answer;
    }
}
