/*
 * Builds a line of dressed avatars for viewing side by side. Register hands Build to the scene
 * registry as a single stage; Build sets up camera, sun and backdrop, then calls Figure once per
 * entry. The dressing record travels through the static PlayerDataBase.playerData instead of an
 * argument, so Build keeps the value it found there and puts it back after the last figure.
 */
using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// Every player model side by side on a stage, then the default model in three other dressings, each with its
/// name underneath: a contact sheet of what a player can wear.
/// </summary>
public static class WardrobeScene
{
    public const string Name = "Wardrobe";

    const float Spacing = 1.15f;

    /// <summary>Other dressings of the default model: hair, uniform or outfit, glasses, hat, accessories, colour.</summary>
    static readonly PlayerData[] dressings =
    {
        new() { hair = 1, uniform = 1, skirt = 1, bottoms = 1, grasses = 1, option = new() { 0 }, hairColor = new Color(0.85f, 0.55f, 0.35f) },
        new() { hair = 99, hair_OP = 0, uniform = 2, shoes = 1, hat_OP = 0, option = new() { 1, 3 }, skirtLong = 2 },
        new() { hair = 2, uniform = 99, uniform_OP = 0, shoes_OP = 0, shoes = 99, grasses = 2, option = new() { 2 }, hairColor = new Color(0.6f, 0.6f, 1f) },
    };

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 30;
        camera.Transform.Position = new Vector3(0, 1.6f, 9.2f);
        camera.Transform.LookAt(new Vector3(0, 0.75f, 0));

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(38, 200, 0);

        Stage();
        var saved = PlayerDataBase.playerData;
        // With a save, the models all share that one record; without one, each gets a fresh
        // PlayerData. The extra dressings follow, so an index from PlayerModels.Names.Count()
        // upwards is a dressing.
        var figures = PlayerModels.Names.Select(name => (name, saved ?? new PlayerData()))
            .Concat(dressings.Select((d, i) => (PlayerModels.Default, d)))
            .ToArray();
        // The camera looks south, so east (+x) is on the left of the picture.
        float x = Spacing * (figures.Length - 1) / 2;
        // Starting at half the total width and stepping down centres the row on x = 0: five
        // figures would run from 2.3 to -2.3.
        for (int i = 0; i < figures.Length; i++, x -= Spacing)
        {
            var (model, record) = figures[i];
            // The label keeps the first two underscore-separated parts, so "m01_gakuran_001" gives
            // "m01 gakuran"; a model name without an underscore would throw here. Dressings count
            // from 1.
            Figure(model, record, new Vector3(x, 0, 0), i < PlayerModels.Names.Count() ? model.Split('_')[0] + " " + model.Split('_')[1] : "dressing " + (i - PlayerModels.Names.Count() + 1));
        }
        // May put back null, which TownScene relies on to tell that it must create a record.
        PlayerDataBase.playerData = saved!;
    }

    static void Figure(string model, PlayerData record, Vector3 at, string label)
    {
        // Must come before PartsSetting, which is passed no record.
        PlayerDataBase.playerData = record;
        var figure = SceneObject.Copy(Resources.Load<SceneObject>(PlayerModels.Folder + model)!, at, Quaternion.Identity);
        figure.GetComponent<PartsConfig>()!.PartsSetting();

        var text = new SceneObject(model + " label");
        text.Transform.Position = at + new Vector3(0, 2.0f, 0);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = label;
        mesh.FontSize = 24;
        mesh.CharacterSize = 0.06f;
        mesh.Color = Color.FromBytes(60, 64, 80);
    }

    static void Stage()
    {
        var floor = new SceneObject("Stage");
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(30, 12);
        renderer.Material = new Material(Color.FromBytes(232, 226, 214));
        var back = new SceneObject("Backdrop");
        // Behind the figures at z = 0, as the camera looks from positive z.
        back.Transform.Position = new Vector3(0, 3, -2.5f);
        var wall = back.AddComponent<MeshRenderer>();
        wall.Mesh = MeshBuilder.Box(new Vector3(30, 6, 0.2f));
        wall.Material = new Material(Color.FromBytes(196, 222, 240));
    }
}
