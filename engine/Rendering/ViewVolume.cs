using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>The part of the world a camera sees out to a distance: six planes facing inwards.</summary>
public readonly struct ViewVolume
{
    readonly Plane near, far, left, right, bottom, top;

    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float tanHalfHeight, float aspect, float nearClip, float farClip)
    {
        float tx = tanHalfHeight * aspect, ty = tanHalfHeight;
        near = Through(forward, eye + forward * nearClip);
        far = Through(-forward, eye + forward * farClip);
        left = Through(right + forward * tx, eye);
        this.right = Through(-right + forward * tx, eye);
        bottom = Through(up + forward * ty, eye);
        top = Through(-up + forward * ty, eye);
    }

    ViewVolume(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top) =>
        (this.near, this.far, this.left, this.right, this.bottom, this.top) = (near, far, left, right, bottom, top);

    /// <summary>What an orthographic camera sees: a box <paramref name="halfWidth"/> by <paramref name="halfHeight"/> each side of its axis.</summary>
    public static ViewVolume Box(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight, float nearClip, float farClip) =>
        new(Through(forward, eye + forward * nearClip), Through(-forward, eye + forward * farClip),
            Through(right, eye - right * halfWidth), Through(-right, eye + right * halfWidth),
            Through(up, eye - up * halfHeight), Through(-up, eye + up * halfHeight));

    /// <summary>Whether any of the sphere may be in view (spheres near a corner can pass; none in view is missed).</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Side(near, center) >= -radius && Side(far, center) >= -radius && Side(left, center) >= -radius
        && Side(right, center) >= -radius && Side(bottom, center) >= -radius && Side(top, center) >= -radius;

    /// <summary>Whether any of the box may be in view: tighter than its sphere for long, flat boxes (a street, a tile).</summary>
    public bool Intersects(Physics.Bounds box) =>
        Overlaps(near, box) && Overlaps(far, box) && Overlaps(left, box) && Overlaps(right, box) && Overlaps(bottom, box)
        && Overlaps(top, box);

    static bool Overlaps(Plane plane, Physics.Bounds box)
    {
        var e = box.Extents;
        var n = plane.Normal;
        return Side(plane, box.Center) >= -(MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z);
    }

    static Plane Through(Vector3 normal, Vector3 point)
    {
        normal = Vector3.Normalize(normal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    static float Side(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;
}
