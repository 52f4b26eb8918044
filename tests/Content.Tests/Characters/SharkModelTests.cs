/*
 * Sets up a water volume and a swimmer, releases a copy of the shark template beside them and
 * plays eight seconds frame by frame. Every frame checks that the shark stays inside the water and
 * notes whether its head turns during a bite. The end checks that it targeted the swimmer and did
 * harm.
 */
using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Characters;

/// <summary>The shark template in a pond of its own, with a swimmer to hunt.</summary>
public sealed class SharkModelTests : ContentFixture
{
    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void The_shark_swims_in_its_water_bites_a_swimmer_and_its_body_follows_the_bite_bools()
    {
        Boot(KitTestScene.Name);
        var pond = new Vector3(0, 0, -60);
        var water = new SceneObject("Water") { Tag = "Water" };
        // Objects are put together inactive and switched on last, so nothing runs with the
        // position or size half set.
        water.SetActive(false);
        water.Transform.Position = pond + new Vector3(0, -0.5f, 0);
        // Centred at y -0.5, the box reaches 6 units from the pond's centre in x and z and from y
        // -2 to 1. The bounds checked in the loop come from these numbers.
        var volume = water.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(12, 3, 12));
        water.SetActive(true);
        var swimmer = new SceneObject("Swimmer") { Tag = "Mob" };
        swimmer.SetActive(false);
        swimmer.Transform.Position = pond + new Vector3(2, -0.8f, 2);
        var capsule = swimmer.AddComponent<CharacterController>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.6f, new Vector3(0, 0.8f, 0));
        var life = swimmer.AddComponent<CharacterHealth>();
        // Far more health than eight seconds of bites should use up, so the target lives through
        // the whole test.
        life.MaxHealth = 1e6f;
        swimmer.SetActive(true);

        var shark = SceneObject.Copy(Resources.Load<SceneObject>(SharkModel.Path)!, pond + new Vector3(-3, -1, -3), Quaternion.Identity);
        shark.SetActive(true);
        var animator = shark.GetComponent<Animator>()!;
        var head = animator.FindBone(SharkClips.Head)!;
        // Taken before the first frame, as the pose that later head turns are measured against.
        var rest = head.LocalRotation;
        bool headTurned = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            Frames(1);
            // The turn and the bite must fall in the same frame, and one such frame is enough. For
            // unit quaternions a dot product of 0.99 is a turn of about 16 degrees.
            headTurned |= Quaternion.Dot(rest, head.LocalRotation) < 0.99f && SharkAnimation.CurrentBite(animator) >= 0;
            var at = shark.Transform.Position;
            Assert.InRange(at.X, pond.X - 6, pond.X + 6);
            Assert.InRange(at.Z, pond.Z - 6, pond.Z + 6);
            Assert.True(at.Y < water.GetComponent<Collider>()!.Bounds.Max.Y);
        }
        Assert.Same(swimmer, shark.GetComponent<SearchShark>()!.target);
        Assert.True(life.Health < life.MaxHealth);
        Assert.True(headTurned);
        Assert.StartsWith("Base Layer.", animator.GetCurrentState(0).FullPath);
    }
}
