namespace Quillfen.Engine.Rendering;

/// <summary>A run of a mesh's triangle indices drawn with one material slot (submesh i uses slot i).</summary>
public readonly record struct SubMesh(int Start, int Count);
