using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Player;

/// <summary>Turns a displayed character model about its own vertical axis when one finger swipes on the right half.</summary>
public class CameraAxis : Component
{
    public float Speed = 0.01f;
    public float SpeedB = 0.01f;
    public Vector3 initScale;
    public float v = 1f;
    public float vMin = 0.5f;
    public float vMax = 5f;
    public float sDist;
    public float nDist;
    public float wid;
    public float hei;
    public float diag;

    protected override void OnFirstFrame()
    {
        wid = Screen.Width;
        hei = Screen.Height;
        diag = MathF.Sqrt(wid * wid + hei * hei);
        initScale = Transform.LocalScale;
    }

    protected override void OnLateFrame()
    {
        // Read every frame, the press included: with the mouse the movement is measured from the last reading.
        float swipe = MultiPlatformTouchUtils.GetDeltaPosition(0).X;
        if (MultiPlatformTouchUtils.touchCount != 1 || MultiPlatformTouchUtils.GetTouch(0) != TouchInfo.Moved)
            return;
        if (MultiPlatformTouchUtils.GetTouchPosition(0).X < Screen.Width / 2)
            return;
        Transform.LocalRotation *= Rotations.FromEuler(0f, -(swipe * Speed), 0f);
    }
}
