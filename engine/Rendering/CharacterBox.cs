using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A part of a body seen from afar: the unit cube placed by <see cref="Place"/> in the space of bone <see cref="Bone"/>
/// of its batch, in the colour of palette entry <see cref="Entry"/>. Boxes of every far body are drawn together.
/// </summary>
public readonly record struct CharacterBox(int Bone, Matrix4x4 Place, int Entry);
