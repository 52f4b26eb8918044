using Quillfen.Engine.Core;

namespace Quillfen.Game.Core;

/// <summary>The avatar currently shown and edited, shared between the avatar screens and the town.</summary>
public static class Setting
{
    public static string? model;
    public static int hair;
    public static int uniform;
    public static int eye;
    public static int shoes;
    public static int skin;
    public static int grasses;
    public static int mesh;
    public static int panty;
    public static int skirt;
    public static int bottoms;
    public static int skirtLong;
    public static int face;
    public static int hat_OP;
    public static int hair_OP;
    public static int uniform_OP;
    public static int shoes_OP;
    public static int mesh_OP;
    public static Color hairColor;
    public static List<int> option = null!;

    static Setting() => ResetStatics();

    /// <summary>Every field as the process starts with it: the first of each kind, no optional part, a white tint.</summary>
    public static void ResetStatics()
    {
        model = null;
        (hair, uniform, eye, shoes, skin, grasses, mesh, panty, skirt, bottoms, face) = (0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        skirtLong = 1;
        (hat_OP, hair_OP, uniform_OP, shoes_OP, mesh_OP) = (99, 99, 99, 99, 99);
        hairColor = new Color(1, 1, 1, 1);
        option = new List<int>();
    }
}
