using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A view of the scene from its object, looking along its forward axis. Cameras draw in ascending
/// <see cref="Depth"/>, each into its <see cref="Viewport"/> (fractions of the window).
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> live = new();

    public static IReadOnlyList<Camera> Running => live;

    /// <summary>The live camera with the lowest depth: the one the player looks through.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in live)
                if (best == null || c.Depth < best.Depth)
                    best = c;
            return best;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public float Depth { get; set; }
    public bool ClearToSky { get; set; } = true;
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    protected internal override void OnEnabled() => live.Add(this);

    protected internal override void OnDisabled() => live.Remove(this);

    /// <summary>A window pixel (y up) at <paramref name="screen"/>.Z units in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var direction = ScreenDirection(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        float along = Vector3.Dot(direction, forward);
        return Transform.Position + direction * (screen.Z / along);
    }

    /// <summary>A world point as a window pixel (y up); Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var (view, tanHalf, aspect) = ViewRect();
        if (local.Z == 0)
            return new Vector3(float.NaN, float.NaN, 0);
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(view.X + (x + 1) / 2 * view.Width, view.Y + (y + 1) / 2 * view.Height, local.Z);
    }

    /// <summary>The ray from the camera through a window pixel (y up).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) => (Transform.Position, ScreenDirection(screen));

    Vector3 ScreenDirection(Vector2 screen)
    {
        var (view, tanHalf, aspect) = ViewRect();
        float x = (screen.X - view.X) / view.Width * 2 - 1;
        float y = (screen.Y - view.Y) / view.Height * 2 - 1;
        var local = Vector3.Normalize(new Vector3(x * tanHalf * aspect, y * tanHalf, 1));
        return Transform.TransformDirection(local);
    }

    (Rect View, float TanHalf, float Aspect) ViewRect()
    {
        var view = new Rect(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);
        return (view, MathF.Tan(FieldOfView * MathF.PI / 360f), view.Height > 0 ? view.Width / view.Height : 1);
    }

    internal static void ForgetAll() => live.Clear();
}
