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
public sealed class JoystickControllerB : Component
{
    public const string STICK_NAME = "Stick";

    public static bool onMove;

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public object? touched;
    public SceneObject? _stick;
    public float _radius = 100;
    public bool _shouldResetPosition = true;
    public Vector2 _position;

    UiRect? rect;
    UiRect? knob;

    public Vector2 Position => _position;

    protected override void OnCreated()
    {
        rect = GetComponent<UiRect>();
        _stick ??= Transform.Find(STICK_NAME)?.SceneObject;
        if (_stick == null)
        {
            _stick = new SceneObject(STICK_NAME);
            _stick.Transform.SetParent(Transform, keepWorld: false);
            _stick.Transform.LocalRotation = Quaternion.Identity;
            _stick.AddComponent<UiRect>().SizeDelta = new Vector2(_radius, _radius);
        }
        knob = _stick.GetComponent<UiRect>();
        SetKnob(Vector2.Zero);
        var image = _stick.GetComponent<UiGraphic>() ?? _stick.AddComponent<UiImage>();
        image.ReceivesPointers = false;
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
            SetKnob(rect?.ScreenToLocal(new Vector2(p.X, p.Y)) ?? Vector2.Zero);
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

    void SetKnob(Vector2 local)
    {
        if (knob != null)
            knob.LocalPosition = local;
        _position = local / _radius;
    }

    void Clamp()
    {
        if (knob != null)
            SetKnob(JoystickKnob.Clamp(knob.LocalPosition, _radius));
    }

    public static void ResetStatics() => onMove = false;
}
