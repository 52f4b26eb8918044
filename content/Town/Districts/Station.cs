using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// The station square north of downtown, centred (−30, 220): paving, the station behind it with the railway, benches,
/// trees, the motorbike, a bus stop, the taxi rank, planters, bike racks and vending machines.
/// </summary>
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
        // The square's furniture: a bus stop by the road, the taxi rank at the east end, planters, bike racks and
        // vending machines by the station's front, keeping the way in from the road (x ≈ −30) open.
        new("BusStop", new(-50, 0, 207.6f), new(4, 2.5f, 1.6f), Yaw: 180, Japanese: "バス停", English: "Bus stop", Name: "Bus stop"),
        new("Signpost", new(-6, 0, 206), new(0.12f, 2.4f, 0.12f), Yaw: 180, Japanese: "タクシー乗り場", English: "Taxis", Name: "Taxi rank sign"),
        new("Car", new(-10, 0, 209.6f), Yaw: 180, Paint: Color.FromBytes(250, 204, 40), Name: "Taxi1"),
        new("Car", new(-14.5f, 0, 209.6f), Yaw: 180, Paint: Color.FromBytes(244, 190, 28), Name: "Taxi2"),
        new("FlowerBed", new(-38, 0, 206.6f), new(2.2f, 0.5f, 2.2f)), new("FlowerBed", new(-22, 0, 206.6f), new(2.2f, 0.5f, 2.2f)),
        new("FlowerBed", new(-58, 0, 236.4f), new(2.2f, 0.5f, 2.2f)), new("FlowerBed", new(-2, 0, 236.4f), new(2.2f, 0.5f, 2.2f)),
        new("BikeRack", new(-48, 0, 236.8f), new(5, 0.8f, 0.8f), Name: "Bike rack"), new("BikeRack", new(-14, 0, 236.8f), new(5, 0.8f, 0.8f), Name: "Bike rack"),
        new("Vending", new(-8.6f, 0, 238.2f), new(1.1f, 1.8f, 0.8f), Yaw: 180), new("Vending", new(-7.3f, 0, 238.2f), new(1.1f, 1.8f, 0.8f), Yaw: 180),
    ]);
}
