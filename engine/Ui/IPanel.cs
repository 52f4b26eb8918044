namespace Quillfen.Engine.Ui;

/// <summary>A card or dialog that answers to the keyboard and the gamepad while it is the topmost open panel.</summary>
public interface IPanel
{
    /// <summary>A modal panel holds the game's controls still while it is on top (a question waiting for its answer).</summary>
    bool Modal { get; }

    /// <summary>Enter (and, on a modal panel, Space or the pad's confirm button): press the default button.</summary>
    void Confirm();

    /// <summary>Esc or the pad's back button: close, or answer no.</summary>
    void Back();

    /// <summary>
    /// On a modal panel, the d-pad, the left stick or the arrow keys: move the focus one step (x right, y down, each
    /// −1, 0 or 1). A panel without a focus ignores it.
    /// </summary>
    void Navigate(int across, int down) { }

    /// <summary>
    /// A card that leaves play going but has a focus: the d-pad's left and right, which play leaves free, move it.
    /// </summary>
    bool CardFocus => false;

    /// <summary>
    /// The pad's confirm presses the default or focused button: on a modal panel always; on a card only once the
    /// player has moved its focus, as until then the button is still the game's action.
    /// </summary>
    bool TakesPadConfirm => Modal;
}
