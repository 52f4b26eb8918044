using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// The streets of the first block around the school: the ground, a grid of 12 m roads with markings and
/// pavements, lamps and street trees, the pastel buildings of the blocks (the convenience store, the bank and
/// the police station among them), a hedge where the block ends for now (open onto the beach to the south), and a skyline beyond it.
/// Walkable surfaces are level with the ground collider at y = 0 (grass sits a little lower).
/// </summary>
public static class TownStreets
{
    public static readonly Vector2 AreaMin = new(-130, -70), AreaMax = new(130, 130);
    /// <summary>Centre lines of the north–south roads (x) and the east–west roads (z).</summary>
    public static readonly float[] RoadsX = { -96, 36, 96 }, RoadsZ = { -42, 42, 102 };
    public const float RoadWidth = 12, PavementWidth = 3;
    /// <summary>Roads sit a kerb's centimetre below the pavements; their markings just above the asphalt.</summary>
    const float AsphaltTop = -0.012f, MarkingHeight = AsphaltTop + 0.006f;

    /// <summary>Where the police station's door (the gate its key opens) stands, facing the road to its west.</summary>
    public static readonly Vector3 PoliceDoor = new(111.6f, 0, 62);

    public static readonly Color Grass = Color.FromBytes(132, 200, 112);
    public static readonly Color Asphalt = Color.FromBytes(70, 74, 84);
    public static readonly Color Paving = Color.FromBytes(226, 220, 206);
    public static readonly Color Marking = Color.FromBytes(245, 245, 240);
    static readonly Color Hedge = Color.FromBytes(76, 150, 84);

    static readonly Color[] pastels =
    {
        Color.FromBytes(255, 196, 170), Color.FromBytes(170, 214, 255), Color.FromBytes(255, 235, 160),
        Color.FromBytes(190, 232, 190), Color.FromBytes(225, 200, 250), Color.FromBytes(255, 210, 225),
        Color.FromBytes(176, 226, 226), Color.FromBytes(250, 214, 176),
    };

    /// <summary>The town's buildings: where each stands, its size and its name on a sign (empty for none).</summary>
    static readonly (Vector3 At, Vector3 Size, string Sign)[] buildings =
    {
        (new(60, 0, -28), new(16, 4.6f, 10), "コンビニ"),
        (new(52, 0, 8), new(14, 12, 12), ""), (new(78, 0, 4), new(10, 16, 14), ""), (new(76, 0, 26), new(12, 7, 10), ""),
        (new(116, 0, -22), new(12, 9, 12), ""), (new(116, 0, 12), new(14, 13, 12), ""),
        (new(-60, 0, -60), new(18, 9, 12), "BANK"),
        (new(-22, 0, -60), new(14, 7, 10), ""), (new(12, 0, -61), new(16, 11, 12), ""), (new(62, 0, -60), new(12, 14, 12), ""),
        (new(116, 0, -60), new(14, 8, 12), ""), (new(-116, 0, -60), new(12, 10, 12), ""),
        (new(-18, 0, 60), new(14, 10, 12), ""), (new(4, 0, 62), new(12, 15, 12), ""), (new(18, 0, 86), new(12, 8, 14), ""), (new(-14, 0, 86), new(16, 12, 12), ""),
        (new(54, 0, 62), new(12, 9, 12), ""), (new(78, 0, 64), new(12, 18, 12), ""), (new(64, 0, 86), new(20, 7, 10), ""),
        (new(120, 0, 62), new(16, 8, 14), "POLICE"), (new(116, 0, 86), new(14, 11, 12), ""),
        (new(-116, 0, 70), new(14, 9, 16), ""), (new(-116, 0, -12), new(14, 12, 14), ""), (new(-116, 0, 18), new(12, 8, 12), ""),
        (new(-60, 0, 118), new(18, 10, 12), ""), (new(-14, 0, 118), new(14, 16, 12), ""), (new(60, 0, 118), new(20, 9, 12), ""), (new(112, 0, 118), new(14, 13, 12), ""),
    };

    public static void Build(Transform colliders)
    {
        Ground(colliders);
        var b = new MeshBuilder();
        Roads(b);
        Edge(b, colliders);
        TownKit.Solid("Streets", b.Build("Streets"), Color.White, Vector3.Zero);

        b = new MeshBuilder();
        for (int i = 0; i < buildings.Length; i++)
            TownKit.AddBuilding(b, buildings[i].At, buildings[i].Size, pastels[i % pastels.Length], colliders);
        PoliceFront(b, colliders);
        TownKit.Solid("Buildings", b.Build("Buildings"), Color.White, Vector3.Zero);
        PoliceGate();
        foreach (var (at, size, sign) in buildings)
            if (sign != "")
                Sign(sign, at + new Vector3(0, size.Y + 1.3f, 0));

        b = new MeshBuilder();
        StreetFurniture(b, colliders);
        TownKit.Solid("StreetTrees", b.Build("StreetTrees"), Color.White, Vector3.Zero);
        Skyline();
    }

    /// <summary>
    /// The ground: grass a little below the walking level, its collider on "Plane" with a hole where the school
    /// pool is dug, and a wide field beyond the block so the horizon is green.
    /// </summary>
    static void Ground(Transform colliders)
    {
        var b = new MeshBuilder { Tint = Grass };
        var hole = SchoolCampus.PoolHole;
        foreach (var (min, max) in Around(AreaMin, AreaMax, hole.Min, hole.Max))
        {
            AddPatch(b, min, max, -0.03f);
            TownKit.Block(colliders, new Vector3((min.X + max.X) / 2, -0.5f, (min.Y + max.Y) / 2), new Vector3(max.X - min.X, 1, max.Y - min.Y), GameLayers.Plane, "Ground");
        }
        b.Tint = Color.FromBytes(124, 190, 106);
        foreach (var (min, max) in Around(AreaMin - new Vector2(600), AreaMax + new Vector2(600), AreaMin, AreaMax))
            AddPatch(b, min, max, -0.08f);
        TownKit.Solid("Ground", b.Build("Ground"), Color.White, Vector3.Zero);
    }

    static void AddPatch(MeshBuilder b, Vector2 min, Vector2 max, float y) =>
        b.AddQuad(new Vector3(min.X, y, min.Y), new Vector3(max.X, y, min.Y), new Vector3(max.X, y, max.Y), new Vector3(min.X, y, max.Y), Vector3.UnitY);

    /// <summary>The four rectangles of an area around a hole in it.</summary>
    static IEnumerable<(Vector2 Min, Vector2 Max)> Around(Vector2 min, Vector2 max, Vector2 holeMin, Vector2 holeMax)
    {
        yield return (min, new Vector2(max.X, holeMin.Y));
        yield return (new Vector2(min.X, holeMax.Y), max);
        yield return (new Vector2(min.X, holeMin.Y), new Vector2(holeMin.X, holeMax.Y));
        yield return (new Vector2(holeMax.X, holeMin.Y), new Vector2(max.X, holeMax.Y));
    }

    static void Roads(MeshBuilder b)
    {
        const float half = RoadWidth / 2, clear = half + PavementWidth;
        foreach (float x in RoadsX)
            Road(b, x, AreaMin.Y, AreaMax.Y, RoadsZ, alongX: false);
        foreach (float z in RoadsZ)
            Road(b, z, AreaMin.X, AreaMax.X, RoadsX, alongX: true);
        // Crossings: the squares where roads meet, and zebra stripes on every road just before them.
        foreach (float x in RoadsX)
            foreach (float z in RoadsZ)
            {
                b.Tint = Asphalt;
                b.AddBox(new Vector3(x, AsphaltTop - 0.015f, z), new Vector3(RoadWidth + 2 * PavementWidth, 0.03f, RoadWidth + 2 * PavementWidth));
                b.Tint = Marking;
                for (float s = -half + 1; s < half; s += 1.2f)
                    foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                    {
                        b.AddBox(new Vector3(x + s, MarkingHeight, z + side * (clear + 2)), new Vector3(0.6f, 0.01f, 3));
                        b.AddBox(new Vector3(x + side * (clear + 2), MarkingHeight, z + s), new Vector3(3, 0.01f, 0.6f));
                    }
            }
    }

    /// <summary>One road along an axis at <paramref name="line"/>, from <paramref name="from"/> to <paramref name="to"/>, broken where <paramref name="crossings"/> meet it.</summary>
    static void Road(MeshBuilder b, float line, float from, float to, float[] crossings, bool alongX)
    {
        const float half = RoadWidth / 2, clear = half + PavementWidth;
        Vector3 At(float along, float across, float y) => alongX ? new Vector3(along, y, line + across) : new Vector3(line + across, y, along);
        Vector3 Size(float along, float across, float height) => alongX ? new Vector3(along, height, across) : new Vector3(across, height, along);
        foreach (var (a, c) in Between(from, to, crossings, clear))
        {
            float mid = (a + c) / 2, length = c - a;
            b.Tint = Asphalt;
            b.AddBox(At(mid, 0, AsphaltTop - 0.015f), Size(length, RoadWidth, 0.03f));
            b.Tint = Paving;
            b.AddBox(At(mid, -half - PavementWidth / 2, -0.025f), Size(length, PavementWidth, 0.05f));
            b.AddBox(At(mid, half + PavementWidth / 2, -0.025f), Size(length, PavementWidth, 0.05f));
            b.Tint = Marking;
            b.AddBox(At(mid, -half + 0.5f, MarkingHeight), Size(length, 0.15f, 0.01f));
            b.AddBox(At(mid, half - 0.5f, MarkingHeight), Size(length, 0.15f, 0.01f));
            for (float d = a + 6; d + 3 < c - 5; d += 6)
                b.AddBox(At(d + 1.5f, 0, MarkingHeight), Size(3, 0.2f, 0.01f));
        }
    }

    /// <summary>The stretches of [from, to] more than <paramref name="clear"/> away from every crossing.</summary>
    static IEnumerable<(float From, float To)> Between(float from, float to, float[] crossings, float clear)
    {
        float start = from;
        foreach (float c in crossings.Order())
        {
            if (c - clear > start)
                yield return (start, c - clear);
            start = Math.Max(start, c + clear);
        }
        if (to > start)
            yield return (start, to);
    }

    /// <summary>Where the block ends for now: a hedge round it, and striped barriers across the roads that lead on.</summary>
    static void Edge(MeshBuilder b, Transform colliders)
    {
        const float clear = RoadWidth / 2 + PavementWidth;
        foreach (var (line, alongX, crossings) in new[] { (AreaMin.Y, true, RoadsX), (AreaMax.Y, true, RoadsX), (AreaMin.X, false, RoadsZ), (AreaMax.X, false, RoadsZ) })
        {
            float from = alongX ? AreaMin.X : AreaMin.Y, to = alongX ? AreaMax.X : AreaMax.Y;
            Vector3 At(float along, float y) => alongX ? new Vector3(along, y, line) : new Vector3(line, y, along);
            Vector3 Size(float along, float height) => alongX ? new Vector3(along, height, 1.2f) : new Vector3(1.2f, height, along);
            void HedgeFrom(float a, float c)
            {
                if (c > a)
                    TownKit.AddSolid(b, colliders, At((a + c) / 2, 0.7f), Size(c - a, 1.4f), Hedge);
            }
            foreach (var (a, c) in Between(from, to, crossings, clear))
            {
                // The south hedge opens onto the beach.
                var gap = TownSea.Opening;
                if (alongX && line == AreaMin.Y && a < gap.Y && c > gap.X)
                {
                    HedgeFrom(a, gap.X);
                    HedgeFrom(gap.Y, c);
                }
                else
                    HedgeFrom(a, c);
            }
            foreach (float c in crossings)
            {
                TownKit.Block(colliders, At(c, 0.6f), Size(2 * clear, 1.2f));
                for (int i = 0; i < 9; i++)
                {
                    b.Tint = i % 2 == 0 ? Color.FromBytes(232, 70, 60) : Marking;
                    b.AddBox(At(c - clear + (i + 0.5f) * 2 * clear / 9, 0.8f), Size(2 * clear / 9, 0.3f));
                }
                b.Tint = TownKit.Metal;
                b.AddBox(At(c - clear + 0.5f, 0.4f), Size(0.12f, 0.8f));
                b.AddBox(At(c + clear - 0.5f, 0.4f), Size(0.12f, 0.8f));
            }
        }
    }

    /// <summary>The police station's door: a porch round the gate and a blue lamp above it.</summary>
    static void PoliceFront(MeshBuilder b, Transform colliders)
    {
        var door = PoliceDoor;
        b.Tint = TownKit.Trim;
        b.AddBox(door + new Vector3(-1.2f, 3.2f, 0), new Vector3(2.6f, 0.25f, 4.4f));
        TownKit.AddSolid(b, colliders, door + new Vector3(-2.3f, 1.6f, -2), new Vector3(0.3f, 3.2f, 0.3f), TownKit.Trim);
        TownKit.AddSolid(b, colliders, door + new Vector3(-2.3f, 1.6f, 2), new Vector3(0.3f, 3.2f, 0.3f), TownKit.Trim);
        b.Tint = Color.FromBytes(60, 110, 220);
        b.AddBox(door + new Vector3(-0.3f, 3.6f, 0), new Vector3(0.4f, 0.4f, 0.4f));
    }

    /// <summary>The police station's locked gate; opening it is what the police mission waits for, so it keeps this name.</summary>
    static void PoliceGate()
    {
        var gate = new SceneObject("PoliceGate") { Tag = "LockDoor", Layer = GameLayers.Object };
        gate.Transform.Position = PoliceDoor;
        TownKit.LockedDoor(gate, new Vector3(0.2f, 2.8f, 3.2f), Vector3.UnitX, Color.FromBytes(52, 70, 120));
    }

    static void StreetFurniture(MeshBuilder b, Transform colliders)
    {
        const float kerb = RoadWidth / 2 + PavementWidth - 0.6f;
        int n = 0;
        foreach (float x in RoadsX)
            foreach (var (a, c) in Between(AreaMin.Y + 4, AreaMax.Y - 4, RoadsZ, kerb + 6))
                for (float z = a + 4; z < c; z += 16, n++)
                    StreetSpot(b, colliders, new Vector3(x + (n % 2 == 0 ? kerb : -kerb), 0, z), n % 2 == 0 ? -Vector3.UnitX : Vector3.UnitX, n);
        foreach (float z in RoadsZ)
            foreach (var (a, c) in Between(AreaMin.X + 4, AreaMax.X - 4, RoadsX, kerb + 6))
                for (float x = a + 4; x < c; x += 16, n++)
                    StreetSpot(b, colliders, new Vector3(x, 0, z + (n % 2 == 0 ? kerb : -kerb)), n % 2 == 0 ? -Vector3.UnitZ : Vector3.UnitZ, n);
    }

    /// <summary>Every other spot on a pavement's outer edge holds a lamp leaning over the road, the rest a tree.</summary>
    static void StreetSpot(MeshBuilder b, Transform colliders, Vector3 at, Vector3 towardsRoad, int n)
    {
        if (n % 3 == 0)
            TownKit.AddLamp(b, colliders, at.X, at.Z, towardsRoad);
        else
            TownKit.AddTree(b, at.X, at.Z, 0.75f + 0.1f * (n % 3), TownKit.Leaves[n % 2], colliders);
    }

    /// <summary>Buildings beyond the block, drawn only, so the town seems to go on into the haze.</summary>
    static void Skyline()
    {
        var b = new MeshBuilder();
        var random = GameRandom.Stream(7);
        for (int i = 0; i < 44; i++)
        {
            float angle = i * MathF.Tau / 44 + (float)random.NextDouble() * 0.08f;
            float distance = 190 + random.Next(0, 60);
            var at = new Vector3(MathF.Cos(angle) * distance, 0, 30 + MathF.Sin(angle) * distance);
            var size = new Vector3(12 + random.Next(0, 10), 8 + random.Next(0, 24), 12 + random.Next(0, 8));
            TownKit.AddBuilding(b, at, size, pastels[i % pastels.Length]);
        }
        TownKit.Solid("Skyline", b.Build("Skyline"), Color.White, Vector3.Zero);
    }

    static void Sign(string text, Vector3 at)
    {
        var sign = new SceneObject(text + " sign");
        sign.Transform.Position = at;
        var mesh = sign.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = 48;
        mesh.CharacterSize = 0.5f;
        mesh.Color = Color.White;
    }
}
