using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>The warehouse district at the east end of the south road, round (300, −150): the warehouse whose north door leads inside, its yard, more sheds and containers.</summary>
public static class Warehouses
{
    public static readonly Vector3 Warehouse = new(300, 0, -150);
    static readonly Color[] containers = { Color.FromBytes(200, 80, 60), Color.FromBytes(60, 120, 180), Color.FromBytes(90, 160, 100) };

    static IEnumerable<Placement> Records()
    {
        yield return new("Shed", Warehouse, new(40, 10, 24), 0, Name: "Warehouse");
        yield return new("Paving", new(300, 0, -124.5f), new(60, 0, 27), Paint: Color.FromBytes(190, 190, 186), Name: "Warehouse yard");
        // Over the roller door on the yard's side, where the way in is.
        yield return new("FacadeSign", Warehouse + new Vector3(0, 8.8f, 12.15f), new(16, 1.6f, 0.1f), Yaw: 0, Japanese: "倉庫", English: "WAREHOUSE", Name: "Warehouse sign");
        yield return new("Shed", new(250, 0, -150), new(24, 8, 18), 0, Paint: Color.FromBytes(200, 190, 170));
        yield return new("Shed", new(354, 0, -150), new(24, 9, 20), 0, Paint: Color.FromBytes(180, 196, 186));
        yield return new("Shed", new(360, 0, -110), new(20, 7, 14), 270, Paint: Color.FromBytes(210, 200, 190));
        for (int i = 0; i < 6; i++)
            yield return new("Box", new(252 + (i % 3) * 7, 0, -125 - (i / 3) * 5), new(6, 2.6f, 2.4f), Paint: containers[i % 3], Name: "Container");
    }

    public static readonly District District = new("Warehouses", [.. Records()]);
}
