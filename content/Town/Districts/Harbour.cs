using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// The harbour and the beach, z −180…−150, and the sea south of them across the town's width: the swimmers' beach
/// (x −80…20), the harbour quay (x 20…120) with a jetty at x = 40 out to z = −210 and the boat moored beside it,
/// the sharks in the sea, and harbour buildings between the quay and the south road.
/// </summary>
public static class Harbour
{
    public static readonly Vector3 Mooring = new(44, 0, -204);
    /// <summary>Where the sharks start (x, z).</summary>
    public static readonly Vector3[] Sharks = { new(-30, 0, -215), new(180, 0, -220) };

    static readonly Color Warehouse = Color.FromBytes(196, 206, 214);

    static IEnumerable<Placement> Records()
    {
        var ground = Outskirts.Min;
        yield return new("Sea", new((ground.X + TownStreets.AreaMax.X) / 2, 0, (TownStreets.AreaMin.Y + TownSea.Shore) / 2),
            new(TownStreets.AreaMax.X - ground.X, 0, TownSea.Shore - TownStreets.AreaMin.Y), Name: "Sea");
        var (west, east) = (Outskirts.BeachFromTo.X, Outskirts.BeachFromTo.Y);
        yield return new("Beach", new((west + east) / 2, 0, (Outskirts.BeachTop + TownSea.Shore) / 2), new(east - west, 0, Outskirts.BeachTop - TownSea.Shore));
        yield return new("Quay", new(90, 0, -165), new(140, 0, 30));
        yield return new("Jetty", new(40, 0, -192.5f), new(2.4f, 0.16f, 35));
        // A landing stage off the jetty, beside the boat, to step aboard from.
        yield return new("Jetty", new(42, 0, -204), new(1.6f, 0.16f, 4), Name: "Landing stage");
        yield return new("Boat", Mooring, Yaw: 0);
        foreach (var shark in Sharks)
            yield return new("Shark", shark);
        yield return new("Signpost", new(-30, 0, -146), new(0.12f, 2.4f, 0.12f), Japanese: "海水浴場", English: "Beach", Name: "Beach sign");
        yield return new("Signpost", new(36, 0, -152), new(0.12f, 2.4f, 0.12f), Japanese: "港・桟橋", English: "Harbour jetty", Name: "Jetty sign");
        yield return new("Paving", new(-30, 0, -130.5f), new(6, 0, 39), Name: "Beach path");
        yield return new("Building", new(80, 0, -130), new(22, 7, 14), Paint: Warehouse, Name: "Harbour office");
        yield return new("Building", new(112, 0, -130), new(18, 9, 14), Paint: Warehouse);
        yield return new("Building", new(150, 0, -132), new(20, 8, 16));
        yield return new("Building", new(186, 0, -130), new(18, 11, 14));
        yield return new("Building", new(-110, 0, -130), new(16, 7, 14));
        yield return new("Building", new(-140, 0, -130), new(18, 9, 14));
        foreach (var record in Quayside())
            yield return record;
        foreach (var record in Seaside())
            yield return record;
        foreach (float x in (float[])[-70, -54, -6, 10])
            yield return new("Tree", new(x, 0, -140), new(1, 1, 1));
        foreach (float x in (float[])[-60, -40, -20, 0])
            yield return new("Bench", new(x, 0, -148.5f), Yaw: 180);
    }

    static readonly Color Crate = Color.FromBytes(176, 132, 84);
    static readonly Color[] Awnings = { Color.FromBytes(60, 130, 200), Color.FromBytes(230, 90, 80), Color.FromBytes(90, 170, 120) };
    static readonly Color[] Canopies = { Color.FromBytes(240, 90, 90), Color.FromBytes(250, 200, 70), Color.FromBytes(80, 160, 230), Color.FromBytes(250, 140, 190) };

    /// <summary>Container stacks of the yard by the cranes: where (x, z) and how many high.</summary>
    static readonly (float X, float Z, int Tiers)[] stacks =
    {
        (124, -153, 3), (131, -153, 2), (138, -153, 1), (124, -156, 2), (131, -156, 3), (150, -153, 2), (157, -153, 3),
        (150, -156, 1), (157, -156, 2), (136, -170, 1),
    };

    static readonly Color FishBox = Color.FromBytes(90, 150, 200);

    /// <summary>Fish boxes by the jetty's head (x, z).</summary>
    static readonly (float X, float Z)[] fishBoxes = { (33.5f, -170), (33.5f, -171), (32.2f, -170.5f), (47.5f, -166), (47.5f, -167) };

    /// <summary>Crates by the shed's door (x, z).</summary>
    static readonly (float X, float Z)[] crates = { (96, -158), (96, -159.2f), (96, -160.4f), (94.8f, -159.2f) };

    /// <summary>Where the beach's parasols stand (x, z), each with a towel beside it.</summary>
    static readonly (float X, float Z)[] parasols = { (-70, -160), (-58, -165), (-48, -158), (-38, -162), (-21, -164), (-12, -158), (-2, -165), (8, -160) };

    /// <summary>
    /// The working quay, keeping its middle (x 34…96) open for the jetty and Shinji: the fish market's stalls at its
    /// west end, bollards along the edge, lamps, fishing boats moored alongside, a shed with crates, and the container
    /// yard under two cranes whose booms reach over the water.
    /// </summary>
    static IEnumerable<Placement> Quayside()
    {
        for (int i = 0; i < 3; i++)
            yield return new("Stall", new(24, 0, -158 - i * 4.5f), new(2.6f, 2.4f, 4), Yaw: 90, Paint: Awnings[i], Name: "Fish stall");
        yield return new("Signpost", new(28.5f, 0, -154), new(0.12f, 2.4f, 0.12f), Yaw: 90, Japanese: "魚市場", English: "Fish market", Name: "Fish market sign");
        // The jetty's head: a lamp either side, the harbour master's hut facing it, fish boxes waiting for the boats.
        yield return new("Lamp", new(36.6f, 0, -177), Yaw: 90);
        yield return new("Lamp", new(43.4f, 0, -177), Yaw: 270);
        yield return new("Kiosk", new(52, 0, -171), new(4, 2.8f, 3), Yaw: 270, Paint: Color.FromBytes(236, 236, 228), Name: "Harbour master's hut");
        foreach (var (x, z) in fishBoxes)
            yield return new("Box", new(x, 0, z), new(1.1f, 0.5f, 0.7f), Paint: FishBox, Name: "Fish box");
        foreach (float x in (float[])[24, 32, 48, 56, 64, 72, 80, 88, 96, 104, 112, 120, 128, 136, 144, 152])
            yield return new("Bollard", new(x, 0, -178.6f), new(0.36f, 0.6f, 0.36f));
        foreach (float x in (float[])[28, 52, 76, 94, 118, 146])
            yield return new("Lamp", new(x, 0, -151.2f), Yaw: 180);
        foreach (float x in (float[])[62, 76, 90, 104, 118])
            yield return new("FishingBoat", new(x, 0, -182.6f), new(9, 0, 3), Yaw: x % 28 == 6 ? 90 : 270, Name: "Fishing boat");
        yield return new("Shed", new(106, 0, -157), new(16, 6, 10), Yaw: 180, Name: "Harbour shed");
        foreach (var (x, z) in crates)
            yield return new("Box", new(x, 0, z), new(1, 0.9f, 1), Paint: Crate, Name: "Crate");
        foreach (var (x, z, tiers) in stacks)
            yield return new("ContainerStack", new(x, 0, z), new(6, 2.6f, 2.4f), Name: "Containers", Offset: tiers);
        foreach (float x in (float[])[136, 152])
            yield return new("Crane", new(x, 0, -170), new(10, 18, 12), Yaw: 180, Name: "Quay crane", Offset: 22);
        yield return new("FacadeSign", new(80, 5.2f, -137.1f), new(11, 1.4f, 0.2f), Yaw: 180, Japanese: "港湾事務所", English: "Harbour office", Name: "Harbour office sign");
    }

    /// <summary>The beach's parasols with towels beside them, the lifeguard's tower, and a kiosk with drinks, keeping the path down to the water (x ≈ −30) open.</summary>
    static IEnumerable<Placement> Seaside()
    {
        for (int i = 0; i < parasols.Length; i++)
        {
            var (x, z) = parasols[i];
            yield return new("Parasol", new(x, 0, z), new(2.6f, 2.3f, 2.6f), Paint: Canopies[i % Canopies.Length], Name: "Parasol");
            yield return new("Towel", new(x + 1.4f, 0, z - 0.6f), new(0.9f, 0, 1.9f), Paint: Canopies[(i + 2) % Canopies.Length], Name: "Towel");
        }
        yield return new("LifeguardTower", new(-41, 0, -169), new(2.2f, 3.8f, 2.2f), Yaw: 180, Name: "Lifeguard tower");
        yield return new("Kiosk", new(12, 0, -153.6f), new(4, 2.8f, 3), Yaw: 270, Paint: Color.FromBytes(120, 200, 190), Name: "Beach kiosk");
        yield return new("Vending", new(12, 0, -156.4f), new(0.8f, 1.8f, 1.1f), Yaw: 270);
        yield return new("Signpost", new(7.5f, 0, -151.5f), new(0.12f, 2.4f, 0.12f), Yaw: 270, Japanese: "海の家", English: "Beach kiosk", Name: "Kiosk sign");
    }

    public static readonly District District = new("Harbour", [.. Records()]);
}
