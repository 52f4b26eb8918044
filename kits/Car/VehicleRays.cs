using System.Numerics;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Car;

/// <summary>Rays cast from a vehicle, which never see the vehicle's own colliders.</summary>
static class VehicleRays
{
    /// <summary>The nearest collider along a ray that is not part of <paramref name="self"/>; <paramref name="hits"/> is reused.</summary>
    public static bool Nearest(Vector3 from, Vector3 direction, float reach, int mask, RigidBody? self, List<RayHit> hits, out RayHit hit)
    {
        int count = PhysicsQueries.RayCastAll(from, direction, hits, reach, mask);
        for (int i = 0; i < count; i++)
            if (self == null || hits[i].RigidBody != self)
            {
                hit = hits[i];
                return true;
            }
        hit = default;
        return false;
    }
}
