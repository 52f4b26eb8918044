using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// How the street and shore furniture is built: the harbour's bollards, container stacks, quay cranes, market stalls
/// and moored fishing boats; the beach's parasols, towels, lifeguard tower and kiosk; the station's bus shelter and
/// bike racks. Each stands on the record's foot, its front towards the record's yaw; what one bumps into is solid,
/// what is overhead is drawn only.
/// </summary>
public static class TownProps
{
    static readonly Color Iron = Color.FromBytes(52, 56, 64), CraneYellow = Color.FromBytes(244, 176, 52);
    static readonly Color[] Containers = { Color.FromBytes(200, 72, 60), Color.FromBytes(60, 120, 180), Color.FromBytes(70, 150, 110), Color.FromBytes(230, 160, 60) };
    static readonly Color Hull = Color.FromBytes(244, 244, 238), Deck = Color.FromBytes(170, 120, 78), Keel = Color.FromBytes(40, 90, 160);
    static readonly Color Ice = Color.FromBytes(236, 244, 250), Fish = Color.FromBytes(150, 170, 186);
    static readonly Color Wood = Color.FromBytes(196, 150, 100), LifeguardRed = Color.FromBytes(220, 60, 56);
    static readonly Color Shelter = Color.FromBytes(150, 190, 220);

    static Vector3 Across(Vector3 front) => Vector3.One - Vector3.Abs(front) - Vector3.UnitY;

    /// <summary>A squat iron bollard with a cap, solid.</summary>
    public static void Bollard(PlacementContext c, Placement p)
    {
        float r = p.Size.X / 2;
        c.Mesh.Add(MeshBuilder.Cylinder(r, p.Size.Y, 8), Matrix4x4.CreateTranslation(p.At + new Vector3(0, p.Size.Y / 2, 0)), Iron);
        c.Mesh.Add(MeshBuilder.Cylinder(r * 1.3f, 0.08f, 8), Matrix4x4.CreateTranslation(p.At + new Vector3(0, p.Size.Y, 0)), Iron);
        TownKit.Block(c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size);
    }

    /// <summary>
    /// Shipping containers of the record's size stacked <see cref="Placement.Offset"/> high, each in its own colour
    /// with ribbed sides and doors at its ends, solid as one block.
    /// </summary>
    public static void ContainerStack(PlacementContext c, Placement p)
    {
        int tiers = Math.Max(1, (int)p.Offset);
        bool alongX = p.Size.X >= p.Size.Z;
        var (length, along, side) = alongX ? (p.Size.X, Vector3.UnitX, Vector3.UnitZ) : (p.Size.Z, Vector3.UnitZ, Vector3.UnitX);
        float width = MathF.Abs(Vector3.Dot(side, p.Size));
        int first = (int)MathF.Abs(p.At.X * 3 + p.At.Z) % Containers.Length;
        for (int t = 0; t < tiers; t++)
        {
            var centre = p.At + new Vector3(0, (t + 0.5f) * p.Size.Y, 0);
            var colour = Containers[(first + t) % Containers.Length];
            c.Mesh.Tint = colour;
            c.Mesh.AddBox(centre, p.Size);
            c.Mesh.Tint = colour * new Color(0.8f, 0.8f, 0.8f);
            for (float s = -length / 2 + 0.5f; s < length / 2 - 0.3f; s += 0.8f)
                c.Mesh.AddBox(centre + along * s, along * 0.12f + side * (width + 0.06f) + Vector3.UnitY * (p.Size.Y - 0.3f));
            c.Mesh.AddBox(centre, along * (length + 0.06f) + side * (width * 0.9f) + Vector3.UnitY * (p.Size.Y - 0.4f));
        }
        TownKit.Block(c.Colliders, p.At + new Vector3(0, tiers * p.Size.Y / 2, 0), p.Size with { Y = tiers * p.Size.Y });
    }

    /// <summary>
    /// A quay crane: four legs at the corners of the record's footprint (solid), a portal beam at its height, and a
    /// boom reaching <see cref="Placement.Offset"/> metres out past the footprint towards the yaw, over the water,
    /// with the driver's cab under it and the counterweight behind.
    /// </summary>
    public static void Crane(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float depth = MathF.Abs(Vector3.Dot(front, p.Size)), span = MathF.Abs(Vector3.Dot(across, p.Size)), top = p.Size.Y;
        foreach (float f in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            foreach (float a in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                TownKit.AddSolid(b, c.Colliders, p.At + front * (f * depth) + across * (a * span) + new Vector3(0, top / 2, 0), new Vector3(0.6f, top, 0.6f), CraneYellow);
        b.Tint = CraneYellow;
        foreach (float f in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            b.AddBox(p.At + front * (f * depth) + new Vector3(0, top - 0.4f, 0), across * (span + 0.6f) + Vector3.Abs(front) * 0.7f + Vector3.UnitY * 0.8f);
            b.AddBox(p.At + front * (f * depth) + new Vector3(0, top * 0.35f, 0), across * span + Vector3.Abs(front) * 0.4f + Vector3.UnitY * 0.4f);
        }
        float back = depth / 2 + 4, reach = depth / 2 + p.Offset;
        var boom = p.At + front * ((reach - back) / 2) + new Vector3(0, top + 0.6f, 0);
        b.AddBox(boom, Vector3.Abs(front) * (reach + back) + across * 1.4f + Vector3.UnitY * 1.2f);
        b.Tint = Iron;
        b.AddBox(p.At - front * (back - 1.5f) + new Vector3(0, top + 1.8f, 0), Vector3.Abs(front) * 3 + across * 2.4f + Vector3.UnitY * 1.6f);
        b.AddBox(p.At + front * (reach - 1) + new Vector3(0, top - 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f));
        b.Tint = TownKit.Trim;
        b.AddBox(p.At + front * (depth / 2 + 1.5f) + new Vector3(0, top - 0.9f, 0), Vector3.Abs(front) * 2.4f + across * 2 + Vector3.UnitY * 1.8f);
        b.Tint = TownKit.Glass;
        b.AddBox(p.At + front * (depth / 2 + 2.72f) + new Vector3(0, top - 0.8f, 0), Vector3.Abs(front) * 0.04f + across * 1.6f + Vector3.UnitY * 1f);
    }

    /// <summary>
    /// A fishing boat moored on the water at the record, its bow towards the yaw: a white hull with a blue band, a
    /// wooden deck, a wheelhouse and a mast. Its hull is solid, so swimmers go round it.
    /// </summary>
    public static void FishingBoat(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float length = MathF.Abs(Vector3.Dot(front, p.Size)), beam = MathF.Abs(Vector3.Dot(across, p.Size));
        var water = new Vector3(p.At.X, TownSea.WaterLevel, p.At.Z);
        var hull = Vector3.Abs(front) * (length - 1.6f) + across * beam + Vector3.UnitY * 1.2f;
        TownKit.AddSolid(b, c.Colliders, water + front * -0.8f + new Vector3(0, 0.2f, 0), hull, Hull);
        // The bow narrows in two steps to its stem.
        b.Tint = Hull;
        b.AddBox(water + front * (length / 2 - 1.2f) + new Vector3(0, 0.25f, 0), Vector3.Abs(front) * 0.8f + across * (beam * 0.7f) + Vector3.UnitY * 1.3f);
        b.AddBox(water + front * (length / 2 - 0.4f) + new Vector3(0, 0.3f, 0), Vector3.Abs(front) * 0.8f + across * (beam * 0.35f) + Vector3.UnitY * 1.4f);
        b.Tint = Keel;
        b.AddBox(water + front * -0.8f + new Vector3(0, -0.1f, 0), hull with { Y = 0.3f } + new Vector3(0.04f, 0, 0.04f));
        b.Tint = Deck;
        b.AddBox(water + front * -0.8f + new Vector3(0, 0.81f, 0), Vector3.Abs(front) * (length - 1.7f) + across * (beam - 0.2f) + Vector3.UnitY * 0.02f);
        b.Tint = TownKit.Trim;
        b.AddBox(water - front * (length * 0.2f) + new Vector3(0, 1.6f, 0), Vector3.Abs(front) * (length * 0.25f) + across * (beam * 0.7f) + Vector3.UnitY * 1.6f);
        b.Tint = TownKit.Glass;
        b.AddBox(water - front * (length * 0.2f) + new Vector3(0, 1.9f, 0), Vector3.Abs(front) * (length * 0.25f + 0.04f) + across * (beam * 0.7f + 0.04f) + Vector3.UnitY * 0.5f);
        b.Tint = TownKit.Metal;
        b.AddBox(water + front * (length * 0.15f) + new Vector3(0, 3f, 0), new Vector3(0.1f, 4.4f, 0.1f));
    }

    /// <summary>A market stall: a solid counter at the front with trays of fish on ice, an awning in its paint on four posts.</summary>
    public static void Stall(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float depth = MathF.Abs(Vector3.Dot(front, p.Size)), width = MathF.Abs(Vector3.Dot(across, p.Size));
        var counter = p.At + front * (depth / 2 - 0.5f);
        TownKit.AddSolid(b, c.Colliders, counter + new Vector3(0, 0.45f, 0), Vector3.Abs(front) * 0.9f + across * width + Vector3.UnitY * 0.9f, Wood);
        b.Tint = Ice;
        b.AddBox(counter + new Vector3(0, 0.93f, 0), Vector3.Abs(front) * 0.8f + across * (width - 0.2f) + Vector3.UnitY * 0.06f);
        b.Tint = Fish;
        for (float s = -width / 2 + 0.4f; s < width / 2 - 0.2f; s += 0.5f)
            b.AddBox(counter + across * s + new Vector3(0, 1f, 0), Vector3.Abs(front) * 0.5f + across * 0.16f + Vector3.UnitY * 0.08f);
        b.Tint = TownKit.Metal;
        foreach (float f in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            foreach (float a in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                b.AddBox(p.At + front * (f * (depth - 0.1f)) + across * (a * (width - 0.1f)) + new Vector3(0, p.Size.Y / 2, 0), new Vector3(0.08f, p.Size.Y, 0.08f));
        var awning = p.Paint ?? Color.FromBytes(60, 130, 200);
        b.Tint = awning;
        b.AddBox(p.At + new Vector3(0, p.Size.Y, 0), Vector3.Abs(front) * (depth + 0.4f) + across * (width + 0.2f) + Vector3.UnitY * 0.1f);
        b.Tint = TownKit.Trim;
        b.AddBox(p.At + front * (depth / 2 + 0.2f) + new Vector3(0, p.Size.Y - 0.15f, 0), Vector3.Abs(front) * 0.04f + across * (width + 0.2f) + Vector3.UnitY * 0.3f);
    }

    /// <summary>A beach parasol: a thin pole and a cone of canopy in its paint, as tall as the record.</summary>
    public static void Parasol(PlacementContext c, Placement p)
    {
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), new Vector3(0.06f, p.Size.Y, 0.06f), TownKit.Trim);
        c.Mesh.Add(MeshBuilder.Cone(p.Size.X / 2, 0.5f, 10), Matrix4x4.CreateTranslation(p.At + new Vector3(0, p.Size.Y - 0.25f, 0)), p.Paint ?? LifeguardRed);
    }

    /// <summary>A beach towel lying flat, in its paint with white stripes across its length.</summary>
    public static void Towel(PlacementContext c, Placement p)
    {
        c.Mesh.Tint = p.Paint ?? Color.FromBytes(90, 170, 220);
        c.Mesh.AddBox(p.At + new Vector3(0, 0.01f, 0), new Vector3(p.Size.X, 0.02f, p.Size.Z));
        c.Mesh.Tint = TownKit.Trim;
        bool longX = p.Size.X > p.Size.Z;
        foreach (float s in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            c.Mesh.AddBox(p.At + new Vector3(longX ? s * p.Size.X : 0, 0.022f, longX ? 0 : s * p.Size.Z),
                longX ? new Vector3(0.12f, 0.01f, p.Size.Z) : new Vector3(p.Size.X, 0.01f, 0.12f));
    }

    /// <summary>
    /// A lifeguard's tower facing the yaw: four solid legs, a platform with a railed lookout hut on it (over the heads
    /// of those walking under), a ladder up its back and a red flag.
    /// </summary>
    public static void LifeguardTower(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float depth = MathF.Abs(Vector3.Dot(front, p.Size)), width = MathF.Abs(Vector3.Dot(across, p.Size));
        const float deck = 2.2f;
        foreach (float f in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            foreach (float a in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                TownKit.AddSolid(b, c.Colliders, p.At + front * (f * (depth - 0.2f)) + across * (a * (width - 0.2f)) + new Vector3(0, deck / 2, 0), new Vector3(0.16f, deck, 0.16f), Wood);
        b.Tint = Wood;
        b.AddBox(p.At + new Vector3(0, deck + 0.06f, 0), p.Size with { Y = 0.12f });
        b.Tint = TownKit.Trim;
        var hut = p.At - front * (depth * 0.1f) + new Vector3(0, deck + 0.1f + (p.Size.Y - deck) / 2, 0);
        b.AddBox(hut, Vector3.Abs(front) * (depth * 0.6f) + across * (width - 0.4f) + Vector3.UnitY * (p.Size.Y - deck - 0.3f));
        b.Tint = LifeguardRed;
        b.AddBox(hut + new Vector3(0, (p.Size.Y - deck) / 2 - 0.1f, 0), Vector3.Abs(front) * (depth * 0.6f + 0.4f) + across * (width + 0.1f) + Vector3.UnitY * 0.2f);
        b.AddBox(p.At + front * (depth / 2) + new Vector3(0, deck + 0.55f, 0), across * width + Vector3.Abs(front) * 0.06f + Vector3.UnitY * 0.5f);
        b.Tint = TownKit.Glass;
        b.AddBox(hut + front * (depth * 0.3f + 0.01f) + new Vector3(0, 0.2f, 0), across * (width - 0.8f) + Vector3.Abs(front) * 0.02f + Vector3.UnitY * 0.6f);
        b.Tint = Wood;
        var ladder = p.At - front * (depth / 2 + 0.4f);
        foreach (float a in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            b.AddBox(ladder + across * a + new Vector3(0, deck / 2, 0), new Vector3(0.08f, deck, 0.08f));
        for (float y = 0.3f; y < deck; y += 0.4f)
            b.AddBox(ladder + new Vector3(0, y, 0), across * 0.6f + Vector3.Abs(front) * 0.06f + Vector3.UnitY * 0.05f);
        b.Tint = TownKit.Metal;
        var pole = p.At + across * (width / 2) + new Vector3(0, p.Size.Y + 0.8f, 0);
        b.AddBox(pole, new Vector3(0.05f, 1.6f, 0.05f));
        b.Tint = LifeguardRed;
        b.AddBox(pole + across * 0.4f + new Vector3(0, 0.5f, 0), across * 0.8f + Vector3.Abs(front) * 0.02f + Vector3.UnitY * 0.5f);
    }

    /// <summary>A kiosk: a solid hut in its paint with a serving hatch and a striped awning on the side it faces.</summary>
    public static void Kiosk(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float depth = MathF.Abs(Vector3.Dot(front, p.Size)), width = MathF.Abs(Vector3.Dot(across, p.Size));
        TownKit.AddSolid(b, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, p.Paint ?? Color.FromBytes(120, 200, 190));
        var face = p.At + front * (depth / 2 + 0.02f);
        b.Tint = Iron;
        b.AddBox(face + new Vector3(0, 1.55f, 0), across * (width - 0.8f) + Vector3.Abs(front) * 0.04f + Vector3.UnitY * 0.9f);
        b.Tint = TownKit.Trim;
        b.AddBox(face + front * 0.2f + new Vector3(0, 1.05f, 0), across * (width - 0.6f) + Vector3.Abs(front) * 0.4f + Vector3.UnitY * 0.08f);
        b.AddBox(p.At + new Vector3(0, p.Size.Y - 0.08f, 0), p.Size with { Y = 0.16f } + new Vector3(0.3f, 0, 0.3f));
        int stripes = Math.Max(2, (int)(width / 0.6f));
        for (int i = 0; i < stripes; i++)
        {
            b.Tint = i % 2 == 0 ? LifeguardRed : TownKit.Trim;
            b.AddBox(face + front * 0.6f + across * (-width / 2 + (i + 0.5f) * width / stripes) + new Vector3(0, 2.35f, 0),
                across * (width / stripes) + Vector3.Abs(front) * 1.2f + Vector3.UnitY * 0.08f);
        }
    }

    /// <summary>
    /// A bus shelter open to the yaw: a glass back and sides, a roof, a bench inside (solid), and the stop's pole with
    /// its words lettered flat on a board.
    /// </summary>
    public static void BusStop(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Across(front);
        float depth = MathF.Abs(Vector3.Dot(front, p.Size)), width = MathF.Abs(Vector3.Dot(across, p.Size)), high = p.Size.Y;
        TownKit.AddSolid(b, c.Colliders, p.At - front * (depth / 2 - 0.05f) + new Vector3(0, high / 2, 0), across * width + Vector3.Abs(front) * 0.1f + Vector3.UnitY * high, Shelter);
        foreach (float a in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            TownKit.AddSolid(b, c.Colliders, p.At + across * (a * (width - 0.1f)) + new Vector3(0, high / 2, 0), Vector3.Abs(front) * depth + across * 0.1f + Vector3.UnitY * high, Shelter);
        b.Tint = TownKit.Metal;
        b.AddBox(p.At + new Vector3(0, high - 0.08f, 0), Vector3.Abs(front) * (depth + 0.4f) + across * (width + 0.3f) + Vector3.UnitY * 0.16f);
        TownKit.AddSolid(b, c.Colliders, p.At - front * (depth / 2 - 0.45f) + new Vector3(0, 0.22f, 0), across * (width - 0.6f) + Vector3.Abs(front) * 0.5f + Vector3.UnitY * 0.44f, Wood);
        var pole = p.At + front * (depth / 2 + 0.4f) + across * (width / 2 + 0.4f);
        TownKit.AddSolid(b, c.Colliders, pole + new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), TownKit.Metal);
        b.Tint = Color.FromBytes(40, 110, 190);
        var board = pole + new Vector3(0, 2.45f, 0);
        b.AddBox(board, across * 1.1f + Vector3.Abs(front) * 0.05f + Vector3.UnitY * 0.6f);
        TownKit.Lettering(p, board + front * 0.035f, 0.2f, p.Yaw);
        TownKit.Lettering(p, board - front * 0.035f, 0.2f, p.Yaw + 180);
    }

    /// <summary>A row of bike hoops along the record's long side, solid as one low rail.</summary>
    public static void BikeRack(PlacementContext c, Placement p)
    {
        bool alongX = p.Size.X >= p.Size.Z;
        var (length, along, side) = alongX ? (p.Size.X, Vector3.UnitX, Vector3.UnitZ) : (p.Size.Z, Vector3.UnitZ, Vector3.UnitX);
        float width = MathF.Abs(Vector3.Dot(side, p.Size));
        c.Mesh.Tint = TownKit.Metal;
        for (float s = -length / 2 + 0.3f; s < length / 2; s += 0.8f)
        {
            foreach (float w in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                c.Mesh.AddBox(p.At + along * s + side * (w * width) + new Vector3(0, p.Size.Y / 2, 0), new Vector3(0.05f, p.Size.Y, 0.05f));
            c.Mesh.AddBox(p.At + along * s + new Vector3(0, p.Size.Y, 0), side * width + along * 0.05f + Vector3.UnitY * 0.05f);
        }
        TownKit.Block(c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), along * length + side * 0.1f + Vector3.UnitY * p.Size.Y);
    }
}
