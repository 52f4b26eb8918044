/*
 * Measures the skeleton that the builder hangs under a character: where the bones stand for
 * several heights, and which bones there are. Positions are read in world space and divided by the
 * height, so one set of ranges serves each height. Two recursive helpers walk the transform tree,
 * one to find a bone by name and one to list the names.
 */
using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

public sealed class HumanoidSkeletonTests : AnimationFixture
{
    [Theory]
    [InlineData(1.55f)]
    [InlineData(1.6f)]
    [InlineData(1.7f)]
    public void The_bones_stand_in_a_students_proportions(float height)
    {
        var character = new SceneObject("f02").Transform;
        character.Position = new Vector3(5f, 2f, 0f); // standing on a floor at y = 2
        var root = HumanoidSkeleton.Build(character, height);
        // Takes off the floor's height, leaving the height above the soles. For a height of 1.6
        // the head bone must then lie between 1.344 and 1.44.
        float Y(string bone) => Find(root, bone).Position.Y - 2f;

        Assert.Equal(HumanoidBones.Root, root.SceneObject.Name);
        Assert.Same(character, root.Parent);
        Assert.InRange(Y(HumanoidBones.Head) / height, 0.84f, 0.9f);   // the head's own size above it
        Assert.InRange(Y(HumanoidBones.RightUpperArm) / height, 0.78f, 0.83f);
        Assert.InRange(Y(HumanoidBones.RightHand) / height, 0.45f, 0.5f); // wrists by the hips
        Assert.InRange(Y(HumanoidBones.LeftUpperLeg) / height, 0.48f, 0.52f);
        Assert.InRange(Y(HumanoidBones.LeftFoot) / height, 0.03f, 0.06f);
        // The arms hang down at rest, so the span is added up from the shoulder width and two arm
        // lengths instead of being measured between the hands.
        float span = Vector3.Distance(Find(root, HumanoidBones.LeftUpperArm).Position, Find(root, HumanoidBones.RightUpperArm).Position)
            + 2f * Vector3.Distance(Find(root, HumanoidBones.RightUpperArm).Position, Find(root, HumanoidBones.RightHand).Position);
        Assert.InRange(span / height, 0.8f, 0.95f); // arms out to the wrists, short of the height
        Assert.True(Find(root, HumanoidBones.LeftHand).Position.X < character.Position.X); // left is -x, facing +z
    }

    [Fact]
    public void Every_bone_is_there_once_with_the_skirt_on_the_hips()
    {
        var character = new SceneObject("m01").Transform;
        var root = HumanoidSkeleton.Build(character);
        var names = new List<string>();
        Collect(root, names);
        Assert.Equal(HumanoidSkeleton.BoneNames.OrderBy(n => n), names.OrderBy(n => n));
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(HumanoidBones.Hips, Find(root, HumanoidBones.SkirtFront).Parent!.SceneObject.Name);
        Assert.Equal(HumanoidBones.Hips, Find(root, HumanoidBones.SkirtBack).Parent!.SceneObject.Name);
    }

    static Transform Find(Transform under, string name) =>
        FindOrNull(under, name) ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Searches depth first and looks only below the given transform, so it does not find the
    /// starting bone itself.
    /// </summary>
    static Transform? FindOrNull(Transform under, string name)
    {
        foreach (var child in under.Children)
            if ((child.SceneObject.Name == name ? child : FindOrNull(child, name)) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Lists the starting transform too, which is how the root bone gets into the comparison.
    /// </summary>
    static void Collect(Transform t, List<string> names)
    {
        names.Add(t.SceneObject.Name);
        foreach (var child in t.Children)
            Collect(child, names);
    }
}
