using Quillfen.Engine.Rendering;
using System.Numerics;
using Quillfen.Engine.Input;

namespace Quillfen.Game.Player;

/// <summary>
/// The same touch queries on a touch screen and on a desktop, where the left mouse button stands in for
/// one finger (touch 0). Positions are window pixels with y up, z = 0.
/// </summary>
public static class MultiPlatformTouchUtils
{
    /// <summary>The last touch position reported on a touch screen.</summary>
    public static Vector3 TouchPosition;

    /// <summary>With the mouse: its last position; on a touch screen: the last touch movement.</summary>
    public static Vector3 PreviousPosition;

    static bool OnTouchScreen => Touches.Count > 0;

    static bool MouseTouching => Mouse.IsDown(MouseButton.Left) || Mouse.WasPressed(MouseButton.Left);

    public static int touchCount => OnTouchScreen ? Touches.Count
        : MouseTouching || Mouse.WasReleased(MouseButton.Left) ? 1 : 0;

    public static TouchInfo GetTouch(int i)
    {
        if (OnTouchScreen)
            return i >= 0 && i < Touches.Count ? (TouchInfo)(int)Touches.Get(i).Phase : TouchInfo.None;
        if (Mouse.WasPressed(MouseButton.Left))
            return TouchInfo.Began;
        if (Mouse.IsDown(MouseButton.Left))
            return TouchInfo.Moved;
        return Mouse.WasReleased(MouseButton.Left) ? TouchInfo.Ended : TouchInfo.None;
    }

    public static Vector3 GetTouchPosition(int i)
    {
        if (OnTouchScreen)
        {
            if (i < 0 || i >= Touches.Count)
                return Vector3.Zero;
            var p = Touches.Get(i).Position;
            TouchPosition = new Vector3(p.X, p.Y, 0);
            return TouchPosition;
        }
        if (GetTouch(i) == TouchInfo.None)
            return Vector3.Zero;
        PreviousPosition = new Vector3(Mouse.Position.X, Mouse.Position.Y, 0);
        return PreviousPosition;
    }

    /// <summary>Touch <paramref name="i"/>'s screen position seen through <paramref name="camera"/> (its z is the distance from the camera).</summary>
    public static Vector3 GetTouchWorldPosition(Camera camera, int i) => camera.ScreenToWorldPoint(GetTouchPosition(i));

    public static Vector3 GetDeltaPosition(int i)
    {
        if (OnTouchScreen)
        {
            if (i < 0 || i >= Touches.Count)
                return Vector3.Zero;
            var d = Touches.Get(i).Delta;
            PreviousPosition = new Vector3(d.X, d.Y, 0);
            return PreviousPosition;
        }
        if (!MouseTouching)
            return Vector3.Zero;
        var mouse = new Vector3(Mouse.Position.X, Mouse.Position.Y, 0);
        var delta = mouse - PreviousPosition;
        PreviousPosition = mouse;
        return delta;
    }

    public static int getFingerId(int i)
    {
        if (OnTouchScreen)
            return i >= 0 && i < Touches.Count ? Touches.Get(i).FingerId : 0;
        return MouseTouching || Mouse.WasReleased(MouseButton.Left) ? 1 : 0;
    }

    public static void ResetStatics()
    {
        TouchPosition = Vector3.Zero;
        PreviousPosition = Vector3.Zero;
    }
}
