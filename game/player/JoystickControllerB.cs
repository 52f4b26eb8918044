using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Player;

/// <summary>
/// The fixed joystick of photo mode: a transparent touch area with a knob that follows the last touch on
/// its half, clamped to the radius. Its <see cref="onMove"/> is its own, apart from the floating stick's.
/// </summary>
public sealed class JoystickControllerB : JoystickBase
{
    public static bool onMove;

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public object? touched;

    bool steered;

    protected override void OnCreated()
    {
        SetUpKnob();
        if (GetComponent<UiGraphic>() is { } own)
        {
            own.ReceivesPointers = true;
            own.Color = new Color(0, 0, 0, 0);
        }
    }

    public void OnPointerDownL() => DragTo(left: true);
    public void OnDragL() => DragTo(left: true);
    public void OnEndDragL() => Up(left: true);
    public void OnPointerUpL() => Up(left: true);
    public void OnPointerDownR() => DragTo(left: false);
    public void OnDragR() => DragTo(left: false);
    public void OnEndDragR() => Up(left: false);
    public void OnPointerUpR() => Up(left: false);

    /// <summary>
    /// Holds the knob at <paramref name="stick"/> (length at most 1) from keys or a gamepad; zero lets a held knob go.
    /// A finger on the stick wins.
    /// </summary>
    public void Steer(Vector2 stick)
    {
        if (MultiPlatformTouchUtils.touchCount > 0)
            return;
        if (stick == Vector2.Zero)
        {
            if (steered)
                SetKnob(Vector2.Zero);
            steered = false;
            return;
        }
        steered = true;
        if (stick.LengthSquared() > 1)
            stick = Vector2.Normalize(stick);
        SetKnob(stick * _radius);
    }

    void DragTo(bool left)
    {
        int count = MultiPlatformTouchUtils.touchCount;
        if (count == 0)
        {
            SetKnob(Vector2.Zero);
            if (left)
                onMove = false;
            return;
        }
        int half = Screen.Width / 2;
        // Every touch on the half is taken in turn, so the last one wins.
        for (int i = 0; i < count; i++)
        {
            var p = MultiPlatformTouchUtils.GetTouchPosition(i);
            if (!(left ? p.X < half : p.X > half))
                continue;
            if (left)
                onMove = true;
            SetKnob(ToLocal(p));
            Clamp();
        }
    }

    void Up(bool left)
    {
        if (!_shouldResetPosition)
            return;
        SetKnob(Vector2.Zero);
        if (left)
            onMove = false;
    }

    public static void ResetStatics() => onMove = false;
}
