using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Builds meshes: the low-poly primitives (flat faces, each with its own vertices so it shades as one facet),
/// and merged meshes, where several meshes placed by their matrices and tinted become one (a block of the
/// town drawn in one call). Triangles are added with the direction they face and wound to match.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    bool coloured;

    public int VertexCount => positions.Count;

    /// <summary>Vertex colour of what is added next; anything but white gives the built mesh vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>One flat triangle, wound so that it is seen from the side <paramref name="facing"/> points to.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() == 0)
            return;
        // Clockwise seen from outside in a left-handed world: the right-hand cross product points inwards.
        if (Vector3.Dot(cross, facing) > 0)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            cross = -cross;
        }
        var normal = Vector3.Normalize(-cross);
        int first = positions.Count;
        AddVertex(a, normal, uvA);
        AddVertex(b, normal, uvB);
        AddVertex(c, normal, uvC);
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
    }

    /// <summary>A flat four-cornered face, corners in order around it, with the texture spread over it once.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        AddTriangle(a, b, c, facing, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        AddTriangle(a, c, d, facing, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    /// <summary>
    /// Adds every triangle of <paramref name="mesh"/> placed by <paramref name="transform"/> (row vectors, as
    /// <see cref="Transform.LocalToWorld"/>), its colours multiplied by <paramref name="tint"/>. All submeshes
    /// become one.
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var colour = tint ?? Tint;
        coloured |= mesh.Colors != null || colour != Color.White;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
            uvs.Add(mesh.Uvs[i]);
            colors.Add(mesh.Colors is { } own ? own[i] * colour : colour);
        }
        // A mirroring matrix turns the winding inside out; swap two corners to keep the outside out.
        bool mirrored = transform.GetDeterminant() < 0;
        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            indices.Add(first + source[i]);
            indices.Add(first + source[mirrored ? i + 2 : i + 1]);
            indices.Add(first + source[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh Build(string name = "")
    {
        var mesh = new Mesh { Name = name };
        mesh.SetGeometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), coloured ? colors.ToArray() : null);
        return mesh;
    }

    void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Tint);
        coloured |= Tint != Color.White;
    }

    // ---- primitives ----

    /// <summary>A box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size);
        return b.Build("Box");
    }

    /// <summary>Adds a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size / 2;
        for (int axis = 0; axis < 3; axis++)
            for (int side = -1; side <= 1; side += 2)
            {
                var n = Axis(axis) * side;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var centre = center + n * Component(h, axis);
                var du = u * Component(h, (axis + 1) % 3);
                var dv = v * Component(h, (axis + 2) % 3);
                AddQuad(centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv, n);
            }
    }

    /// <summary>A flat rectangle on the ground, facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = depth / 2;
        b.AddQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return b.Build("Plane");
    }

    /// <summary>An upright rectangle facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float x = width / 2, y = height / 2;
        b.AddQuad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>A ramp in a box of <paramref name="size"/>: low along the −z edge, full height at +z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        Vector3 lowL = new(-h.X, -h.Y, -h.Z), lowR = new(h.X, -h.Y, -h.Z);
        Vector3 backL = new(-h.X, -h.Y, h.Z), backR = new(h.X, -h.Y, h.Z);
        Vector3 topL = new(-h.X, h.Y, h.Z), topR = new(h.X, h.Y, h.Z);
        b.AddQuad(lowL, lowR, backR, backL, -Vector3.UnitY);
        b.AddQuad(backL, backR, topR, topL, Vector3.UnitZ);
        b.AddQuad(lowL, lowR, topR, topL, new Vector3(0, size.Z, -size.Y));
        b.AddTriangle(lowL, backL, topL, -Vector3.UnitX, new(0, 1), new(1, 1), new(1, 0));
        b.AddTriangle(lowR, backR, topR, Vector3.UnitX, new(0, 1), new(1, 1), new(1, 0));
        return b.Build("Wedge");
    }

    /// <summary>A faceted ball: an icosahedron split <paramref name="subdivisions"/> times (0 = 20 faces, 1 = 80).</summary>
    public static Mesh Sphere(float radius, int subdivisions = 1)
    {
        float t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (int i = 0; i < faces.Length; i += 3)
            b.AddSphereFace(Vector3.Normalize(corners[faces[i]]), Vector3.Normalize(corners[faces[i + 1]]),
                Vector3.Normalize(corners[faces[i + 2]]), radius, subdivisions);
        return b.Build("Sphere");
    }

    void AddSphereFace(Vector3 a, Vector3 b, Vector3 c, float radius, int depth)
    {
        if (depth == 0)
        {
            AddTriangle(a * radius, b * radius, c * radius, a + b + c, SphereUv(a), SphereUv(b), SphereUv(c));
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        AddSphereFace(a, ab, ca, radius, depth - 1);
        AddSphereFace(ab, b, bc, radius, depth - 1);
        AddSphereFace(ca, bc, c, radius, depth - 1);
        AddSphereFace(ab, bc, ca, radius, depth - 1);
    }

    static Vector2 SphereUv(Vector3 d) => new(0.5f + MathF.Atan2(d.X, d.Z) / (2 * MathF.PI), 0.5f - MathF.Asin(d.Y) / MathF.PI);

    /// <summary>An upright cylinder centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 12) =>
        Revolve("Cylinder", [new(radius, -height / 2), new(radius, height / 2)], sides);

    /// <summary>An upright cone centred on the origin: its base at −height/2, its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int sides = 12) =>
        Revolve("Cone", [new(radius, -height / 2), new(0, height / 2)], sides);

    /// <summary>An upright capsule centred on the origin, <paramref name="height"/> tall from pole to pole.</summary>
    public static Mesh Capsule(float radius, float height, int sides = 12, int rings = 3)
    {
        float half = MathF.Max(0, height / 2 - radius);
        var profile = new Vector2[2 * rings + 2];
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI / 2 * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(angle), -half - radius * MathF.Cos(angle));
            profile[profile.Length - 1 - i] = new Vector2(profile[i].X, -profile[i].Y);
        }
        return Revolve("Capsule", profile, sides);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, from the bottom up, around the y axis; an end of the profile
    /// off the axis is closed with a flat cap.
    /// </summary>
    static Mesh Revolve(string name, Vector2[] profile, int sides)
    {
        var b = new MeshBuilder();
        for (int s = 0; s < sides; s++)
        {
            float a0 = 2 * MathF.PI * s / sides, a1 = 2 * MathF.PI * (s + 1) / sides;
            Vector3 Around(Vector2 p, float angle) => new(p.X * MathF.Sin(angle), p.Y, p.X * MathF.Cos(angle));
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                Vector2 lo = profile[i], hi = profile[i + 1];
                // Outwards across the profile's edge, turned to the middle of this side.
                var edge = hi - lo;
                float mid = (a0 + a1) / 2;
                var facing = new Vector3(edge.Y * MathF.Sin(mid), -edge.X, edge.Y * MathF.Cos(mid));
                Vector3 p00 = Around(lo, a0), p01 = Around(lo, a1), p10 = Around(hi, a0), p11 = Around(hi, a1);
                if (lo.X == 0)
                    b.AddTriangle(p00, p11, p10, facing);
                else if (hi.X == 0)
                    b.AddTriangle(p00, p01, p10, facing);
                else
                    b.AddQuad(p00, p01, p11, p10, facing);
            }
            foreach (var end in (ReadOnlySpan<int>)[0, profile.Length - 1])
            {
                var p = profile[end];
                if (p.X == 0)
                    continue;
                var facing = end == 0 ? -Vector3.UnitY : Vector3.UnitY;
                Vector2 CapUv(float angle) => new(0.5f + 0.5f * MathF.Sin(angle), 0.5f - 0.5f * MathF.Cos(angle));
                b.AddTriangle(new Vector3(0, p.Y, 0), Around(p, a0), Around(p, a1), facing, new(0.5f, 0.5f), CapUv(a0), CapUv(a1));
            }
        }
        return b.Build(name);
    }

    static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
