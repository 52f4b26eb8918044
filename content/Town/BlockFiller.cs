using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town;

/// <summary>
/// Lines a city block with buildings: lots round its edge, each building set back a little from the pavement, its
/// size and height drawn from a seeded random stream so the block looks the same every time, and no lot where it
/// would touch a reserved area (a landmark, a door's front, a square).
/// </summary>
public static class BlockFiller
{
    const float Lot = 16, Depth = 14, Setback = 1.5f;

    public static IEnumerable<Placement> Fill(Vector2 min, Vector2 max, IReadOnlyList<(Vector2 Min, Vector2 Max)> reserved, int seed, float minHeight, float maxHeight)
    {
        var random = GameRandom.Stream(seed);
        var lots = new List<(Vector2 Min, Vector2 Max)>();
        float depth = MathF.Min(Depth, (max.Y - min.Y) / 2);
        for (float x = min.X; x + Lot <= max.X + 0.01f; x += Lot)
        {
            lots.Add((new Vector2(x, min.Y), new Vector2(x + Lot, min.Y + depth)));
            if (max.Y - min.Y >= 2 * depth)
                lots.Add((new Vector2(x, max.Y - depth), new Vector2(x + Lot, max.Y)));
        }
        float across = MathF.Min(Depth, (max.X - min.X) / 2);
        for (float z = min.Y + depth; z + Lot <= max.Y - depth + 0.01f; z += Lot)
        {
            lots.Add((new Vector2(min.X, z), new Vector2(min.X + across, z + Lot)));
            if (max.X - min.X >= 2 * across + Lot)
                lots.Add((new Vector2(max.X - across, z), new Vector2(max.X, z + Lot)));
        }
        foreach (var (lotMin, lotMax) in lots)
        {
            var size = lotMax - lotMin;
            float width = size.X - Setback * 2 - (float)random.NextDouble() * 3;
            float deep = size.Y - Setback * 2 - (float)random.NextDouble() * 3;
            float height = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var centre = (lotMin + lotMax) / 2;
            var (bMin, bMax) = (centre - new Vector2(width, deep) / 2, centre + new Vector2(width, deep) / 2);
            if (width < 6 || deep < 6 || Touches(reserved, bMin - Vector2.One, bMax + Vector2.One))
                continue;
            yield return new Placement("Building", new Vector3(centre.X, 0, centre.Y), new Vector3(MathF.Round(width), MathF.Round(height), MathF.Round(deep)));
        }
    }

    static bool Touches(IReadOnlyList<(Vector2 Min, Vector2 Max)> areas, Vector2 min, Vector2 max)
    {
        foreach (var (aMin, aMax) in areas)
            if (min.X < aMax.X && max.X > aMin.X && min.Y < aMax.Y && max.Y > aMin.Y)
                return true;
        return false;
    }
}
