using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>Reads the devices first thing in a frame and routes the mouse to the UI as pointer 0.</summary>
public sealed class RaylibInput : IInputPhase
{
    public void Poll()
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, Screen.Height - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            PointerRouter.Press(0, pointer);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
            PointerRouter.Move(0, pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            PointerRouter.Release(0, pointer);
    }
}
