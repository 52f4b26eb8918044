using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Collects triangles for a merged mesh, putting a vertex in once however many triangles share it (same position,
/// normal, coordinates and colour): flat-shaded meshes repeat every corner, and each vertex kept costs the renderer
/// a run of the vertex shader.
/// </summary>
sealed class WeldedMeshBuilder
{
    readonly Dictionary<(Vector3, Vector3, Vector2, Color, Vector2), int> index = new();
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs2 = new();
    readonly List<int>[] subMeshes;
    bool anyColour;

    public WeldedMeshBuilder(int subMeshCount = 1)
    {
        subMeshes = new List<int>[subMeshCount];
        for (int i = 0; i < subMeshCount; i++)
            subMeshes[i] = new List<int>();
    }

    public int VertexCount => positions.Count;

    /// <summary>Adds one corner of a triangle to submesh <paramref name="subMesh"/>.</summary>
    public void Add(int subMesh, Vector3 position, Vector3 normal, Vector2 uv, Color? color, Vector2 uv2 = default)
    {
        var c = color ?? Color.White;
        anyColour |= color != null;
        var key = (position, normal, uv, c, uv2);
        if (!index.TryGetValue(key, out int at))
        {
            at = positions.Count;
            index[key] = at;
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            colors.Add(c);
            uvs2.Add(uv2);
        }
        subMeshes[subMesh].Add(at);
    }

    /// <summary>The mesh, with vertex colours only if some corner had one and second coordinates if asked.</summary>
    public Mesh Build(string name, bool withUvs2 = false)
    {
        var all = new List<int>();
        var ranges = new SubMesh[subMeshes.Length];
        for (int i = 0; i < subMeshes.Length; i++)
        {
            ranges[i] = new SubMesh(all.Count, subMeshes[i].Count);
            all.AddRange(subMeshes[i]);
        }
        var mesh = new Mesh { Name = name };
        mesh.SetGeometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), all.ToArray(), anyColour ? colors.ToArray() : null,
            ranges, withUvs2 ? uvs2.ToArray() : null);
        return mesh;
    }
}
