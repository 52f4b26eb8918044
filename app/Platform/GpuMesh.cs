using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// A mesh as uploaded: one raylib mesh per piece, each piece a submesh or, past raylib's 16-bit indices, a
/// part of one. <see cref="SubMeshOf"/> names the material slot of each piece, <see cref="LeastAlpha"/> the lowest
/// alpha of its vertex colours (1 without colours).
/// </summary>
sealed class GpuMesh(Raylib_cs.Mesh[] pieces, int[] subMeshOf, float[] leastAlpha, int version)
{
    public readonly Raylib_cs.Mesh[] Pieces = pieces;
    public readonly int[] SubMeshOf = subMeshOf;
    public readonly float[] LeastAlpha = leastAlpha;
    public readonly int Version = version;

    public void Unload()
    {
        foreach (var piece in Pieces)
            Raylib.UnloadMesh(piece);
    }
}
