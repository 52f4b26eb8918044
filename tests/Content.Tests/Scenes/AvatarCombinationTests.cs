using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Scenes;

public sealed class AvatarCombinationTests : AvatarMakeFixture
{
    public static TheoryData<int> CharacterIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < AvatarMakeScene.Characters.Length; i++)
            data.Add(i);
        return data;
    }

    /// <summary>
    /// Presses the character's buttons in a seeded random order; after every press each kind shows at most one
    /// variant and never a base part with its alternative, and every so often the selection, dressed onto a fresh
    /// copy of the model as a play scene would, looks exactly like the model on the stand.
    /// </summary>
    [Theory]
    [MemberData(nameof(CharacterIndices))]
    public void Every_reachable_combination_dresses_as_shown(int index)
    {
        foreach (var character in AvatarMakeScene.Characters)
            PlatformServices.Preferences.SetInt(character.Model, 1);
        OpenFromTitle();
        for (int i = 0; i < index; i++)
            Bar("NextCharacter");
        var character0 = AvatarMakeScene.Characters[index];
        var c = Parts(character0.Model);
        var buttons = Panel(character0.Model).GetComponentsInChildren<UiButton>().Where(b => b.Name.StartsWith("Part ")).ToList();
        Bar("HairColourButton");
        var sliders = SceneObject.Find("HairColourPanel")!.GetComponentsInChildren<UiSlider>();
        var random = new Random(17 + index);

        for (int press = 1; press <= 240; press++)
        {
            if (random.Next(10) == 0)
                sliders[random.Next(sliders.Count)].Value = random.Next(256);
            else
                Click(buttons[random.Next(buttons.Count)].SceneObject);
            Consistent(c);
            if (press % 40 == 0)
                Assert.Equal(Look(c.SceneObject), Look(Dressed(character0.Model)));
        }
    }

    static void Consistent(PartsConfig c)
    {
        foreach (var list in new[] { c.hair, c.uniform, c.eye, c.shoes, c.skin, c.grasses, c.skirt, c.bottoms, c.hair_OP, c.uniform_OP, c.shoes_OP, c.hat_OP })
            Assert.True(Shown(list).Length <= 1, string.Join(", ", Shown(list)));
        Assert.False(Shown(c.hair).Length + Shown(c.hair_OP).Length != 1 && c.hair.Count > 0, "hair and alternative hair");
        Assert.False(Shown(c.uniform).Length + Shown(c.uniform_OP).Length > 1, "uniform and alternative uniform");
        Assert.False(Shown(c.shoes).Length + Shown(c.shoes_OP).Length != 1, "shoes and alternative shoes");
        Assert.Equal(c.optionNum.Distinct().OrderBy(i => i), c.option.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i));
        Assert.Equal(1, (c.faceNum == 0 ? c.baseFace : c.zombieFace).Count(f => f.ActiveSelf) / 2);
    }

    /// <summary>A fresh copy of the model dressed from what leaving with "Yes" would save.</summary>
    static SceneObject Dressed(string model)
    {
        var kept = PlayerDataBase.playerData;
        var record = new PlayerData();
        PlayerDataBase.playerData = record;
        SceneObject.FindComponent<AvatarSave>()!.OnSave();
        var copy = SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + model)!);
        copy.GetComponent<PartsConfig>()!.PartsSetting();
        PlayerDataBase.playerData = kept;
        SceneObject.Destroy(copy, 0.01f);
        return copy;
    }

    /// <summary>Every part shown, with its mesh and its slots' colours, and the skirt bones' scale.</summary>
    static List<string> Look(SceneObject model)
    {
        var look = new List<string>();
        foreach (var renderer in model.GetComponentsInChildren<BodyRenderer>())
            look.Add(renderer.Name + " " + renderer.Body?.Name + " " + string.Join("/", renderer.Materials.Select(m => m.Color + "" + m.Texture?.GetHashCode())));
        foreach (var bone in model.GetComponent<PartsConfig>()!.skirtBone)
            look.Add(bone.SceneObject.Name + " " + bone.LocalScale.Y);
        return look;
    }
}
