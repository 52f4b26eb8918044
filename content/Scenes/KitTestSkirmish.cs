using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The yard's far end, to try the shooter AI: armed guards walking their rounds among low walls, who spot the
/// player, run to cover, and rise from it to fire; and civilians who run from the shots and phone for help.
/// </summary>
public static class KitTestSkirmish
{
    static readonly Color GuardShirt = Color.FromBytes(200, 64, 60);
    static readonly Color CivilianShirt = Color.FromBytes(120, 190, 120);

    /// <summary>Low walls to hide behind: centre and size.</summary>
    static readonly (Vector3 At, Vector3 Size)[] walls =
    [
        (new(-4, 0.5f, 22), new(3, 1, 0.4f)),
        (new(4, 0.5f, 23), new(3, 1, 0.4f)),
        (new(0, 0.5f, 29), new(4, 1, 0.4f)),
        (new(-9, 0.5f, 27), new(0.4f, 1, 3)),
    ];

    /// <summary>Marked places behind the walls, on the side away from the yard's start.</summary>
    static readonly Vector3[] coverPoints =
    [
        new(-4, 0, 22.8f), new(4, 0, 23.8f), new(0, 0, 29.8f), new(-8.2f, 0, 27),
    ];

    /// <summary>The guards: where they start and the rounds they walk.</summary>
    static readonly (Vector3 At, Vector3[] Route)[] guards =
    [
        (new(-6, 0, 26), [new(-6, 0, 26), new(6, 0, 26), new(6, 0, 32)]),
        (new(6, 0, 32), [new(6, 0, 32), new(-6, 0, 32)]),
        (new(0, 0, 35), [new(0, 0, 35), new(-8, 0, 35), new(-8, 0, 30)]),
    ];

    static readonly (Vector3 At, Vector3[] Route)[] civilians =
    [
        (new(12, 0, 18), [new(12, 0, 18), new(16, 0, 26), new(12, 0, 30)]),
        (new(15, 0, 14), [new(15, 0, 14), new(10, 0, 10)]),
    ];

    /// <summary>The yard's ground ends at z = 25; this carries it on under the far end.</summary>
    static readonly (Vector3 At, Vector3 Size) farGround = (new(0, -0.1f, 37.5f), new(50, 0.2f, 25));

    public static void Build()
    {
        Wall(farGround.At, farGround.Size, Color.FromBytes(124, 188, 112));
        foreach (var (at, size) in walls)
            Wall(at, size, Color.FromBytes(176, 170, 160));
        foreach (var at in coverPoints)
        {
            var point = new SceneObject("CoverPoint");
            point.Transform.Position = at;
            point.AddComponent<CoverPoint>();
        }
        foreach (var (at, route) in guards)
            Guard(at, route);
        foreach (var (at, route) in civilians)
            Civilian(at, route);
    }

    static void Guard(Vector3 at, Vector3[] route)
    {
        var guard = Body("Guard", at, GuardShirt, "Enemy");
        var animator = guard.GetComponent<Animator>()!;
        var health = guard.AddComponent<CharacterHealth>();
        health.MaxHealth = 60f;
        var motor = guard.AddComponent<CharacterMotor>();
        var hand = animator.FindBone(HumanoidBones.RightHand)!;
        motor.RightHand = hand;
        var gun = Armory.Pistol(hand, ~(1 << 2));
        // Slower and lighter than the player's pistol, so a fight with three of them can be won.
        (gun.FireInterval, gun.Damage) = (0.7f, 8f);
        motor.Weapons.Add(new Weapon { Item = gun.SceneObject });
        guard.AddComponent<Actor>().Side = 1;
        guard.AddComponent<AiVision>().Obstacles = (1 << GameLayers.Object) | (1 << GameLayers.Player) | (1 << GameLayers.Mob);
        guard.AddComponent<Waypoints>().Points.AddRange(route);
        guard.AddComponent<Radio>();
        guard.AddComponent<BackupCall>();
        guard.AddComponent<AiBrain>().CoverObstacles = 1 << GameLayers.Object;
        HealthBar.OverHead(guard.Transform, health, 2f);
        guard.SetActive(true);
    }

    static void Civilian(Vector3 at, Vector3[] route)
    {
        var civilian = Body("Civilian", at, CivilianShirt, Tags.Untagged);
        civilian.AddComponent<CharacterHealth>();
        civilian.AddComponent<CharacterMotor>();
        civilian.AddComponent<Actor>().Bystander = true;
        civilian.AddComponent<Waypoints>().Points.AddRange(route);
        civilian.AddComponent<PhoneCall>();
        civilian.AddComponent<PoliceCall>();
        civilian.AddComponent<CivilianBrain>();
        civilian.SetActive(true);
    }

    static SceneObject Body(string name, Vector3 at, Color shirt, string tag)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = GameLayers.Mob };
        obj.SetActive(false);
        obj.Transform.Position = at;
        var body = obj.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.3f, 1.6f, new Vector3(0, 0.8f, 0));
        obj.AddComponent<Animator>().Controller = KitTestScene.Controller();
        KitTestScene.StandIn(obj.Transform, shirt, null);
        return obj;
    }

    static void Wall(Vector3 at, Vector3 size, Color color)
    {
        var obj = new SceneObject("LowWall") { Layer = GameLayers.Object };
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.Material = new Material(color);
        obj.AddComponent<BoxCollider>();
    }
}
