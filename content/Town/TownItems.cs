using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Media;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// What the player can pick up: the melee weapons and the key (templates under "Weapons/", ready to hang under
/// a hand, and copies lying about), recovery items and money. Everything lying about rests on the ground with a
/// solid collider, and carries a trigger sphere of reach around it.
/// </summary>
public static class TownItems
{
    public const string WeaponFolder = "Weapons/";

    /// <summary>How near the player comes before an item's prompt shows.</summary>
    public const float Reach = 0.8f;

    public static readonly (ItemConfig.ItemType Type, string Japanese, string English)[] Weapons =
    {
        (ItemConfig.ItemType.AXE, "斧", "Axe"),
        (ItemConfig.ItemType.SWORD, "剣", "Sword"),
        (ItemConfig.ItemType.MACE, "メイス", "Mace"),
        (ItemConfig.ItemType.SPIKEMACE, "スパイクメイス", "Spiked mace"),
        (ItemConfig.ItemType.BLOODSWORD, "血塗られた剣", "Bloody sword"),
        (ItemConfig.ItemType.KEY, "鍵", "Key"),
    };

    static readonly Dictionary<ItemConfig.ItemType, Mesh> meshes = Weapons.ToDictionary(w => w.Type, w => ItemMeshes.Weapon(w.Type));

    public static void Register()
    {
        foreach (var (type, japanese, english) in Weapons)
            Resources.RegisterTemplate(WeaponFolder + type, () => Held(type, japanese, english));
    }

    /// <summary>
    /// A weapon or the key as the hand holds it: named after its type, its box collider a trigger (a weapon's
    /// hit volume) and a rigid body that neither falls nor moves by itself until it is let go.
    /// </summary>
    static SceneObject Held(ItemConfig.ItemType type, string japanese, string english)
    {
        var obj = Drawn(type.ToString(), meshes[type]);
        var config = obj.AddComponent<ItemConfig>();
        (config.itemType, config.itemName, config.itemNameEng) = (type, japanese, english);
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        (box.Center, box.Size) = (meshes[type].Bounds.Center, Thick(meshes[type].Bounds.Size));
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezeAll;
        if (type != ItemConfig.ItemType.KEY)
            obj.AddComponent<HitParts>().hitSound = SwingSound(type);
        return obj;
    }

    /// <summary>Blades slash; the axe and the maces land with a heavier sound.</summary>
    static SoundManager.SE_Sound SwingSound(ItemConfig.ItemType type) => type switch
    {
        ItemConfig.ItemType.SWORD or ItemConfig.ItemType.BLOODSWORD => SoundManager.SE_Sound.slash,
        ItemConfig.ItemType.AXE => SoundManager.SE_Sound.slash2,
        _ => SoundManager.SE_Sound.slash3,
    };

    /// <summary>A copy of a weapon's template lying flat on the ground at (x, z), turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject LyingWeapon(ItemConfig.ItemType type, float x, float z, float yaw, float ground = 0f)
    {
        var rotation = Rotations.FromEuler(90, yaw, 0);
        var item = SceneObject.Copy(Resources.Load<SceneObject>(WeaponFolder + type)!, RestingAt(meshes[type], rotation, x, z, ground), rotation);
        item.Tag = "Item";
        item.GetComponent<BoxCollider>()!.isTrigger = false;
        var body = item.GetComponent<RigidBody>()!;
        body.UseGravity = true;
        body.Constraints = BodyConstraints.None;
        AddReach(item, meshes[type]);
        return item;
    }

    /// <summary>A recovery item standing at (x, z): it gives <paramref name="recovery"/> health when used.</summary>
    public static SceneObject Recovery(Mesh mesh, string japanese, string english, float recovery, float x, float z, float yaw, float ground = 0f)
    {
        var rotation = Rotations.FromEuler(0, yaw, 0);
        var item = Drawn(english, mesh);
        item.Tag = "RecoveryItem";
        item.Transform.Position = RestingAt(mesh, rotation, x, z, ground);
        item.Transform.Rotation = rotation;
        var config = item.AddComponent<ItemConfig>();
        (config.itemType, config.itemName, config.itemNameEng) = (ItemConfig.ItemType.RECOVERY, japanese, english);
        item.AddComponent<RecoveryItem>().recovery = recovery;
        var box = item.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (mesh.Bounds.Center, Thick(mesh.Bounds.Size));
        item.AddComponent<RigidBody>();
        AddReach(item, mesh);
        return item;
    }

    /// <summary>Money lying at (x, z): coins, or notes from 1,000 up. It is only ever picked up, so it needs no body.</summary>
    public static SceneObject Money(int price, float x, float z, float yaw, float ground = 0f)
    {
        var mesh = price >= 1000 ? ItemMeshes.Bills() : ItemMeshes.Coins();
        var money = Drawn("Money", mesh);
        money.Tag = "Money";
        money.Transform.Position = new Vector3(x, ground, z);
        money.Transform.EulerAngles = new Vector3(0, yaw, 0);
        money.AddComponent<Money>().price = price;
        AddReach(money, mesh);
        return money;
    }

    static SceneObject Drawn(string name, Mesh mesh)
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
        return obj;
    }

    static void AddReach(SceneObject item, Mesh mesh)
    {
        var reach = item.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.Center = mesh.Bounds.Center;
        reach.Radius = Reach;
    }

    /// <summary>Where an object turned by <paramref name="rotation"/> stands so that the lowest corner of its mesh touches the ground.</summary>
    static Vector3 RestingAt(Mesh mesh, Quaternion rotation, float x, float z, float ground)
    {
        var size = Thick(mesh.Bounds.Size);
        float lowest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = mesh.Bounds.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            lowest = MathF.Min(lowest, Vector3.Transform(corner, rotation).Y);
        }
        return new Vector3(x, ground - lowest, z);
    }

    /// <summary>Thin things get a box of a few centimetres at least, so they rest steadily on the ground.</summary>
    static Vector3 Thick(Vector3 size) => Vector3.Max(size, new Vector3(0.04f));
}
