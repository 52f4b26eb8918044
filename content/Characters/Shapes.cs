using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Characters;

/// <summary>Low-poly shapes the characters are made of, cached by size so models share them.</summary>
static class Shapes
{
    static readonly Dictionary<(string, Vector4), Mesh> cache = new();

    public static Mesh Box(float x, float y, float z) => Cached("box", new(x, y, z, 0), () => MeshBuilder.Box(new Vector3(x, y, z)));
    public static Mesh Sphere(float radius) => Cached("sphere", new(radius, 0, 0, 0), () => MeshBuilder.Sphere(radius, 1));
    public static Mesh Capsule(float radius, float height) => Cached("capsule", new(radius, height, 0, 0), () => MeshBuilder.Capsule(radius, height, 8, 2));
    public static Mesh Cylinder(float radius, float height, int sides = 8) => Cached("cylinder", new(radius, height, sides, 0), () => MeshBuilder.Cylinder(radius, height, sides));

    /// <summary>
    /// A ring of <paramref name="sides"/> panels from a top radius down to a wider bottom radius, open at both ends,
    /// hanging from y 0 to −height; the half in front (z ≥ 0) or behind. Skirts are two such halves on two bones.
    /// </summary>
    public static Mesh HalfSkirt(float topRadius, float bottomRadius, float height, bool front, int sides = 8) =>
        Cached(front ? "skirt-front" : "skirt-back", new(topRadius, bottomRadius, height, sides), () =>
        {
            var b = new MeshBuilder();
            float start = front ? -MathF.PI / 2 : MathF.PI / 2;
            for (int s = 0; s < sides; s++)
            {
                float a0 = start + MathF.PI * s / sides, a1 = start + MathF.PI * (s + 1) / sides;
                Vector3 At(float r, float y, float a) => new(r * MathF.Sin(a), y, r * MathF.Cos(a));
                var facing = At(1, 0, (a0 + a1) / 2);
                var quad = (At(topRadius, 0, a0), At(topRadius, 0, a1), At(bottomRadius, -height, a1), At(bottomRadius, -height, a0));
                b.AddQuad(quad.Item1, quad.Item2, quad.Item3, quad.Item4, facing);
                // The inside too: a skirt is seen from below when sitting.
                b.AddQuad(quad.Item1, quad.Item2, quad.Item3, quad.Item4, -facing);
            }
            return b.Build(front ? "SkirtFront" : "SkirtBack");
        });

    static Mesh Cached(string kind, Vector4 size, Func<Mesh> make)
    {
        if (!cache.TryGetValue((kind, size), out var mesh))
            cache[(kind, size)] = mesh = make();
        return mesh;
    }
}
