using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// The town's ground, x −300…400, z −180…500 (the beach and the school pool cut out of it), a hedge round its
/// land edges, green fields beyond, and a skyline of buildings at the fog's edge so the town seems to go on.
/// </summary>
public static class Outskirts
{
    public static readonly Vector2 Min = new(TownStreets.AreaMin.X, TownSea.Shore), Max = TownStreets.AreaMax;
    /// <summary>The beach's stretch of shore (x from, x to), where the ground gives way to sand from z = −150.</summary>
    public static readonly Vector2 BeachFromTo = new(-80, 20);
    public const float BeachTop = -150;

    static Placement Patch(string template, Vector2 min, Vector2 max) =>
        new(template, new((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2), new(max.X - min.X, 0, max.Y - min.Y));

    static IEnumerable<Placement> Ground()
    {
        var hole = School.PoolHole;
        foreach (var (min, max) in TownStreets.Around(new Vector2(Min.X, BeachTop), Max, hole.Min, hole.Max))
            yield return Patch("Ground", min, max);
        yield return Patch("Ground", Min, new Vector2(BeachFromTo.X, BeachTop));
        yield return Patch("Ground", new Vector2(BeachFromTo.Y, Min.Y), new Vector2(Max.X, BeachTop));
        const float far = 600;
        yield return Patch("Field", new Vector2(Min.X - far, Min.Y), new Vector2(Min.X, Max.Y + far));
        yield return Patch("Field", new Vector2(Max.X, Min.Y), new Vector2(Max.X + far, Max.Y + far));
        yield return Patch("Field", new Vector2(Min.X, Max.Y), new Vector2(Max.X, Max.Y + far));
    }

    /// <summary>A hedge along the land's west, north and east edges, just inside them.</summary>
    static IEnumerable<Placement> Edge()
    {
        yield return new("Hedge", new(Min.X + 0.6f, 0, (Min.Y + Max.Y) / 2), new(1.2f, 1.4f, Max.Y - Min.Y), Name: "West hedge");
        yield return new("Hedge", new(Max.X - 0.6f, 0, (Min.Y + Max.Y) / 2), new(1.2f, 1.4f, Max.Y - Min.Y), Name: "East hedge");
        yield return new("Hedge", new((Min.X + Max.X) / 2, 0, Max.Y - 0.6f), new(Max.X - Min.X - 2.4f, 1.4f, 1.2f), Name: "North hedge");
    }

    /// <summary>Buildings drawn only, in a band beyond the hedge, every 24 m or so, of a height the seeded stream picks.</summary>
    static IEnumerable<Placement> Skyline()
    {
        var random = GameRandom.Stream(7);
        Placement At(float x, float z) =>
            new("Skyline", new(x, 0, z), new(12 + random.Next(0, 10), 10 + random.Next(0, 30), 12 + random.Next(0, 8)));
        for (float z = Min.Y + 10; z < Max.Y + 30; z += 24)
        {
            yield return At(Min.X - 30 - random.Next(0, 20), z);
            yield return At(Max.X + 30 + random.Next(0, 20), z);
        }
        for (float x = Min.X; x < Max.X; x += 24)
            yield return At(x, Max.Y + 30 + random.Next(0, 20));
    }

    public static readonly District District = new("Outskirts", [.. Ground(), .. Edge(), .. Skyline()]);
}
