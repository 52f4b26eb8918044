using System.Numerics;

namespace Quillfen.Engine.Physics;

/// <summary>One hit of a ray or sphere cast.</summary>
public readonly struct RayHit
{
    public RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    /// <summary>Where the cast touched the collider's surface.</summary>
    public Vector3 Point { get; }
    /// <summary>The surface normal there, pointing out of the collider.</summary>
    public Vector3 Normal { get; }
    /// <summary>How far along the cast the hit lies.</summary>
    public float Distance { get; }
}
