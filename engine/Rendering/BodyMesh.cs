namespace Quillfen.Engine.Rendering;

/// <summary>
/// A character's look as rigid segments bound to bones by name: a uniform, an outfit or a whole body. Swapping a
/// <see cref="BodyRenderer"/>'s body mesh dresses the character in another one.
/// </summary>
public sealed class BodyMesh(string name, IReadOnlyList<BodySegment> segments)
{
    public string Name { get; } = name;
    public IReadOnlyList<BodySegment> Segments { get; } = segments;
}
