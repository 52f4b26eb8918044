using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>The station square north of downtown, centred (−30, 220): paving, the station behind it with the railway, benches, trees and the motorbike.</summary>
public static class Station
{
    public static readonly Vector3 Square = new(-30, 0, 220);
    public static readonly Vector3 Motorbike = new(-24, 0, 214);

    static readonly Color Rails = Color.FromBytes(110, 104, 98), Entrance = Color.FromBytes(70, 104, 140);

    public static readonly District District = new("Station",
    [
        new("Paving", new(-30, 0, 221.5f), new(60, 0, 33), Name: "Station square"),
        new("Building", new(-30, 0, 245), new(44, 9, 12), Paint: Color.FromBytes(240, 226, 200), Name: "Station"),
        new("FacadeSign", new(-30, 6.4f, 238.9f), new(16, 2, 0.2f), Yaw: 180, Japanese: "クイルフェン駅", English: "Quillfen Station", Name: "Station sign"),
        new("FacadeSign", new(-30, 1.7f, 238.94f), new(12, 3, 0.12f), Yaw: 180, Paint: Entrance, Name: "Station entrance"),
        new("Paving", new(50, 0, 258), new(700, 0, 6), Paint: Rails, Name: "Railway"),
        new("AutoBike", Motorbike, Yaw: 90),
        new("Bench", new(-48, 0, 232), Yaw: 180), new("Bench", new(-40, 0, 232), Yaw: 180),
        new("Bench", new(-20, 0, 232), Yaw: 180), new("Bench", new(-12, 0, 232), Yaw: 180),
        new("Tree", new(-56, 0, 209), new(1, 1, 1)), new("Tree", new(-4, 0, 209), new(1, 1, 1)),
        new("Tree", new(-56, 0, 226), new(1, 0.9f, 1)), new("Tree", new(-4, 0, 226), new(1, 0.9f, 1)),
        new("Box", new(-30, 0, 221), new(3, 0.6f, 3), Paint: Color.FromBytes(236, 232, 222), Name: "Fountain basin"),
    ]);
}
