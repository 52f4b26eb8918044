using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Player;

/// <summary>
/// What both joysticks share: a knob child named "Stick" moved within <see cref="_radius"/> of the centre, and
/// <see cref="Position"/>, the knob's offset over the radius (length at most 1, y up).
/// </summary>
public abstract class JoystickBase : Component
{
    public const string STICK_NAME = "Stick";

    public SceneObject? _stick;
    public float _radius = 100;
    public bool _shouldResetPosition = true;
    public Vector2 _position;

    protected UiRect? rect;
    UiRect? knob;

    public Vector2 Position => _position;

    /// <summary>Finds the knob (making a plain one if the scene gave none) and centres it; the knob never takes touches.</summary>
    protected void SetUpKnob()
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
        var image = _stick.GetComponent<UiGraphic>() ?? _stick.AddComponent<UiImage>();
        image.ReceivesPointers = false;
        SetKnob(Vector2.Zero);
    }

    protected void SetKnob(Vector2 local)
    {
        if (knob != null)
            knob.LocalPosition = local;
        _position = local / _radius;
    }

    /// <summary>A knob beyond the radius moves onto the circle in the same direction.</summary>
    protected void Clamp()
    {
        if (knob == null || knob.LocalPosition.Length() <= _radius)
            return;
        var local = knob.LocalPosition;
        float a = MathF.Atan2(local.Y, local.X);
        SetKnob(new Vector2(_radius * MathF.Cos(a), _radius * MathF.Sin(a)));
    }

    /// <summary>A window pixel in this joystick's local units.</summary>
    protected Vector2 ToLocal(Vector3 screen) => rect?.ScreenToLocal(new Vector2(screen.X, screen.Y)) ?? Vector2.Zero;
}
