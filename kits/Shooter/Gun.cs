using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A hitscan gun. Each shot casts <see cref="Pellets"/> rays within <see cref="Spread"/> degrees against
/// <see cref="HitMask"/>; a character hit loses <see cref="Damage"/> per pellet through its
/// <see cref="CharacterHealth"/>. It fires at most once per <see cref="FireInterval"/>; a gun that is not
/// <see cref="Automatic"/> needs the trigger let go between shots. A magazine holds <see cref="MagazineSize"/>
/// rounds; the shot that empties it starts a reload of <see cref="ReloadTime"/> seconds (spare magazines never run
/// out), during which it does not fire. Shots show a muzzle flash and tracers; where they land, a spark and a mark
/// on a surface, a flash on a character; <see cref="Landed"/> tells whoever listens.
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
    /// <summary>Rounds in a full magazine; 0 or less: it never needs reloading.</summary>
    public int MagazineSize = 12;
    public float ReloadTime = 1.2f;
    public AudioClip? ShotSound;
    public AudioClip? ReloadSound;

    [NotCopied] EffectPool? tracers;
    [NotCopied] EffectPool? sparks;
    [NotCopied] EffectPool? marks;
    [NotCopied] EffectPool? flashes;
    AudioSource? voice;
    float nextShot;
    bool held;
    int spent;
    bool reloading;
    float reloadDone;

    /// <summary>Shots fired so far (a shot of several pellets counts once).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The game time of the last shot.</summary>
    public float LastShotTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Every pellet that met a collider, told as it lands (characters already hurt); a copy starts unheard.</summary>
    [field: NotCopied]
    public event Action<ShotHit>? Landed;

    public bool HasMagazine => MagazineSize > 0;

    /// <summary>Rounds left in the magazine (a gun without one always reads its size, 0).</summary>
    public int Ammo
    {
        get
        {
            Settle();
            return Math.Max(0, MagazineSize - spent);
        }
    }

    public bool IsReloading
    {
        get
        {
            Settle();
            return reloading;
        }
    }

    /// <summary>How far the reload has come, 0 … 1; 0 when not reloading.</summary>
    public float ReloadProgress => IsReloading && ReloadTime > 0f ? 1f - (reloadDone - GameTime.Time) / ReloadTime : 0f;

    /// <summary>Starts a reload unless one runs or the magazine is full. Returns whether it started.</summary>
    public bool Reload()
    {
        if (!HasMagazine || IsReloading || spent == 0)
            return false;
        reloading = true;
        reloadDone = GameTime.Time + ReloadTime;
        Play(ReloadSound);
        return true;
    }

    /// <summary>
    /// Called every frame with whether the trigger is held; fires along <paramref name="direction"/> from
    /// <paramref name="origin"/> when it may. Returns whether it fired.
    /// </summary>
    public bool Trigger(bool pulled, Vector3 origin, Vector3 direction, SceneObject? shooter)
    {
        bool fresh = pulled && !held;
        held = pulled;
        float now = GameTime.Time;
        if (!pulled || (!Automatic && !fresh) || now < nextShot || IsReloading || direction.LengthSquared() < 1e-8f)
            return false;
        // Held down, shots keep their rhythm instead of drifting by a frame each.
        nextShot = (now - nextShot < GameTime.DeltaTime ? nextShot : now) + FireInterval;
        ShotsFired++;
        LastShotTime = now;
        MakeEffects();
        var aim = Vector3.Normalize(direction);
        var muzzle = (Muzzle ?? Transform).Position;
        for (int i = 0; i < Pellets; i++)
            Shoot(origin, Scatter(aim), muzzle, shooter);
        MuzzleFlash?.Show(muzzle, Rotations.LookRotation(aim), new Vector3(FlashSize));
        Play(ShotSound);
        if (HasMagazine && ++spent >= MagazineSize)
            Reload();
        return true;
    }

    protected override void OnFirstFrame() => MakeEffects();

    /// <summary>
    /// The effects are made together before the gun's first frame (when it is first drawn), or by a shot fired
    /// sooner: steady firing then makes nothing new whatever it hits first.
    /// </summary>
    void MakeEffects()
    {
        if (tracers != null)
            return;
        tracers = new EffectPool(8, () => ShotEffects.Make("Tracer", PrimitiveShape.Cube, TracerColor, 0.06f, 0.5f, unlit: true));
        flashes = new EffectPool(6, () => ShotEffects.Make("HitFlash", PrimitiveShape.Sphere, Color.FromBytes(255, 70, 60), 0.1f, 1.8f, unlit: true));
        sparks = new EffectPool(8, () => ShotEffects.Make("Spark", PrimitiveShape.Sphere, Color.FromBytes(255, 214, 120), 0.12f, 0.3f, unlit: true));
        marks = new EffectPool(24, () => ShotEffects.Make("ImpactMark", PrimitiveShape.Cylinder, Color.FromBytes(40, 36, 34), 6f, 1f));
    }

    /// <summary>A reload whose time is up fills the magazine.</summary>
    void Settle()
    {
        if (reloading && GameTime.Time >= reloadDone)
        {
            reloading = false;
            spent = 0;
        }
    }

    void Play(AudioClip? clip)
    {
        if (clip == null)
            return;
        voice ??= GetComponent<AudioSource>();
        voice?.PlayOneShot(clip);
    }

    void Shoot(Vector3 origin, Vector3 direction, Vector3 muzzle, SceneObject? shooter)
    {
        var end = origin + direction * Range;
        if (PhysicsQueries.RayCast(origin, direction, out var hit, Range, HitMask))
        {
            end = hit.Point;
            var health = hit.Collider.GetComponentInParent<CharacterHealth>();
            bool alive = health is { IsDead: false };
            bool killed = health != null && health.Damage(Damage, shooter);
            ShowImpact(hit.Point, hit.Normal, health != null);
            Landed?.Invoke(new ShotHit(this, shooter, hit.Collider, hit.Point, hit.Normal, health, alive ? Damage : 0f, killed));
        }
        ShotEffects.ShowTracer(tracers!, muzzle, end, TracerWidth);
    }

    /// <summary>A character flashes where it is hit; a surface throws a spark and keeps a mark for a while.</summary>
    void ShowImpact(Vector3 point, Vector3 normal, bool character)
    {
        if (character)
        {
            flashes!.Show(point + normal * 0.05f, Quaternion.Identity, new Vector3(0.16f));
            return;
        }
        sparks!.Show(point + normal * 0.03f, Quaternion.Identity, new Vector3(0.14f));
        // A flat disc just off the surface, its axis along the normal.
        marks!.Show(point + normal * 0.01f, ShotEffects.UpAlong(normal), new Vector3(0.09f, 0.004f, 0.09f));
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
