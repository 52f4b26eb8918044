using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Game.Player;

/// <summary>
/// Photo-mode gestures on the follow camera: one finger dragged on the left half raises or lowers it, two fingers
/// pinch its field of view (spreading them narrows it). On the desktop the mouse wheel and the zoom keys stand in
/// for the pinch and the height keys for the drag, kept within <see cref="DesktopFieldOfView"/> and
/// <see cref="DesktopHeight"/> so a held key cannot turn the view inside out.
/// </summary>
public class CameraZoom : Component
{
    public float perspectiveZoomSpeed = 0.5f;
    public float speed = 0.5f;

    public static readonly (float Min, float Max) DesktopFieldOfView = (10f, 100f);
    public static readonly (float Min, float Max) DesktopHeight = (0.2f, 4f);

    protected override void OnLateFrame()
    {
        DesktopZoom();
        int count = MultiPlatformTouchUtils.touchCount;
        if (count == 1)
        {
            if (MultiPlatformTouchUtils.GetTouchPosition(0).X < Screen.Width / 2
                && MultiPlatformTouchUtils.GetTouch(0) == TouchInfo.Moved
                && GetComponent<LocomotionCamera>() is { } follow)
                follow.Height -= MultiPlatformTouchUtils.GetDeltaPosition(0).Y * speed;
            return;
        }
        if (count < 2 || GetComponent<Camera>() is not { } view)
            return;
        var p0 = MultiPlatformTouchUtils.GetTouchPosition(0);
        var p1 = MultiPlatformTouchUtils.GetTouchPosition(1);
        var d0 = MultiPlatformTouchUtils.GetDeltaPosition(0);
        var d1 = MultiPlatformTouchUtils.GetDeltaPosition(1);
        float before = ((p0 - d0) - (p1 - d1)).Length();
        float now = (p0 - p1).Length();
        view.FieldOfView = Math.Clamp(view.FieldOfView + (before - now) * perspectiveZoomSpeed, 0.1f, 179.9f);
    }

    void DesktopZoom()
    {
        float dt = GameTime.UnscaledDeltaTime;
        float zoom = Mouse.Wheel * DesktopBindings.ZoomDegreesPerWheelStep
            + DesktopBindings.Axis(DesktopBindings.ZoomIn, DesktopBindings.ZoomOut) * DesktopBindings.ZoomDegreesPerSecond * dt;
        if (zoom != 0 && GetComponent<Camera>() is { } view)
            view.FieldOfView = Math.Clamp(view.FieldOfView - zoom, DesktopFieldOfView.Min, DesktopFieldOfView.Max);
        float lift = DesktopBindings.Axis(DesktopBindings.Raise, DesktopBindings.Lower) * DesktopBindings.HeightPerSecond * dt;
        if (lift != 0 && GetComponent<LocomotionCamera>() is { } follow)
            follow.Height = Math.Clamp(follow.Height + lift, DesktopHeight.Min, DesktopHeight.Max);
    }
}
