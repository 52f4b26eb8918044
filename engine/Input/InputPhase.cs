using System.Numerics;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Input;

/// <summary>
/// The first step of a frame: reads the device into <see cref="Keyboard"/>, <see cref="Mouse"/>,
/// <see cref="Touches"/> and <see cref="Gamepad"/>, routes the pointers to the UI (each finger by its id;
/// without fingers, the left mouse button as pointer 0), hands confirm and back presses to the topmost panel
/// (<see cref="PanelStack"/>), then runs the input receivers.
/// </summary>
public sealed class InputPhase(IInputDevice device) : IInputPhase
{
    public const int MousePointerId = 0;

    static readonly InputWriter writer = new();
    static readonly List<IInputReceiver> receivers = new();
    Vector2 lastMouse;
    bool mouseSeen;
    static bool enterInChord, enterWasDown;

    public static void AddReceiver(IInputReceiver receiver) => receivers.Add(receiver);

    public static void RemoveReceiver(IInputReceiver receiver) => receivers.Remove(receiver);

    public void Poll()
    {
        Keyboard.States.BeginFrame();
        Mouse.States.BeginFrame();
        Gamepad.States.BeginFrame();
        Mouse.Wheel = 0;
        Keyboard.TypedText = "";
        device.Read(writer);
        HoldBackFullScreenChord();
        Mouse.Delta = mouseSeen ? Mouse.Position - lastMouse : Vector2.Zero;
        lastMouse = Mouse.Position;
        mouseSeen = true;
        RoutePointers();
        PanelStack.OnInput();
        for (int i = 0; i < receivers.Count; i++)
            receivers[i].OnInput();
    }

    /// <summary>Alt+Enter toggles full screen only: its Enter reads as up from the press until it is released.</summary>
    static void HoldBackFullScreenChord()
    {
        // The device's own edge: the states' is masked while the chord is held.
        bool enterDown = Keyboard.IsDown(Key.Enter);
        bool pressed = enterDown && !enterWasDown;
        enterWasDown = enterDown;
        Keyboard.FullScreenPressed = pressed && (Keyboard.IsDown(Key.LeftAlt) || Keyboard.IsDown(Key.RightAlt));
        if (Keyboard.FullScreenPressed)
            enterInChord = true;
        else if (!enterDown)
            enterInChord = false;
        if (enterInChord)
            Keyboard.States.Set((int)Key.Enter, false);
    }

    static void RoutePointers()
    {
        if (Touches.Count > 0)
        {
            for (int i = 0; i < Touches.Count; i++)
            {
                var touch = Touches.Get(i);
                switch (touch.Phase)
                {
                    case TouchPhase.Began: PointerRouter.Press(touch.FingerId, touch.Position); break;
                    case TouchPhase.Moved: PointerRouter.Move(touch.FingerId, touch.Position); break;
                    case TouchPhase.Ended: PointerRouter.Release(touch.FingerId, touch.Position); break;
                }
            }
            return;
        }
        if (Mouse.WasPressed(MouseButton.Left))
            PointerRouter.Press(MousePointerId, Mouse.Position);
        else if (Mouse.IsDown(MouseButton.Left))
            PointerRouter.Move(MousePointerId, Mouse.Position);
        else if (Mouse.WasReleased(MouseButton.Left))
            PointerRouter.Release(MousePointerId, Mouse.Position);
    }

    internal static void Reset()
    {
        receivers.Clear();
        Keyboard.States.Clear();
        Mouse.States.Clear();
        Gamepad.States.Clear();
        Mouse.Position = Mouse.Delta = Vector2.Zero;
        Mouse.Wheel = 0;
        Gamepad.IsConnected = false;
        Gamepad.LeftStick = Gamepad.RightStick = Vector2.Zero;
        Gamepad.LeftTrigger = Gamepad.RightTrigger = 0;
        Touches.Clear();
        Keyboard.TypedText = "";
        Keyboard.FullScreenPressed = false;
        enterInChord = enterWasDown = false;
    }
}
