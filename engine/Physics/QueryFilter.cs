using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// The one filter every tree query of a world goes through: a layer mask, a trigger choice and a hierarchy to
/// leave out (a character controller's own). Its delegates are made once, so queries allocate nothing.
/// </summary>
sealed class QueryFilter
{
    int layerMask;
    bool includeTriggers;
    Transform? ignored;

    public QueryFilter()
    {
        RayPre = Accepts;
        SweepPre = Accepts;
        SkipStartingInside = static result => result.Lambda > 0f || result.Normal != JVector.Zero;
        SkipRayStartingInside = static result => result.Lambda > 0f;
    }

    public DynamicTree.RayCastFilterPre RayPre { get; }
    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    /// <summary>Drops sweep hits on shapes the swept one starts inside of.</summary>
    public DynamicTree.SweepCastFilterPost SkipStartingInside { get; }

    /// <summary>Drops ray hits on shapes the ray starts inside of.</summary>
    public DynamicTree.RayCastFilterPost SkipRayStartingInside { get; }

    public void Set(int mask, TriggerChoice triggers, Transform? ignoredHierarchy = null)
    {
        layerMask = mask;
        includeTriggers = triggers == TriggerChoice.Include;
        ignored = ignoredHierarchy;
    }

    public bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape)
            return false;
        var c = shape.Collider;
        if (c.registeredTrigger && !includeTriggers)
            return false;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0)
            return false;
        return ignored == null || !c.Transform.IsChildOf(ignored);
    }
}
