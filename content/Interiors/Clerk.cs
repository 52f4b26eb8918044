using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Story;

namespace Quillfen.Content.Interiors;

/// <summary>
/// A clerk behind a counter who can be robbed: a student model with its name over the head, a body the player
/// cannot walk through, and a volume reaching over the counter to where a customer stands. The loot is money
/// (templates under "Interiors/Loot/") put down on the floor beside the volume; after the robbery one armed enemy
/// comes in at the door.
/// </summary>
public static class Clerk
{
    public const string LootFolder = "Interiors/Loot/";

    /// <summary>What each clerk hands over, by the name the loot template is registered under.</summary>
    public static readonly (string Name, int Price)[] Loot = { ("Konbini", 5000), ("Bank", 50000) };

    /// <summary>Who may come in after a robbery.</summary>
    static readonly string[] enemies = { "Enemy/Aoi", "Enemy/Taichi", "Enemy/Satomi" };

    /// <summary>How far the volume reaches in front of the clerk, over the counter.</summary>
    static readonly Vector3 reach = new(3f, 2f, 3.4f);
    /// <summary>Where the loot lands, seen from the clerk: to its right and out in front, clear of the volume by more than a reach.</summary>
    static readonly Vector3 lootSpot = new(3f, 0, 1.8f);

    public static void Register()
    {
        foreach (var (name, price) in Loot)
            Resources.RegisterTemplate(LootFolder + name, () => TownItems.Money(price, 0, 0, 0));
    }

    /// <summary>
    /// The clerk <paramref name="japanese"/> / <paramref name="english"/> standing at <paramref name="at"/> facing
    /// <paramref name="yaw"/>, handing over the loot <paramref name="loot"/>; the enemy after the robbery comes in at
    /// <paramref name="appear"/>, calling for backup where <paramref name="onCall"/>.
    /// </summary>
    public static NPCActionRobbery Build(string model, PlayerData look, string japanese, string english, Vector3 at, float yaw,
        string loot, Vector3 appear, bool onCall)
    {
        var clerk = TownPeople.Dressed(model, look);
        clerk.Name = "Clerk";
        clerk.Transform.Position = at;
        clerk.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var body = clerk.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        var volume = clerk.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size, volume.Center) = (true, reach, new Vector3(0, reach.Y / 2, reach.Z / 2));
        NpcTemplates.Label(clerk, japanese, english);
        var robbery = clerk.AddComponent<NPCActionRobbery>();
        robbery.item = Resources.Load<SceneObject>(LootFolder + loot);
        foreach (var path in enemies)
            robbery.enemys.Add(NpcTemplates.Load(path));
        (robbery.appearPosition, robbery.onCall) = (appear, onCall);
        robbery.lootPosition = at + Vector3.Transform(lootSpot, clerk.Transform.Rotation);
        return robbery;
    }
}
