using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Content.Characters;
using Quillfen.Content.Town;
using Quillfen.Content.Effects;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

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
        ("Enemy/Shinji", () => Armed(Taichi, new PlayerData { hair = 1, uniform = 2, grasses = 2, skin = 1 }, "シンジ", "Shinji")),
        ("Enemy/BanditLeader", () => Armed(Taichi, new PlayerData { hair = 2, uniform = 1, grasses = 1, hat_OP = 0 }, "サバゲーマスター", "Bandit Leader", Health.Leader)),
        ("Melee/Taichi", () => Melee(Taichi, new PlayerData { hair = 2, uniform = 1, skin = 1 })),
        ("Melee/Suriyun", () => Melee(Suriyun, new PlayerData { hair = 0, uniform = 2 })),
        ("Zombie", () => Zombie("", "", Health.Zombie)),
        ("FierceZombie", () => Zombie("凶暴なゾンビ", "Fierce zombie", Health.FierceZombie)),
        ("EvilZombie", () => Zombie("邪悪なゾンビ", "Evil zombie", Health.EvilZombie)),
    };

    /// <summary>How hard a hostile's bare hands hit, how far it looks for prey, and the side the armed enemies share.</summary>
    const float MeleeDamage = 40f, ZombieDamage = 30f, HuntRadius = 12f;
    /// <summary>The armed enemies' side, and the monsters' (the scatter gives each of its own one of its own).</summary>
    public const int EnemySide = 1, MonsterSide = 2;

    /// <summary>How much each kind takes to kill.</summary>
    static class Health
    {
        public const float Person = 100f;
        public const float Armed = 300f;
        public const float Leader = 900f;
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

    /// <summary>
    /// Someone out in the town who is no classmate of the player's: the kit's motor and civilian brain walk it along
    /// the waypoints its spawner hands it; at shots it runs, then phones those near and calls the police. It fights
    /// no one and no one aims at it; killed, it lies as a corpse as a classmate does.
    /// </summary>
    static SceneObject Civilian(string model, PlayerData look)
    {
        var person = TownPeople.Dressed(model, look);
        person.Name = "Civilian";
        person.Tag = "Mob";
        Capsule(person);
        StudentMotor.Add<CharacterMotor>(person);
        TownCombat.Mortal(person);
        person.AddComponent<Actor>().Bystander = true;
        person.AddComponent<Waypoints>();
        // The students have no phone clip: the call is made standing.
        person.AddComponent<PhoneCall>().PhoneParameter = "";
        person.AddComponent<PoliceCall>();
        person.AddComponent<CivilianBrain>();
        Label(person, "", "");
        return person;
    }

    /// <summary>
    /// An enemy of the shooter world: the kit's motor with a rifle, its AI (patrol, sight, cover, fire, radio, backup
    /// call) on the enemies' side, frozen where it falls.
    /// </summary>
    static SceneObject Armed(string model, PlayerData look, string japanese, string english, float health = Health.Armed)
    {
        var enemy = TownPeople.Dressed(model, look);
        enemy.Name = "Enemy";
        enemy.Tag = "Enemy";
        enemy.GetComponent<Animator>()!.Controller = PlayerAnimation.SandboxController(ConfigData.CTYPE.RANDOM);
        Capsule(enemy);
        var motor = StudentMotor.Add<CharacterMotor>(enemy);
        var hand = enemy.GetComponent<Animator>()!.FindBone(HumanoidBones.RightHand)!;
        motor.RightHand = hand;
        var rifle = Armory.Rifle(hand, ~(1 << 2));
        rifle.SceneObject.SetActive(false);
        motor.Weapons.Add(new Weapon { Item = rifle.SceneObject });
        Alive(enemy, health);
        enemy.AddComponent<Actor>().Side = EnemySide;
        enemy.AddComponent<AiVision>().Obstacles = 1 << GameLayers.Object;
        enemy.AddComponent<Waypoints>();
        enemy.AddComponent<Radio>().Enabled = false;
        enemy.AddComponent<BackupCall>().Enabled = false;
        enemy.AddComponent<AiBrain>().CoverObstacles = 1 << GameLayers.Object;
        enemy.AddComponent<EnemyDeath>();
        Mapped(enemy);
        Label(enemy, japanese, english);
        return enemy;
    }

    static SceneObject Melee(string model, PlayerData look)
    {
        var enemy = Hostile(model, look, "Melee", Health.Melee, MeleeDamage);
        Label(enemy, "", "");
        return enemy;
    }

    /// <summary>A hostile zombie: hunts with its hands, and dies into a zombie corpse (torn apart with blood on).</summary>
    static SceneObject Zombie(string japanese, string english, float health)
    {
        var zombie = Hostile(Taichi, zombieLook, "Zombie", health, ZombieDamage);
        zombie.GetComponent<CharacterConf>()!.cType = ConfigData.CTYPE.ZOMBIE;
        zombie.AddComponent<ZombieDeath>().hitSound = SoundManager.SE_Sound.punch;
        Label(zombie, japanese, english);
        return zombie;
    }

    /// <summary>
    /// A hostile hunter, tagged "Enemy": it wanders until it finds a classmate or the player within reach, chases
    /// with its navigation agent and hits with the volume on its right hand.
    /// </summary>
    static SceneObject Hostile(string model, PlayerData look, string name, float health, float damage)
    {
        var body = TownPeople.Dressed(model, look);
        body.Name = name;
        body.Tag = "Enemy";
        Capsule(body);
        body.AddComponent<SetPosition>().distance = TownPeople.WanderDistance;
        body.AddComponent<MobWalk>();
        body.AddComponent<NavigationAgent>().Enabled = false;
        Alive(body, health);
        // Seen by the armed enemies' AI, which fires on monsters of other sides.
        body.AddComponent<Actor>().Side = MonsterSide;
        var hit = TownCombat.Fists(body, HitPartsCheck.CType.ENEMY, damage);
        var hunter = body.AddComponent<SearchCharacterE>();
        (hunter.hitPartsCheck, hunter.radius, hunter.hitSound) = (hit, HuntRadius, SoundManager.SE_Sound.punch);
        body.AddComponent<CorpsExplosion>().hitSound = SoundManager.SE_Sound.explosion;
        Mapped(body);
        body.AddComponent<TownPose>().state = StateNames.Idle;
        return body;
    }

    static void Capsule(SceneObject body)
    {
        var controller = body.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
    }

    /// <summary>A dot on the overhead map while it lives.</summary>
    static void Mapped(SceneObject body) => body.AddComponent<Marker>().markerObj = Resources.Load<SceneObject>(EffectTemplates.MarkerPath);

    static void Alive(SceneObject body, float health)
    {
        var life = body.GetComponent<GameCharacterHealth>() ?? body.AddComponent<GameCharacterHealth>();
        life.MaxHealth = health;
    }

    /// <summary>The name over the head: the given pair, or, both empty, one drawn from the list when it first shows.</summary>
    public static void Label(SceneObject body, string japanese, string english)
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
