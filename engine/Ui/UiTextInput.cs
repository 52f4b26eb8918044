using Quillfen.Engine.Input;

namespace Quillfen.Engine.Ui;

/// <summary>
/// A one-line text field: a click focuses it, typed characters go in, Backspace takes the last one out,
/// Enter or Escape lets go. Its <see cref="Display"/> text shows the text, or the placeholder while empty.
/// </summary>
public sealed class UiTextInput : Component, IPointerClickHandler, IInputReceiver
{
    string text = "";

    public UiText? Display { get; set; }
    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; } = 32;
    public bool IsFocused { get; private set; }

    public UiEvent Changed { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            text = value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            Refresh();
        }
    }

    protected internal override void OnEnabled()
    {
        InputPhase.AddReceiver(this);
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        IsFocused = false;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        IsFocused = true;
        Refresh();
    }

    public void OnInput()
    {
        if (!IsFocused)
            return;
        if (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Escape))
        {
            IsFocused = false;
            Refresh();
            return;
        }
        var before = text;
        if (Keyboard.WasPressed(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        foreach (char c in Keyboard.TypedText)
            if (!char.IsControl(c) && text.Length < CharacterLimit)
                text += c;
        if (text != before)
        {
            Refresh();
            Changed.Invoke();
        }
    }

    void Refresh()
    {
        if (Display == null)
            return;
        var shown = text.Length == 0 && !IsFocused ? Placeholder : text;
        Display.Text = IsFocused ? shown + "|" : shown;
    }
}
