/*
 * Checks that the player models offer enough parts and that PartsConfig dresses them from the
 * saved player record. Tests take a copy of a model through Live, write indexes into the static
 * PlayerDataBase.playerData, call PartsSetting, and look at the renderers, bones and faces that
 * result. The record must be filled in before PartsSetting runs, since the call takes no
 * arguments.
 */
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Content.Tests.Characters;

public sealed class PlayerModelTests : ContentFixture
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts from a fresh record and no
    /// choice leaks into the next.
    /// </summary>
    public PlayerModelTests() => PlayerDataBase.playerData = new PlayerData();

    /// <summary>
    /// xUnit reads this before it constructs the class, so PlayerModels.Names has to work without
    /// the fixture's registration.
    /// </summary>
    public static TheoryData<string> Models() => new(PlayerModels.Names);

    /// <summary>
    /// Dressing changes the object, so tests work on a copy and leave the loaded template as it
    /// was.
    /// </summary>
    static SceneObject Live(string name) => SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + name)!);

    [Fact]
    public void There_is_a_model_for_each_character_type_and_the_default_comes_first()
    {
        Assert.Equal("f02_blazer_010_h", PlayerModels.Names.First());
        var types = PlayerModels.Templates().Select(t => t.GetComponent<CharacterConf>()!.cType).ToHashSet();
        Assert.Superset(types, new HashSet<ConfigData.CTYPE> { ConfigData.CTYPE.TAICHI, ConfigData.CTYPE.AOI, ConfigData.CTYPE.SATOMI, ConfigData.CTYPE.SURIYUN });
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_offers_real_variants(string name)
    {
        var p = Live(name).GetComponent<PartsConfig>()!;
        Assert.True(p.hair.Count >= 3, "hair styles");
        // A model may vary its outfit by uniform objects or by material sets. For the sets the
        // materials are summed, so two sets of two count as 4.
        Assert.True(p.uniform.Count >= 3 || p.matList.Sum(m => m.matList.Count) >= 3, "uniforms");
        Assert.True(p.eye.Count > 0 && p.eyeMat.Count >= p.eye.Count, "eyes");
        Assert.True(p.shoes.Count >= 2 && p.skin.Count >= 2 && p.grasses.Count >= 2 && p.bottoms.Count >= 2);
        Assert.True(p.hair_OP.Count > 0 && p.shoes_OP.Count > 0 && p.hat_OP.Count > 0 && p.option.Count > 0);
        Assert.True(p.uniform_OP.Count > 0 || p.mesh_OP.Count > 0, "alternative outfits");
        Assert.True(p.baseFace.Count >= 2 && p.zombieFace.Count == p.baseFace.Count, "faces");
        Assert.Equal(2, p.skirtBone.Count);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_has_the_skeleton_and_a_body_the_photo_mode_can_hide(string name)
    {
        var model = Live(name);
        Assert.NotNull(model.Transform.Find(HumanoidBones.Root));
        // Looks at direct children only, so the body must sit right under the model's root under
        // one of these names.
        Assert.Contains(model.Transform.Children, c => c.SceneObject.Name is "m01" or "f02" or "f05");
        Assert.NotNull(model.GetComponent<Animator>()!.Controller);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_dresses_from_any_saved_choice_in_range(string name)
    {
        var model = Live(name);
        var p = model.GetComponent<PartsConfig>()!;
        var record = PlayerDataBase.playerData;
        // Index 2 is in range because the variants test demands at least three hair styles; skin,
        // shoes and bottoms take 1 because those lists hold at least two.
        record.hair = 2;
        record.eye = p.eye.Count - 1;
        record.skin = 1;
        record.shoes = 1;
        record.grasses = 2;
        record.bottoms = 1;
        record.hat_OP = 0;
        record.option = new() { 0, p.option.Count - 1 };
        record.face = 1;
        record.skirtLong = 2;
        record.hairColor = new Engine.Core.Color(1, 0.5f, 0.5f, 1);
        // An empty list would give the index -1, so the field is then left at its default.
        if (p.pantyMat.Count > 0)
            record.panty = p.pantyMat.Count - 1;
        // With material sets, mesh picks the set and uniform the material inside it; without them,
        // uniform alone picks the outfit.
        if (p.matList.Count > 0)
        {
            record.mesh = 1;
            record.uniform = 2;
        }
        else
            record.uniform = 1;

        p.PartsSetting();

        var renderers = model.GetComponentsInChildren<BodyRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Body is { Segments.Count: > 0 } || r.Body == null));
        Assert.True(p.meshRender!.ActiveInHierarchy);
        Assert.Equal(2f, p.skirtBone[0].LocalScale.Y);
        Assert.All(p.zombieFace, f => Assert.True(f.ActiveSelf));
    }

    [Fact]
    public void The_dress_model_changes_body_mesh_and_colour_from_its_lists()
    {
        var model = Live("f05_sailor_003");
        var p = model.GetComponent<PartsConfig>()!;
        // The mesh index selects both the body and the material set, and the uniform index the
        // material within that set, hence matList[1].matList[1] below. Same compares references,
        // so an equal copy would not pass.
        PlayerDataBase.playerData.mesh = 1;
        PlayerDataBase.playerData.uniform = 1;
        p.PartsSetting();
        var body = p.meshRender!.GetComponent<BodyRenderer>()!;
        Assert.Same(p.mesh[1], body.Body);
        Assert.All(body.Materials, m => Assert.Same(p.matList[1].matList[1], m));
    }
}
