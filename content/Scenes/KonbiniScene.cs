using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Interiors;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The convenience store on the town's south road, inside: one bright room with rows of shelves, the drinks
/// fridges along the back, the counter by the door with the clerk who can be robbed behind it, a toilet in a
/// cubicle in the corner, and the door out to the town.
/// </summary>
public static class KonbiniScene
{
    public const string Name = "Konbini";

    static readonly Vector3 roomSize = new(14, 3.4f, 10);
    /// <summary>The doorway, in the middle of the south wall; the way out faces south like the shop front.</summary>
    public static readonly Vector3 ExitDoor = Interior.ExitOf(roomSize);
    /// <summary>Where the player comes in: a few steps inside the door, facing the shelves.</summary>
    public static readonly Vector3 Arrival = Interior.ArrivalIn(roomSize);
    /// <summary>The clerk behind the counter, facing the door.</summary>
    public static readonly Vector3 ClerkAt = new(4.8f, 0, -1.6f);

    static readonly Color Wall = Color.FromBytes(248, 250, 246), Floor = Color.FromBytes(214, 222, 226);
    static readonly Color Shelf = Color.FromBytes(236, 238, 242), Counter = Color.FromBytes(120, 190, 150);
    static readonly Color[] goods =
    {
        Color.FromBytes(255, 120, 100), Color.FromBytes(255, 210, 90), Color.FromBytes(110, 180, 240),
        Color.FromBytes(140, 210, 120), Color.FromBytes(240, 150, 200),
    };

    /// <summary>The shelf rows (x of their middle); each runs north–south.</summary>
    static readonly float[] shelfRows = { -4.2f, -1.4f, 1.4f };

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        Interior.Begin(0.8f, 0.7f, new Vector3(70, 20, 0));
        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        Interior.Room(b, colliders, roomSize, Wall, Floor);
        for (int i = 0; i < shelfRows.Length; i++)
            ShelfRow(b, colliders, shelfRows[i], i);
        Fridges(b, colliders);
        TownKit.AddSolid(b, colliders, new Vector3(4.8f, 0.5f, -2.6f), new Vector3(3, 1, 0.9f), Counter);
        b.Tint = Color.FromBytes(60, 64, 76);
        b.AddBox(new Vector3(4.2f, 1.15f, -2.6f), new Vector3(0.5f, 0.3f, 0.4f));
        ToiletCubicle(b, colliders);
        TownKit.Solid("Shop", b.Build("Shop"), Color.White, Vector3.Zero);

        Clerk.Build(PlayerModels.Default, new PlayerData { hair = 1, uniform = 2, skin = 1 }, "コンビニ店員", "Clerk", ClerkAt, 180,
            "Konbini", ExitDoor + new Vector3(0, 0, 1.5f), onCall: false);
        Interior.Finish(TownDoors.Konbini, roomSize);
    }

    /// <summary>The customers' toilet, in a cubicle in the north-east corner with its doorway to the west.</summary>
    static void ToiletCubicle(MeshBuilder b, Transform colliders)
    {
        const float west = 4f, south = 2f, doorFrom = 2.9f, doorTo = 3.9f;
        float east = roomSize.X / 2 - 0.2f, north = roomSize.Z / 2 - 0.2f, height = roomSize.Y;
        TownKit.AddSolid(b, colliders, new Vector3((west + east) / 2, height / 2, south), new Vector3(east - west, height, 0.1f), Wall);
        TownKit.AddSolid(b, colliders, new Vector3(west, height / 2, (south + doorFrom) / 2), new Vector3(0.1f, height, doorFrom - south), Wall);
        TownKit.AddSolid(b, colliders, new Vector3(west, height / 2, (doorTo + north) / 2), new Vector3(0.1f, height, north - doorTo), Wall);
        TownFurniture.Toilet(new Vector3(east - 0.45f, 0, (doorFrom + doorTo) / 2), 270);
    }

    /// <summary>A double-sided shelf with three boards of goods in bright packets.</summary>
    static void ShelfRow(MeshBuilder b, Transform colliders, float x, int row)
    {
        const float length = 5, height = 1.5f;
        var middle = new Vector3(x, height / 2, 0.6f);
        TownKit.AddSolid(b, colliders, middle, new Vector3(0.9f, height, length), Shelf);
        for (int board = 0; board < 3; board++)
            for (int slot = 0; slot < 8; slot++)
            {
                b.Tint = goods[(row + board + slot) % goods.Length];
                float z = middle.Z - length / 2 + 0.35f + slot * 0.61f;
                b.AddBox(new Vector3(x, 0.35f + board * 0.45f, z), new Vector3(1.0f, 0.26f, 0.4f));
            }
    }

    static void Fridges(MeshBuilder b, Transform colliders)
    {
        float back = roomSize.Z / 2 - 0.6f;
        TownKit.AddSolid(b, colliders, new Vector3(-1.5f, 1.05f, back), new Vector3(9, 2.1f, 0.8f), Color.FromBytes(200, 212, 224));
        b.Tint = TownKit.Glass;
        for (int door = 0; door < 6; door++)
            b.AddBox(new Vector3(-5.5f + door * 1.6f, 1.1f, back - 0.42f), new Vector3(1.4f, 1.8f, 0.04f));
    }
}
