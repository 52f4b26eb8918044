using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// How the streets are built and laid: roads of 12 m with markings and pavements, the squares where they cross
/// with zebra stripes on the arms that meet there, lamps and street trees along the pavements, the ground, hedges,
/// barriers, paving and buildings with their signs. <see cref="Lay"/> turns a table of streets into the records
/// that draw them, so a district lists its streets, not every stripe.
/// Walkable surfaces are level with the ground collider at y = 0 (grass sits a little lower).
/// </summary>
public static class TownStreets
{
    /// <summary>The town's ground, where people walk, monsters are scattered and the helicopter flies.</summary>
    public static readonly Vector2 AreaMin = new(-300, -250), AreaMax = new(400, 500);
    public const float RoadWidth = 12, PavementWidth = 3;
    /// <summary>From a road's centre line to the outer edge of its pavements.</summary>
    public const float Clear = RoadWidth / 2 + PavementWidth;
    /// <summary>Roads sit a kerb's centimetre below the pavements; their markings just above the asphalt.</summary>
    const float AsphaltTop = -0.012f, MarkingHeight = AsphaltTop + 0.006f;
    const float SpotSpacing = 16, GroundDepth = 3;

    public static readonly Color Grass = Color.FromBytes(132, 200, 112);
    public static readonly Color Asphalt = Color.FromBytes(70, 74, 84);
    public static readonly Color Paving = Color.FromBytes(226, 220, 206);
    public static readonly Color Marking = Color.FromBytes(245, 245, 240);
    static readonly Color Hedge = Color.FromBytes(76, 150, 84);
    static readonly Color FarField = Color.FromBytes(124, 190, 106);

    public static readonly Color[] Pastels =
    {
        Color.FromBytes(255, 196, 170), Color.FromBytes(170, 214, 255), Color.FromBytes(255, 235, 160),
        Color.FromBytes(190, 232, 190), Color.FromBytes(225, 200, 250), Color.FromBytes(255, 210, 225),
        Color.FromBytes(176, 226, 226), Color.FromBytes(250, 214, 176),
    };

    /// <summary>
    /// The records of a table of streets: road stretches between crossings, the crossings with zebras on the arms
    /// that meet them, and a lamp or a tree every 16 m along each pavement's outer edge, except inside
    /// <paramref name="keepClear"/> (door fronts, squares, gates).
    /// </summary>
    public static List<Placement> Lay(IReadOnlyList<StreetLine> streets, IReadOnlyList<(Vector2 Min, Vector2 Max)> keepClear)
    {
        var records = new List<Placement>();
        var crossings = new List<Vector2>();
        foreach (var a in streets)
            foreach (var b in streets)
                if (a.AlongX && !b.AlongX && b.Line >= a.From && b.Line <= a.To && a.Line >= b.From && a.Line <= b.To)
                    crossings.Add(new Vector2(b.Line, a.Line));
        foreach (var c in crossings)
        {
            records.Add(new Placement("Crossing", new Vector3(c.X, 0, c.Y), new Vector3(2 * Clear, 0, 2 * Clear)));
            foreach (var street in streets)
                foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                {
                    float along = (street.AlongX ? c.X : c.Y) + side * (Clear + 2);
                    if (street.Line != (street.AlongX ? c.Y : c.X) || along < street.From || along > street.To)
                        continue;
                    var at = street.AlongX ? new Vector3(along, 0, c.Y) : new Vector3(c.X, 0, along);
                    records.Add(new Placement("Zebra", at, street.AlongX ? new Vector3(3, 0, RoadWidth) : new Vector3(RoadWidth, 0, 3)));
                }
        }
        int n = 0;
        foreach (var street in streets)
        {
            var onIt = new List<float>();
            foreach (var c in crossings)
                if ((street.AlongX ? c.Y : c.X) == street.Line)
                    onIt.Add(street.AlongX ? c.X : c.Y);
            foreach (var (a, b) in Between(street.From, street.To, onIt, Clear))
            {
                float mid = (a + b) / 2, length = b - a;
                records.Add(street.AlongX
                    ? new Placement("Road", new Vector3(mid, 0, street.Line), new Vector3(length, 0, RoadWidth))
                    : new Placement("Road", new Vector3(street.Line, 0, mid), new Vector3(RoadWidth, 0, length)));
            }
            const float kerb = Clear - 0.6f;
            foreach (var (a, b) in Between(street.From + 4, street.To - 4, onIt, kerb + 6))
                for (float d = a + 4; d < b; d += SpotSpacing, n++)
                {
                    float side = n % 2 == 0 ? 1 : -1;
                    var at = street.AlongX ? new Vector3(d, 0, street.Line + side * kerb) : new Vector3(street.Line + side * kerb, 0, d);
                    if (Inside(keepClear, at))
                        continue;
                    // The lamp's arm leans over the road; its yaw points there.
                    float yaw = street.AlongX ? (side > 0 ? 180 : 0) : (side > 0 ? 270 : 90);
                    records.Add(n % 3 == 0
                        ? new Placement("Lamp", at, new Vector3(0.16f, 4.6f, 0.16f), yaw)
                        : new Placement("Tree", at, new Vector3(0.75f + 0.1f * (n % 3))));
                }
        }
        return records;
    }

    static bool Inside(IReadOnlyList<(Vector2 Min, Vector2 Max)> areas, Vector3 at)
    {
        foreach (var (min, max) in areas)
            if (at.X >= min.X && at.X <= max.X && at.Z >= min.Y && at.Z <= max.Y)
                return true;
        return false;
    }

    /// <summary>The stretches of [from, to] more than <paramref name="clear"/> away from every crossing.</summary>
    static IEnumerable<(float From, float To)> Between(float from, float to, List<float> crossings, float clear)
    {
        float start = from;
        crossings.Sort();
        foreach (float c in crossings)
        {
            if (c - clear > start)
                yield return (start, c - clear);
            start = Math.Max(start, c + clear);
        }
        if (to > start)
            yield return (start, to);
    }

    /// <summary>The four rectangles of an area around a hole in it.</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> Around(Vector2 min, Vector2 max, Vector2 holeMin, Vector2 holeMax)
    {
        yield return (min, new Vector2(max.X, holeMin.Y));
        yield return (new Vector2(min.X, holeMax.Y), max);
        yield return (new Vector2(min.X, holeMin.Y), new Vector2(holeMin.X, holeMax.Y));
        yield return (new Vector2(holeMax.X, holeMin.Y), new Vector2(max.X, holeMax.Y));
    }

    /// <summary>A road stretch: asphalt, a pavement either side, edge lines and a dashed centre line.</summary>
    public static void Road(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        bool alongX = p.Size.X >= p.Size.Z;
        float length = alongX ? p.Size.X : p.Size.Z, half = RoadWidth / 2;
        float a = (alongX ? p.At.X : p.At.Z) - length / 2, e = a + length, mid = (a + e) / 2;
        Vector3 At(float along, float across, float y) => alongX ? new Vector3(along, y, p.At.Z + across) : new Vector3(p.At.X + across, y, along);
        Vector3 Size(float along, float across, float height) => alongX ? new Vector3(along, height, across) : new Vector3(across, height, along);
        b.Tint = Asphalt;
        b.AddBox(At(mid, 0, AsphaltTop - 0.015f), Size(length, RoadWidth, 0.03f));
        b.Tint = Paving;
        b.AddBox(At(mid, -half - PavementWidth / 2, -0.025f), Size(length, PavementWidth, 0.05f));
        b.AddBox(At(mid, half + PavementWidth / 2, -0.025f), Size(length, PavementWidth, 0.05f));
        b.Tint = Marking;
        b.AddBox(At(mid, -half + 0.5f, MarkingHeight), Size(length, 0.15f, 0.01f));
        b.AddBox(At(mid, half - 0.5f, MarkingHeight), Size(length, 0.15f, 0.01f));
        for (float d = a + 6; d + 3 < e - 5; d += 6)
            b.AddBox(At(d + 1.5f, 0, MarkingHeight), Size(3, 0.2f, 0.01f));
    }

    /// <summary>The square where roads meet, asphalt kerb to kerb.</summary>
    public static void Crossing(PlacementContext c, Placement p)
    {
        c.Mesh.Tint = Asphalt;
        c.Mesh.AddBox(p.At + new Vector3(0, AsphaltTop - 0.015f, 0), new Vector3(p.Size.X, 0.03f, p.Size.Z));
    }

    /// <summary>Zebra stripes across a road, striped along its long side.</summary>
    public static void Zebra(PlacementContext c, Placement p)
    {
        c.Mesh.Tint = Marking;
        bool acrossX = p.Size.Z > p.Size.X;
        float width = acrossX ? p.Size.Z : p.Size.X;
        for (float s = -width / 2 + 1; s < width / 2; s += 1.2f)
            c.Mesh.AddBox(p.At + (acrossX ? new Vector3(0, MarkingHeight, s) : new Vector3(s, MarkingHeight, 0)),
                acrossX ? new Vector3(p.Size.X, 0.01f, 0.6f) : new Vector3(0.6f, 0.01f, p.Size.Z));
    }

    /// <summary>The ground: grass a little below the walking level, its collider on "Plane".</summary>
    public static void Ground(PlacementContext c, Placement p)
    {
        var (min, max) = p.Footprint;
        c.Mesh.Tint = Grass;
        AddPatch(c.Mesh, min, max, -0.03f);
        // Deeper than the sea, so nobody swims in under the land.
        TownKit.Block(c.Colliders, p.At + new Vector3(0, -GroundDepth / 2, 0), new Vector3(p.Size.X, GroundDepth, p.Size.Z), GameLayers.Plane, "Ground");
    }

    /// <summary>Grass beyond the town's edge, drawn only, so the horizon is green.</summary>
    public static void Field(PlacementContext c, Placement p)
    {
        var (min, max) = p.Footprint;
        c.Mesh.Tint = FarField;
        AddPatch(c.Mesh, min, max, -0.08f);
    }

    static void AddPatch(MeshBuilder b, Vector2 min, Vector2 max, float y) =>
        b.AddQuad(new Vector3(min.X, y, min.Y), new Vector3(max.X, y, min.Y), new Vector3(max.X, y, max.Y), new Vector3(min.X, y, max.Y), Vector3.UnitY);

    /// <summary>Paving laid on the ground, level with the pavements (in its paint, or the pavements' colour).</summary>
    public static void Paved(PlacementContext c, Placement p)
    {
        c.Mesh.Tint = p.Paint ?? Paving;
        c.Mesh.AddBox(p.At + new Vector3(0, -0.02f, 0), new Vector3(p.Size.X, 0.04f, p.Size.Z));
    }

    /// <summary>A clipped hedge, solid.</summary>
    public static void HedgeRow(PlacementContext c, Placement p) =>
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, p.Paint ?? Hedge);

    /// <summary>A striped barrier across the end of a road, on two posts.</summary>
    public static void Barrier(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        bool alongX = p.Size.X >= p.Size.Z;
        float length = alongX ? p.Size.X : p.Size.Z;
        Vector3 Along(float d, float y) => p.At + (alongX ? new Vector3(d, y, 0) : new Vector3(0, y, d));
        Vector3 Size(float along, float height) => alongX ? new Vector3(along, height, p.Size.Z) : new Vector3(p.Size.X, height, along);
        TownKit.Block(c.Colliders, Along(0, 0.6f), Size(length, 1.2f));
        for (int i = 0; i < 9; i++)
        {
            b.Tint = i % 2 == 0 ? Color.FromBytes(232, 70, 60) : Marking;
            b.AddBox(Along(-length / 2 + (i + 0.5f) * length / 9, 0.8f), Size(length / 9, 0.3f));
        }
        b.Tint = TownKit.Metal;
        b.AddBox(Along(-length / 2 + 0.5f, 0.4f), Size(0.12f, 0.8f));
        b.AddBox(Along(length / 2 - 0.5f, 0.4f), Size(0.12f, 0.8f));
    }

    /// <summary>A building with window bands, in its paint or a pastel picked by where it stands; solid.</summary>
    public static void Building(PlacementContext c, Placement p) =>
        TownKit.AddBuilding(c.Mesh, p.At, p.Size, p.Paint ?? Pastels[(int)MathF.Abs(p.At.X * 7 + p.At.Z * 3) % Pastels.Length], c.Colliders);

    /// <summary>A building drawn only, beyond the town's edge, so the town seems to go on into the haze.</summary>
    public static void Skyline(PlacementContext c, Placement p) =>
        TownKit.AddBuilding(c.Mesh, p.At, p.Size, p.Paint ?? Pastels[(int)MathF.Abs(p.At.X * 7 + p.At.Z * 3) % Pastels.Length]);
}
