namespace Quillfen.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> applies its vector.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons acting over the next physics step (call it every step to keep pushing).</summary>
    Force,
    /// <summary>A change of momentum applied at once.</summary>
    Impulse,
}
