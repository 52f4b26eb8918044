using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// Downtown, x −120…240, z −120…240: the street grid round the school, its blocks lined with pastel buildings, the
/// convenience store, the bank, the police station, the surplus shop and the skyscraper, parked cars with room to
/// pull out, and the traffic loops. Streets that lead on run out to the station, the warehouses, the old quarter
/// and the survival-game field.
/// </summary>
public static class Downtown
{
    /// <summary>The streets: along x (east–west) at a z, or along z at an x; from, to.</summary>
    public static readonly StreetLine[] Streets =
    {
        new(false, -96, -102, 196), new(false, 36, -102, 196), new(false, 96, -102, 380), new(false, 156, 42, 196), new(false, 216, -102, 290),
        new(true, -102, -96, 330), new(true, -42, -96, 216), new(true, 0, 96, 216), new(true, 42, -96, 216), new(true, 102, -96, 216),
        new(true, 156, -96, 216), new(true, 196, -96, 156), new(true, 290, 216, 340),
    };

    public static readonly Vector3 Konbini = new(60, 0, -28), Bank = new(-60, 0, -60), Police = new(120, 0, 62);
    public static readonly Vector3 SurplusShop = new(150, 0, 20), Skyscraper = new(180, 0, 180);
    /// <summary>On the skyscraper's roof, in front of its stair-house: where the stairs up from the top floor come out.</summary>
    public static readonly Vector3 RoofLanding = Skyscraper + new Vector3(0, 64.05f, -2);
    /// <summary>Where the police station's door (the gate its key opens) stands, facing the road to its west.</summary>
    public static readonly Vector3 PoliceDoor = new(111.6f, 0, 62);

    static (Vector2, Vector2) Area(float minX, float minZ, float maxX, float maxZ) => (new(minX, minZ), new(maxX, maxZ));

    /// <summary>What no lamp, tree or filler building may take: the landmarks, the fronts of their doors, the squares and parks.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] KeepClear =
    {
        Area(School.Min.X - 1, School.Min.Y - 1, School.Max.X + 1, School.Max.Y + 1),
        Area(52, -39.3f, 68, -23), Area(-69, -66, -51, -47.8f), Area(101, 55, 128, 69), Area(144, 7, 156, 25),
        Area(168, 161.8f, 192, 192), Area(-200, 108, -106, 186), Area(-60, 204, 0, 252),
        // The school's south gate, the field's gate, the warehouse yard and the helipad lot.
        Area(-4, -47.8f, 4, -32), Area(92, 372, 100, 392), Area(270, -138, 330, -111), Area(226, -80, 274, -40),
    };

    static readonly (Vector2 Min, Vector2 Max)[] blocks =
    {
        Area(-87, -93, 27, -51), Area(45, -93, 87, -51), Area(105, -93, 207, -51), Area(45, -33, 87, 33), Area(105, -33, 207, -9),
        Area(105, 9, 207, 33), Area(-87, 51, 27, 93), Area(45, 51, 87, 93), Area(105, 51, 147, 93), Area(165, 51, 207, 93),
        Area(-87, 111, 27, 147), Area(45, 111, 87, 147), Area(105, 111, 147, 147), Area(165, 111, 207, 147),
        Area(-87, 165, 27, 187), Area(45, 165, 87, 187), Area(105, 165, 147, 187), Area(165, 165, 207, 240),
        Area(-122, -93, -105, -51), Area(-122, -33, -105, 33), Area(-122, 51, -105, 93),
        Area(225, 51, 245, 93), Area(225, 111, 245, 147), Area(225, 9, 245, 33), Area(225, -33, 245, -14),
        Area(5, 205, 87, 235), Area(105, 205, 147, 235), Area(-96, 205, -65, 235),
    };

    static readonly Color Olive = Color.FromBytes(150, 160, 110), ShopWindow = Color.FromBytes(70, 104, 140);

    /// <summary>Parked cars: at the kerb of the lane they face, ten metres apart so each can pull out.</summary>
    static readonly Placement[] parked =
    {
        new("Car", new(-24, 0, -46.8f), Yaw: -90, Paint: Color.FromBytes(226, 62, 58), Name: "Car1"),
        new("Car", new(-10, 0, -46.8f), Yaw: -90, Paint: Color.FromBytes(60, 120, 220), Name: "Car2"),
        new("Car", new(4, 0, -46.8f), Yaw: -90, Paint: Color.FromBytes(250, 206, 64), Name: "Car3"),
        new("Car", new(18, 0, -46.8f), Yaw: -90, Paint: Color.FromBytes(246, 246, 240), Name: "Car4"),
        new("Car", new(-60, 0, 106.8f), Yaw: 90, Paint: Color.FromBytes(90, 190, 140), Name: "Car5"),
        new("Car", new(-46, 0, 106.8f), Yaw: 90, Paint: Color.FromBytes(240, 150, 200), Name: "Car6"),
        new("Car", new(91.2f, 0, 124), Yaw: 0, Paint: Color.FromBytes(70, 80, 96), Name: "Car7"),
        new("Car", new(91.2f, 0, 138), Yaw: 0, Paint: Color.FromBytes(250, 140, 60), Name: "Car8"),
        new("Car", new(170, 0, 160.8f), Yaw: 90, Paint: Color.FromBytes(200, 60, 90), Name: "Car9"),
    };

    /// <summary>Traffic loops on the lanes nearer each block's middle (3 m from the centre lines), and how many cars each carries.</summary>
    static readonly Placement[] traffic =
    {
        new("Traffic", new(-30, 0, 0), new(126, 0, 78), Name: "SchoolLoop", Offset: 3),
        new("Traffic", new(66, 0, 0), new(54, 0, 78), Name: "EastLoop", Offset: 2),
        new("Traffic", new(156, 0, 99), new(114, 0, 108), Name: "NorthLoop", Offset: 3),
    };

    static IEnumerable<Placement> Landmarks()
    {
        yield return new("Building", Konbini, new(16, 4.6f, 10), Paint: Color.FromBytes(255, 196, 170), Name: "Convenience store");
        yield return new("Sign", Konbini + new Vector3(0, 5.9f, 0), Japanese: "コンビニ", English: "Convenience store", Name: "Convenience store sign");
        yield return new("FacadeSign", Konbini + new Vector3(0, 3.4f, -5.2f), new(9, 1.1f, 0.2f), Yaw: 180, Paint: Color.FromBytes(40, 150, 90),
            Japanese: "コンビニ", English: "Convenience store", Name: "Convenience store front sign");
        yield return new("Building", Bank, new(18, 9, 12), Paint: Color.FromBytes(236, 232, 222), Name: "Bank");
        yield return new("Paving", new(-60, 0, -52.5f), new(18, 0, 3), Name: "Bank forecourt");
        yield return new("Sign", Bank + new Vector3(0, 10.3f, 0), Japanese: "銀行", English: "BANK", Name: "Bank sign");
        yield return new("FacadeSign", Bank + new Vector3(0, 4, 6.1f), new(8, 1.3f, 0.2f), Japanese: "銀行", English: "BANK", Name: "Bank front sign");
        yield return new("Building", Police, new(16, 8, 14), Paint: Color.FromBytes(170, 214, 255), Name: "Police station");
        yield return new("Paving", new(108.5f, 0, 62), new(7, 0, 14), Name: "Police forecourt");
        yield return new("PoliceGate", PoliceDoor, Yaw: 270);
        yield return new("Sign", Police + new Vector3(0, 9.3f, 0), Japanese: "警察署", English: "POLICE", Name: "Police sign");
        yield return new("FacadeSign", new(Police.X - 8.2f, 4.6f, PoliceDoor.Z), new(0.2f, 1.2f, 7), Yaw: 270, Paint: Color.FromBytes(40, 60, 120),
            Japanese: "警察署", English: "POLICE", Name: "Police front sign");
        yield return new("Building", SurplusShop, new(12, 6, 10), Paint: Olive, Name: "Surplus shop");
        yield return new("Paving", new(150, 0, 12), new(12, 0, 6), Name: "Surplus shop forecourt");
        yield return new("FacadeSign", SurplusShop + new Vector3(0, 4.4f, -5.1f), new(10, 1.4f, 0.2f), Yaw: 180,
            Japanese: "ミリタリーショップ", English: "Surplus shop", Name: "Surplus shop sign");
        yield return new("FacadeSign", SurplusShop + new Vector3(0, 1.7f, -5.06f), new(8, 2, 0.12f), Yaw: 180, Paint: ShopWindow, Name: "Surplus shop window");
        yield return new("Tower", Skyscraper, new(24, 64, 24), Name: "Skyscraper");
        yield return new("RoofStairs", Skyscraper + new Vector3(0, 64, 4), new(6, 2.6f, 6), Yaw: 180, Name: "Skyscraper roof stairs", Offset: 15.4f);
        yield return new("Paving", new(180, 0, 166.5f), new(24, 0, 3), Name: "Skyscraper forecourt");
        yield return new("FacadeSign", Skyscraper + new Vector3(0, 4.4f, -12.1f), new(13, 1.8f, 0.2f), Yaw: 180,
            Japanese: "クイルフェンタワー", English: "Quillfen Tower", Name: "Skyscraper sign");
    }

    static IEnumerable<Placement> Fillers()
    {
        for (int i = 0; i < blocks.Length; i++)
        {
            var (min, max) = blocks[i];
            bool uptown = min.X > 150 && min.Y > 100;
            foreach (var record in BlockFiller.Fill(min, max, KeepClear, 31 + i, 7, uptown ? 28 : 18))
                yield return record;
        }
    }

    public static readonly District District = new("Downtown",
        [.. TownStreets.Lay(Streets, KeepClear), .. Landmarks(), .. Fillers(), .. parked, .. traffic]);
}
