/*
 * Pairs each model name with a method that builds it, and registers two templates per pair: the
 * bare model and the same model equipped for play. The lookups then load those templates by folder
 * and name in table order, so Register has to run first. Each builder starts from Common, which
 * makes the skeleton and shared parts, then appends its own hair, clothes and leg wear to the
 * lists in Parts. The animator controllers must be registered before a builder runs, because
 * constructing a StudentModel clones one and throws if it is missing.
 */
using Quillfen.Engine;
using Quillfen.Game.Core;
using P = Quillfen.Content.Characters.CharacterPalette;

namespace Quillfen.Content.Characters;

/// <summary>
/// The models a player can wear, one or more per character type, registered as templates under "Characters/" for
/// showing and under "Players/" equipped for play. The first is the default avatar.
/// </summary>
public static class PlayerModels
{
    public const string Folder = "Characters/";
    public const string PlayFolder = "Players/";
    public const string Default = Game.Avatar.SavedModel.Default;

    /// <summary>
    /// The order counts: Templates and PlayTemplates both follow it, so the same index means the
    /// same model in both lists, and Default must stay first. Apart from Default, each name is
    /// written again as a literal in its builder, where it names the root object, so rename both
    /// together.
    /// </summary>
    static readonly (string Name, Func<SceneObject> Build)[] models =
    {
        (Default, Aoi),
        ("m01_gakuran_001", Taichi),
        ("f05_sailor_003", Satomi),
        ("f02_jersey_020", Suriyun),
    };

    public static IEnumerable<string> Names => models.Select(m => m.Name);

    public static void Register()
    {
        foreach (var (name, build) in models)
        {
            Resources.RegisterTemplate(Folder + name, build);
            // The lambda calls build again rather than reusing the template above, so equipping
            // never alters the bare model. Both variables are fresh on each pass of the loop, so
            // each lambda keeps its own builder.
            Resources.RegisterTemplate(PlayFolder + name, () => Player.PlayerBody.Equip(build()));
        }
    }

    /// <summary>Every model's template, in order.</summary>
    public static List<SceneObject> Templates() => Load(Folder);

    /// <summary>Every model's template equipped for play, in order: what a play scene creates the player from.</summary>
    public static List<SceneObject> PlayTemplates() => Load(PlayFolder);

    /// <summary>
    /// The ! only quiets the compiler and checks nothing at run time, so the names must already be
    /// registered under this folder.
    /// </summary>
    static List<SceneObject> Load(string folder) => models.Select(m => Resources.Load<SceneObject>(folder + m.Name)!).ToList();

    /// <summary>
    /// Height becomes a uniform scale on the root, as the skeleton is modelled at 1.6: Taichi's
    /// 1.68 gives 1.68 / 1.6 = 1.05. The body string names the object that holds the parts, so two
    /// models may share it, as Aoi and Suriyun share "f02".
    /// </summary>
    static StudentModel Common(string name, string body, ConfigData.CTYPE type, float height)
    {
        var m = new StudentModel(name, body, type, height);
        m.SkinTones();
        m.Faces();
        m.Glasses();
        m.Hats();
        m.Accessories();
        m.Shoes();
        return m;
    }

    /// <summary>
    /// Both skirts use one mesh and differ only in material, so first and second set the colours of
    /// variants 0 and 1. Call it once per model, since it appends to the lists and a second call
    /// would add duplicates.
    /// </summary>
    static void GirlsLegs(StudentModel m, Engine.Rendering.Material first, Engine.Rendering.Material second)
    {
        var skirt = StudentParts.Skirt("Skirt");
        m.Parts.skirt.Add(m.Part("Skirt0", skirt, first));
        m.Parts.skirt.Add(m.Part("Skirt1", skirt, second));
        m.Parts.bottoms.Add(m.Part("Bottoms0", StudentParts.KneeSocks("KneeSocks"), P.White));
        m.Parts.bottoms.Add(m.Part("Bottoms1", StudentParts.Tights("Tights"), P.Black));
        m.Undershorts();
    }

    static SceneObject Aoi()
    {
        var m = Common(Default, "f02", ConfigData.CTYPE.AOI, 1.58f);
        // A variant's index is its place in the list, so the order of the Add calls decides it;
        // keep the number in the part name in step.
        m.Parts.hair.Add(m.Part("Hair0", HeadParts.Bob(), P.DarkHair));
        m.Parts.hair.Add(m.Part("Hair1", HeadParts.Long(), P.DarkHair));
        m.Parts.hair.Add(m.Part("Hair2", HeadParts.Ponytail(), P.DarkHair));
        m.Parts.hair_OP.Add(m.Part("HairOP0", HeadParts.TwinTails(), P.DarkHair));
        m.Parts.hair_OP.Add(m.Part("HairOP1", HeadParts.Bun(), P.DarkHair));
        // Materials fill the mesh's slots in the order given: here slot 0 is navy, slot 1 white
        // and slot 2 red.
        m.Parts.uniform.Add(m.Part("Uniform0", StudentParts.Blazer("Blazer", tie: false), P.Navy, P.White, P.Red));
        m.Parts.uniform.Add(m.Part("Uniform1", StudentParts.Sailor("Sailor"), P.White, P.Navy, P.Red));
        m.Parts.uniform.Add(m.Part("Uniform2", StudentParts.Jersey("Jersey"), P.Sky, P.White, P.White));
        m.Parts.uniform_OP.Add(m.Part("UniformOP0", StudentParts.Hoodie("Hoodie"), P.Pink, P.White));
        // Comes after the uniforms are added, because it needs entry 0 to exist.
        m.Parts.meshRender = m.Parts.uniform[0];
        GirlsLegs(m, P.Navy, P.Plaid);
        return m.Root;
    }

    static SceneObject Taichi()
    {
        var m = Common("m01_gakuran_001", "m01", ConfigData.CTYPE.TAICHI, 1.68f);
        m.Parts.hair.Add(m.Part("Hair0", HeadParts.Spiky(), P.BlackHair));
        m.Parts.hair.Add(m.Part("Hair1", HeadParts.SidePart(), P.BlackHair));
        m.Parts.hair.Add(m.Part("Hair2", HeadParts.Buzz(), P.BlackHair));
        m.Parts.hair_OP.Add(m.Part("HairOP0", HeadParts.Ponytail(), P.BlackHair));
        m.Parts.hair_OP.Add(m.Part("HairOP1", HeadParts.Bob(), P.BlackHair));
        m.Parts.uniform.Add(m.Part("Uniform0", StudentParts.Gakuran("Gakuran"), P.Black, P.Gold));
        m.Parts.uniform.Add(m.Part("Uniform1", StudentParts.Blazer("BlazerTie", tie: true), P.Charcoal, P.White, P.Red));
        m.Parts.uniform.Add(m.Part("Uniform2", StudentParts.Jersey("Jersey"), P.Green, P.White, P.White));
        m.Parts.uniform_OP.Add(m.Part("UniformOP0", StudentParts.Hoodie("Hoodie"), P.Grey, P.Charcoal));
        m.Parts.meshRender = m.Parts.uniform[0];
        // One trousers mesh serves three variants that differ only in colour.
        var trousers = StudentParts.Trousers("Trousers");
        m.Parts.bottoms.Add(m.Part("Bottoms0", trousers, P.Black));
        m.Parts.bottoms.Add(m.Part("Bottoms1", trousers, P.Grey));
        m.Parts.bottoms.Add(m.Part("Bottoms2", trousers, P.Navy));
        return m.Root;
    }

    /// <summary>The dress model: its body is one renderer whose mesh and colours are chosen from lists.</summary>
    static SceneObject Satomi()
    {
        var m = Common("f05_sailor_003", "f05", ConfigData.CTYPE.SATOMI, 1.6f);
        m.Parts.hair.Add(m.Part("Hair0", HeadParts.Long(), P.ChestnutHair));
        m.Parts.hair.Add(m.Part("Hair1", HeadParts.Bob(), P.ChestnutHair));
        m.Parts.hair.Add(m.Part("Hair2", HeadParts.TwinTails(), P.ChestnutHair));
        m.Parts.hair_OP.Add(m.Part("HairOP0", HeadParts.Bun(), P.ChestnutHair));
        m.Parts.hair_OP.Add(m.Part("HairOP1", HeadParts.Ponytail(), P.ChestnutHair));

        // Meshes and colour sets go in together, two of each: DressLong and the navy set are entry
        // 0, DressShort and the sky set entry 1. Each set offers three colours. The _OP outfits
        // instead take a flat list of single materials.
        m.Parts.mesh.Add(StudentParts.Dress("DressLong", longSleeves: true));
        m.Parts.mesh.Add(StudentParts.Dress("DressShort", longSleeves: false));
        m.Parts.matList.Add(new Game.Avatar.MatList(new() { P.Navy, P.Crimson, P.Green }));
        m.Parts.matList.Add(new Game.Avatar.MatList(new() { P.Sky, P.Pink, P.Lilac }));
        m.Parts.mesh_OP.Add(StudentParts.Jersey("JerseyOutfit"));
        m.Parts.mesh_OP.Add(StudentParts.Hoodie("HoodieOutfit"));
        m.Parts.matList_OP.AddRange(new[] { P.Orange, P.Lilac });
        // The renderer starts as entry 0 of both lists, the long dress in navy, so it has to be
        // made after mesh is filled. Nothing is added to uniform for this model.
        m.Parts.meshRender = m.Part("Body", m.Parts.mesh[0], P.Navy);

        m.Parts.bottoms.Add(m.Part("Bottoms0", StudentParts.KneeSocks("KneeSocks"), P.White));
        m.Parts.bottoms.Add(m.Part("Bottoms1", StudentParts.Tights("Tights"), P.Black));
        m.Undershorts();
        return m.Root;
    }

    static SceneObject Suriyun()
    {
        var m = Common("f02_jersey_020", "f02", ConfigData.CTYPE.SURIYUN, 1.63f);
        m.Parts.hair.Add(m.Part("Hair0", HeadParts.Ponytail(), P.BlackHair));
        m.Parts.hair.Add(m.Part("Hair1", HeadParts.Long(), P.BlackHair));
        m.Parts.hair.Add(m.Part("Hair2", HeadParts.Bob(), P.BlackHair));
        m.Parts.hair_OP.Add(m.Part("HairOP0", HeadParts.Bun(), P.BlackHair));
        m.Parts.hair_OP.Add(m.Part("HairOP1", HeadParts.TwinTails(), P.BlackHair));
        m.Parts.uniform.Add(m.Part("Uniform0", StudentParts.Jersey("Jersey"), P.Crimson, P.White, P.Gold));
        m.Parts.uniform.Add(m.Part("Uniform1", StudentParts.Blazer("Blazer", tie: true), P.Grey, P.White, P.Navy));
        m.Parts.uniform.Add(m.Part("Uniform2", StudentParts.Sailor("Sailor"), P.Navy, P.White, P.Gold));
        m.Parts.uniform_OP.Add(m.Part("UniformOP0", StudentParts.Hoodie("Hoodie"), P.Lilac, P.White));
        m.Parts.meshRender = m.Parts.uniform[0];
        GirlsLegs(m, P.Charcoal, P.Navy);
        return m.Root;
    }
}
