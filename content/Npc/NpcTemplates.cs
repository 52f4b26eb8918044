using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Content.Characters;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.World;

namespace Quillfen.Content.Npc;

/// <summary>
/// The people the spawners copy, registered under "Npc/": classmates of every type (a zombie one among them),
/// civilians, armed and melee enemies, zombies, the fierce zombie ("凶暴なゾンビ") and the evil zombie boss
/// ("邪悪なゾンビ"), and the named enemies the missions ask for. Each carries its character type, a health and a
/// name over its head; the unnamed draw theirs from the name list.
/// </summary>
public static class NpcTemplates
{
    public const string Folder = "Npc/";

    const string Aoi = PlayerModels.Default, Taichi = "m01_gakuran_001", Satomi = "f05_sailor_003", Suriyun = "f02_jersey_020";
    const float LabelHeight = 2.0f;
    const float LabelSize = 0.12f;

    static readonly PlayerData zombieLook = new() { hair = 2, uniform = 2, face = 1, skin = 2, bottoms = 1 };

    /// <summary>Every template: its path under <see cref="Folder"/> and how it is built.</summary>
    public static readonly (string Path, Func<SceneObject> Build)[] All =
    {
        ("Classmate/Aoi", () => Classmate(Aoi, new PlayerData { hair = 1, skirt = 1 })),
        ("Classmate/Taichi", () => Classmate(Taichi, new PlayerData { hair = 2, uniform = 1 })),
        ("Classmate/Satomi", () => Classmate(Satomi, new PlayerData { hair = 1, uniform = 2, eye = 1 })),
        ("Classmate/Suriyun", () => Classmate(Suriyun, new PlayerData { hair = 2, shoes = 1 })),
        ("Classmate/Zombie", ZombieClassmate),
        ("Civilian/Aoi", () => Civilian(Aoi, new PlayerData { hair = 2, uniform = 2, skin = 1 })),
        ("Civilian/Taichi", () => Civilian(Taichi, new PlayerData { hair = 0, uniform = 2, bottoms = 2 })),
        ("Civilian/Satomi", () => Civilian(Satomi, new PlayerData { mesh = 1, hair = 2, uniform = 1 })),
        ("Civilian/Suriyun", () => Civilian(Suriyun, new PlayerData { hair = 1, uniform = 1, skin = 2 })),
        ("Enemy/Aoi", () => Armed(Aoi, new PlayerData { hair = 0, uniform = 1, grasses = 2 }, "", "")),
        ("Enemy/Taichi", () => Armed(Taichi, new PlayerData { hair = 1, uniform = 2, grasses = 1 }, "", "")),
        ("Enemy/Satomi", () => Armed(Satomi, new PlayerData { hair = 0, uniform = 1, skin = 2 }, "", "")),
        ("Enemy/Asuka", () => Armed(Aoi, new PlayerData { hair = 2, uniform = 1, hair_OP = 0 }, "アスカ", "Asuka")),
        ("Enemy/Kouichi", () => Armed(Taichi, new PlayerData { hair = 0, uniform = 1, bottoms = 1 }, "コウイチ", "Kouichi")),
        ("Melee/Taichi", () => Melee(Taichi, new PlayerData { hair = 2, uniform = 1, skin = 1 })),
        ("Melee/Suriyun", () => Melee(Suriyun, new PlayerData { hair = 0, uniform = 2 })),
        ("Zombie", () => Zombie("", "", Health.Zombie)),
        ("FierceZombie", () => Zombie("凶暴なゾンビ", "Fierce zombie", Health.FierceZombie)),
        ("EvilZombie", () => Zombie("邪悪なゾンビ", "Evil zombie", Health.EvilZombie)),
    };

    /// <summary>How much each kind takes to kill.</summary>
    static class Health
    {
        public const float Person = 100f;
        public const float Armed = 300f;
        public const float Melee = 250f;
        public const float Zombie = 200f;
        public const float FierceZombie = 400f;
        public const float EvilZombie = 3000f;
    }

    public static void Register()
    {
        NameLists.Register();
        foreach (var (path, build) in All)
            Resources.RegisterTemplate(Folder + path, build);
    }

    /// <summary>The template at <paramref name="path"/> under the folder, or null when there is none.</summary>
    public static SceneObject? Load(string path) => Resources.Load<SceneObject>(Folder + path);

    /// <summary>A classmate as the town's own: wandering, ready to follow, named from the list.</summary>
    static SceneObject Classmate(string model, PlayerData look)
    {
        var mob = TownPeople.Classmate(model, look, Vector3.Zero, 0, "");
        Alive(mob, Health.Person);
        Label(mob, "", "");
        return mob;
    }

    /// <summary>A zombie among the classmates: only the zombie character type brings it.</summary>
    static SceneObject ZombieClassmate()
    {
        var mob = Classmate(Taichi, zombieLook);
        mob.GetComponent<CharacterConf>()!.cType = ConfigData.CTYPE.ZOMBIE;
        return mob;
    }

    /// <summary>Someone out in the town who is no classmate of the player's.</summary>
    static SceneObject Civilian(string model, PlayerData look)
    {
        var person = Classmate(model, look);
        person.Name = "Civilian";
        return person;
    }

    static SceneObject Armed(string model, PlayerData look, string japanese, string english)
    {
        var enemy = Hostile(model, look, "Enemy", Health.Armed);
        Label(enemy, japanese, english);
        return enemy;
    }

    static SceneObject Melee(string model, PlayerData look)
    {
        var enemy = Hostile(model, look, "Melee", Health.Melee);
        Label(enemy, "", "");
        return enemy;
    }

    static SceneObject Zombie(string japanese, string english, float health)
    {
        var zombie = Hostile(Taichi, zombieLook, "Zombie", health);
        zombie.GetComponent<CharacterConf>()!.cType = ConfigData.CTYPE.ZOMBIE;
        Label(zombie, japanese, english);
        return zombie;
    }

    /// <summary>
    /// A hostile, tagged "Enemy": a character controller, wandering until it finds someone, and a navigation agent
    /// (off) to chase with.
    /// </summary>
    static SceneObject Hostile(string model, PlayerData look, string name, float health)
    {
        var body = TownPeople.Dressed(model, look);
        body.Name = name;
        body.Tag = "Enemy";
        var controller = body.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        body.AddComponent<SetPosition>().distance = TownPeople.WanderDistance;
        body.AddComponent<MobWalk>();
        body.AddComponent<NavigationAgent>().Enabled = false;
        Alive(body, health);
        body.AddComponent<TownPose>().state = StateNames.Idle;
        return body;
    }

    static void Alive(SceneObject body, float health)
    {
        var life = body.GetComponent<GameCharacterHealth>() ?? body.AddComponent<GameCharacterHealth>();
        life.MaxHealth = health;
    }

    /// <summary>The name over the head: the given pair, or, both empty, one drawn from the list when it first shows.</summary>
    static void Label(SceneObject body, string japanese, string english)
    {
        var name = body.AddComponent<NpcName>();
        (name.nameStrJpn, name.nameStrEng) = (japanese, english);
        var label = new SceneObject(NpcName.LabelName);
        label.Transform.SetParent(body.Transform, keepWorld: false);
        label.Transform.LocalPosition = new Vector3(0, LabelHeight, 0);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = LabelSize;
        text.Alignment = Engine.Ui.TextAlignment.MiddleCenter;
    }
}
