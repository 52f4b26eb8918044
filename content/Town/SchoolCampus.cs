using System.Numerics;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// How the school's pieces are built: its low wall, the main building's front, the classrooms, the infirmary, the
/// gym, the storeroom with its locked door, the toilets and the pool. Where they stand is the school district's.
/// Rooms face their door along their record's yaw; their fittings are laid out for the way the school has them.
/// </summary>
public static class SchoolCampus
{
    static readonly Color Cream = Color.FromBytes(255, 240, 214);
    static readonly Color Peach = Color.FromBytes(255, 214, 190);
    static readonly Color SkyBlue = Color.FromBytes(186, 220, 250);
    static readonly Color Mint = Color.FromBytes(204, 236, 222);
    static readonly Color Floorboards = Color.FromBytes(222, 186, 138);
    static readonly Color Tiles = Color.FromBytes(226, 238, 244);
    static readonly Color Board = Color.FromBytes(46, 96, 74);
    static readonly Color DeskTop = Color.FromBytes(214, 170, 116);
    static readonly Color PoolTile = Color.FromBytes(120, 196, 226);
    static readonly Color Water = Color.FromBytes(96, 182, 236);
    const float StepDepth = 0.6f;

    /// <summary>A unit direction on the ground for a yaw in quarter turns (0 north, 90 east).</summary>
    public static Vector3 Facing(float yaw) => ((int)MathF.Round(((yaw % 360) + 360) % 360 / 90f) % 4) switch
    {
        0 => Vector3.UnitZ,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    static void Room(PlacementContext c, Placement p, Color wall, Color floor) =>
        TownKit.AddRoom(c.Mesh, c.Colliders, p.At, p.Size, Facing(p.Yaw), p.Offset, wall, floor);

    /// <summary>A stretch of the low wall with its coping.</summary>
    public static void Wall(PlacementContext c, Placement p)
    {
        var at = p.At + new Vector3(0, p.Size.Y / 2, 0);
        TownKit.AddSolid(c.Mesh, c.Colliders, at, p.Size, TownKit.Trim);
        bool alongX = p.Size.X > p.Size.Z;
        c.Mesh.Tint = TownKit.Roof;
        c.Mesh.AddBox(at + new Vector3(0, p.Size.Y / 2 + 0.03f, 0), p.Size * new Vector3(1, 0, 1) + new Vector3(alongX ? 0 : 0.16f, 0.06f, alongX ? 0.16f : 0));
    }

    public static void Pillar(PlacementContext c, Placement p) =>
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, Cream);

    /// <summary>Three floors of classrooms: an entrance with a canopy on the south face and a clock above it.</summary>
    public static void MainBuilding(PlacementContext c, Placement p)
    {
        var (b, colliders, at) = (c.Mesh, c.Colliders, p.At);
        TownKit.AddBuilding(b, at, p.Size, Cream, colliders);
        var front = at.Z - p.Size.Z / 2;
        b.Tint = Color.FromBytes(70, 96, 120);
        b.AddBox(new Vector3(at.X, 1.25f, front - 0.08f), new Vector3(4.4f, 2.5f, 0.1f));
        b.Tint = TownKit.Trim;
        b.AddBox(new Vector3(at.X, 1.25f, front - 0.1f), new Vector3(0.12f, 2.5f, 0.1f));
        b.AddBox(new Vector3(at.X, 2.9f, front - 1.3f), new Vector3(6, 0.2f, 2.6f));
        TownKit.AddSolid(b, colliders, new Vector3(at.X - 2.8f, 1.4f, front - 2.4f), new Vector3(0.25f, 2.8f, 0.25f), TownKit.Trim);
        TownKit.AddSolid(b, colliders, new Vector3(at.X + 2.8f, 1.4f, front - 2.4f), new Vector3(0.25f, 2.8f, 0.25f), TownKit.Trim);
        // The clock: a white face with two hands at ten past four.
        var face = new Vector3(at.X, p.Size.Y - 1.5f, front - 0.1f);
        b.Add(MeshBuilder.Cylinder(1f, 0.12f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(face), TownKit.Trim);
        b.Tint = Color.FromBytes(50, 54, 66);
        b.Add(MeshBuilder.Box(new Vector3(0.08f, 0.55f, 0.04f)), Matrix4x4.CreateTranslation(0, 0.27f, 0) * Matrix4x4.CreateRotationZ(-2.2f) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.08f)));
        b.Add(MeshBuilder.Box(new Vector3(0.06f, 0.8f, 0.04f)), Matrix4x4.CreateTranslation(0, 0.4f, 0) * Matrix4x4.CreateRotationZ(-1.05f) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.09f)));
    }

    /// <summary>
    /// A classroom facing the blackboard on its west wall: a teacher's desk and three rows of three desks, each
    /// with a chair behind it; the desks are solid, the chairs are seats.
    /// </summary>
    public static void Classroom(PlacementContext c, Placement p)
    {
        Room(c, p, Peach, Floorboards);
        var (b, colliders, room) = (c.Mesh, c.Colliders, p.At);
        float west = room.X - p.Size.X / 2 + 0.2f;
        AddBoard(b, new Vector3(west, 1.55f, room.Z), 4.2f);
        TownKit.AddSolid(b, colliders, new Vector3(west + 1.6f, 0.4f, room.Z), new Vector3(0.7f, 0.8f, 1.6f), DeskTop);
        foreach (float row in (ReadOnlySpan<float>)[-2.2f, 0.2f, 2.6f])
            foreach (float column in (ReadOnlySpan<float>)[-3f, -0.8f, 1.4f])
            {
                var desk = new Vector3(room.X + row, 0, room.Z + column);
                AddDesk(b, colliders, desk);
                TownFurniture.Chair(desk + new Vector3(0.6f, 0, 0), 270);
            }
    }

    static void AddBoard(MeshBuilder b, Vector3 at, float width)
    {
        b.Tint = DeskTop;
        b.AddBox(at, new Vector3(0.06f, 1.3f, width + 0.2f));
        b.Tint = Board;
        b.AddBox(at + new Vector3(0.02f, 0, 0), new Vector3(0.06f, 1.15f, width));
    }

    static void AddDesk(MeshBuilder b, Transform colliders, Vector3 at)
    {
        b.Tint = TownKit.Metal;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.22f, -0.3f), (0.22f, -0.3f), (-0.22f, 0.3f), (0.22f, 0.3f)])
            b.AddBox(at + new Vector3(x, 0.35f, z), new Vector3(0.04f, 0.7f, 0.04f));
        b.Tint = DeskTop;
        b.AddBox(at + new Vector3(0, 0.72f, 0), new Vector3(0.5f, 0.04f, 0.68f));
        TownKit.Block(colliders, at + new Vector3(0, 0.37f, 0), new Vector3(0.5f, 0.74f, 0.68f));
    }

    /// <summary>Two beds along the west wall, pillows to the wall, and a medicine cabinet; a classmate sleeps in the second.</summary>
    public static void Infirmary(PlacementContext c, Placement p)
    {
        Room(c, p, Mint, Tiles);
        var (b, colliders, room) = (c.Mesh, c.Colliders, p.At);
        float west = room.X - p.Size.X / 2 + 0.2f;
        TownFurniture.Bed(new Vector3(west + 1.1f, 0, room.Z - 2.6f), 90);
        var bed = TownFurniture.Bed(new Vector3(west + 1.1f, 0, room.Z + 0.6f), 90);
        // Laid as the game lays a person on a bed.
        var sleeper = TownPeople.Classmate("f05_sailor_003", new PlayerData { hair = 1, uniform = 2 }, Vector3.Zero, 0, "Liedown");
        sleeper.Transform.SetParent(bed.Transform, keepWorld: false);
        sleeper.Transform.LocalPosition = new Vector3(-0.37f, 0.6f, 0);
        sleeper.Transform.LocalEulerAngles = new Vector3(0, bed.GetComponent<BehaviorConf>()!.angle, 0);
        var cabinet = new Vector3(room.X + 1, 0.9f, room.Z - p.Size.Z / 2 + 0.45f);
        TownKit.AddSolid(b, colliders, cabinet, new Vector3(1.6f, 1.8f, 0.5f), TownKit.Trim);
        b.Tint = Color.FromBytes(220, 40, 48);
        b.AddBox(cabinet + new Vector3(0, 0.4f, 0.26f), new Vector3(0.36f, 0.1f, 0.02f));
        b.AddBox(cabinet + new Vector3(0, 0.4f, 0.26f), new Vector3(0.1f, 0.36f, 0.02f));
    }

    /// <summary>Court lines and a hoop, and three showers along the north wall.</summary>
    public static void Gym(PlacementContext c, Placement p)
    {
        Room(c, p, SkyBlue, Floorboards);
        var (b, gym, size) = (c.Mesh, p.At, p.Size);
        b.Tint = TownKit.Trim;
        b.AddBox(gym + new Vector3(0, 0.005f, 0), new Vector3(0.1f, 0.01f, 16));
        b.AddBox(gym + new Vector3(0, 0.005f, -8), new Vector3(18, 0.01f, 0.1f));
        b.AddBox(gym + new Vector3(0, 0.005f, 8), new Vector3(18, 0.01f, 0.1f));
        float westWall = gym.X - size.X / 2 + 0.2f;
        b.AddBox(new Vector3(westWall + 0.1f, 3.6f, gym.Z), new Vector3(0.08f, 1.1f, 1.8f));
        b.Tint = Color.FromBytes(240, 110, 50);
        b.Add(MeshBuilder.Cylinder(0.25f, 0.04f, 12), Matrix4x4.CreateTranslation(westWall + 0.45f, 3.1f, gym.Z));
        float northWall = gym.Z + size.Z / 2 - 0.2f;
        for (int i = 0; i < 3; i++)
            TownFurniture.Shower(new Vector3(gym.X - 8 + i * 1.4f, 0, northWall - 0.66f), 180);
    }

    /// <summary>The storeroom: the vaulting box kept in it, and its door, locked, solid until opened, with a trigger in front.</summary>
    public static void Storeroom(PlacementContext c, Placement p)
    {
        Room(c, p, Cream, Floorboards);
        var (b, store) = (c.Mesh, p.At);
        TownKit.AddSolid(b, c.Colliders, store + new Vector3(2, 0.45f, 1.4f), new Vector3(1.4f, 0.9f, 0.9f), DeskTop);
        b.Tint = TownKit.Trim;
        b.AddBox(store + new Vector3(2, 0.93f, 1.4f), new Vector3(1.3f, 0.06f, 0.8f));
        var door = new SceneObject("StoreroomDoor") { Tag = "LockDoor", Layer = GameLayers.Object };
        var facing = Facing(p.Yaw);
        door.Transform.Position = store + facing * (MathF.Abs(Vector3.Dot(facing, p.Size)) / 2 - 0.1f);
        TownKit.LockedDoor(door, new Vector3(TownKit.DoorWidth, TownKit.DoorHeight, 0.12f), Vector3.UnitZ, Color.FromBytes(170, 120, 80));
    }

    /// <summary>Two stalls against the east wall, each with a toilet facing the door, and a sink.</summary>
    public static void Toilets(PlacementContext c, Placement p)
    {
        Room(c, p, Mint, Tiles);
        var (b, colliders, room) = (c.Mesh, c.Colliders, p.At);
        float east = room.X + p.Size.X / 2 - 0.2f;
        foreach (float z in (ReadOnlySpan<float>)[room.Z - 0.3f, room.Z + 2.3f])
            TownFurniture.Toilet(new Vector3(east - 0.36f, 0, z), 270);
        foreach (float z in (ReadOnlySpan<float>)[room.Z - 1.6f, room.Z + 1f, room.Z + 3.6f])
            TownKit.AddSolid(b, colliders, new Vector3(east - 1.1f, 1, z), new Vector3(2.2f, 2, 0.06f), SkyBlue);
        TownKit.AddSolid(b, colliders, new Vector3(east - 0.3f, 0.42f, room.Z - 3.6f), new Vector3(0.5f, 0.84f, 0.9f), TownKit.Trim);
        b.Tint = TownKit.Metal;
        b.AddBox(new Vector3(east - 0.12f, 1.0f, room.Z - 3.6f), new Vector3(0.2f, 0.05f, 0.05f));
    }

    /// <summary>
    /// The pool: a tiled basin (the record's height deep) under an opaque water surface with lane ropes, steps down
    /// at its west end, a deck round it, and the water itself as a trigger volume filling the basin.
    /// </summary>
    public static void Pool(PlacementContext c, Placement p)
    {
        var (b, colliders) = (c.Mesh, c.Colliders);
        var (min, max) = p.Footprint;
        var centre = p.At;
        var size = p.Size with { Y = 0 };
        float depth = p.Size.Y, floor = -depth;
        TownKit.AddSolid(b, colliders, centre + new Vector3(0, floor - 0.1f, 0), new Vector3(size.X, 0.2f, size.Z), PoolTile);
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var extent = side.X != 0 ? size.X : size.Z;
            var across = side.X != 0 ? new Vector3(0, 0, size.Z) : new Vector3(size.X, 0, 0);
            TownKit.AddSolid(b, colliders, centre + side * (extent / 2 - 0.1f) + new Vector3(0, -depth / 2, 0), across + Vector3.Abs(side) * 0.2f + new Vector3(0, depth, 0), PoolTile);
        }
        // Steps of 0.27 m, within a walker's step, from the floor up to just under the surface; each a navigation
        // cell deep or more, so the way out is on the grid too.
        for (int i = 1; i <= 6; i++)
        {
            float top = floor + 0.27f * i;
            TownKit.AddSolid(b, colliders, new Vector3(min.X + 0.2f + (6.5f - i) * StepDepth, (floor + top) / 2, max.Y - 1.7f),
                new Vector3(StepDepth, top - floor, 3), PoolTile);
        }
        b.Tint = Water;
        b.AddBox(centre + new Vector3(0, School.WaterLevel - 0.02f, 0), new Vector3(size.X - 0.2f, 0.04f, size.Z - 0.2f));
        for (float z = min.Y + 2; z < max.Y - 1; z += 2)
            for (float x = min.X + 0.5f; x < max.X - 0.4f; x += 0.5f)
            {
                b.Tint = ((int)((x - min.X) * 2) % 4) < 2 ? Color.FromBytes(230, 60, 60) : Color.White;
                b.AddBox(new Vector3(x, School.WaterLevel + 0.02f, z), new Vector3(0.4f, 0.08f, 0.1f));
            }
        b.Tint = TownKit.Trim;
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[
                     (new(min.X - 2, min.Y - 2.5f), new(max.X + 2, min.Y)), (new(min.X - 2, max.Y), new(max.X + 2, max.Y + 2)),
                     (new(min.X - 2, min.Y), new(min.X, max.Y)), (new(max.X, min.Y), new(max.X + 2, max.Y))])
            b.AddBox(new Vector3((from.X + to.X) / 2, -0.02f, (from.Y + to.Y) / 2), new Vector3(to.X - from.X, 0.04f, to.Y - from.Y));

        var water = new SceneObject("Water") { Tag = "Water" };
        water.Transform.Position = centre + new Vector3(0, (floor + School.WaterLevel) / 2, 0);
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = new Vector3(size.X - 0.4f, School.WaterLevel - floor, size.Z - 0.4f);
    }

    /// <summary>A raised flower bed planted with three colours.</summary>
    public static void FlowerBed(PlacementContext c, Placement p)
    {
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, TownKit.Trim);
        for (int i = 0; i < 9; i++)
            c.Mesh.Add(Mesh.Primitive(PrimitiveShape.Sphere),
                Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(p.At + new Vector3(-0.7f + i % 3 * 0.7f, p.Size.Y + 0.1f, -0.7f + i / 3 * 0.7f)),
                i % 3 == 1 ? Color.FromBytes(255, 200, 80) : i % 2 == 0 ? Color.FromBytes(255, 130, 160) : Color.FromBytes(250, 250, 250));
    }

    /// <summary>A flagpole with its flag.</summary>
    public static void Flagpole(PlacementContext c, Placement p)
    {
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, TownKit.Metal);
        c.Mesh.Tint = Color.FromBytes(240, 70, 70);
        c.Mesh.AddBox(p.At + new Vector3(0, p.Size.Y - 0.7f, -0.7f), new Vector3(0.04f, 0.9f, 1.3f));
    }

    /// <summary>A red vending machine, its front panel on the side it faces.</summary>
    public static void Vending(PlacementContext c, Placement p)
    {
        TownKit.AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, Color.FromBytes(230, 60, 64));
        var front = Facing(p.Yaw);
        c.Mesh.Tint = Color.FromBytes(250, 250, 240);
        var panel = Vector3.Abs(front) * 0.02f + (Vector3.One - Vector3.Abs(front) - Vector3.UnitY) * 0.9f + Vector3.UnitY * 0.7f;
        c.Mesh.AddBox(p.At + front * (MathF.Abs(Vector3.Dot(front, p.Size)) / 2 + 0.01f) + new Vector3(0, 1.2f, 0), panel);
    }
}
