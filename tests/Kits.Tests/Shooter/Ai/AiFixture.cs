/*
 * Builds the actors and walls that the AI tests put on the ground. Armed and Person each take a
 * body from Character, add and set up its components, and activate it last, so a component finds
 * its neighbours and settings there when it starts. Armed hands back the parts a test needs in a
 * Soldier record, while Person gives just its Actor. Wall puts boxes on WallLayer, the layer that
 * the vision and cover masks set here include.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

/// <summary>Armed AI characters, civilians and plain actors on the fixture's ground, and walls to hide behind.</summary>
public abstract class AiFixture : ShooterFixture
{
    protected const int WallLayer = 12;

    protected sealed record Soldier(SceneObject Body, AiBrain Brain, Actor Actor, CharacterMotor Motor, CharacterHealth Health, Gun Gun);

    /// <summary>An armed AI character facing <paramref name="yaw"/>, holding a rifle that hurts everything but walls.</summary>
    protected static Soldier Armed(Vector3 feet, int side, float yaw = 0f, Action<SceneObject>? extras = null)
    {
        var body = Character("Soldier", feet, EnemyLayer, "Untagged");
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The hand is placed relative to the body, after the body has been turned, so the gun
        // follows the yaw: 0.25 to the side, 1.1 up and 0.3 ahead.
        var hand = new SceneObject("HandR");
        hand.Transform.SetParent(body.Transform, keepWorld: false);
        hand.Transform.LocalPosition = new Vector3(0.25f, 1.1f, 0.3f);
        var motor = body.AddComponent<CharacterMotor>();
        motor.RightHand = hand.Transform;
        var gun = Armory.Rifle(hand.Transform, Layers.Everything);
        motor.Weapons.Add(new Weapon { Item = gun.SceneObject });
        var health = body.AddComponent<CharacterHealth>();
        var actor = body.AddComponent<Actor>();
        actor.Side = side;
        // Sight can be stopped by walls and by bodies on both character layers, whereas cover is
        // looked for behind walls alone.
        body.AddComponent<AiVision>().Obstacles = 1 << WallLayer | 1 << EnemyLayer | 1 << PlayerLayer;
        var brain = body.AddComponent<AiBrain>();
        brain.CoverObstacles = 1 << WallLayer;
        // Components a test adds here, such as a Radio or Waypoints, are in place before the body
        // becomes active.
        extras?.Invoke(body);
        body.SetActive(true);
        return new Soldier(body, brain, actor, motor, health, gun);
    }

    /// <summary>An unarmed actor with health standing at <paramref name="feet"/>.</summary>
    protected static Actor Person(Vector3 feet, int side, bool bystander = false, float health = 100f)
    {
        var body = Character("Person", feet, PlayerLayer, "Player");
        // Set before activation, because health is filled from MaxHealth when it starts.
        body.AddComponent<CharacterHealth>().MaxHealth = health;
        var actor = body.AddComponent<Actor>();
        actor.Side = side;
        actor.Bystander = bystander;
        body.SetActive(true);
        return actor;
    }

    protected static void Wall(Vector3 centre, Vector3 size) => Box("Wall", centre, size, WallLayer);
}
