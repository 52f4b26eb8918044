/*
 * Checks the geometry that meshes are built from: the ready-made primitives, parts merged through
 * MeshBuilder, and the guards on SetGeometry. Winding and normals are judged by dot products
 * against a direction known to point out of the shape, so no vertex order is written down. The
 * tests that write geometry start from MeshBuilder.Quad, which gives a mesh that may be changed,
 * whereas Mesh.Primitive hands out shared shapes that refuse it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class MeshBuilderTests : RuntimeFixture
{
    /// <summary>
    /// Full extents along each axis, not half sizes: the cylinder and capsule stand two high, and a
    /// flat shape has zero along its normal.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3> Shapes => new()
    {
        { PrimitiveShape.Cube, new(1, 1, 1) },
        { PrimitiveShape.Sphere, new(1, 1, 1) },
        { PrimitiveShape.Cylinder, new(1, 2, 1) },
        { PrimitiveShape.Capsule, new(1, 2, 1) },
        { PrimitiveShape.Cone, new(1, 1, 1) },
        { PrimitiveShape.Wedge, new(1, 1, 1) },
        { PrimitiveShape.Plane, new(10, 0, 10) },
        { PrimitiveShape.Quad, new(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_have_their_size_and_face_outwards_clockwise(PrimitiveShape shape, Vector3 size)
    {
        var mesh = Mesh.Primitive(shape);
        AssertNear(size, mesh.Bounds.Size);
        AssertNear(Vector3.Zero, mesh.Bounds.Center);
        // The flat shapes face one way; the solid ones away from a point inside them.
        var outward = shape switch { PrimitiveShape.Plane => Vector3.UnitY, PrimitiveShape.Quad => -Vector3.UnitZ, _ => Vector3.Zero };
        var p = mesh.Positions;
        // The average of the vertices serves as the inside point; the solid shapes are convex, so
        // each face looks away from it.
        var inside = Vector3.Zero;
        foreach (var position in p)
            inside += position / p.Length;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = p[mesh.Indices[i]], b = p[mesh.Indices[i + 1]], c = p[mesh.Indices[i + 2]];
            var away = outward != Vector3.Zero ? outward : (a + b + c) / 3 - inside;
            // Clockwise from outside means this product points inwards, hence the negative dot.
            // For the Quad, whose outside is -z, corners in the order origin, +x, +y give a cross
            // of +z and a dot below zero.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(cross, away) < 0, $"{shape} triangle {i / 3} is wound inside out");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], away) > 0, $"{shape} triangle {i / 3} has an inward normal");
        }
    }

    [Fact]
    public void Merging_places_tints_and_keeps_mirrored_parts_facing_out()
    {
        var box = Mesh.Primitive(PrimitiveShape.Cube);
        var b = new MeshBuilder();
        b.Add(box, Matrix4x4.CreateTranslation(5, 0, 0), Color.Red);
        // Matrices apply left to right: turn, then mirror and stretch along x, then move. The
        // turned unit cube becomes 2 wide and ends up spanning x from -6 to -4. The negative scale
        // flips handedness, so unless the builder reverses the winding the triangles would face
        // inwards.
        b.Add(box, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0));
        var merged = b.Build();

        int n = box.Positions.Length;
        Assert.Equal(2 * n, merged.Positions.Length);
        Assert.Equal(2 * box.Indices.Length, merged.Indices.Length);
        AssertNear(new Vector3(-6, -0.5f, -0.5f), merged.Bounds.Min);
        AssertNear(new Vector3(5.5f, 0.5f, 0.5f), merged.Bounds.Max);
        // Parts are laid down in the order they were added, so vertex n is the first of the second
        // box. That box was given no tint and must read white, since the merged mesh carries
        // colours for both.
        Assert.Equal(Color.Red, merged.Colors![0]);
        Assert.Equal(Color.White, merged.Colors![n]);
        foreach (var (start, centre) in new[] { (0, new Vector3(5, 0, 0)), (box.Indices.Length, new Vector3(-5, 0, 0)) })
            for (int i = start; i < start + box.Indices.Length; i += 3)
            {
                Vector3 a = merged.Positions[merged.Indices[i]], c1 = merged.Positions[merged.Indices[i + 1]], c2 = merged.Positions[merged.Indices[i + 2]];
                var away = (a + c1 + c2) / 3 - centre;
                Assert.True(Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), away) < 0);
                // The stretch by 2 would leave the normals along x at the wrong length if they
                // were not normalised again.
                Assert.Equal(1f, merged.Normals[merged.Indices[i]].Length(), 4);
                Assert.True(Vector3.Dot(merged.Normals[merged.Indices[i]], away) > 0);
            }
    }

    /// <summary>
    /// Each entry breaks one rule of SetGeometry. Three vertices allow indices 0 to 2, so 3 is out
    /// of range, and a submesh of 6 indices overruns a list of 3.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadGeometry => new()
    {
        { "too few normals", m => m.SetGeometry([Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY], new Vector2[3], [0, 1, 2]) },
        { "colours short", m => m.SetGeometry(new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 2], new Color[2]) },
        { "half a triangle", m => m.SetGeometry(new Vector3[3], new Vector3[3], new Vector2[3], [0, 1]) },
        { "index past the end", m => m.SetGeometry(new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 3]) },
        { "submesh past the end", m => m.SetGeometry(new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 2], null, [new SubMesh(0, 6)]) },
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void Geometry_that_does_not_add_up_is_refused_and_leaves_the_mesh_as_it_was(string _, Action<Mesh> set)
    {
        var mesh = MeshBuilder.Quad(1, 1);
        int version = mesh.Version;
        // Assert.Throws accepts exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => set(mesh));
        Assert.Equal(version, mesh.Version);
        // A quad's four corners make two triangles, so six indices must still be there.
        Assert.Equal(4 * 3 / 2, mesh.Indices.Length);
    }

    [Fact]
    public void Changing_geometry_bumps_the_version_but_shared_shapes_stay_as_they_are()
    {
        var mesh = MeshBuilder.Quad(1, 1);
        int version = mesh.Version;
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], [0, 2, 1]);
        Assert.Equal(version + 1, mesh.Version);
        AssertNear(new Vector3(1, 1, 0), mesh.Bounds.Size);
        Assert.Throws<InvalidOperationException>(() => Mesh.Primitive(PrimitiveShape.Cube).SetGeometry([], [], [], []));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
