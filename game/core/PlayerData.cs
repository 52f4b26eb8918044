using Quillfen.Engine.Core;

namespace Quillfen.Game.Core;

/// <summary>The player character's name, money and avatar, saved under "PlayerData".</summary>
[Serializable]
public class PlayerData
{
    /// <summary>The player's starting health in every scene after the title; 0 = not yet set since the title scene.</summary>
    public static float life;

    public string id = "000000";
    public string name = "Aoi";
    public int money;
    public string model = "f02_blazer_010_h";
    public int hair;
    public int uniform;
    public int eye;
    public int shoes;
    public int skin;
    public int skirt;
    public int bottoms;
    public int grasses;
    public int panty;
    // 99 = no optional part.
    public int hair_OP = 99;
    public int uniform_OP = 99;
    public int shoes_OP = 99;
    public int hat_OP = 99;
    public int mesh;
    public int mesh_OP = 99;
    /// <summary>Vertical scale of the skirt bones.</summary>
    public int skirtLong = 1;
    /// <summary>0 normal, 1 zombie.</summary>
    public int face;
    /// <summary>Indices of the optional accessories switched on.</summary>
    public List<int> option = new();
    public Color hairColor = new(1, 1, 1, 1);
}
