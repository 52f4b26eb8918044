using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Avatar;

/// <summary>
/// The avatar screen's view of the stand: a drag that starts off the UI turns the turntable the models stand on,
/// the wheel (or the avatar zoom inputs, Z / X at first, the pad's right stick up and down) zooms from the whole body
/// in to the face, the turn inputs (Q / E, the right stick sideways) turn it too, and <see cref="ResetView"/> (R, the
/// right stick's press) puts both back. The camera on this object follows.
/// </summary>
public class AvatarStand : Component
{
    public Transform? turntable;
    /// <summary>Degrees the turntable turns for each pixel dragged.</summary>
    public float dragSpeed = 0.4f;
    /// <summary>Degrees a second for the keys and the stick.</summary>
    public float turnSpeed = 150f;
    /// <summary>Zoom gained for each notch of the wheel (0 = whole body, 1 = face).</summary>
    public float wheelStep = 0.15f;
    public float keyZoomSpeed = 1.2f;
    /// <summary>How fast the shown zoom catches up with the asked one (per second).</summary>
    public float sharpness = 10f;
    /// <summary>The camera's offset from the turntable and the point it looks at, for the whole body and for the face.</summary>
    public Vector3 bodyOffset = new(0, 1.1f, 4.2f);
    public Vector3 bodyLook = new(0, 0.9f, 0);
    public Vector3 faceOffset = new(0, 1.5f, 1.1f);
    public Vector3 faceLook = new(0, 1.42f, 0);

    float zoom;
    float shownZoom;
    float startYaw;
    bool dragging;
    bool resetHeld;

    /// <summary>The zoom asked for, 0 (whole body) … 1 (face).</summary>
    public float Zoom => zoom;

    public float Yaw => turntable?.LocalEulerAngles.Y ?? 0f;

    protected override void OnFirstFrame()
    {
        startYaw = Yaw;
        Place();
    }

    public void ResetView()
    {
        zoom = 0f;
        if (turntable != null)
            turntable.LocalEulerAngles = new Vector3(0, startYaw, 0);
    }

    /// <summary>Turns the turntable by <paramref name="degrees"/> about the vertical.</summary>
    public void Turn(float degrees)
    {
        if (turntable != null && degrees != 0f)
            turntable.LocalRotation *= Rotations.FromEuler(0f, degrees, 0f);
    }

    public void ZoomBy(float amount) => zoom = Math.Clamp(zoom + amount, 0f, 1f);

    protected override void OnLateFrame()
    {
        float dt = GameTime.UnscaledDeltaTime;
        ReadPointer();
        if (Mouse.Wheel != 0f)
            ZoomBy(Mouse.Wheel * wheelStep);
        float turn = DesktopBindings.Axis(DesktopBindings.AvatarTurnRight, DesktopBindings.AvatarTurnLeft) + Gamepad.RightStick.X;
        Turn(turn * turnSpeed * dt);
        ZoomBy((DesktopBindings.Axis(DesktopBindings.AvatarZoomIn, DesktopBindings.AvatarZoomOut) + Gamepad.RightStick.Y) * keyZoomSpeed * dt);
        if (DesktopBindings.Pressed(DesktopBindings.AvatarReset, ref resetHeld))
            ResetView();
        shownZoom += (zoom - shownZoom) * Math.Min(1f, sharpness * dt);
        Place();
    }

    void ReadPointer()
    {
        var phase = MultiPlatformTouchUtils.GetTouch(0);
        if (MultiPlatformTouchUtils.touchCount != 1)
        {
            dragging = false;
            return;
        }
        var position = MultiPlatformTouchUtils.GetTouchPosition(0);
        if (phase == TouchInfo.Began)
            dragging = !PointerRouter.IsOverUi(new Vector2(position.X, position.Y));
        float dx = Mouse.Delta.X;
        if (Touches.Count > 0)
            dx = Touches.Get(0).Delta.X;
        if (dragging && phase == TouchInfo.Moved)
            Turn(-dx * dragSpeed);
        if (phase == TouchInfo.Ended)
            dragging = false;
    }

    void Place()
    {
        if (turntable == null)
            return;
        var centre = turntable.Position;
        Transform.Position = centre + Vector3.Lerp(bodyOffset, faceOffset, shownZoom);
        Transform.LookAt(centre + Vector3.Lerp(bodyLook, faceLook, shownZoom));
    }
}
