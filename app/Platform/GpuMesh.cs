using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// A mesh as uploaded: one raylib mesh per piece, each piece a submesh or, past raylib's 16-bit indices, a
/// part of one. <see cref="SubMeshOf"/> names the material slot of each piece.
/// </summary>
sealed class GpuMesh(Raylib_cs.Mesh[] pieces, int[] subMeshOf, int version)
{
    public readonly Raylib_cs.Mesh[] Pieces = pieces;
    public readonly int[] SubMeshOf = subMeshOf;
    public readonly int Version = version;

    public void Unload()
    {
        foreach (var piece in Pieces)
            Raylib.UnloadMesh(piece);
    }
}
