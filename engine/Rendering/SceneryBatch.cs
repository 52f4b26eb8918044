using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The still scenery of one tile, layer and material merged into one mesh in world space; small props apart, since
/// they are drawn to a shorter distance.
/// </summary>
public sealed class SceneryBatch(Mesh mesh, Material material, int layer, bool small, (int X, int Z) tile)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public int Layer { get; } = layer;
    public bool Small { get; } = small;
    public (int X, int Z) Tile { get; } = tile;

    /// <summary>The box round the batch's triangles (it may reach past its tile).</summary>
    public Bounds Bounds => Mesh.Bounds;

    public Vector3 Center => Mesh.Bounds.Center;
    public float Radius => Mesh.Bounds.Extents.Length();
}
