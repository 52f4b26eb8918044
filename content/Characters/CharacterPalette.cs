/*
 * Holds the ready-made materials that the student builders hand to their renderers, so parts
 * listing the same entry are given the same Material object. Flat colours come from Plain, while
 * hair goes through Hair, which puts the colour in a texture under a white material. The fields
 * are filled once, in written order, so an entry built from others must stand below them.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Characters;

/// <summary>The characters' materials, shared by every model (a tint is applied to a model's own copy).</summary>
static class CharacterPalette
{
    static Material Plain(byte r, byte g, byte b, string name) => new(Color.FromBytes(r, g, b)) { Name = name };

    /// <summary>Hair keeps its natural colour in a texture, so the player's hair colour (white by default) tints it.</summary>
    static Material Hair(byte r, byte g, byte b, string name)
    {
        // All four texels hold the same colour, so a hair shape samples it wherever its texture
        // coordinates land.
        var texture = new Texture(2, 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                texture.SetPixel(x, y, Color.FromBytes(r, g, b));
        texture.Apply();
        return new Material(Color.White) { Name = name, Texture = texture };
    }

    /// <summary>
    /// StudentModel.SkinTones makes one skin part per entry, numbered by position: three entries
    /// give Skin0 to Skin2, and a fourth would add Skin3.
    /// </summary>
    public static readonly Material[] SkinTones =
    {
        Plain(255, 224, 200, "Skin Light"), Plain(236, 196, 160, "Skin Warm"), Plain(196, 144, 104, "Skin Tan"),
    };

    public static readonly Material ZombieSkin = Plain(150, 186, 120, "Zombie Skin");
    public static readonly Material DarkHair = Hair(58, 42, 36, "Hair Dark Brown");
    public static readonly Material BlackHair = Hair(30, 28, 34, "Hair Black");
    public static readonly Material ChestnutHair = Hair(120, 70, 44, "Hair Chestnut");

    public static readonly Material EyeWhite = Plain(250, 250, 252, "Eye White");
    /// <summary>
    /// Entry 0 is the iris the eyes are first built with; the whole array also goes into the
    /// model's eyeMat list, so the order here is the order of choice there.
    /// </summary>
    public static readonly Material[] Irises =
    {
        Plain(70, 46, 32, "Eyes Brown"), Plain(56, 110, 190, "Eyes Blue"), Plain(64, 140, 96, "Eyes Green"),
    };
    public static readonly Material ZombieIris = Plain(210, 40, 40, "Eyes Zombie");
    public static readonly Material Mouth = Plain(200, 90, 96, "Mouth");
    public static readonly Material Brow = Plain(70, 52, 44, "Brow");
    public static readonly Material Blush = Plain(255, 170, 170, "Blush");

    public static readonly Material Navy = Plain(40, 52, 92, "Navy");
    public static readonly Material Charcoal = Plain(52, 52, 60, "Charcoal");
    public static readonly Material Black = Plain(30, 30, 36, "Black");
    public static readonly Material White = Plain(245, 245, 240, "White");
    public static readonly Material Red = Plain(214, 56, 64, "Red");
    public static readonly Material Gold = Plain(230, 190, 80, "Gold");
    public static readonly Material Sky = Plain(120, 180, 236, "Sky");
    public static readonly Material Crimson = Plain(170, 40, 60, "Crimson");
    public static readonly Material Green = Plain(70, 150, 96, "Green");
    public static readonly Material Grey = Plain(150, 152, 160, "Grey");
    public static readonly Material Plaid = Plain(110, 80, 90, "Plaid");
    public static readonly Material Brown = Plain(110, 70, 46, "Brown");
    public static readonly Material Pink = Plain(250, 170, 200, "Pink");
    public static readonly Material Lilac = Plain(190, 160, 230, "Lilac");
    public static readonly Material Orange = Plain(250, 150, 70, "Orange");

    /// <summary>
    /// Must stay below White, Grey and Navy: static fields initialise from top to bottom, and
    /// placed above them this array would capture nulls. Entry 0 is the one the shorts are built
    /// with.
    /// </summary>
    public static readonly Material[] Undershorts = { White, Grey, Navy };
}
