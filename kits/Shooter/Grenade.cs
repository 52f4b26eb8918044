using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A thrown grenade: it flies with its <see cref="RigidBody"/>, and after <see cref="Fuse"/> seconds explodes,
/// hurting every character within <see cref="Radius"/> once, the full <see cref="Damage"/> at the centre down to
/// <see cref="EdgeShare"/> of it at the edge, with a flash and <see cref="BlastSound"/>, then it is gone.
/// </summary>
public class Grenade : Component
{
    public float Fuse = 2.2f;
    public float Radius = 4f;
    public float Damage = 90f;
    public float EdgeShare = 0.4f;
    public int DamageMask = Layers.Everything;
    public AudioClip? BlastSound;
    /// <summary>Who threw it; the hurt learn it as their attacker.</summary>
    public SceneObject? Thrower;

    static readonly List<Collider> touched = new();
    static readonly List<CharacterHealth> hurt = new();
    float age;

    public bool HasExploded { get; private set; }

    protected override void OnFrame()
    {
        age += GameTime.DeltaTime;
        if (age >= Fuse)
            Explode();
    }

    public void Explode()
    {
        if (HasExploded)
            return;
        HasExploded = true;
        var centre = Transform.Position;
        PhysicsQueries.OverlapSphere(centre, Radius, touched, DamageMask);
        hurt.Clear();
        for (int i = 0; i < touched.Count; i++)
        {
            var health = touched[i].GetComponentInParent<CharacterHealth>();
            // A character with several colliders is hurt once, by its nearest (the list is nearest first).
            if (health == null || hurt.Contains(health))
                continue;
            hurt.Add(health);
            float reach = Math.Clamp(System.Numerics.Vector3.Distance(centre, touched[i].Bounds.Center) / Radius, 0f, 1f);
            health.Damage(Damage * (1f - (1f - EdgeShare) * reach), Thrower);
        }
        ShotEffects.Blast(centre, Radius * 0.35f, BlastSound);
        SceneObject.Destroy(SceneObject);
    }
}
