/*
 * Sets the object's position afresh from the game clock each late frame, so no angle is stored and
 * changed fields take effect at once.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Scenes;

/// <summary>Circles its object slowly around a point, looking at it from above.</summary>
public sealed class GalleryOrbit : Component
{
    public Vector3 center;
    public float radius = 46f;
    public float height = 18f;
    public float degreesPerSecond = 6f;
    public float startDegrees = 200f;

    protected override void OnLateFrame()
    {
        // At 6 degrees per second a full turn takes 60 seconds.
        float angle = (startDegrees + GameTime.Time * degreesPerSecond) * MathF.PI / 180f;
        Transform.Position = center + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        Transform.LookAt(center + new Vector3(0, 2.5f, 0));
    }
}
