using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.World;

namespace Quillfen.Content.Characters;

/// <summary>
/// Builds one character model: a root named after the model with the skeleton ("PelvisRoot") and a body object
/// ("m01", "f02" or "f05") holding every part variant as a child with its own body renderer.
/// </summary>
sealed class StudentModel
{
    const float ModelledHeight = 1.6f;

    public SceneObject Root { get; }
    public PartsConfig Parts { get; }
    readonly Transform pelvis;
    readonly Transform body;

    public StudentModel(string name, string bodyName, ConfigData.CTYPE type, float height)
    {
        Root = new SceneObject(name);
        Root.Transform.LocalScale = Vector3.One * (height / ModelledHeight);
        pelvis = HumanoidSkeleton.Build(Root.Transform, ModelledHeight);
        body = new SceneObject(bodyName).Transform;
        body.SetParent(Root.Transform, keepWorld: false);
        Root.AddComponent<CharacterConf>().cType = type;
        Parts = Root.AddComponent<PartsConfig>();
        Parts.skirtBone.Add(pelvis.Find(HumanoidBones.Hips + "/" + HumanoidBones.SkirtFront)!);
        Parts.skirtBone.Add(pelvis.Find(HumanoidBones.Hips + "/" + HumanoidBones.SkirtBack)!);
        Root.AddComponent<Animator>().Controller = PlayerAnimation.ShooterController();
        Root.AddComponent<CameraAxis>();
    }

    /// <summary>A part drawn with <paramref name="slots"/> (slot 0 first); shown, until dressing decides.</summary>
    public SceneObject Part(string name, BodyMesh mesh, params Material[] slots)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(body, keepWorld: false);
        var renderer = obj.AddComponent<BodyRenderer>();
        renderer.RootBone = pelvis;
        renderer.Body = mesh;
        renderer.Materials.AddRange(slots);
        return obj;
    }

    /// <summary>A variant that shows nothing (no glasses), so index 0 of a kind can mean "plain".</summary>
    public SceneObject Nothing(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(body, keepWorld: false);
        return obj;
    }

    /// <summary>The three skin tones over one skin mesh.</summary>
    public void SkinTones()
    {
        var skin = StudentParts.Skin("Skin");
        for (int i = 0; i < CharacterPalette.SkinTones.Length; i++)
            Parts.skin.Add(Part("Skin" + i, skin, CharacterPalette.SkinTones[i]));
    }

    /// <summary>
    /// Normal and zombie faces, index-aligned: entry 0 the features, entry 1 the eyes (its slot 0 takes the eye
    /// material). Eye variants are lash styles with one iris colour each.
    /// </summary>
    public void Faces()
    {
        Parts.baseFace.Add(Part("Features", HeadParts.Features(), CharacterPalette.Brow, CharacterPalette.Mouth, CharacterPalette.Blush));
        var eyes = Part("Eyes", HeadParts.Eyes("Eyes"), CharacterPalette.Irises[0], CharacterPalette.EyeWhite);
        Parts.baseFace.Add(eyes);
        Parts.zombieFace.Add(Part("ZombieFeatures", HeadParts.ZombieFeatures(), CharacterPalette.ZombieSkin, CharacterPalette.Black));
        Parts.zombieFace.Add(Part("ZombieEyes", HeadParts.Eyes("ZombieEyes"), CharacterPalette.ZombieIris, CharacterPalette.Gold));
        Parts.meshRenderFace = eyes;

        (string Name, float Thickness, float Droop)[] lashes = { ("LashesThin", 0.006f, 0f), ("LashesThick", 0.011f, 0f), ("LidsSleepy", 0.016f, 0.012f) };
        for (int i = 0; i < lashes.Length; i++)
            Parts.eye.Add(Part("Eye" + i, HeadParts.Lashes(lashes[i].Name, lashes[i].Thickness, lashes[i].Droop), CharacterPalette.Black));
        Parts.eyeMat.AddRange(CharacterPalette.Irises);
    }

    public void Glasses()
    {
        Parts.grasses.Add(Nothing("Glasses0"));
        Parts.grasses.Add(Part("Glasses1", HeadParts.RoundGlasses(), CharacterPalette.Black));
        Parts.grasses.Add(Part("Glasses2", HeadParts.SquareGlasses(), CharacterPalette.Crimson));
    }

    public void Hats()
    {
        Parts.hat_OP.Add(Part("Hat0", HeadParts.Cap(), CharacterPalette.Sky, CharacterPalette.White));
        Parts.hat_OP.Add(Part("Hat1", HeadParts.Beret(), CharacterPalette.Crimson));
    }

    public void Accessories()
    {
        Parts.option.Add(Part("Option0", HeadParts.HairBow(), CharacterPalette.Red));
        Parts.option.Add(Part("Option1", AccessoryParts.SchoolBag(), CharacterPalette.Brown, CharacterPalette.Black));
        Parts.option.Add(Part("Option2", HeadParts.Headphones(), CharacterPalette.White, CharacterPalette.Pink));
        Parts.option.Add(Part("Option3", AccessoryParts.Wristband(), CharacterPalette.Orange));
    }

    public void Shoes()
    {
        var shoes = StudentParts.Shoes("Shoes");
        Parts.shoes.Add(Part("Shoes0", shoes, CharacterPalette.Brown, CharacterPalette.Black));
        Parts.shoes.Add(Part("Shoes1", shoes, CharacterPalette.White, CharacterPalette.Red));
        Parts.shoes_OP.Add(Part("ShoesOP0", StudentParts.Boots("Boots"), CharacterPalette.Black, CharacterPalette.Charcoal));
    }

    /// <summary>Shorts under a skirt, in the underwear colours.</summary>
    public void Undershorts()
    {
        var shorts = Part("Undershorts", StudentParts.Undershorts("Undershorts"), CharacterPalette.Undershorts[0]);
        Parts.meshRenderPanty = shorts;
        Parts.pantyMat.AddRange(CharacterPalette.Undershorts);
    }
}
