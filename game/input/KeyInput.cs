using Quillfen.Engine.Input;

namespace Quillfen.Game.Input;

/// <summary>What a binding's keyboard and mouse side holds: a key, a mouse button, or neither (unbound).</summary>
public readonly record struct KeyInput(Key Key, MouseButton? Mouse)
{
    public static readonly KeyInput None = new(Key.None, null);

    public bool IsNone => Key == Key.None && Mouse == null;

    public static KeyInput Of(MouseButton button) => new(Key.None, button);

    public static implicit operator KeyInput(Key key) => new(key, null);
}
