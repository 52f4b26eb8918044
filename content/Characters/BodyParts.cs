using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Characters;

/// <summary>
/// Assembles a body mesh from rigid pieces: each piece is a mesh placed in the space of a bone (offset from the
/// bone's origin, optionally turned) and drawn with one material slot of the part's renderer.
/// </summary>
sealed class BodyParts
{
    readonly List<BodySegment> segments = new();

    public BodyParts Add(string bone, Mesh mesh, Vector3 offset, int slot = 0, Vector3? turnDegrees = null)
    {
        var turn = turnDegrees is { } degrees ? Matrix4x4.CreateFromQuaternion(Engine.Rotations.FromEuler(degrees)) : Matrix4x4.Identity;
        segments.Add(new BodySegment(bone, mesh, slot) { Offset = turn * Matrix4x4.CreateTranslation(offset) });
        return this;
    }

    /// <summary>The same piece on the left bone at −x and mirrored onto the right bone at +x.</summary>
    public BodyParts AddPair(string leftBone, string rightBone, Mesh mesh, Vector3 leftOffset, int slot = 0, Vector3? leftTurn = null)
    {
        Add(leftBone, mesh, leftOffset, slot, leftTurn);
        var mirroredTurn = leftTurn is { } t ? new Vector3(t.X, -t.Y, -t.Z) : (Vector3?)null;
        return Add(rightBone, mesh, leftOffset with { X = -leftOffset.X }, slot, mirroredTurn);
    }

    public BodyMesh Build(string name) => new(name, segments.ToArray());
}
