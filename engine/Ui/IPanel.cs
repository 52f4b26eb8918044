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
}
