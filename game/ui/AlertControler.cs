using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// The one yes/no panel every question uses. A caller copies the panel template, sets its type, message
/// and labels, then polls <see cref="AlertSelect"/> every frame and destroys the panel once it has an
/// answer. Each button object carries its own copy of this component, whose <see cref="now"/> flag is
/// true while that button is held; the panel reads those flags. The panel itself answers to the keys while it
/// is the topmost one: Enter, Space or the pad's confirm give the default answer ("Yes", or the single button's),
/// Esc or the pad's back answer "NO" (the single button's answer when it is the only one).
/// </summary>
public sealed class AlertControler : Component, IPanel
{
    public enum AlertType
    {
        ONE_SELECT = 0,
        TWO_SELECT = 1,
        THREE_SELECT = 2,
        NO_SELECT = 3,
    }

    /// <summary>Element 0: the single button; 1 and 2: the two; 1, 2 and 3: the three.</summary>
    public SceneObject?[] selectButton = [];
    public UiText? msg;
    public UiTextInput? inputField;
    public AlertType alertType = AlertType.ONE_SELECT;
    /// <summary>3 = no answer yet.</summary>
    public int result = 3;
    public UiText?[] buttonText = [];
    public bool now;

    /// <summary>Only the panel registers; the copies on its buttons hold nothing but their flag.</summary>
    bool IsPanel => selectButton.Length > 0;

    public bool Modal => true;

    protected override void OnEnabled()
    {
        if (IsPanel)
            PanelStack.Open(this);
    }

    protected override void OnDisabled() => PanelStack.Close(this);

    public void Confirm()
    {
        if (alertType != AlertType.NO_SELECT)
            result = 1;
    }

    public void Back()
    {
        if (alertType == AlertType.ONE_SELECT)
            result = 1;
        else if (alertType != AlertType.NO_SELECT)
            result = 0;
    }

    protected override void OnFirstFrame()
    {
        switch (alertType)
        {
            case AlertType.ONE_SELECT:
                Show(0, true);
                Show(1, false);
                Show(2, false);
                break;
            case AlertType.TWO_SELECT:
                Show(0, false);
                Show(1, true);
                Show(2, true);
                break;
            case AlertType.THREE_SELECT:
                Show(0, false);
                Show(1, true);
                Show(2, true);
                Show(3, true);
                break;
        }
    }

    /// <summary>The answer so far: the first held button (in the order of the type) sets it; it is never reset.</summary>
    public int AlertSelect()
    {
        switch (alertType)
        {
            case AlertType.ONE_SELECT:
                if (Pressed(0))
                    result = 1;
                break;
            case AlertType.TWO_SELECT:
                if (Pressed(1))
                    result = 0;
                else if (Pressed(2))
                    result = 1;
                break;
            case AlertType.THREE_SELECT:
                if (Pressed(1))
                    result = 0;
                else if (Pressed(2))
                    result = 1;
                else if (Pressed(3))
                    result = 2;
                break;
        }
        return result;
    }

    public void OnDown() => now = true;

    public void OnUp() => now = false;

    bool Pressed(int index) =>
        index < selectButton.Length && selectButton[index]?.GetComponent<AlertControler>() is { now: true };

    void Show(int index, bool shown)
    {
        if (index < selectButton.Length)
            selectButton[index]?.SetActive(shown);
    }
}
