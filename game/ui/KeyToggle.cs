using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>A key that shows a card over the game, and hides it again (F1 and the controls card).</summary>
public sealed class KeyToggle : Component, IInputReceiver
{
    public Key key;
    public SceneObject? target;

    protected override void OnEnabled() => InputPhase.AddReceiver(this);

    protected override void OnDisabled() => InputPhase.RemoveReceiver(this);

    public void OnInput()
    {
        // Not over a question or a menu that holds play: those keep the keys.
        if (target == null || !Keyboard.WasPressed(key) || (PanelStack.Blocking && !target.ActiveSelf))
            return;
        target.SetActive(!target.ActiveSelf);
    }

    public static KeyToggle On(SceneObject holder, Key key, SceneObject target)
    {
        var toggle = holder.AddComponent<KeyToggle>();
        (toggle.key, toggle.target) = (key, target);
        return toggle;
    }
}
