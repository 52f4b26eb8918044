/*
 * Checks how PartsConfig dresses a model from a saved record. A case first changes Record, or
 * empties some of the model's lists, then calls PartsSetting or UniformChangeB and looks at which
 * objects are active and which materials their renderers carry. The changes must come before the
 * call, as the record is applied at that moment. The last case calls neither: it loads a scene and
 * sees what the component does by itself when it starts.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;

namespace Quillfen.Game.Tests.Avatar;

public sealed class PartsConfigTests : AvatarFixture
{
    [Fact]
    public void A_default_record_shows_the_first_of_each_base_kind_and_no_optional_kind()
    {
        Parts.PartsSetting();
        foreach (var (name, list) in ObjectLists(Parts))
        {
            // Kinds whose name ends in _OP, and the accessories, may be worn or not, so a default
            // record shows none of them: hat_OP gives an empty list where hair gives hair0.
            bool optional = name.EndsWith("_OP") || name == "option";
            Assert.Equal(optional ? Array.Empty<string>() : new[] { name + "0" }, Shown(list));
        }
        Assert.Same(Parts.uniform[0], Parts.meshRender);
        // The faces in a list are parts of one face and not variants, so both entries are on
        // together.
        Assert.Equal(new[] { "face0", "face1" }, Parts.baseFace.Where(f => f.ActiveSelf).Select(f => f.Name));
        Assert.DoesNotContain(Parts.zombieFace, f => f.ActiveSelf);
        Assert.Equal("eyeMat0", Slots(Parts.baseFace[1])[0].Name);
        // The eye material replaces slot 0 and no other: slot 1 keeps the material it came with.
        Assert.Equal("faceOther", Slots(Parts.baseFace[1])[1].Name);
        Assert.Equal("pantyMat0", Slots(Parts.meshRenderPanty!)[0].Name);
    }

    [Fact]
    public void A_model_with_no_optional_lists_dresses_with_its_base_parts()
    {
        foreach (var list in new[] { Parts.hair_OP, Parts.uniform_OP, Parts.shoes_OP, Parts.hat_OP, Parts.option })
            list.Clear();
        Parts.eyeMat.Clear();
        Parts.pantyMat.Clear();
        Parts.matList.Clear();
        Parts.matList_OP.Clear();
        // The record still asks for hat 1 and accessory 1 although their lists are now empty, so
        // dressing has to pass over numbers that have no object.
        Record.hat_OP = 1;
        Record.option = new() { 1 };
        Parts.PartsSetting();
        Assert.Equal(new[] { "hair0" }, Shown(Parts.hair));
        // With no eye materials to choose from, slot 0 keeps the model's own material.
        Assert.Equal("faceSkin", Slots(Parts.baseFace[1])[0].Name);
    }

    [Fact]
    public void An_alternative_hair_replaces_the_hair_and_takes_the_hair_colour()
    {
        // An alternative is worn when the base kind is saved as 99 and the number of the
        // alternative is in the _OP field.
        Record.hair = 99;
        Record.hair_OP = 2;
        Record.hairColor = new Color(0.8f, 0.2f, 0.3f, 1f);
        Parts.PartsSetting();
        Assert.Empty(Shown(Parts.hair));
        Assert.Equal(new[] { "hair_OP2" }, Shown(Parts.hair_OP));
        var worn = Parts.hair_OP[2];
        Assert.Equal(Record.hairColor, Slots(worn)[0].Color);
        // The hair's first child has a renderer of its own, which must get the same colour or part
        // of the hair would stay untinted.
        Assert.Equal(Record.hairColor, worn.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.Color);
        // The tint goes on the model's own copy: the other variants' shared materials stay.
        Assert.Equal(Color.Black, Slots(Parts.hair_OP[0])[0].Color);
    }

    [Fact]
    public void An_alternative_uniform_becomes_the_body_renderer()
    {
        Record.uniform = 99;
        Record.uniform_OP = 0;
        Parts.matList.Clear();
        Parts.PartsSetting();
        Assert.Empty(Shown(Parts.uniform));
        Assert.Equal(new[] { "uniform_OP0" }, Shown(Parts.uniform_OP));
        // Body materials are applied through meshRender, so it has to move to the uniform now
        // worn; otherwise a later change would go to a hidden object.
        Assert.Same(Parts.uniform_OP[0], Parts.meshRender);
    }

    [Theory]
    [InlineData(new[] { 2, 0 }, new[] { "option0", "option2" })]
    [InlineData(new int[0], new string[0])]
    [InlineData(new[] { 1, 7 }, new[] { "option1" })]   // an index past the list shows nothing
    public void Accessories_show_exactly_the_listed_ones(int[] chosen, string[] shown)
    {
        // Accessory 1 is on beforehand, so the first two rows also prove that unlisted ones are
        // switched off. The record's order has no effect on what is shown: 2, 0 gives option0 and
        // option2.
        Parts.option[1].SetActive(true);
        Record.option = chosen.ToList();
        Parts.PartsSetting();
        Assert.Equal(shown, Shown(Parts.option));
    }

    [Fact]
    public void A_zombie_face_shows_the_zombie_faces_with_the_eye_material()
    {
        Record.face = 1;
        Record.eye = 2;
        Parts.PartsSetting();
        Assert.DoesNotContain(Parts.baseFace, f => f.ActiveSelf);
        Assert.All(Parts.zombieFace, f => Assert.True(f.ActiveSelf));
        Assert.Same(Parts.zombieFace[1], Parts.meshRenderFace);
        Assert.Equal("eyeMat2", Slots(Parts.zombieFace[1])[0].Name);
    }

    [Fact]
    public void Skirt_length_scales_every_skirt_bone_vertically()
    {
        Record.skirtLong = 2;
        // Uneven X and Z values show that only the height is touched: (1.5, 1, 0.5) becomes (1.5,
        // 2, 0.5).
        Parts.skirtBone[0].LocalScale = new System.Numerics.Vector3(1.5f, 1, 0.5f);
        Parts.PartsSetting();
        Assert.All(Parts.skirtBone.SelectMany(b => new[] { b, b.GetChild(0) }), b => Assert.Equal(2f, b.LocalScale.Y));
        Assert.Equal((1.5f, 0.5f), (Parts.skirtBone[0].LocalScale.X, Parts.skirtBone[0].LocalScale.Z));
    }

    [Fact]
    public void Body_meshes_and_their_material_lists_dress_the_body_renderer()
    {
        Record.mesh = 1;
        Record.uniform = 2;
        Parts.PartsSetting();
        var body = Parts.meshRender!.GetComponent<BodyRenderer>()!;
        Assert.Same(Parts.mesh[1], body.Body);
        // The mesh number picks the material list and the uniform number the entry in it, so mesh
        // 1 with uniform 2 gives mat1.2 in each slot.
        Assert.All(body.Materials, m => Assert.Equal("mat1.2", m.Name));

        // The record still holds mesh 1 and uniform 2, yet the alternative mesh wins and brings
        // its own material. The same body renderer is dressed again, not a new one.
        Record.mesh_OP = 1;
        Parts.PartsSetting();
        Assert.Same(Parts.mesh_OP[1], body.Body);
        Assert.All(body.Materials, m => Assert.Equal("matOP1", m.Name));
    }

    [Fact]
    public void UniformChangeB_99_brings_back_the_saved_alternative_uniform()
    {
        // Wearing an alternative uniform saves the base uniform as 99.
        Record.uniform = 99;
        Record.uniform_OP = 1;
        Parts.UniformChangeB(99);
        Assert.Equal(new[] { "uniform_OP1" }, Shown(Parts.uniform_OP));
        Assert.Empty(Shown(Parts.uniform));
        Assert.Same(Parts.uniform_OP[1], Parts.meshRender);

        // uniform_OP is still 1 here. The saved base uniform decides: the alternative comes back
        // while the base is 99, and with a real number such as 1 the base is worn and the
        // alternative goes off.
        Record.uniform = 1;
        Parts.UniformChangeB(5); // past the list: the saved uniform
        Assert.Equal(new[] { "uniform1" }, Shown(Parts.uniform));
        Assert.Empty(Shown(Parts.uniform_OP));
    }

    /// <summary>
    /// Both conditions are needed, the tag and the scene; the second and third rows each break one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData("Player", "AvatarMake", true)]
    [InlineData("Untagged", "AvatarMake", false)]
    [InlineData("Player", "Town", false)]
    public void Only_the_player_model_in_the_editing_scene_resets_when_it_starts(string tag, string scene, bool reset)
    {
        SceneRegistry.Register(scene, b => b.Stage(() =>
        {
            var model = new SceneObject("model") { Tag = tag };
            var parts = model.AddComponent<PartsConfig>();
            for (int i = 0; i < 2; i++)
            {
                var h = new SceneObject("h" + i);
                h.Transform.SetParent(model.Transform);
                // The model starts with h1 on and h0 off, the opposite of a reset, so the active
                // object tells whether a reset took place.
                h.SetActive(i == 1);
                parts.hair.Add(h);
            }
        }));
        SceneRegistry.Load(scene);
        // The load alone is not relied on: a frame runs so that the component's start has taken
        // place before the hair is read.
        Runtime.Frame(1f / 60f);
        var hair = SceneObject.Find("model")!.GetComponent<PartsConfig>()!.hair;
        Assert.Equal(reset ? new[] { "h0" } : new[] { "h1" }, Shown(hair));
    }
}
