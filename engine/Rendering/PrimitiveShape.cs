namespace Quillfen.Engine.Rendering;

/// <summary>
/// The shared built-in shapes of <see cref="Mesh.Primitive"/>, centred on their object: a 1-unit cube, a sphere
/// of diameter 1, a cylinder and a capsule 1 wide and 2 tall, a cone 1 wide and 1 tall, a 1-unit wedge rising
/// towards +z, a 10 × 10 plane facing up and a 1 × 1 quad facing −z (towards a camera looking along +z).
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
    Cone,
    Wedge,
    Quad,
}
