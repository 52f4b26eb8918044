using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// One rigid piece of a body: a mesh in the space of the bone called <see cref="Bone"/>, placed in it by
/// <see cref="Offset"/> (row vectors), drawn with the body renderer's material slot <see cref="MaterialSlot"/>.
/// </summary>
public sealed record BodySegment(string Bone, Mesh Mesh, int MaterialSlot = 0)
{
    public Matrix4x4 Offset { get; init; } = Matrix4x4.Identity;
}
