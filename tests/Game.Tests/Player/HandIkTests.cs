/*
 * Checks that CharacterIK and BoxIK pull a humanoid's hands onto target transforms. Student builds
 * the skeleton and an animator, Target places a grip in the world, and Reach measures how far a
 * hand bone ends up from it. A test adds the component, plays a few frames so the animator can
 * pose the body, then compares the distances. The bike case also depends on the tag of the object
 * the rider sits under.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Core;

namespace Quillfen.Game.Tests.Player;

/// <summary>Hands held on targets: a rider's only on a bike, a carrier's always.</summary>
public sealed class HandIkTests : IDisposable
{
    readonly CoreFixture game = new();

    public HandIkTests() => Tags.Define("AutoBike");

    public void Dispose() => game.Dispose();

    static Animator Student(Transform? under)
    {
        var obj = new SceneObject("Rider");
        if (under != null)
            obj.Transform.SetParent(under, keepWorld: false);
        HumanoidSkeleton.Build(obj.Transform);
        var animator = obj.AddComponent<Animator>();
        var controller = StarterAnimations.CreateController();
        // Hands are moved in the animator's IK pass, so the base layer must have it switched on.
        controller.Layers[0].IkPass = true;
        animator.Controller = controller;
        return animator;
    }

    static Transform Target(string name, Vector3 position)
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>
    /// Measured between world positions, so it holds wherever the rider or the bike stands.
    /// </summary>
    static float Reach(Animator animator, string hand, Transform target) =>
        Vector3.Distance(animator.FindBone(hand)!.Position, target.Position);

    [Theory]
    [InlineData("AutoBike", 2, true)]
    [InlineData("Untagged", 2, false)]   // not on a bike: hands animate freely
    [InlineData("AutoBike", 0, false)]   // no targets: nothing applied
    public void A_rider_grips_the_handlebars_only_when_seated_on_a_bike(string rootTag, int targets, bool grips)
    {
        var bike = new SceneObject("Bike") { Tag = rootTag };
        var animator = Student(bike.Transform);
        var right = Target("GripR", new Vector3(0.22f, 1.05f, 0.35f));
        var left = Target("GripL", new Vector3(-0.22f, 1.05f, 0.35f));
        // The slice takes the first targets: 2 keeps both grips, 0 gives an empty array, which the
        // component must accept.
        animator.SceneObject.AddComponent<CharacterIK>().ikPoint = new[] { right, left }[..targets];

        for (int i = 0; i < 3; i++)
            Runtime.Frame(1f / 60f);

        // The farther hand decides, so a grip passes only with both hands within 1 cm. A free pose
        // needs just one hand more than 10 cm away.
        float worst = MathF.Max(Reach(animator, HumanoidBones.RightHand, right), Reach(animator, HumanoidBones.LeftHand, left));
        if (grips)
            Assert.True(worst < 0.01f, "hands are " + worst + " m from the grips");
        else
            Assert.True(worst > 0.1f, "hands moved onto the grips: " + worst + " m");
    }

    [Fact]
    public void A_carrier_holds_both_hands_on_the_box_wherever_it_is()
    {
        var animator = Student(under: null);
        var box = animator.SceneObject.AddComponent<BoxIK>();
        box.rightHandTransform = Target("BoxR", new Vector3(0.18f, 1.0f, 0.3f));
        box.leftHandTransform = Target("BoxL", new Vector3(-0.18f, 1.0f, 0.3f));

        for (int i = 0; i < 3; i++)
            Runtime.Frame(1f / 60f);

        Assert.True(Reach(animator, HumanoidBones.RightHand, box.rightHandTransform) < 0.01f);
        Assert.True(Reach(animator, HumanoidBones.LeftHand, box.leftHandTransform) < 0.01f);
        var rightHand = animator.FindBone(HumanoidBones.RightHand)!;
        // The hand takes the target's rotation as well as its position, to within a degree.
        Assert.True(Rotations.Angle(box.rightHandTransform.Rotation, rightHand.Rotation) < 1f);
    }
}
