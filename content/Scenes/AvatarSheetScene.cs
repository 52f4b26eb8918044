/*
 * Registers one contact sheet scene per player model. Build loads the model as a template, has
 * Variants list a labelled PlayerData record per figure, and places the camera by the number of
 * rows. It then copies the template once per record. Dressing works through shared state:
 * PlayerDataBase.playerData is pointed at the figure's record before the copy is made and dressed,
 * and is put back after the last one.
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
/// A contact sheet of one player model: the model in its first parts, then once for every variant of every kind it
/// has (each a copy dressed from a record differing in that one choice), labelled, in rows. "AvatarSheet1" … one
/// scene a model, in the models' order.
/// </summary>
public static class AvatarSheetScene
{
    public const string NamePrefix = "AvatarSheet";
    const int Columns = 12;
    const float Spacing = 0.95f;
    const float RowHeight = 2.35f;

    public static void Register()
    {
        int number = 1;
        foreach (var model in PlayerModels.Names)
        {
            string name = model;
            SceneRegistry.Register(NamePrefix + number++, b => b.Stage(() => Build(name)));
        }
    }

    static void Build(string model)
    {
        var template = Resources.Load<SceneObject>(PlayerModels.Folder + model)!;
        var figures = Variants(template.GetComponent<PartsConfig>()!);
        int rows = (figures.Count + Columns - 1) / Columns;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 24;
        float height = rows * RowHeight;
        // Half the height over the tangent of half the field of view (dividing by 360 halves the
        // angle while turning it into radians), plus a margin of 2: 3 rows are 7.05 high, giving
        // about 16.6 + 2 = 18.6.
        float distance = height / 2 / MathF.Tan(lens.FieldOfView * MathF.PI / 360f) + 2f;
        // The framed band starts 2.05 above the first row's origin and runs down by height; with 3
        // rows it ends at -5, just under the last row's labels at -4.92.
        var middle = new Vector3(0, -height / 2 + RowHeight - 0.3f, 0);
        camera.Transform.Position = middle + new Vector3(0, 0, distance);
        camera.Transform.LookAt(middle);
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(30, 180, 0);

        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0, RowHeight - 0.1f, 0);
        Label(title, model, 0.09f);

        var saved = PlayerDataBase.playerData;
        for (int i = 0; i < figures.Count; i++)
        {
            int row = i / Columns, column = i % Columns;
            // The camera looks south, so east (+x) is on the left of the picture.
            var at = new Vector3((Columns - 1) / 2f * Spacing - column * Spacing, -row * RowHeight, 0);
            // Has to come before both the copy and PartsSetting, which is passed no record of its
            // own.
            PlayerDataBase.playerData = figures[i].Record;
            var figure = SceneObject.Copy(template, at, Quaternion.Identity);
            figure.GetComponent<PartsConfig>()!.PartsSetting();
            var label = new SceneObject(figures[i].Label + " label");
            label.Transform.Position = at + new Vector3(0, -0.22f, 0.3f);
            Label(label, figures[i].Label, 0.075f);
        }
        PlayerDataBase.playerData = saved;
    }

    /// <summary>The first parts, then one figure for each variant of each kind the model has.</summary>
    static List<(string Label, PlayerData Record)> Variants(PartsConfig c)
    {
        var all = new List<(string, PlayerData)> { ("first parts", new PlayerData()) };
        // Adds a fresh record, changed by set, for each index from "from" up to count - 1.
        // Starting at 1 leaves variant 0 to the first figure: a hair count of 4 gives "hair 1" to
        // "hair 3", and a count of 0 or 1 gives none. Optional lists pass 0, so that their first
        // variant gets a figure too.
        void Each(string kind, int count, Action<PlayerData, int> set, int from = 1)
        {
            for (int i = from; i < count; i++)
            {
                var record = new PlayerData();
                set(record, i);
                all.Add((kind + " " + i, record));
            }
        }
        Each("hair", c.hair.Count, (p, i) => p.hair = i);
        Each("hair op", c.hair_OP.Count, (p, i) => { p.hair = 99; p.hair_OP = i; }, 0);
        if (c.uniform.Count > 0)
            Each("uniform", c.uniform.Count, (p, i) => p.uniform = i);
        for (int m = 0; m < c.mesh.Count && c.matList.Count > m; m++)
        {
            int mesh = m;
            // Body 0 in colour 0 is left to the first figure, but the other bodies begin at colour
            // 0: two bodies of 3 colours give 2 + 3 = 5 figures.
            Each("body " + m + " colour", c.matList[m].matList.Count, (p, i) => { p.mesh = mesh; p.uniform = i; }, m == 0 ? 1 : 0);
        }
        Each("uniform op", c.uniform_OP.Count, (p, i) => { p.uniform = 99; p.uniform_OP = i; }, 0);
        Each("outfit", c.mesh_OP.Count, (p, i) => p.mesh_OP = i, 0);
        // Sized by the longer list, so a model with entries in only one of the two still gets its
        // eye figures.
        Each("eye", Math.Max(c.eye.Count, c.eyeMat.Count), (p, i) => p.eye = i);
        Each("skin", c.skin.Count, (p, i) => p.skin = i);
        Each("shoes", c.shoes.Count, (p, i) => p.shoes = i);
        Each("shoes op", c.shoes_OP.Count, (p, i) => { p.shoes = 99; p.shoes_OP = i; }, 0);
        Each("glasses", c.grasses.Count, (p, i) => p.grasses = i);
        Each("skirt", c.skirt.Count, (p, i) => p.skirt = i);
        Each("bottoms", c.bottoms.Count, (p, i) => p.bottoms = i);
        Each("shorts", c.pantyMat.Count, (p, i) => p.panty = i);
        Each("hat", c.hat_OP.Count, (p, i) => p.hat_OP = i, 0);
        Each("option", c.option.Count, (p, i) => p.option = new() { i }, 0);
        if (c.baseFace.Count > 0)
            all.Add(("zombie face", new PlayerData { face = 1 }));
        // A model with body meshes gets this figure even when its skirt list is empty.
        if (c.skirt.Count > 0 || c.mesh.Count > 0)
            all.Add(("long skirt", new PlayerData { skirtLong = 2 }));
        return all;
    }

    static void Label(SceneObject obj, string text, float size)
    {
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = 24;
        mesh.CharacterSize = size;
        mesh.Color = Color.FromBytes(60, 64, 80);
    }
}
