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
        yield return new("Quay", new(70, 0, -165), new(100, 0, 30));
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
        foreach (float x in (float[])[-70, -54, -6, 10])
            yield return new("Tree", new(x, 0, -140), new(1, 1, 1));
        foreach (float x in (float[])[-60, -40, -20, 0])
            yield return new("Bench", new(x, 0, -148.5f), Yaw: 180);
    }

    public static readonly District District = new("Harbour", [.. Records()]);
}
