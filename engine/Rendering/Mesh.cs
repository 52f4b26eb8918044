using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Geometry to draw: one of the built-in shapes, or generated triangles (vertices, normals, indices).
/// Changing generated geometry bumps <see cref="Version"/> so the backend uploads it again.
/// </summary>
public sealed class Mesh
{
    Mesh(PrimitiveShape? shape) => Shape = shape;

    public PrimitiveShape? Shape { get; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public int[] Triangles { get; private set; } = [];
    public int Version { get; private set; }

    static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();

    /// <summary>The one shared mesh of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        if (!primitives.TryGetValue(shape, out var mesh))
            primitives[shape] = mesh = new Mesh(shape);
        return mesh;
    }

    /// <summary>Generated geometry; triangles index the vertices three at a time, wound clockwise seen from outside.</summary>
    public static Mesh FromTriangles(Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        var mesh = new Mesh(null);
        mesh.SetGeometry(vertices, normals, triangles);
        return mesh;
    }

    public void SetGeometry(Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        if (Shape != null)
            throw new InvalidOperationException("A built-in shape's geometry cannot be replaced.");
        if (normals.Length != vertices.Length || triangles.Length % 3 != 0)
            throw new ArgumentException("A mesh needs one normal per vertex and whole triangles.");
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Version++;
    }
}
