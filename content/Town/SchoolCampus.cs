using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// The school: a courtyard round the spawn point at (0, 0) with benches, the main building to the north, a wing
/// of two classrooms and the infirmary to the west, the gym with its showers and a locked storeroom beyond,
/// the toilets to the east and the pool to the south-east, inside a low wall with gates.
/// </summary>
public static class SchoolCampus
{
    public static readonly Vector2 Min = new(-86.5f, -32.5f), Max = new(26.5f, 32.5f);
    /// <summary>The pool's basin, dug into the ground (x, z).</summary>
    public static readonly (Vector2 Min, Vector2 Max) PoolHole = (new(5, -29), new(23, -21));
    public const float PoolFloor = -1.9f, WaterLevel = -0.25f;

    public static readonly Vector3 ClassroomA = new(-28, 0, 11), ClassroomB = new(-28, 0, 1), Infirmary = new(-28, 0, -9);
    public static readonly Vector3 Gym = new(-64, 0, -10), Storeroom = new(-64, 0, 8), Toilets = new(21.5f, 0, 4);
    static readonly Vector3 wingRoom = new(12, 3.4f, 10), gymSize = new(24, 7, 20), storeSize = new(8, 3, 6), toiletSize = new(7, 3.2f, 9);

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

    public static void Build(Transform colliders)
    {
        var b = new MeshBuilder();
        Grounds(b, colliders);
        MainBuilding(b, colliders);
        TownKit.AddRoom(b, colliders, ClassroomA, wingRoom, Vector3.UnitX, 3.4f, Peach, Floorboards);
        TownKit.AddRoom(b, colliders, ClassroomB, wingRoom, Vector3.UnitX, 3.4f, Peach, Floorboards);
        TownKit.AddRoom(b, colliders, Infirmary, wingRoom, Vector3.UnitX, 3.2f, Mint, Tiles);
        TownKit.AddRoom(b, colliders, Gym, gymSize, Vector3.UnitX, 0, SkyBlue, Floorboards);
        TownKit.AddRoom(b, colliders, Storeroom, storeSize, -Vector3.UnitZ, 0, Cream, Floorboards);
        TownKit.AddRoom(b, colliders, Toilets, toiletSize, -Vector3.UnitX, -2.5f, Mint, Tiles);
        Classroom(b, colliders, ClassroomA);
        Classroom(b, colliders, ClassroomB);
        InfirmaryFittings(b, colliders);
        GymFittings(b, colliders);
        ToiletFittings(b, colliders);
        Pool(b, colliders);
        Greenery(b, colliders);
        TownKit.Solid("School", b.Build("School"), Color.White, Vector3.Zero);
        SchoolSign();
        LockedDoor();
    }

    /// <summary>The low wall round the school with its three gates, the paving of the courtyard and its paths.</summary>
    static void Grounds(MeshBuilder b, Transform colliders)
    {
        b.Tint = TownStreets.Paving;
        b.AddBox(new Vector3(-0.5f, -0.02f, -1), new Vector3(35, 0.04f, 34));
        b.AddBox(new Vector3(0, -0.02f, -25.5f), new Vector3(6, 0.04f, 14));
        b.AddBox(new Vector3(-36, -0.02f, 18), new Vector3(36, 0.04f, 4));
        b.AddBox(new Vector3(-50, -0.02f, -10), new Vector3(4, 0.04f, 6));
        b.AddBox(new Vector3(-64, -0.02f, 3.5f), new Vector3(4, 0.04f, 3));

        // (line, along x?, from, to, gate from, gate to)
        (float Line, bool AlongX, float From, float To, float GateFrom, float GateTo)[] walls =
        [
            (Min.Y, true, Min.X, Max.X, -5, 5),
            (Max.Y, true, Min.X, Max.X, 0, 0),
            (Min.X, false, Min.Y, Max.Y, -6, 6),
            (Max.X, false, Min.Y, Max.Y, -16, -8),
        ];
        foreach (var (line, alongX, from, to, gateFrom, gateTo) in walls)
            foreach (var (a, c) in (ReadOnlySpan<(float, float)>)[(from, gateFrom == gateTo ? to : gateFrom), (gateFrom == gateTo ? to : gateTo, to)])
            {
                if (c - a <= 0)
                    continue;
                var at = alongX ? new Vector3((a + c) / 2, 0.5f, line) : new Vector3(line, 0.5f, (a + c) / 2);
                var size = alongX ? new Vector3(c - a, 1, 0.3f) : new Vector3(0.3f, 1, c - a);
                TownKit.AddSolid(b, colliders, at, size, TownKit.Trim);
                b.Tint = TownKit.Roof;
                b.AddBox(at + new Vector3(0, 0.53f, 0), size * new Vector3(1, 0, 1) + new Vector3(alongX ? 0 : 0.16f, 0.06f, alongX ? 0.16f : 0));
            }
        foreach (var pillar in (ReadOnlySpan<Vector3>)[new(-5.3f, 0, Min.Y), new(5.3f, 0, Min.Y), new(Min.X, 0, -6.3f), new(Min.X, 0, 6.3f), new(Max.X, 0, -16.3f), new(Max.X, 0, -7.7f)])
            TownKit.AddSolid(b, colliders, pillar + new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), Cream);
    }

    /// <summary>Three floors of classrooms along the north of the courtyard: an entrance with a canopy and a clock above it.</summary>
    static void MainBuilding(MeshBuilder b, Transform colliders)
    {
        var at = new Vector3(-13, 0, 26);
        TownKit.AddBuilding(b, at, new Vector3(74, 10.8f, 12), Cream, colliders);
        var front = at.Z - 6;
        b.Tint = Color.FromBytes(70, 96, 120);
        b.AddBox(new Vector3(at.X, 1.25f, front - 0.08f), new Vector3(4.4f, 2.5f, 0.1f));
        b.Tint = TownKit.Trim;
        b.AddBox(new Vector3(at.X, 1.25f, front - 0.1f), new Vector3(0.12f, 2.5f, 0.1f));
        b.AddBox(new Vector3(at.X, 2.9f, front - 1.3f), new Vector3(6, 0.2f, 2.6f));
        TownKit.AddSolid(b, colliders, new Vector3(at.X - 2.8f, 1.4f, front - 2.4f), new Vector3(0.25f, 2.8f, 0.25f), TownKit.Trim);
        TownKit.AddSolid(b, colliders, new Vector3(at.X + 2.8f, 1.4f, front - 2.4f), new Vector3(0.25f, 2.8f, 0.25f), TownKit.Trim);
        // The clock: a white face with two hands at ten past four.
        var face = new Vector3(at.X, 9.3f, front - 0.1f);
        b.Add(MeshBuilder.Cylinder(1f, 0.12f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(face), TownKit.Trim);
        b.Tint = Color.FromBytes(50, 54, 66);
        b.Add(MeshBuilder.Box(new Vector3(0.08f, 0.55f, 0.04f)), Matrix4x4.CreateTranslation(0, 0.27f, 0) * Matrix4x4.CreateRotationZ(-2.2f) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.08f)));
        b.Add(MeshBuilder.Box(new Vector3(0.06f, 0.8f, 0.04f)), Matrix4x4.CreateTranslation(0, 0.4f, 0) * Matrix4x4.CreateRotationZ(-1.05f) * Matrix4x4.CreateTranslation(face - new Vector3(0, 0, 0.09f)));
    }

    /// <summary>
    /// A classroom facing the blackboard on its west wall: a teacher's desk and three rows of three desks, each
    /// with a chair behind it; the desks are solid, the chairs are seats.
    /// </summary>
    static void Classroom(MeshBuilder b, Transform colliders, Vector3 room)
    {
        float west = room.X - wingRoom.X / 2 + 0.2f;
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
    static void InfirmaryFittings(MeshBuilder b, Transform colliders)
    {
        float west = Infirmary.X - wingRoom.X / 2 + 0.2f;
        TownFurniture.Bed(new Vector3(west + 1.1f, 0, Infirmary.Z - 2.6f), 90);
        var bed = TownFurniture.Bed(new Vector3(west + 1.1f, 0, Infirmary.Z + 0.6f), 90);
        // Laid as the game lays a person on a bed.
        var sleeper = TownPeople.Classmate("f05_sailor_003", new PlayerData { hair = 1, uniform = 2 }, Vector3.Zero, 0, "Liedown");
        sleeper.Transform.SetParent(bed.Transform, keepWorld: false);
        sleeper.Transform.LocalPosition = new Vector3(-0.37f, 0.6f, 0);
        sleeper.Transform.LocalEulerAngles = new Vector3(0, bed.GetComponent<BehaviorConf>()!.angle, 0);
        var cabinet = new Vector3(Infirmary.X + 1, 0.9f, Infirmary.Z - wingRoom.Z / 2 + 0.45f);
        TownKit.AddSolid(b, colliders, cabinet, new Vector3(1.6f, 1.8f, 0.5f), TownKit.Trim);
        b.Tint = Color.FromBytes(220, 40, 48);
        b.AddBox(cabinet + new Vector3(0, 0.4f, 0.26f), new Vector3(0.36f, 0.1f, 0.02f));
        b.AddBox(cabinet + new Vector3(0, 0.4f, 0.26f), new Vector3(0.1f, 0.36f, 0.02f));
    }

    /// <summary>Court lines and a hoop, three showers along the north wall, and the vaulting box kept in the storeroom.</summary>
    static void GymFittings(MeshBuilder b, Transform colliders)
    {
        b.Tint = TownKit.Trim;
        b.AddBox(Gym + new Vector3(0, 0.005f, 0), new Vector3(0.1f, 0.01f, 16));
        b.AddBox(Gym + new Vector3(0, 0.005f, -8), new Vector3(18, 0.01f, 0.1f));
        b.AddBox(Gym + new Vector3(0, 0.005f, 8), new Vector3(18, 0.01f, 0.1f));
        float westWall = Gym.X - gymSize.X / 2 + 0.2f;
        b.AddBox(new Vector3(westWall + 0.1f, 3.6f, Gym.Z), new Vector3(0.08f, 1.1f, 1.8f));
        b.Tint = Color.FromBytes(240, 110, 50);
        b.Add(MeshBuilder.Cylinder(0.25f, 0.04f, 12), Matrix4x4.CreateTranslation(westWall + 0.45f, 3.1f, Gym.Z));
        float northWall = Gym.Z + gymSize.Z / 2 - 0.2f;
        for (int i = 0; i < 3; i++)
            TownFurniture.Shower(new Vector3(Gym.X - 8 + i * 1.4f, 0, northWall - 0.66f), 180);
        TownKit.AddSolid(b, colliders, Storeroom + new Vector3(2, 0.45f, 1.4f), new Vector3(1.4f, 0.9f, 0.9f), Color.FromBytes(214, 170, 116));
        b.Tint = TownKit.Trim;
        b.AddBox(Storeroom + new Vector3(2, 0.93f, 1.4f), new Vector3(1.3f, 0.06f, 0.8f));
    }

    /// <summary>Two stalls against the east wall, each with a toilet facing the door, and a sink.</summary>
    static void ToiletFittings(MeshBuilder b, Transform colliders)
    {
        float east = Toilets.X + toiletSize.X / 2 - 0.2f;
        foreach (float z in (ReadOnlySpan<float>)[Toilets.Z - 0.3f, Toilets.Z + 2.3f])
            TownFurniture.Toilet(new Vector3(east - 0.36f, 0, z), 270);
        foreach (float z in (ReadOnlySpan<float>)[Toilets.Z - 1.6f, Toilets.Z + 1f, Toilets.Z + 3.6f])
            TownKit.AddSolid(b, colliders, new Vector3(east - 1.1f, 1, z), new Vector3(2.2f, 2, 0.06f), SkyBlue);
        TownKit.AddSolid(b, colliders, new Vector3(east - 0.3f, 0.42f, Toilets.Z - 3.6f), new Vector3(0.5f, 0.84f, 0.9f), TownKit.Trim);
        b.Tint = TownKit.Metal;
        b.AddBox(new Vector3(east - 0.12f, 1.0f, Toilets.Z - 3.6f), new Vector3(0.2f, 0.05f, 0.05f));
    }

    /// <summary>
    /// The pool: a tiled basin 1.65 m deep under an opaque water surface with lane ropes, steps down at its west
    /// end, a deck round it, and the water itself as a trigger volume filling the basin.
    /// </summary>
    static void Pool(MeshBuilder b, Transform colliders)
    {
        var (min, max) = PoolHole;
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        var size = new Vector3(max.X - min.X, 0, max.Y - min.Y);
        float depth = -PoolFloor;
        TownKit.AddSolid(b, colliders, centre + new Vector3(0, PoolFloor - 0.1f, 0), new Vector3(size.X, 0.2f, size.Z), PoolTile);
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var extent = side.X != 0 ? size.X : size.Z;
            var across = side.X != 0 ? new Vector3(0, 0, size.Z) : new Vector3(size.X, 0, 0);
            TownKit.AddSolid(b, colliders, centre + side * (extent / 2 - 0.1f) + new Vector3(0, -depth / 2, 0), across + Vector3.Abs(side) * 0.2f + new Vector3(0, depth, 0), PoolTile);
        }
        // Steps of 0.27 m, within a walker's step, from the floor up to just under the surface.
        for (int i = 1; i <= 6; i++)
        {
            float top = PoolFloor + 0.27f * i;
            TownKit.AddSolid(b, colliders, new Vector3(min.X + 0.2f + (6.5f - i) * 0.35f, (PoolFloor + top) / 2, max.Y - 1.7f),
                new Vector3(0.35f, top - PoolFloor, 3), PoolTile);
        }
        b.Tint = Water;
        b.AddBox(centre + new Vector3(0, WaterLevel - 0.02f, 0), new Vector3(size.X - 0.2f, 0.04f, size.Z - 0.2f));
        for (float z = min.Y + 2; z < max.Y - 1; z += 2)
            for (float x = min.X + 0.5f; x < max.X - 0.4f; x += 0.5f)
            {
                b.Tint = ((int)((x - min.X) * 2) % 4) < 2 ? Color.FromBytes(230, 60, 60) : Color.White;
                b.AddBox(new Vector3(x, WaterLevel + 0.02f, z), new Vector3(0.4f, 0.08f, 0.1f));
            }
        b.Tint = TownKit.Trim;
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[
                     (new(min.X - 2, min.Y - 2.5f), new(max.X + 2, min.Y)), (new(min.X - 2, max.Y), new(max.X + 2, max.Y + 2)),
                     (new(min.X - 2, min.Y), new(min.X, max.Y)), (new(max.X, min.Y), new(max.X + 2, max.Y))])
            b.AddBox(new Vector3((from.X + to.X) / 2, -0.02f, (from.Y + to.Y) / 2), new Vector3(to.X - from.X, 0.04f, to.Y - from.Y));

        var water = new SceneObject("Water") { Tag = "Water" };
        water.Transform.Position = centre + new Vector3(0, (PoolFloor + WaterLevel) / 2, 0);
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = new Vector3(size.X - 0.4f, WaterLevel - PoolFloor, size.Z - 0.4f);
    }

    /// <summary>Trees, the courtyard's flower beds and benches, a flagpole and a vending machine.</summary>
    static void Greenery(MeshBuilder b, Transform colliders)
    {
        (float X, float Z, float Size)[] trees =
        [
            (-20.5f, 17.5f, 0.9f), (-20.5f, -17, 0.8f), (-44, 16, 1.1f), (-44, -3, 1f), (-44, -22, 1.2f), (-84, 28, 1f),
            (-82, 12, 0.9f), (-56, 29, 1.1f), (23, 29, 1f), (24, 14, 0.8f), (-26, -26, 1.1f), (-14, -29, 0.9f), (-40, -29, 1f),
            (-84, -14, 1.1f), (-60, -29, 0.9f), (24, -14, 0.8f),
        ];
        for (int i = 0; i < trees.Length; i++)
            TownKit.AddTree(b, trees[i].X, trees[i].Z, trees[i].Size, TownKit.Leaves[i % 2], colliders);
        // Flower beds at the courtyard's corners.
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-16.5f, 0, 14.5f), new(15.5f, 0, 14.5f), new(-16.5f, 0, -16.5f), new(15.5f, 0, -16.5f)])
        {
            TownKit.AddSolid(b, colliders, at + new Vector3(0, 0.2f, 0), new Vector3(2.4f, 0.4f, 2.4f), TownKit.Trim);
            for (int i = 0; i < 9; i++)
                b.Add(Mesh.Primitive(PrimitiveShape.Sphere),
                    Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(at + new Vector3(-0.7f + i % 3 * 0.7f, 0.5f, -0.7f + i / 3 * 0.7f)),
                    i % 3 == 1 ? Color.FromBytes(255, 200, 80) : i % 2 == 0 ? Color.FromBytes(255, 130, 160) : Color.FromBytes(250, 250, 250));
        }
        foreach (var (x, z, angle) in (ReadOnlySpan<(float, float, float)>)[(-9, -15.5f, 0), (7, -15.5f, 0), (-9, 13.2f, 180), (7, 13.2f, 180)])
            TownFurniture.Bench(new Vector3(x, 0, z), angle);
        // A flagpole by the entrance and a vending machine by the toilets.
        TownKit.AddSolid(b, colliders, new Vector3(-24, 4, 17.5f), new Vector3(0.14f, 8, 0.14f), TownKit.Metal);
        b.Tint = Color.FromBytes(240, 70, 70);
        b.AddBox(new Vector3(-24, 7.3f, 16.8f), new Vector3(0.04f, 0.9f, 1.3f));
        var vending = new Vector3(Toilets.X - toiletSize.X / 2 - 0.45f, 0, Toilets.Z + 3);
        TownKit.AddSolid(b, colliders, vending + new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 1.1f), Color.FromBytes(230, 60, 64));
        b.Tint = Color.FromBytes(250, 250, 240);
        b.AddBox(vending + new Vector3(-0.41f, 1.2f, 0), new Vector3(0.02f, 0.7f, 0.9f));
    }

    static void SchoolSign()
    {
        var sign = new SceneObject("School sign");
        sign.Transform.Position = new Vector3(-13, 12.3f, 19.6f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "クイルフェン高校";
        text.FontSize = 48;
        text.CharacterSize = 0.55f;
        text.Color = Color.White;
    }

    /// <summary>The storeroom's door: locked, solid until it is opened, with a trigger reaching out in front of it.</summary>
    static void LockedDoor()
    {
        var door = new SceneObject("StoreroomDoor") { Tag = "LockDoor", Layer = GameLayers.Object };
        door.Transform.Position = Storeroom + new Vector3(0, 0, -storeSize.Z / 2 + 0.1f);
        TownKit.LockedDoor(door, new Vector3(TownKit.DoorWidth, TownKit.DoorHeight, 0.12f), Vector3.UnitZ, Color.FromBytes(170, 120, 80));
    }
}
