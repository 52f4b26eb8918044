/*
 * Builds and animates a small jointed figure. Build makes a tree of named bones, gives the root a
 * BodyRenderer and this component, and hands the component the arm to wave and the outfits to
 * swap. The pieces from Outfit refer to bones by name and to materials by slot number, so both
 * must match what Build sets up. OnFrame then drives the arm and the outfit from the game time.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Scenes;

/// <summary>
/// A jointed figure drawn by a body renderer: rigid pieces on named bones, a waving arm, a sticker on its chest,
/// and a second outfit it changes into every few seconds.
/// </summary>
public sealed class GalleryFigure : Component
{
    public Transform? waving;
    public BodyRenderer? body;
    public BodyMesh[] outfits = [];
    /// <summary>
    /// Index of the outfit now on; its start at 0 matches the outfits[0] that Build puts on.
    /// </summary>
    int worn;

    protected override void OnFrame()
    {
        // Swings between 125 and 175 degrees about z, one full wave in 2π / 5, or about 1.26
        // seconds.
        if (waving != null)
            waving.LocalEulerAngles = new Vector3(0, 0, 150 + 25 * MathF.Sin(GameTime.Time * 5));
        // With two outfits, seconds 0 to 3 give 0, 3 to 6 give 1, and 6 to 9 give 0 again. Max
        // prevents a remainder by zero on the default empty array, where the result 0 equals
        // worn's starting value and nothing is indexed.
        int now = (int)(GameTime.Time / 3) % Math.Max(1, outfits.Length);
        if (body != null && now != worn)
        {
            worn = now;
            body.Body = outfits[now];
        }
    }

    /// <summary>Builds the figure standing at <paramref name="at"/>, facing south.</summary>
    public static void Build(Vector3 at)
    {
        var root = new SceneObject("Figure");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, 180, 0);
        var hips = Bone("Hips", root.Transform, new Vector3(0, 1f, 0));
        var chest = Bone("Chest", hips, new Vector3(0, 0.45f, 0));
        Bone("Head", chest, new Vector3(0, 0.55f, 0));
        var left = Bone("LeftArm", chest, new Vector3(-0.32f, 0.35f, 0));
        Bone("RightArm", chest, new Vector3(0.32f, 0.35f, 0));
        Bone("LeftLeg", hips, new Vector3(-0.13f, -0.05f, 0));
        Bone("RightLeg", hips, new Vector3(0.13f, -0.05f, 0));

        var renderer = root.AddComponent<BodyRenderer>();
        // The order of adding is the slot number: 0 for head and arms, 1 for legs, and 1 or 2 for
        // the shirt.
        renderer.Materials.Add(new Material(Color.FromBytes(250, 214, 190)));
        renderer.Materials.Add(new Material(Color.FromBytes(72, 92, 150)));
        renderer.Materials.Add(new Material(Color.FromBytes(240, 240, 236)));
        var figure = root.AddComponent<GalleryFigure>();
        figure.waving = left;
        figure.body = renderer;
        figure.outfits = [Outfit("Uniform", shirtSlot: 1), Outfit("Sports", shirtSlot: 2)];
        renderer.Body = figure.outfits[0];

        var sticker = new SceneObject("Sticker");
        sticker.Transform.SetParent(chest, keepWorld: false);
        // The chest box is 0.3 deep, so 0.16 puts the sticker 0.01 outside its surface at 0.15.
        sticker.Transform.LocalPosition = new Vector3(0, 0.18f, -0.16f);
        var decal = sticker.AddComponent<Decal>();
        decal.Size = new Vector2(0.22f, 0.22f);
        decal.Material = new Material(Color.FromBytes(255, 120, 110)) { Texture = Star(32) };
    }

    static BodyMesh Outfit(string name, int shirtSlot)
    {
        // One mesh serves both arms and both legs; each piece's offset lowers it so that it hangs
        // from its bone.
        var limb = MeshBuilder.Capsule(0.09f, 0.75f, 8, 2);
        var down = Matrix4x4.CreateTranslation(0, -0.33f, 0);
        return new BodyMesh(name,
        [
            new("Hips", MeshBuilder.Box(new Vector3(0.42f, 0.3f, 0.26f)), shirtSlot),
            new("Chest", MeshBuilder.Box(new Vector3(0.5f, 0.55f, 0.3f)), shirtSlot) { Offset = Matrix4x4.CreateTranslation(0, 0.2f, 0) },
            new("Head", MeshBuilder.Sphere(0.22f), 0) { Offset = Matrix4x4.CreateTranslation(0, 0.1f, 0) },
            new("LeftArm", limb, 0) { Offset = down },
            new("RightArm", limb, 0) { Offset = down },
            new("LeftLeg", limb, 1) { Offset = Matrix4x4.CreateTranslation(0, -0.42f, 0) },
            new("RightLeg", limb, 1) { Offset = Matrix4x4.CreateTranslation(0, -0.42f, 0) },
        ]);
    }

    static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, keepWorld: false);
        bone.Transform.LocalPosition = position;
        return bone.Transform;
    }

    /// <summary>A five-pointed star on a clear background.</summary>
    static Texture Star(int size)
    {
        var texture = new Texture(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2 - 1, v = 1 - (y + 0.5f) / size * 2;
                float angle = MathF.Atan2(v, u), r = MathF.Sqrt(u * u + v * v);
                // The absolute cosine repeats every 72 degrees, which makes five points, one of
                // them straight up at 90. Cubing narrows them; the edge runs from 0.55 between
                // points to 0.95 at the tips.
                float reach = 0.55f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * angle - MathF.PI / 4)), 3);
                texture.SetPixel(x, y, r < reach ? Color.White : Color.Clear);
            }
        texture.Apply();
        return texture;
    }
}
