using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The kit's stock weapons, built from plain meshes: a pistol (one precise shot per press), a rifle (automatic,
/// light hits, some spread) and a shotgun (slow, a wide burst of pellets, short range), and a grenade to throw.
/// Their shots and reloads sound with the clips a game registers at the paths below (silent when none is).
/// </summary>
public static class Armory
{
    public const string PistolSoundPath = "Sounds/shot-pistol";
    public const string RifleSoundPath = "Sounds/shot-rifle";
    public const string ShotgunSoundPath = "Sounds/shot-shotgun";
    public const string ReloadSoundPath = "Sounds/reload";
    public const string BlastSoundPath = "Sounds/explosion";

    public static Gun Pistol(Transform hand, int hitMask) =>
        Build(hand, "Pistol", hitMask, new Vector3(0.05f, 0.1f, 0.2f), Color.FromBytes(60, 64, 72), gun =>
        {
            gun.Damage = 25f;
            gun.FireInterval = 0.25f;
            gun.Spread = 0.6f;
            gun.Range = 60f;
            gun.MagazineSize = 12;
            gun.ReloadTime = 1.1f;
            gun.ShotSound = Resources.Load<AudioClip>(PistolSoundPath);
        });

    public static Gun Rifle(Transform hand, int hitMask) =>
        Build(hand, "Rifle", hitMask, new Vector3(0.06f, 0.1f, 0.55f), Color.FromBytes(70, 90, 60), gun =>
        {
            gun.Damage = 12f;
            gun.FireInterval = 0.1f;
            gun.Spread = 1.8f;
            gun.Range = 100f;
            gun.Automatic = true;
            gun.MagazineSize = 30;
            gun.ReloadTime = 1.6f;
            gun.ShotSound = Resources.Load<AudioClip>(RifleSoundPath);
        });

    public static Gun Shotgun(Transform hand, int hitMask) =>
        Build(hand, "Shotgun", hitMask, new Vector3(0.08f, 0.1f, 0.45f), Color.FromBytes(110, 72, 50), gun =>
        {
            gun.Damage = 9f;
            gun.Pellets = 8;
            gun.FireInterval = 0.8f;
            gun.Spread = 7f;
            gun.Range = 25f;
            gun.TracerWidth = 0.025f;
            gun.MagazineSize = 6;
            gun.ReloadTime = 2f;
            gun.FlashSize = 0.26f;
            gun.ShotSound = Resources.Load<AudioClip>(ShotgunSoundPath);
        });

    /// <summary>A grenade template (outside any scene) for <see cref="CharacterMotor.GrenadeTemplate"/>.</summary>
    public static SceneObject GrenadeTemplate(int damageMask) => Runtime.BuildTemplate(() =>
    {
        var obj = new SceneObject("Grenade");
        obj.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        AddMesh(obj.Transform, PrimitiveShape.Sphere, Color.FromBytes(70, 110, 60), Vector3.Zero, new Vector3(0.2f));
        var grenade = obj.AddComponent<Grenade>();
        grenade.DamageMask = damageMask;
        grenade.BlastSound = Resources.Load<AudioClip>(BlastSoundPath);
        return obj;
    });

    /// <summary>A grenade to show in a hand (no physics).</summary>
    public static SceneObject HeldGrenade(Transform hand, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(hand, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.04f);
        AddMesh(obj.Transform, PrimitiveShape.Sphere, Color.FromBytes(70, 110, 60), Vector3.Zero, new Vector3(0.16f));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A gun under the hand, pointing along the hand's forward, its muzzle and flash at the front of its barrel.</summary>
    static Gun Build(Transform hand, string name, int hitMask, Vector3 size, Color color, Action<Gun> tune)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(hand, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, size.Z * 0.3f);
        AddMesh(obj.Transform, PrimitiveShape.Cube, color, Vector3.Zero, size);
        AddMesh(obj.Transform, PrimitiveShape.Cube, color, new Vector3(0f, -0.08f, -size.Z * 0.35f), new Vector3(size.X, 0.12f, 0.06f));
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(obj.Transform, keepWorld: false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, size.Z * 0.55f);
        // A star of light: a bright cone forward out of a ball.
        var flash = ShotEffects.Make("MuzzleFlash", PrimitiveShape.Sphere, Color.FromBytes(255, 226, 120), 0.06f, 1.5f, unlit: true);
        flash.Transform.SetParent(muzzle.Transform, keepWorld: false);
        var tongue = new SceneObject("MuzzleFlashCone");
        tongue.Transform.SetParent(flash.Transform, keepWorld: false);
        tongue.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        tongue.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        tongue.Transform.LocalScale = new Vector3(0.7f, 1.8f, 0.7f);
        var tongueLook = tongue.AddComponent<MeshRenderer>();
        tongueLook.Mesh = Mesh.Primitive(PrimitiveShape.Cone);
        tongueLook.Material = new Material(Color.FromBytes(255, 244, 190)) { Unlit = true };
        tongueLook.CastShadows = false;
        obj.AddComponent<AudioSource>();
        var gun = obj.AddComponent<Gun>();
        gun.HitMask = hitMask;
        gun.Muzzle = muzzle.Transform;
        gun.MuzzleFlash = flash;
        gun.ReloadSound = Resources.Load<AudioClip>(ReloadSoundPath);
        tune(gun);
        return gun;
    }

    /// <summary>
    /// A look-alike of <paramref name="gun"/> without its workings, hung on <paramref name="parent"/> to show where
    /// the gun is carried while it is not drawn.
    /// </summary>
    public static SceneObject Holster(Gun gun, Transform parent, Vector3 position, Vector3 eulerAngles)
    {
        var holster = new SceneObject(gun.SceneObject.Name + "Holster");
        holster.Transform.SetParent(parent, keepWorld: false);
        holster.Transform.LocalPosition = position;
        holster.Transform.LocalEulerAngles = eulerAngles;
        foreach (var part in gun.Transform.Children)
            if (part.SceneObject.GetComponent<MeshRenderer>() is { } look)
                AddMesh(holster.Transform, look, part.LocalPosition, part.LocalScale);
        return holster;
    }

    static void AddMesh(Transform parent, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale) =>
        AddMesh(parent, Mesh.Primitive(shape), new Material(color), position, scale);

    static void AddMesh(Transform parent, MeshRenderer look, Vector3 position, Vector3 scale) =>
        AddMesh(parent, look.Mesh!, look.Material!, position, scale);

    static void AddMesh(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent.SceneObject.Name + "Mesh");
        part.Transform.SetParent(parent, keepWorld: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
