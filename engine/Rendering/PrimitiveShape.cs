namespace Quillfen.Engine.Rendering;

/// <summary>
/// The built-in shapes, centred on their object: a 1-unit cube, a sphere of diameter 1, a cylinder 1 wide and
/// 2 tall, and a 10 × 10 plane facing up.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
}
