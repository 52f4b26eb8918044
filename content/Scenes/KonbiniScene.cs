using System.Numerics;
using Quillfen.Content.Player;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The convenience store on the town's south road, inside: one bright room with rows of shelves, the drinks
/// fridges along the back, the counter by the door, and the door out to the town.
/// </summary>
public static class KonbiniScene
{
    public const string Name = "Konbini";

    static readonly Vector3 roomSize = new(14, 3.4f, 10);
    /// <summary>The doorway, in the middle of the south wall; the way out faces south like the shop front.</summary>
    public static readonly Vector3 ExitDoor = new(0, 0, -roomSize.Z / 2);
    /// <summary>Where the player comes in: a few steps inside the door, facing the shelves.</summary>
    public static readonly Vector3 Arrival = new(0, 0.05f, -3);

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
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
        PlayerDataBase.playerData ??= new PlayerData();
        Lights();
        TownCombat.Build();

        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        TownKit.AddRoom(b, colliders, Vector3.Zero, roomSize, -Vector3.UnitZ, 0, Wall, Floor);
        Forecourt(b, colliders);
        for (int i = 0; i < shelfRows.Length; i++)
            ShelfRow(b, colliders, shelfRows[i], i);
        Fridges(b, colliders);
        TownKit.AddSolid(b, colliders, new Vector3(4.8f, 0.5f, -2.6f), new Vector3(3, 1, 0.9f), Counter);
        b.Tint = Color.FromBytes(60, 64, 76);
        b.AddBox(new Vector3(4.2f, 1.15f, -2.6f), new Vector3(0.5f, 0.3f, 0.4f));
        TownKit.Solid("Shop", b.Build("Shop"), Color.White, Vector3.Zero);

        Doors.Exit(TownDoors.Konbini, TownScene.Name, "Town", ExitDoor, 180);
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = Arrival;
        PlayerRig.Build(spawn);
    }

    static void Lights()
    {
        RenderSettings.Reset();
        RenderSettings.Fog = false;
        RenderSettings.AmbientIntensity = 0.8f;
        var light = new SceneObject("Ceiling lights");
        light.AddComponent<Light>().Intensity = 0.7f;
        light.Transform.EulerAngles = new Vector3(70, 20, 0);
    }

    /// <summary>A paved step outside the door with a railing round it, so the way out is not an edge of the world.</summary>
    static void Forecourt(MeshBuilder b, Transform colliders)
    {
        const float depth = 5;
        float front = -roomSize.Z / 2;
        TownKit.AddSolid(b, colliders, new Vector3(0, -0.5f, 0), new Vector3(roomSize.X + 6, 1, roomSize.Z + 2 * depth), TownStreets.Paving);
        float railZ = front - depth;
        TownKit.AddSolid(b, colliders, new Vector3(0, 0.5f, railZ), new Vector3(roomSize.X, 1, 0.1f), TownKit.Metal);
        TownKit.AddSolid(b, colliders, new Vector3(-roomSize.X / 2, 0.5f, front - depth / 2), new Vector3(0.1f, 1, depth), TownKit.Metal);
        TownKit.AddSolid(b, colliders, new Vector3(roomSize.X / 2, 0.5f, front - depth / 2), new Vector3(0.1f, 1, depth), TownKit.Metal);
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
