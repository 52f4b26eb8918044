using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Avatar;

/// <summary>
/// The avatar screen by keyboard and gamepad. Up / Down (the pad's d-pad) move a frame through the shown panel's
/// buttons and sliders and the screen's own bar; Enter or Space (South) presses the framed button, Left / Right move
/// the framed slider; the next-character input (Tab, the right shoulder; rebindable) switches character type; Esc
/// (Back) asks to leave. While a question is up,
/// Y (South) answers "Yes" and N (East) "NO".
/// </summary>
public class AvatarKeys : Component
{
    public ModelType? modelType;
    public AvatarSave? avatarSave;
    /// <summary>Buttons of the screen itself (type, unlock, colour, view, leave), after the panel's.</summary>
    public SceneObject? screenBar;
    /// <summary>The frame round the focused control.</summary>
    public UiRect? focusFrame;
    /// <summary>Slider travel a second while Left or Right is held.</summary>
    public float sliderSpeed = 160f;

    readonly List<SceneObject> controls = new();
    int focus = -1;
    SceneObject? panelSeen;
    AlertControler? heldAnswer;
    bool nextHeld;

    /// <summary>The control framed now; none before the first move.</summary>
    public SceneObject? Focused => focus >= 0 && focus < controls.Count ? controls[focus] : null;

    protected override void OnFrame()
    {
        if (Question() is { } question)
        {
            Answer(question);
            return;
        }
        ReleaseAnswer();
        if (Panel() != panelSeen)
        {
            panelSeen = Panel();
            Gather();
            focus = -1;
        }
        if (Pressed(Key.Down, GamepadButton.DPadDown))
            Move(1);
        if (Pressed(Key.Up, GamepadButton.DPadUp))
            Move(-1);
        if (Focused is { } framed)
        {
            if (Pressed(Key.Enter, GamepadButton.South) || Keyboard.WasPressed(Key.Space))
                Press(framed);
            if (framed.GetComponent<UiSlider>() is { } slider)
                Slide(slider);
        }
        if (DesktopBindings.Pressed(DesktopBindings.AvatarNext, ref nextHeld))
            modelType?.OnButton();
        if (Pressed(Key.Escape, GamepadButton.Back))
            avatarSave?.OnTry();
        Frame();
    }

    static bool Pressed(Key key, GamepadButton button) => Keyboard.WasPressed(key) || Gamepad.WasPressed(button);

    SceneObject? Panel() => modelType is { } types && types.typeNum < types.configUI.Count ? types.configUI[types.typeNum] : null;

    void Move(int step)
    {
        Gather();
        if (controls.Count == 0)
            return;
        focus = focus < 0 ? (step > 0 ? 0 : controls.Count - 1) : (focus + step + controls.Count) % controls.Count;
    }

    /// <summary>The panel's and the bar's controls that can be used now, in the order they are laid out.</summary>
    void Gather()
    {
        var keep = Focused;
        controls.Clear();
        if (Panel() is { } panel)
            Collect(panel.Transform);
        if (screenBar != null)
            Collect(screenBar.Transform);
        focus = keep != null ? controls.IndexOf(keep) : -1;
    }

    void Collect(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t.SceneObject.GetComponent<UiButton>() is { Interactable: true } || t.SceneObject.GetComponent<UiSlider>() is { Interactable: true })
            controls.Add(t.SceneObject);
        foreach (var child in t.Children)
            Collect(child);
    }

    static void Press(SceneObject control)
    {
        if (control.GetComponent<UiButton>() is { Interactable: true } button)
        {
            button.PointerDown.Invoke();
            button.PointerUp.Invoke();
            button.Click.Invoke();
        }
    }

    void Slide(UiSlider slider)
    {
        float direction = (Keyboard.IsDown(Key.Right) || Gamepad.IsDown(GamepadButton.DPadRight) ? 1f : 0f)
            - (Keyboard.IsDown(Key.Left) || Gamepad.IsDown(GamepadButton.DPadLeft) ? 1f : 0f);
        if (direction != 0f)
            slider.Value += direction * sliderSpeed * Engine.Core.GameTime.UnscaledDeltaTime;
    }

    void Frame()
    {
        if (focusFrame == null)
            return;
        var framed = Focused;
        if (framed == null || !framed.ActiveInHierarchy)
        {
            if (focusFrame.SceneObject.ActiveSelf)
                focusFrame.SceneObject.SetActive(false);
            return;
        }
        if (focusFrame.Transform.Parent != framed.Transform)
        {
            focusFrame.Transform.SetParent(framed.Transform, keepWorld: false);
            focusFrame.Stretch(-6f);
        }
        if (!focusFrame.SceneObject.ActiveSelf)
            focusFrame.SceneObject.SetActive(true);
    }

    /// <summary>The open question of the screen's lock or leave button, if any.</summary>
    AlertControler? Question()
    {
        if (avatarSave?.alertView is { } leaving && avatarSave.alertObj is { IsGoing: false })
            return leaving;
        if (modelType?.Current?.GetComponent<ModelLock>() is { alertView: { } unlocking, alertObj.IsGoing: false })
            return unlocking;
        return null;
    }

    /// <summary>Holds the answer's button while its key is held, as a finger would.</summary>
    void Answer(AlertControler question)
    {
        int button = Keyboard.IsDown(Key.Y) || Gamepad.IsDown(GamepadButton.South) ? 2
            : Keyboard.IsDown(Key.N) || Gamepad.IsDown(GamepadButton.East) ? 1 : -1;
        var held = button >= 0 && button < question.selectButton.Length ? question.selectButton[button]?.GetComponent<AlertControler>() : null;
        if (held == heldAnswer)
            return;
        ReleaseAnswer();
        held?.OnDown();
        heldAnswer = held;
    }

    void ReleaseAnswer()
    {
        heldAnswer?.OnUp();
        heldAnswer = null;
    }
}
