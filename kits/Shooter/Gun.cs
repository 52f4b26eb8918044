using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A hitscan gun. Each shot casts <see cref="Pellets"/> rays within <see cref="Spread"/> degrees against
/// <see cref="HitMask"/>; a character hit loses <see cref="Damage"/> per pellet through its
/// <see cref="CharacterHealth"/>. It fires at most once per <see cref="FireInterval"/>; a gun that is not
/// <see cref="Automatic"/> needs the trigger let go between shots. Shots show a muzzle flash, tracers and sparks.
/// </summary>
public class Gun : Component
{
    public float Damage = 20f;
    public float FireInterval = 0.3f;
    /// <summary>Half-angle in degrees of the cone pellets scatter in.</summary>
    public float Spread = 1f;
    public int Pellets = 1;
    public float Range = 80f;
    public bool Automatic;
    public int HitMask = Layers.Everything;
    /// <summary>Where tracers start; the gun's own transform when null.</summary>
    public Transform? Muzzle;
    public ShortLived? MuzzleFlash;
    public float FlashSize = 0.18f;
    public Color TracerColor = Color.FromBytes(255, 236, 150);
    public float TracerWidth = 0.04f;

    [NotCopied] EffectPool? tracers;
    [NotCopied] EffectPool? sparks;
    float nextShot;
    bool held;

    /// <summary>Shots fired so far (a shot of several pellets counts once).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>
    /// Called every frame with whether the trigger is held; fires along <paramref name="direction"/> from
    /// <paramref name="origin"/> when it may. Returns whether it fired.
    /// </summary>
    public bool Trigger(bool pulled, Vector3 origin, Vector3 direction, SceneObject? shooter)
    {
        bool fresh = pulled && !held;
        held = pulled;
        float now = GameTime.Time;
        if (!pulled || (!Automatic && !fresh) || now < nextShot || direction.LengthSquared() < 1e-8f)
            return false;
        // Held down, shots keep their rhythm instead of drifting by a frame each.
        nextShot = (now - nextShot < GameTime.DeltaTime ? nextShot : now) + FireInterval;
        ShotsFired++;
        var aim = Vector3.Normalize(direction);
        var muzzle = (Muzzle ?? Transform).Position;
        for (int i = 0; i < Pellets; i++)
            Shoot(origin, Scatter(aim), muzzle, shooter);
        MuzzleFlash?.Show(muzzle, Quaternion.Identity, new Vector3(FlashSize));
        return true;
    }

    void Shoot(Vector3 origin, Vector3 direction, Vector3 muzzle, SceneObject? shooter)
    {
        tracers ??= new EffectPool(8, () => ShotEffects.Make("Tracer", PrimitiveShape.Cube, TracerColor, 0.05f, 0.6f));
        sparks ??= new EffectPool(8, () => ShotEffects.Make("Spark", PrimitiveShape.Sphere, Color.FromBytes(255, 210, 120), 0.12f, 0.3f));
        var end = origin + direction * Range;
        if (PhysicsQueries.RayCast(origin, direction, out var hit, Range, HitMask))
        {
            end = hit.Point;
            hit.Collider.GetComponentInParent<CharacterHealth>()?.Damage(Damage, shooter);
            sparks.Show(hit.Point + hit.Normal * 0.03f, Quaternion.Identity, new Vector3(0.12f));
        }
        ShotEffects.ShowTracer(tracers, muzzle, end, TracerWidth);
    }

    /// <summary>A direction within the spread cone around <paramref name="aim"/>.</summary>
    Vector3 Scatter(Vector3 aim)
    {
        if (Spread <= 0f)
            return aim;
        var side = Vector3.Cross(aim, MathF.Abs(aim.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, aim);
        float angle = GameRandom.Range(0f, MathF.PI * 2f);
        // The square root spreads pellets evenly over the cone's face rather than bunching them in the middle.
        float tilt = MathF.Tan(Spread * MathF.PI / 180f) * MathF.Sqrt(GameRandom.Value);
        return Vector3.Normalize(aim + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * tilt);
    }
}
