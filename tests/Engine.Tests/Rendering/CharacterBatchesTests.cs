/*
 * Checks that CharacterBatches merges the body renderers of a character into one skinned mesh that
 * looks the same as drawing the segments one by one. A test adds renderers with Part, calls
 * Update, and reads Batches for the merged ones and Apart for those left to the segment path.
 * Later changes to materials, textures or active objects are seen through another Update, and
 * batches are mostly fetched again after it, because a regrouping may replace them. BodyRenderer's
 * own SegmentToWorld and MaterialFor serve as the reference. The last tests look at the boxes that
 * replace the mesh at a distance.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class CharacterBatchesTests : RuntimeFixture
{
    readonly CharacterBatches batches = new();
    readonly Transform hips, arm;
    readonly SceneObject model = new("Model");
    readonly Material skin = new(Color.FromBytes(250, 220, 200)) { Name = "skin" }, cloth = new(Color.FromBytes(20, 30, 90)) { Name = "cloth" };
    /// <summary>
    /// 0.4 tall; the hips segment doubles this to 0.8, the height measured in the test of the
    /// distant boxes.
    /// </summary>
    readonly Mesh box = MeshBuilder.Box(new Vector3(0.2f, 0.4f, 0.2f));
    /// <summary>
    /// Small enough to be left out of the distant boxes, which the count there relies on.
    /// </summary>
    readonly Mesh bead = MeshBuilder.Box(new Vector3(0.02f));

    public CharacterBatchesTests()
    {
        // The model is moved and turned and the arm is bent, so a missing parent or matrices
        // multiplied in the wrong order give visibly wrong corners.
        model.Transform.Position = new Vector3(5, 0, 3);
        model.Transform.EulerAngles = new Vector3(0, 40, 0);
        hips = Bone("Hips", model.Transform, new Vector3(0, 1, 0));
        arm = Bone("Arm", hips, new Vector3(0.3f, 0.4f, 0));
        arm.LocalEulerAngles = new Vector3(0, 0, 70);
    }

    static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, keepWorld: false);
        bone.Transform.LocalPosition = position;
        return bone.Transform;
    }

    /// <summary>
    /// RootBone is what groups parts: renderers with the same one land in the same batch. The order
    /// of the slots is the order segments number them by.
    /// </summary>
    BodyRenderer Part(string name, BodyMesh body, params Material[] slots)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(model.Transform, keepWorld: false);
        var renderer = obj.AddComponent<BodyRenderer>();
        renderer.RootBone = hips;
        renderer.Body = body;
        renderer.Materials.AddRange(slots);
        return renderer;
    }

    /// <summary>
    /// Three segments on two bones, so a bone is shared, and slot 5 is past any list used here and
    /// falls back to the last material. In the hips offset the scale comes first and the shift
    /// second, as row vectors are multiplied from the left, so the -0.1 is not doubled.
    /// </summary>
    BodyMesh Body() => new("Body", [
        new BodySegment("Hips", box) { Offset = Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateTranslation(0, -0.1f, 0) },
        new BodySegment("Arm", box, MaterialSlot: 1) { Offset = Matrix4x4.CreateTranslation(0, -0.2f, 0) },
        new BodySegment("Arm", bead, MaterialSlot: 5)]);

    /// <summary>Each vertex of the batch where the shader puts it: its bone's world matrix over its position.</summary>
    static List<Vector3> Skinned(CharacterBatch batch, Mesh mesh) =>
        mesh.Positions.Select((p, i) => Vector3.Transform(p, batch.Bones[(int)mesh.Uvs2![i].X].LocalToWorld)).ToList();

    [Fact]
    public void A_body_skinned_by_its_bones_is_where_its_segments_are_drawn_one_by_one_with_each_slot_s_material()
    {
        var renderer = Part("Skin", Body(), skin, cloth);
        batches.Update();
        var batch = batches.Batches.Single();
        AssertDrawnAsSegments(renderer, batch);
        // The arm and the bead hang on the same bone, which is listed once.
        Assert.Equal(2, batch.Bones.Count);
        Assert.Empty(batches.Apart);
    }

    /// <summary>
    /// Compares triangle corners in drawing order, so the merge has to keep the order of the
    /// segments and of their indices. It suits bodies whose materials are plain colours; a textured
    /// submesh could change that order.
    /// </summary>
    static void AssertDrawnAsSegments(BodyRenderer renderer, CharacterBatch batch)
    {
        var expected = new List<(Vector3, Material)>();
        for (int s = 0; s < renderer.Body!.Segments.Count; s++)
        {
            var segment = renderer.Body.Segments[s];
            // Going through the indices rather than the vertices gives the corners as drawn, so
            // the merged mesh may number its vertices differently.
            foreach (int i in segment.Mesh.Indices)
                expected.Add((Vector3.Transform(segment.Mesh.Positions[i], renderer.SegmentToWorld(s)), renderer.MaterialFor(segment)!));
        }
        // The second uv set carries the bone's index in X and the palette entry in Y; the first
        // places a vertex and the second finds its material.
        var skinned = Skinned(batch, batch.Mesh);
        var drawn = batch.Mesh.Indices.Select(i => (skinned[i], batch.MaterialOf((int)batch.Mesh.Uvs2![i].Y)!)).ToList();

        // Checked before the loop, which would otherwise overlook extra corners in the merged
        // mesh.
        Assert.Equal(expected.Count, drawn.Count);
        for (int k = 0; k < expected.Count; k++)
        {
            Assert.Equal(expected[k].Item2, drawn[k].Item2);
            // The two ways multiply their matrices in a different order, so the corners agree only
            // up to float rounding.
            Assert.True(Vector3.Distance(expected[k].Item1, drawn[k].Item1) < 1e-4f, $"corner {k}: {expected[k].Item1} against {drawn[k].Item1}");
        }
    }

    [Fact]
    public void Bones_moved_after_the_merge_move_the_body_without_merging_again()
    {
        var renderer = Part("Skin", Body(), skin, cloth);
        batches.Update();
        var batch = batches.Batches.Single();
        // A bend, an uneven scale on the parent bone and a move of the whole model, so the test
        // covers more than plain shifts.
        arm.LocalEulerAngles = new Vector3(0, 0, -20);
        hips.LocalScale = new Vector3(1, 1.3f, 1);
        model.Transform.Position += new Vector3(0, 0, 7);
        batches.Update();

        // The very same batch object shows that nothing was merged again. The pose still follows,
        // because the bones' matrices are read when the corners are placed.
        Assert.Same(batch, batches.Batches.Single());
        AssertDrawnAsSegments(renderer, batch);
    }

    [Fact]
    public void The_parts_of_a_character_make_one_batch_and_dressing_it_regroups()
    {
        Part("Skin", Body(), skin, cloth);
        var jacket = Part("Jacket", new BodyMesh("Jacket", [new BodySegment("Hips", box)]), cloth);
        // This renderer is given no root bone and lies outside the model, so it must form a batch
        // of its own and not join the character's.
        var other = new SceneObject("Other").AddComponent<BodyRenderer>();
        other.Body = new BodyMesh("Ghost", [new BodySegment("Other", box)]);
        other.Materials.Add(skin);
        batches.Update();
        Assert.Equal(2, batches.Batches.Count);
        var character = batches.Batches.Single(b => b.Root == hips);
        Assert.Equal(2, character.Members.Count);

        // An inactive part drops out at the next Update. The batch is then looked up again by its
        // root and not taken from the variable above.
        jacket.SceneObject.SetActive(false);
        batches.Update();
        Assert.Single(batches.Batches.Single(b => b.Root == hips).Members);
    }

    [Fact]
    public void Characters_dressed_alike_share_their_mesh()
    {
        Part("Skin", Body(), skin, cloth);
        // The copy brings its own bones, so its batch needs its own root while the merged mesh,
        // made of the same body and materials, can be shared.
        var twin = SceneObject.Copy(model, new Vector3(-4, 0, 0), Quaternion.Identity);
        batches.Update();
        Assert.Equal(2, batches.Batches.Count);
        Assert.Same(batches.Batches[0].Mesh, batches.Batches[1].Mesh);
        Assert.NotSame(batches.Batches[0].Root, batches.Batches[1].Root);
        // The copy's renderer must point at the copied hips; a root still in the first model would
        // make both characters move together.
        Assert.True(batches.Batches.Single(b => b.Root != hips).Root.IsChildOf(twin.Transform));
    }

    /// <summary>
    /// Makes a texture one pixel high with a column for each colour given. Later calls to SetPixel
    /// need an Apply of their own, as the test of the painted hair does.
    /// </summary>
    static Texture Filled(params Color[] pixels)
    {
        var texture = new Texture(pixels.Length, 1);
        for (int x = 0; x < pixels.Length; x++)
            texture.SetPixel(x, 0, pixels[x]);
        texture.Apply();
        return texture;
    }

    [Fact]
    public void A_texture_of_one_colour_joins_the_plain_colours_as_a_tint_and_a_real_one_gets_a_submesh_of_its_own()
    {
        var brown = Color.FromBytes(120, 70, 44);
        var hair = new Material(Color.FromBytes(255, 255, 128)) { Texture = Filled(brown, brown) };
        Part("Skin", Body(), skin, hair);
        batches.Update();
        var batch = batches.Batches.Single();
        // The one null means a single group without a texture: the hair's texture was recognised
        // as one colour and is not drawn from.
        Assert.Equal(new Texture?[] { null }, batch.Textures);
        int entry = Enumerable.Range(0, batch.Palette.Count).Single(e => batch.MaterialOf(e) == hair);
        // The texture's colour is multiplied into the entry, since no texture will supply it:
        // blue, for instance, becomes 44/255 · 128/255.
        Assert.Equal(hair.Color * brown, batch.ColourOf(entry));

        // Paint the hair a pattern: its part of the body is drawn with the texture.
        hair.Texture.SetPixel(1, 0, Color.White);
        hair.Texture.Apply();
        batches.Update();
        // Painting changes the grouping, so the batch is fetched again. The entry found before is
        // still used, which relies on the hair keeping its place in the palette.
        batch = batches.Batches.Single();
        Assert.Equal(new[] { null, hair.Texture }, batch.Textures);
        Assert.Equal(2, batch.Mesh.SubMeshes.Length);
        // Now the texture brings its own colour, and brown must no longer be part of the entry, or
        // it would be applied twice.
        Assert.Equal(hair.Color, batch.ColourOf(entry));
        // From afar the pattern is its average, half brown and half white, under the hair's colour.
        var far = batch.FarColourOf(entry);
        // The hair's own red is 255, a factor of 1, so only the blue check below needs one:
        // 149.5/255 · 128/255 is about 0.294.
        Assert.Equal((120 + 255) / 2f / 255f, far.r, 3);
        Assert.Equal((44 + 255) / 2f / 255f * (128 / 255f), far.b, 3);
    }

    [Fact]
    public void A_texture_moved_over_its_surface_keeps_its_renderer_to_the_segment_path()
    {
        // Two different pixels keep this from counting as a single colour, which would make the
        // offset irrelevant.
        var scrolled = new Material { Texture = Filled(Color.White, Color.Black), TextureOffset = new Vector2(0.5f, 0) };
        var renderer = Part("Sign", Body(), scrolled);
        batches.Update();
        Assert.Empty(batches.Batches);
        Assert.Equal(new[] { renderer }, batches.Apart);

        // With the offset back at zero the renderer can be merged again, so Apart is a state that
        // Update reconsiders, not a final one.
        scrolled.TextureOffset = Vector2.Zero;
        batches.Update();
        Assert.Single(batches.Batches);
        Assert.Empty(batches.Apart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_far_characters_texture_is_looked_over_on_its_turns_and_its_slots_at_once(bool dropSlot)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // The model stands at z = 3, a little over 200 from the camera.
        camera.Transform.Position = new Vector3(5, 1, -200);
        camera.AddComponent<Camera>();
        var patterned = new Material { Texture = Filled(Color.White, Color.Black) };
        var renderer = Part("Skin", Body(), skin, patterned);
        batches.Update();
        Assert.Single(batches.Batches);
        // One case changes the renderer's list of slots, the other only a property inside a
        // material it still holds.
        if (dropSlot)
            renderer.Materials.RemoveAt(1);
        else
            patterned.TextureOffset = new Vector2(0.5f, 0);
        int frames = 0;
        // Ends as soon as a new merge raises the version from 1, or after the longest stride, by
        // which time the change has to have been noticed.
        for (; frames < DistantPace.LongestStride && batches.Version == 1; frames++)
        {
            Frames(1);
            batches.Update();
        }
        // Two means exactly one regrouping after the first, so a loop that ran out without one
        // fails here.
        Assert.Equal(2, batches.Version);
        // The count goes up after the pass that saw the change, so 1 means the very first Update
        // noticed the missing slot. The shifted texture may take longer, but must end on the
        // segment path.
        if (dropSlot)
            Assert.Equal(1, frames);
        else
            Assert.Equal(new[] { renderer }, batches.Apart);
    }

    [Fact]
    public void From_afar_the_body_is_boxes_without_its_small_parts_and_then_a_box_a_bone()
    {
        Part("Skin", Body(), skin, cloth);
        batches.Update();
        var batch = batches.Batches.Single();
        // The 2 cm bead is gone; the two other segments are a box each.
        Assert.Equal(2, batch.Boxes.Length);
        // Two bones are few enough for a box each, in the colour of its largest part.
        Assert.Equal(2, batch.FigureBoxes.Length);
        // A box names its bone and its palette entry by index into the batch's own lists, so both
        // have to be looked up there.
        var armBox = batch.FigureBoxes.Single(b => batch.Bones[b.Bone] == arm);
        Assert.Same(cloth, batch.MaterialOf(armBox.Entry));
        // Each box still sits round its segment.
        var hipsBox = batch.Boxes.Where(b => batch.Bones[b.Bone] == hips)
            .SelectMany(b => Mesh.Primitive(PrimitiveShape.Cube).Positions.Select(p => Vector3.Transform(p, b.Place * hips.LocalToWorld)))
            .ToList();
        // The average of a cube's corners is its centre, which should match the segment's offset
        // of -0.1 under the hips.
        Assert.Equal(Vector3.Transform(new Vector3(0, -0.1f, 0), hips.LocalToWorld).Y, hipsBox.Average(p => p.Y), 3);
        // 0.4 doubled by the segment's scale. The model is turned only about y, so heights in the
        // world are not distorted.
        Assert.Equal(0.8f, hipsBox.Max(p => p.Y) - hipsBox.Min(p => p.Y), 3);
    }

    [Fact]
    public void Farthest_away_a_whole_skeleton_is_a_handful_of_boxes_down_its_limbs_round_every_part()
    {
        var root = HumanoidSkeleton.Build(model.Transform);
        // Every bone but the root on the ground carries a part; the head's is the largest of its chain, in skin.
        var names = HumanoidSkeleton.BoneNames.Skip(1).ToList();
        // At 0.027 cubic units against 0.016 for the other parts, the head decides the colour of
        // the box it shares.
        var head = MeshBuilder.Box(new Vector3(0.3f));
        // The materials are passed below as cloth, then skin, so slot 1 is skin here, the reverse
        // of the other tests.
        var segments = names.Select(n => n == HumanoidBones.Head ? new BodySegment(n, head, MaterialSlot: 1) : new BodySegment(n, box)).ToArray();
        var renderer = Part("Skin", new BodyMesh("Skeleton", segments), cloth, skin);
        // Part has set the root to the hips of the fixture, which are not in this skeleton, so it
        // is replaced before the first Update.
        renderer.RootBone = root;
        batches.Update();
        var batch = batches.Batches.Single();
        // All the parts are large enough to keep a box, unlike the bead, so the nearer level has
        // one for each of them.
        Assert.Equal(names.Count, batch.Boxes.Length);
        Assert.InRange(batch.FigureBoxes.Length, 6, CharacterBatches.FigureBoxes);

        // The bones of the boxes round a part's centre.
        List<Transform> Round(string part)
        {
            var centre = Find(root, part)!.Position;
            return batch.FigureBoxes.Where(b =>
            {
                // The inverse of the box's world matrix takes the point into the unit cube's own
                // space, where being inside means within 0.5 on all three axes. The extra 0.0001
                // allows for rounding.
                Matrix4x4.Invert(b.Place * batch.Bones[b.Bone].LocalToWorld, out var toBox);
                var p = Vector3.Transform(centre, toBox);
                return MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f;
            }).Select(b => batch.Bones[b.Bone]).ToList();
        }
        foreach (var name in names)
            Assert.NotEmpty(Round(name));
        // Hands and feet go with their own limbs, and no box reaches from one side to the other.
        foreach (var (end, limb) in new[] { (HumanoidBones.LeftHand, HumanoidBones.LeftShoulder), (HumanoidBones.RightHand, HumanoidBones.RightShoulder),
            (HumanoidBones.LeftFoot, HumanoidBones.LeftUpperLeg), (HumanoidBones.RightFoot, HumanoidBones.RightUpperLeg) })
            Assert.Contains(Round(end), bone => bone.IsChildOf(Find(root, limb)!));
        // Compared by bone: a box holding both hands would put the same bone in both lists.
        Assert.Empty(Round(HumanoidBones.LeftHand).Intersect(Round(HumanoidBones.RightHand)));
        Assert.Empty(Round(HumanoidBones.LeftFoot).Intersect(Round(HumanoidBones.RightFoot)));
        // Picks the box whose bone lies between neck and head. Single also demands that there is
        // just one, so head and neck must have been joined.
        var headBox = batch.FigureBoxes.Single(b => Find(root, HumanoidBones.Head)!.IsChildOf(batch.Bones[b.Bone]) && batch.Bones[b.Bone].IsChildOf(Find(root, HumanoidBones.Neck)!));
        Assert.Same(skin, batch.MaterialOf(headBox.Entry));
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first match or null.
    /// The callers suppress the null warning, so a name missing from the skeleton would fail the
    /// test with an exception.
    /// </summary>
    static Transform? Find(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }
}
