using System.Numerics;
using Raylib_cs;
using EngineMesh = Quillfen.Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Quillfen.App.Platform;

/// <summary>The GPU copies of the engine's meshes, uploaded on first use and again when their version changes.</summary>
sealed class MeshCache : IDisposable
{
    const int MaxPieceVertices = ushort.MaxValue;

    readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
                return gpu;
            gpu.Unload();
        }
        gpu = Upload(mesh);
        uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>Lets go of the GPU copy of a mesh that will not be drawn again.</summary>
    public void Release(EngineMesh mesh)
    {
        if (uploaded.Remove(mesh, out var gpu))
            gpu.Unload();
    }

    static GpuMesh Upload(EngineMesh mesh)
    {
        var pieces = new List<RMesh>();
        var subMeshOf = new List<int>();
        var leastAlpha = new List<float>();
        var remap = new int[mesh.Positions.Length];
        var used = new List<int>();
        var indices = new List<int>();
        for (int s = 0; s < mesh.SubMeshes.Length; s++)
        {
            var sub = mesh.SubMeshes[s];
            for (int t = sub.Start; t < sub.Start + sub.Count; t += 3)
            {
                // A triangle that would take the piece past 16-bit indices starts the next piece.
                if (used.Count + 3 > MaxPieceVertices)
                    Flush(mesh, remap, used, indices, pieces, subMeshOf, leastAlpha, s);
                for (int k = 0; k < 3; k++)
                {
                    int v = mesh.Indices[t + k];
                    if (remap[v] == 0)
                    {
                        used.Add(v);
                        remap[v] = used.Count;
                    }
                    indices.Add(remap[v] - 1);
                }
            }
            Flush(mesh, remap, used, indices, pieces, subMeshOf, leastAlpha, s);
        }
        return new GpuMesh(pieces.ToArray(), subMeshOf.ToArray(), leastAlpha.ToArray(), mesh.Version);
    }

    static void Flush(EngineMesh mesh, int[] remap, List<int> used, List<int> indices, List<RMesh> pieces, List<int> subMeshOf,
        List<float> leastAlpha, int subMesh)
    {
        if (indices.Count > 0)
        {
            pieces.Add(Piece(mesh, used, indices));
            subMeshOf.Add(subMesh);
            float least = 1f;
            if (mesh.Colors != null)
                foreach (int v in used)
                    least = MathF.Min(least, mesh.Colors[v].a);
            leastAlpha.Add(least);
        }
        foreach (int v in used)
            remap[v] = 0;
        used.Clear();
        indices.Clear();
    }

    static RMesh Piece(EngineMesh mesh, List<int> used, List<int> indices)
    {
        var gpu = new RMesh(used.Count, indices.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (mesh.Colors != null)
            gpu.AllocColors();
        if (mesh.Uvs2 != null)
            gpu.AllocTexCoords2();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = mesh.Colors != null ? gpu.ColorsAs<Color>() : default;
        var uvs2 = mesh.Uvs2 != null ? gpu.TexCoords2As<Vector2>() : default;
        for (int i = 0; i < used.Count; i++)
        {
            int v = used[i];
            positions[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = mesh.Uvs[v];
            if (mesh.Colors != null)
                colors[i] = mesh.Colors[v].ToRaylib();
            if (mesh.Uvs2 != null)
                uvs2[i] = mesh.Uvs2[v];
        }
        var target = gpu.IndicesAs<ushort>();
        for (int i = 0; i < indices.Count; i++)
            target[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref gpu, false);
        ReleaseVertexCopies(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drawing reads the uploaded buffers, and of the mesh's own arrays only whether it has indices (it draws
    /// indexed then), so the vertex arrays go once uploaded: a software GL keeps its buffers in memory too, and
    /// the town's meshes would be held twice over.
    /// </summary>
    static unsafe void ReleaseVertexCopies(ref RMesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.TexCoords2);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.TexCoords2 = null;
        gpu.Colors = null;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            gpu.Unload();
        uploaded.Clear();
    }
}
