using System.Numerics;

namespace Quillfen.App.Platform;

/// <summary>
/// The game's world is left-handed (x east, y up, z north); OpenGL's is right-handed. Everything crosses over by
/// mirroring z, which also turns the game's clockwise triangles into OpenGL's counter-clockwise front faces.
/// System.Numerics matrices take row vectors; raylib's are the transpose.
/// </summary>
static class GlSpace
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The model matrix of meshes already in world space (merged scenery, skinned bodies).</summary>
    public static readonly Matrix4x4 WorldModel = Matrix4x4.Transpose(mirror);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world matrix of the game (row vectors) as raylib's model matrix for meshes in the game's space.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world * mirror);

    /// <summary>The view matrix in raylib's layout for an eye looking along <paramref name="forward"/>.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 forward, Vector3 up)
    {
        var at = Mirror(eye);
        return Matrix4x4.Transpose(Matrix4x4.CreateLookAt(at, at + Mirror(forward), Mirror(up)));
    }

    /// <summary>A projection (raylib's layout) that also turns the picture upside down.</summary>
    public static Matrix4x4 UpsideDown(Matrix4x4 projection)
    {
        projection.M21 = -projection.M21;
        projection.M22 = -projection.M22;
        projection.M23 = -projection.M23;
        projection.M24 = -projection.M24;
        return projection;
    }

    /// <summary>An OpenGL orthographic projection of a box <paramref name="halfWidth"/> by <paramref name="halfHeight"/> each side of the axis.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        var rows = new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
        return Matrix4x4.Transpose(rows);
    }

    /// <summary>An OpenGL perspective projection (depth −1 … 1) in raylib's layout.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var rows = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
        return Matrix4x4.Transpose(rows);
    }
}
