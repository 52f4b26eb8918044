using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// How the landmarks that are not plain buildings are built: the park's football pitch, the skyscraper, the
/// warehouse district's sheds and the cemetery's gravestones.
/// </summary>
public static class TownLandmarks
{
    static readonly Color[] Turf = { Color.FromBytes(96, 176, 84), Color.FromBytes(108, 190, 94) };
    static readonly Color Lobby = Color.FromBytes(60, 84, 110);
    static readonly Color TowerBody = Color.FromBytes(206, 222, 236);
    static readonly Color ShedBody = Color.FromBytes(170, 186, 196), ShedRoof = Color.FromBytes(120, 130, 146), RollerDoor = Color.FromBytes(210, 150, 70);
    static readonly Color Stone = Color.FromBytes(168, 170, 176);

    /// <summary>Striped turf over the record's footprint with the lines of a pitch whose long side runs along x.</summary>
    public static void Pitch(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var (min, max) = p.Footprint;
        const int stripes = 8;
        float width = p.Size.X / stripes;
        for (int i = 0; i < stripes; i++)
        {
            b.Tint = Turf[i % 2];
            b.AddBox(new Vector3(min.X + (i + 0.5f) * width, -0.015f, p.At.Z), new Vector3(width, 0.03f, p.Size.Z));
        }
        b.Tint = Color.White;
        const float line = 0.12f, y = 0.004f;
        b.AddBox(new Vector3(p.At.X, y, min.Y), new Vector3(p.Size.X, 0.01f, line));
        b.AddBox(new Vector3(p.At.X, y, max.Y), new Vector3(p.Size.X, 0.01f, line));
        foreach (float x in (ReadOnlySpan<float>)[min.X, p.At.X, max.X])
            b.AddBox(new Vector3(x, y, p.At.Z), new Vector3(line, 0.01f, p.Size.Z));
        // The penalty boxes in front of each goal line, and the centre spot.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float goal = p.At.X + side * p.Size.X / 2, front = goal - side * 10;
            b.AddBox(new Vector3(front, y, p.At.Z), new Vector3(line, 0.01f, 24));
            foreach (float z in (ReadOnlySpan<float>)[-12, 12])
                b.AddBox(new Vector3((goal + front) / 2, y, p.At.Z + z), new Vector3(10, 0.01f, line));
        }
        b.Add(MeshBuilder.Cylinder(0.3f, 0.01f, 12), Matrix4x4.CreateTranslation(p.At + new Vector3(0, y, 0)), Color.White);
    }

    /// <summary>A tall glass tower: a dark lobby band at street level, window bands up its height and a mast on the roof.</summary>
    public static void Tower(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        TownKit.AddBuilding(b, p.At, p.Size, p.Paint ?? TowerBody, c.Colliders);
        b.Tint = Lobby;
        b.AddBox(p.At + new Vector3(0, 1.6f, 0), new Vector3(p.Size.X + 0.14f, 3.2f, p.Size.Z + 0.14f));
        b.Tint = Color.FromBytes(230, 80, 70);
        b.AddBox(p.At + new Vector3(0, p.Size.Y + 4.2f, 0), new Vector3(0.3f, 3, 0.3f));
    }

    /// <summary>
    /// The stair-house on a roof, standing at the record's foot with its door on the side the yaw faces: the stairs
    /// behind it take the player down to the street, <see cref="Placement.Offset"/> metres out from the door at the
    /// foot of the building, so a roof reached by air always has a way down.
    /// </summary>
    public static void RoofStairs(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Vector3.One - Vector3.Abs(front) - Vector3.UnitY;
        TownKit.AddSolid(b, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, TownKit.Roof);
        var door = p.At + front * (MathF.Abs(Vector3.Dot(front, p.Size)) / 2);
        b.Tint = TownKit.Trim;
        b.AddBox(door + new Vector3(0, 1.2f, 0), across * 1.8f + Vector3.Abs(front) * 0.1f + Vector3.UnitY * 2.4f);
        b.Tint = TownKit.Metal;
        b.AddBox(door + new Vector3(0, 1.1f, 0), across * 1.4f + Vector3.Abs(front) * 0.16f + Vector3.UnitY * 2.2f);
        var street = new Vector3(door.X, 0.05f, door.Z) + front * p.Offset;
        Doors.Lift("RoofStairs", door + front * 0.2f, p.Yaw, "階段で地上へ", "Stairs down to the street", street, p.Yaw);
    }

    /// <summary>A warehouse shed: walls, a ridged roof and a roller door drawn on the side it faces (beside its doorway).</summary>
    public static void Shed(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        b.Tint = p.Paint ?? ShedBody;
        b.AddBox(p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size);
        // The roof and its ridge are solid to their drawn tops, so whoever lands on them stands on what they see.
        var (eaves, ridge) = (new Vector3(p.Size.X + 0.6f, 0.4f, p.Size.Z + 0.6f), new Vector3(p.Size.X + 0.2f, 0.8f, p.Size.Z * 0.4f));
        TownKit.Block(c.Colliders, p.At + new Vector3(0, (p.Size.Y + eaves.Y) / 2, 0), p.Size with { Y = p.Size.Y + eaves.Y });
        TownKit.Block(c.Colliders, p.At + new Vector3(0, p.Size.Y + eaves.Y + ridge.Y / 2, 0), ridge);
        b.Tint = ShedRoof;
        b.AddBox(p.At + new Vector3(0, p.Size.Y + eaves.Y / 2, 0), eaves);
        b.AddBox(p.At + new Vector3(0, p.Size.Y + eaves.Y + ridge.Y / 2, 0), ridge);
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Vector3.One - Vector3.Abs(front) - Vector3.UnitY;
        var face = p.At + front * (MathF.Abs(Vector3.Dot(front, p.Size)) / 2 + 0.03f);
        b.Tint = RollerDoor;
        b.AddBox(face + across * (p.Size.X / 4) + new Vector3(0, 2.5f, 0), across * 7 + Vector3.Abs(front) * 0.06f + Vector3.UnitY * 5);
        b.Tint = TownKit.Trim;
        b.AddBox(face + new Vector3(0, p.Size.Y - 1.2f, 0), across * (p.Size.X * 0.6f) + Vector3.Abs(front) * 0.06f + Vector3.UnitY * 1.2f);
    }

    /// <summary>A gravestone on a low plinth, its face towards the record's yaw.</summary>
    public static void Gravestone(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        TownKit.AddSolid(b, c.Colliders, p.At + new Vector3(0, 0.1f, 0), new Vector3(p.Size.X + 0.3f, 0.2f, p.Size.Z + 0.3f), Stone);
        b.Tint = Color.FromBytes(140, 142, 150);
        b.AddBox(p.At + new Vector3(0, 0.2f + (p.Size.Y - 0.2f) / 2, 0), p.Size with { Y = p.Size.Y - 0.2f });
    }

    /// <summary>
    /// The police station's doorway facing the record's yaw: a porch and a blue lamp round the locked gate, which the
    /// police mission waits for by its name "PoliceGate".
    /// </summary>
    public static void PoliceGate(PlacementContext c, Placement p)
    {
        var (b, door) = (c.Mesh, p.At);
        var outward = SchoolCampus.Facing(p.Yaw);
        var side = new Vector3(outward.Z, 0, outward.X);
        b.Tint = TownKit.Trim;
        b.AddBox(door + outward * 1.2f + new Vector3(0, 3.2f, 0), Vector3.Abs(outward) * 2.6f + Vector3.Abs(side) * 4.4f + Vector3.UnitY * 0.25f);
        foreach (float s in (ReadOnlySpan<float>)[-2, 2])
            TownKit.AddSolid(b, c.Colliders, door + outward * 2.3f + side * s + new Vector3(0, 1.6f, 0), new Vector3(0.3f, 3.2f, 0.3f), TownKit.Trim);
        b.Tint = Color.FromBytes(60, 110, 220);
        b.AddBox(door + outward * 0.3f + new Vector3(0, 3.6f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var gate = new SceneObject("PoliceGate") { Tag = "LockDoor", Layer = GameLayers.Object };
        gate.Transform.Position = door;
        var thin = Vector3.Abs(outward);
        TownKit.LockedDoor(gate, thin * 0.2f + Vector3.Abs(side) * 3.2f + Vector3.UnitY * 2.8f, thin, Color.FromBytes(52, 70, 120));
    }
}
