using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Player;

/// <summary>
/// The floating joystick of play: its base appears under the finger on one half of the screen and hides on
/// release; <see cref="Position"/> is the knob's offset over the radius (length at most 1, y up). The L
/// handlers serve the move stick on the left half and own <see cref="onMove"/>; the R handlers the camera
/// stick on the right half. On the desktop <see cref="Steer"/> lets keys and sticks set the same position.
/// </summary>
public sealed class JoystickController : JoystickBase
{
    /// <summary>The move stick is held.</summary>
    public static bool onMove;

    bool steered;
    /// <summary>Whether the move stick's handlers (or its keys) last held it, as against the camera stick's.</summary>
    bool heldLeft;

    /// <summary>Where the base shows while keys steer it, as a local position (the finger puts it elsewhere).</summary>
    public Vector2 SteerHome { get; set; }

    protected override void OnCreated()
    {
        SetUpKnob();
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// A stick hidden while held (photo mode hides the play screen) never hears the finger lift, so it lets go
    /// here; otherwise the player would walk on under the photo panel.
    /// </summary>
    protected override void OnDisabled() => Up(heldLeft);

    public void OnPointerDownL() => Down(left: true);
    public void OnDragL() => DragTo(left: true);
    public void OnEndDragL() => Up(left: true);
    public void OnPointerUpL() => Up(left: true);
    public void OnPointerDownR() => Down(left: false);
    public void OnDragR() => DragTo(left: false);
    public void OnEndDragR() => Up(left: false);
    public void OnPointerUpR() => Up(left: false);

    /// <summary>
    /// Holds the stick at <paramref name="stick"/> (length at most 1) from a key or gamepad, shown at
    /// <see cref="SteerHome"/>; zero lets it go. A finger on the stick wins.
    /// </summary>
    public void Steer(Vector2 stick, bool left)
    {
        if (stick == Vector2.Zero)
        {
            if (steered)
                Up(left);
            return;
        }
        steered = true;
        heldLeft = left;
        Transform.LocalScale = Vector3.One;
        if (rect != null)
            rect.LocalPosition = SteerHome;
        if (stick.LengthSquared() > 1)
            stick = Vector2.Normalize(stick);
        SetKnob(stick * _radius);
        if (left)
            onMove = true;
    }

    void Down(bool left)
    {
        steered = false;
        heldLeft = left;
        Transform.LocalScale = Vector3.One;
        if (rect != null)
            rect.LocalPosition = Vector2.Zero;
        SetKnob(Vector2.Zero);
        if (rect != null)
            rect.LocalPosition = TouchOfHalf(left);
    }

    void DragTo(bool left)
    {
        steered = false;
        SetKnob(TouchOfHalf(left));
        Clamp();
    }

    void Up(bool left)
    {
        steered = false;
        SetKnob(Vector2.Zero);
        if (rect != null)
            rect.LocalPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.Zero;
        if (left)
            onMove = false;
    }

    /// <summary>The first touch on the half, in this joystick's local units; a touch on the middle line is neither's.</summary>
    Vector2 TouchOfHalf(bool left)
    {
        int half = Screen.Width / 2;
        for (int i = 0; i < MultiPlatformTouchUtils.touchCount; i++)
        {
            var p = MultiPlatformTouchUtils.GetTouchPosition(i);
            if (left ? p.X < half : p.X > half)
            {
                if (left)
                    onMove = true;
                return ToLocal(p);
            }
        }
        return Vector2.Zero;
    }

    public static void ResetStatics() => onMove = false;
}
