using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Makes a card answer to the keyboard and the gamepad while it is shown and on top: confirm clicks its default
/// button, back clicks its back button (the default one when it has none), as a pointer would.
/// </summary>
public sealed class PanelKeys : Component, IPanel
{
    static readonly PointerEvent keyPointer = new();

    public UiButton? confirmButton;
    public UiButton? backButton;
    /// <summary>A modal card holds the game's controls still while it is on top.</summary>
    public bool modal;

    public bool Modal => modal;

    protected override void OnEnabled() => PanelStack.Open(this);

    protected override void OnDisabled() => PanelStack.Close(this);

    public void Confirm() => Press(confirmButton);

    public void Back() => Press(backButton ?? confirmButton);

    static void Press(UiButton? button)
    {
        if (button is { IsActiveAndEnabled: true })
            button.OnPointerClick(keyPointer);
    }
}
