using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>A key that clicks an on-screen button of the menus, as long as the button is on screen.</summary>
public class KeyShortcut : Component, IInputReceiver
{
    public Key key;
    public UiButton? button;

    protected override void OnEnabled() => InputPhase.AddReceiver(this);

    protected override void OnDisabled() => InputPhase.RemoveReceiver(this);

    public void OnInput()
    {
        if (button is { IsActiveAndEnabled: true, Interactable: true } && Keyboard.WasPressed(key))
            button.Click.Invoke();
    }
}
