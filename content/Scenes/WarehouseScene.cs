using System.Numerics;
using Quillfen.Content.Interiors;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The warehouse, inside: a tall shed of racks and stacked crates held by a gang. Every one of them is marked and
/// counted on the screen; felling the last within half an hour of coming in wins the "Kill all enemies" mission,
/// with the time it took.
/// </summary>
public static class WarehouseScene
{
    public const string Name = "Warehouse";

    static readonly Vector3 roomSize = new(36, 8, 22);
    public static readonly Vector3 ExitDoor = Interior.ExitOf(roomSize);
    public static readonly Vector3 Arrival = Interior.ArrivalIn(roomSize);

    static readonly Color Wall = Color.FromBytes(196, 214, 226), Floor = Color.FromBytes(150, 152, 156);
    static readonly Color Crate = Color.FromBytes(190, 150, 100), Rack = Color.FromBytes(230, 130, 60);

    /// <summary>The gang: template, where each stands and which way it faces (towards the door, mostly).</summary>
    public static readonly (string Template, Vector3 At, float Yaw)[] Gang =
    {
        ("Enemy/Taichi", new(-12, 0, 6), 160), ("Enemy/Aoi", new(12, 0, 6), 200), ("Enemy/Satomi", new(0, 0, 9), 180),
        ("Enemy/Taichi", new(-6, 0, 2), 170), ("Enemy/Satomi", new(7, 0, 1), 190), ("Enemy/Aoi", new(-15, 0, -2), 120),
        ("Melee/Taichi", new(-4, 0, -4), 180), ("Melee/Suriyun", new(4, 0, -3), 180), ("Melee/Taichi", new(14, 0, -4), 240),
        ("Melee/Suriyun", new(-10, 0, -6), 150), ("Melee/Taichi", new(10, 0, 7), 200), ("Melee/Suriyun", new(0, 0, 4), 180),
    };

    /// <summary>The crate stacks the gang takes cover behind: middle on the floor, and how many crates high.</summary>
    static readonly (float X, float Z, int High)[] stacks =
    {
        (-9, -1, 1), (-3, 0.5f, 2), (3, -0.5f, 1), (9, 0, 2), (-13, 3, 3), (13, 3, 1), (-6, 6, 2), (6, 5, 3), (0, -6, 1), (15, -7, 2),
    };

    const float CrateSize = 1.3f;

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        Interior.Begin(0.6f, 0.8f, new Vector3(60, 25, 0));
        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        Interior.Room(b, colliders, roomSize, Wall, Floor);
        foreach (var (x, z, high) in stacks)
            for (int level = 0; level < high; level++)
                TownKit.AddSolid(b, colliders, new Vector3(x, CrateSize * (level + 0.5f), z), new Vector3(CrateSize), level % 2 == 0 ? Crate : TownKit.Trunk);
        foreach (float x in (ReadOnlySpan<float>)[-roomSize.X / 2 + 1.2f, roomSize.X / 2 - 1.2f])
            Racks(b, colliders, x);
        Lamps(b);
        TownKit.Solid("Shed", b.Build("Shed"), Color.White, Vector3.Zero);

        foreach (var (template, at, yaw) in Gang)
            Interior.Enemy(template, at, yaw);
        Interior.Finish(TownDoors.Warehouse, roomSize, countEnemies: true);
    }

    /// <summary>A run of tall shelving along a side wall, boxes on its three boards.</summary>
    static void Racks(MeshBuilder b, Transform colliders, float x)
    {
        float length = roomSize.Z - 6;
        TownKit.AddSolid(b, colliders, new Vector3(x, 2.5f, 1.5f), new Vector3(1.4f, 5, length), Rack);
        b.Tint = Crate;
        for (int board = 0; board < 3; board++)
            for (float z = 1.5f - length / 2 + 0.8f; z < 1.5f + length / 2 - 0.5f; z += 1.6f)
                b.AddBox(new Vector3(x, 0.4f + board * 1.7f, z), new Vector3(1.5f, 0.8f, 1.1f));
    }

    /// <summary>Strip lights under the roof.</summary>
    static void Lamps(MeshBuilder b)
    {
        b.Tint = TownKit.LampGlow;
        for (float x = -12; x <= 12; x += 8)
            b.AddBox(new Vector3(x, roomSize.Y - 0.4f, 0), new Vector3(0.4f, 0.1f, roomSize.Z - 6));
    }
}
