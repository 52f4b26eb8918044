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
    public static int skirtLong = 1;
    public static int face;
    public static int hat_OP = 99;
    public static int hair_OP = 99;
    public static int uniform_OP = 99;
    public static int shoes_OP = 99;
    public static int mesh_OP = 99;
    public static Color hairColor = new(1, 1, 1, 1);
    public static List<int> option = new();
}
