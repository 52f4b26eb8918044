/*
 * Each frame turns the transform before moving it, so movement already follows the new facing;
 * pitch is carried between frames in rotY, while yaw is read back from the transform.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;

namespace Quillfen.Game.Player;

/// <summary>A camera flown with the keyboard and the mouse: the right button held looks around, Left Shift flies fast.</summary>
public class CameraFreeflight : Component
{
    public float speedNormal = 10f;
    public float speedFast = 50f;
    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    public float rotY;

    protected override void OnFirstFrame()
    {
        // Keeps physics from turning the body against the angles OnFrame writes.
        if (GetComponent<RigidBody>() is { } body)
            body.Constraints = BodyConstraints.FreezeRotation;
    }

    protected override void OnFrame()
    {
        if (Mouse.IsDown(MouseButton.Right))
        {
            float yaw = Transform.LocalEulerAngles.Y + Axes.Get("Mouse X") * mouseSensitivityX;
            // Stops short of vertical, where yaw and roll merge: 88 plus 0.5 * 5 gives 90.5, held
            // at 89.5.
            rotY = Math.Clamp(rotY + Axes.Get("Mouse Y") * mouseSensitivityY, -89.5f, 89.5f);
            Transform.LocalEulerAngles = new Vector3(-rotY, yaw, 0f);
        }
        float s = Keyboard.IsDown(Key.LeftShift) ? speedFast : speedNormal;
        float forward = Axes.Get("Vertical");
        float right = Axes.Get("Horizontal");
        // Forward includes the pitch, so looking up climbs; full input at speed 10 moves 0.2 in a
        // 0.02 s frame.
        if (forward != 0f)
            Transform.Position += Transform.Forward * (forward * s * GameTime.DeltaTime);
        if (right != 0f)
            Transform.Position += Transform.Right * (right * s * GameTime.DeltaTime);
    }
}
