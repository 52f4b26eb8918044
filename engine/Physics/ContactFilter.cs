using Jitter2.Collision;

namespace Quillfen.Engine.Physics;

/// <summary>Keeps trigger volumes out of contact, and pairs of layers that the collision matrix separates.</summary>
sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        var ca = a.Collider;
        var cb = b.Collider;
        return !ca.registeredTrigger && !cb.registeredTrigger
            && CollisionMatrix.Collide(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
