using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Town;

/// <summary>
/// The people of the town built from the student models: classmates wandering, patrolling or posing, and the
/// templates of what is left after a fight, a classmate's corpse ("Templates/Corpse") and a zombie's remains
/// ("Templates/ZombieRemains"), and of the classmate a corpse rises as ("Templates/Risen").
/// </summary>
public static class TownPeople
{
    public const string CorpsePath = "Templates/Corpse";
    public const string ZombieRemainsPath = "Templates/ZombieRemains";
    public const string RisenPath = "Templates/Risen";

    /// <summary>How far a wanderer's next point may lie.</summary>
    public const int WanderDistance = 5;
    /// <summary>A patroller walks, as a wanderer does.</summary>
    const float PatrolSpeed = 2f;

    static readonly PlayerData corpseLook = new() { hair = 1, skirt = 1, shoes = 1 };

    /// <summary>How a dead body lies after the death clip: on its back, hips half a metre behind where it stood.</summary>
    public static readonly Vector3 LyingCentre = new(0, 0.2f, -0.55f);
    public static readonly Vector3 LyingSize = new(0.7f, 0.4f, 1.9f);

    public static void Register()
    {
        Resources.RegisterTemplate(CorpsePath, Corpse);
        Resources.RegisterTemplate(ZombieRemainsPath, ZombieRemains);
        // The corpse gets up as it looked.
        Resources.RegisterTemplate(RisenPath, () => Classmate(PlayerModels.Default, corpseLook, Vector3.Zero, 0, ""));
    }

    /// <summary>
    /// A classmate: a copy of <paramref name="model"/> dressed as <paramref name="look"/>, tagged "Mob" on the
    /// default layer (a classmate only moves to "Mob" when it follows the player), with a character controller,
    /// its type's sandbox animator, and everything it needs to wander, patrol and follow. It holds
    /// <paramref name="pose"/> where it stands, or wanders when the pose is empty.
    /// </summary>
    public static SceneObject Classmate(string model, PlayerData look, Vector3 at, float yaw, string pose, float poseTime = 0f)
    {
        var mob = Dressed(model, look);
        mob.Name = "Mob";
        mob.Tag = "Mob";
        mob.Transform.Position = at;
        mob.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var controller = mob.AddComponent<CharacterController>();
        (controller.Radius, controller.Height, controller.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        mob.AddComponent<AIMobs>();
        mob.AddComponent<SetPosition>().distance = WanderDistance;
        mob.AddComponent<MobWalk>().OnPose = pose;
        var agent = mob.AddComponent<NavigationAgent>();
        (agent.Speed, agent.Enabled) = (PatrolSpeed, false);
        mob.AddComponent<NavigationPoint>().Enabled = false;
        mob.AddComponent<PetMove>().Enabled = false;
        TownCombat.Mortal(mob);
        Hold(mob, pose.Length > 0 ? pose : StateNames.Idle, poseTime);
        return mob;
    }

    /// <summary>The classmate patrols instead, with the navigation agent, between where it stands and <paramref name="target"/>.</summary>
    public static void Patrol(SceneObject mob, Vector3 target)
    {
        mob.GetComponent<AIMobs>()!.navigation = true;
        mob.GetComponent<NavigationPoint>()!.target = target;
        ClassmateWalkers.Resume(mob);
    }

    static SceneObject Corpse()
    {
        var body = Dressed(PlayerModels.Default, corpseLook);
        body.Name = "CORPSE";
        body.Tag = "Item";
        var config = body.AddComponent<ItemConfig>();
        (config.itemType, config.itemName, config.itemNameEng) = (ItemConfig.ItemType.CORPSE, "死体", "Corpse");
        // Carried, the box is the swing's hit volume; thrown, the sphere tumbles. Lying here, the sphere rests on
        // the ground and the box is where the player reaches it.
        body.AddComponent<RigidBody>().Constraints = BodyConstraints.FreezeRotation;
        var rest = body.AddComponent<SphereCollider>();
        (rest.Radius, rest.Center) = (0.2f, LyingCentre);
        var reach = body.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, LyingCentre, LyingSize + new Vector3(0.6f, 0.6f, 0.4f));
        TownCombat.Swung(body);
        Hold(body, "Death", 1f);
        return body;
    }

    static SceneObject ZombieRemains()
    {
        var body = Dressed("m01_gakuran_001", new PlayerData { hair = 2, uniform = 2, face = 1, skin = 2, bottoms = 1 });
        body.Name = "ZombieRemains";
        body.Tag = "ZombieCorps";
        body.GetComponent<CharacterConf>()!.cType = ConfigData.CTYPE.ZOMBIE;
        body.AddComponent<CharacterHealth>().MaxHealth = TownCombat.ZombieCorpseHealth;
        body.AddComponent<RigidBody>().IsKinematic = true;
        var solid = body.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (LyingCentre, LyingSize);
        var reach = body.AddComponent<SphereCollider>();
        (reach.isTrigger, reach.Center, reach.Radius) = (true, LyingCentre, 1.2f);
        Hold(body, "Death", 1f);
        return body;
    }

    /// <summary>A copy of a model template dressed from <paramref name="look"/>, its swipe-to-turn off and its type's sandbox animator on.</summary>
    public static SceneObject Dressed(string model, PlayerData look)
    {
        var saved = PlayerDataBase.playerData;
        PlayerDataBase.playerData = look;
        try
        {
            var body = SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + model)!);
            body.GetComponent<PartsConfig>()!.PartsSetting();
            body.GetComponent<CameraAxis>()!.Enabled = false;
            body.GetComponent<Animator>()!.Controller = PlayerAnimation.SandboxController(body.GetComponent<CharacterConf>()!.cType);
            return body;
        }
        finally
        {
            PlayerDataBase.playerData = saved;
        }
    }

    static void Hold(SceneObject body, string state, float time)
    {
        var pose = body.AddComponent<TownPose>();
        (pose.state, pose.normalizedTime) = (state, time);
    }
}
