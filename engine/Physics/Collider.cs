namespace Quillfen.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. A trigger collider reports who enters, stays in and leaves it
/// instead of blocking. The shapes themselves are the physics world's.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
