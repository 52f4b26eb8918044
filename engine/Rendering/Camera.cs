using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A view of the scene from its object, looking along its forward axis (+z) with y up. Cameras draw in ascending
/// <see cref="Depth"/> (equal depths in the order they started), each into its <see cref="Viewport"/> of the
/// window or of its <see cref="TargetTexture"/>. Screen points are pixels of that target with y up from the bottom,
/// as the UI has them.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> live = new();
    float depth;

    /// <summary>The running cameras in drawing order.</summary>
    public static ListView<Camera> Running => new(live);

    /// <summary>The running camera tagged "MainCamera", else the one drawn first: the one the player looks through.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in live)
                if (c.Tag == "MainCamera")
                    return c;
            return live.Count > 0 ? live[0] : null;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (live.Remove(this))
                Insert(this);
        }
    }

    public CameraClear ClearFlags { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>The part of the target drawn into, in fractions of its size (x, y from the bottom left).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Looks along parallel lines instead of from a point: what it sees is a box <see cref="OrthographicSize"/> tall each side of its axis.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of what an orthographic camera sees, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// Draws the still scenery from a picture of the area round it, made when the camera leaves the area or the
    /// scenery changes, and only what moves every frame; for an orthographic camera looking straight down (a map).
    /// Characters, particles and decals are left out of such a view.
    /// </summary>
    public bool SceneryFromPicture { get; set; }

    /// <summary>Draw into this picture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The viewport in pixels of the target, y up.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
            return new Rect(Viewport.X * w, Viewport.Y * h, Viewport.Width * w, Viewport.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0 ? rect.Width / rect.Height : 1f;
        }
    }

    float TanHalfFieldOfView => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>A screen pixel at <paramref name="screen"/>.Z units in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        if (Orthographic)
            return ScreenPointToRay(new Vector2(screen.X, screen.Y)).Origin + Transform.Forward * screen.Z;
        var direction = ScreenDirection(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(direction, Transform.Forward);
        return Transform.Position + direction * (screen.Z / along);
    }

    /// <summary>A world point as a screen pixel; Z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var rect = PixelRect;
        if (Orthographic)
            return new Vector3(rect.X + (local.X / (OrthographicSize * Aspect) + 1) / 2 * rect.Width,
                rect.Y + (local.Y / OrthographicSize + 1) / 2 * rect.Height, local.Z);
        if (local.Z == 0)
            return new Vector3(float.NaN, float.NaN, 0);
        float tanHalf = TanHalfFieldOfView;
        float x = local.X / (local.Z * tanHalf * Aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(rect.X + (x + 1) / 2 * rect.Width, rect.Y + (y + 1) / 2 * rect.Height, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel; the direction has length 1.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        if (!Orthographic)
            return (Transform.Position, ScreenDirection(screen));
        var rect = PixelRect;
        float x = ((screen.X - rect.X) / rect.Width * 2 - 1) * OrthographicSize * Aspect;
        float y = ((screen.Y - rect.Y) / rect.Height * 2 - 1) * OrthographicSize;
        return (Transform.Position + Transform.Right * x + Transform.Up * y, Transform.Forward);
    }

    /// <summary>What the camera sees out to <paramref name="distance"/> (its far clip unless nearer).</summary>
    public ViewVolume ViewVolume(float distance) => Orthographic
        ? Rendering.ViewVolume.Box(Transform.Position, Transform.Forward, Transform.Right, Transform.Up, OrthographicSize * Aspect,
            OrthographicSize, NearClip, MathF.Min(distance, FarClip))
        : new(Transform.Position, Transform.Forward, Transform.Right, Transform.Up, TanHalfFieldOfView, Aspect, NearClip, MathF.Min(distance, FarClip));

    Vector3 ScreenDirection(Vector2 screen)
    {
        var rect = PixelRect;
        float tanHalf = TanHalfFieldOfView;
        float x = (screen.X - rect.X) / rect.Width * 2 - 1;
        float y = (screen.Y - rect.Y) / rect.Height * 2 - 1;
        var local = Vector3.Normalize(new Vector3(x * tanHalf * Aspect, y * tanHalf, 1));
        return Transform.TransformDirection(local);
    }

    protected internal override void OnEnabled() => Insert(this);

    protected internal override void OnDisabled() => live.Remove(this);

    /// <summary>Keeps the running list in drawing order: after every camera of the same or a lower depth.</summary>
    static void Insert(Camera camera)
    {
        int at = live.Count;
        while (at > 0 && live[at - 1].depth > camera.depth)
            at--;
        live.Insert(at, camera);
    }

    internal static void ForgetAll() => live.Clear();
}
