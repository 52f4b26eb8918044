/*
 * Flies a rigid body at a wall and checks whether Ball kills the character and switches its
 * Animator on. The rows vary the thrown object's tag and the wall's layer, and expect the collapse
 * just where the Ball tag meets the default layer.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Story;
using Quillfen.Game.Tests.Combat;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Story;

/// <summary>A thrown classmate flying at a wall three units ahead.</summary>
public sealed class BallTests : CombatFixture
{
    const int OtherLayer = 8;

    public static TheoryData<string, string, int, bool> Throws => new()
    {
        { "a thrown classmate into a wall on the default layer", "Ball", Layers.Default, true },
        { "into something on another layer", "Ball", OtherLayer, false },
        { "one that is no longer a thrown one", "Mob", Layers.Default, false },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_classmate_collapses_dead_at_the_first_default_layer_thing_it_flies_into(string why, string tag, int wallLayer, bool collapses)
    {
        Tags.Define("Ball");
        var wall = new SceneObject("Wall") { Layer = wallLayer };
        wall.Transform.Position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        var thrown = new SceneObject("Ball") { Tag = tag };
        thrown.Transform.Position = new Vector3(0, 1, 0);
        thrown.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = thrown.AddComponent<RigidBody>();
        body.UseGravity = false;
        var health = thrown.AddComponent<CharacterHealth>();
        var animator = thrown.AddComponent<Animator>();
        // Starts disabled so that finding it enabled afterwards shows the collapse happened.
        animator.Enabled = false;
        thrown.AddComponent<Ball>();
        Frames();
        body.Velocity = new Vector3(0, 0, 6);
        // The sphere meets the wall's near face when its centre reaches z = 2.75 - 0.3 = 2.45,
        // about 0.41 seconds at speed 6, so 60 frames leave time to spare.
        Frames(60);

        Assert.True(collapses == health.IsDead, why);
        Assert.Equal(collapses, animator.Enabled);
    }
}
