/*
 * Checks how a BodyRenderer places the segments of a body on bones found by name, and which
 * material a segment gets. The constructor builds Model, Chest and Arm as a chain and puts the
 * renderer on Model, so the tests can predict world positions by adding offsets. Changes to the
 * body or the bones are followed directly by SegmentToWorld, with no call in between to bind
 * again. The last test covers the material slots and the running list of MeshRenderer.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class BodyRendererTests : RuntimeFixture
{
    readonly SceneObject root = new("Model");
    readonly BodyRenderer renderer;
    readonly Transform arm;
    readonly Material skin = new() { Name = "skin" }, cloth = new() { Name = "cloth" };

    public BodyRendererTests()
    {
        // Away from the origin, a result left in local space cannot pass. The chest ends up at
        // (10, 1, 0) and the arm at (10.5, 1, 0).
        root.Transform.Position = new Vector3(10, 0, 0);
        var chest = Bone("Chest", root.Transform, new Vector3(0, 1, 0));
        arm = Bone("Arm", chest, new Vector3(0.5f, 0, 0));
        renderer = root.AddComponent<BodyRenderer>();
        renderer.Materials.AddRange([skin, cloth]);
    }

    static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, keepWorld: false);
        bone.Transform.LocalPosition = position;
        return bone.Transform;
    }

    static BodyMesh Body(params BodySegment[] segments) => new("Body", segments);

    [Fact]
    public void Segments_follow_their_bones_with_their_offsets()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        renderer.Body = Body(new("Arm", mesh) { Offset = Matrix4x4.CreateTranslation(0, -0.3f, 0) }, new("Chest", mesh), new("Tail", mesh));

        Assert.Equal(new Vector3(10.5f, 0.7f, 0), renderer.SegmentToWorld(0).Translation);
        // A quarter turn about z swings the offset (0, -0.3) round to (0.3, 0), so the segment
        // moves from (10.5, 0.7) to (10.8, 1).
        arm.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = renderer.SegmentToWorld(0).Translation;
        Assert.Equal(10.8f, turned.X, 4);
        Assert.Equal(1f, turned.Y, 4);
        Assert.Equal(new Vector3(10, 1, 0), renderer.SegmentToWorld(1).Translation);
        // No bone of that name: drawn at the renderer's own object.
        Assert.Equal(new Vector3(10, 0, 0), renderer.SegmentToWorld(2).Translation);
    }

    [Fact]
    public void Swapping_the_body_or_adding_a_bone_binds_again()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        renderer.Body = Body(new BodySegment("Hat", mesh));
        Assert.Equal(new Vector3(10, 0, 0), renderer.SegmentToWorld(0).Translation);

        // The first query has already bound Hat to the fallback, so the new bone counts only if
        // that binding is dropped: (10.5, 1 + 0.2, 0).
        Bone("Hat", arm, new Vector3(0, 0.2f, 0));
        Assert.Equal(new Vector3(10.5f, 1.2f, 0), renderer.SegmentToWorld(0).Translation);

        // Index 1 did not exist in the previous body, so bindings kept from it could not answer
        // for the arm.
        renderer.Body = Body(new("Chest", mesh), new("Arm", mesh));
        Assert.Equal(new Vector3(10.5f, 1, 0), renderer.SegmentToWorld(1).Translation);
    }

    /// <summary>
    /// With two materials, slot 5 is past the end and falls back to the last, cloth. With an empty
    /// list there is no last one, and the result is null.
    /// </summary>
    [Theory]
    [InlineData(0, "skin")]
    [InlineData(1, "cloth")]
    [InlineData(5, "cloth")]
    public void A_segment_takes_its_slot_or_the_last_one(int slot, string expected)
    {
        var segment = new BodySegment("Chest", MeshBuilder.Box(Vector3.One), slot);
        Assert.Equal(expected, renderer.MaterialFor(segment)!.Name);
        renderer.Materials.Clear();
        Assert.Null(renderer.MaterialFor(segment));
    }

    [Fact]
    public void The_single_material_of_a_mesh_renderer_is_its_first_slot()
    {
        var meshRenderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        meshRenderer.Material = skin;
        Assert.Equal([skin], meshRenderer.Materials);
        meshRenderer.Materials.Add(cloth);
        // Setting Material replaces slot 0 and leaves the others, so the cloth added second stays.
        // On an empty list, as above, it creates the slot.
        meshRenderer.Material = cloth;
        Assert.Equal([cloth, cloth], meshRenderer.Materials);
        Assert.Contains(meshRenderer, MeshRenderer.Running);
        meshRenderer.Enabled = false;
        Assert.DoesNotContain(meshRenderer, MeshRenderer.Running);
    }
}
