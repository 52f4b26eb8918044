/*
 * Numbers the mouse buttons as indexes into Mouse.States, which holds three flags.
 */
namespace Quillfen.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
