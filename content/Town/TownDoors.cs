using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.World;
using System.Numerics;

namespace Quillfen.Content.Town;

/// <summary>The town's doors into its buildings, and the glass doors drawn on their fronts.</summary>
public static class TownDoors
{
    /// <summary>The convenience store's front faces the south road.</summary>
    public static readonly Doors.Entrance Konbini =
        new(KonbiniScene.Name, "コンビニ", "Convenience store", new(60, 0, -33.3f), 180, KonbiniScene.Arrival, 0);

    /// <summary>The bank's door is on its north face.</summary>
    public static readonly Doors.Entrance Bank =
        new(BankScene.Name, "銀行", "Bank", new(-60, 0, -53.8f), 0, BankScene.Arrival, 0);

    /// <summary>The police station's doorway is where its locked gate stands, facing the road to the west.</summary>
    public static readonly Doors.Entrance Police =
        new(PoliceScene.Name, "警察署", "Police station", Districts.Downtown.PoliceDoor, 270, PoliceScene.Arrival, 0);

    /// <summary>The tower's door is on its south face.</summary>
    public static readonly Doors.Entrance Skyscraper =
        new(SkyscraperScene.Name, "高層ビル", "Skyscraper", new(180, 0, 167.8f), 180, SkyscraperScene.Arrival, 0);

    /// <summary>The warehouse's door is on the north face of the shed.</summary>
    public static readonly Doors.Entrance Warehouse =
        new(WarehouseScene.Name, "倉庫", "Warehouse", new(300, 0, -137.8f), 0, WarehouseScene.Arrival, 0);

    public static readonly Doors.Entrance[] Entrances = { Konbini, Bank, Police, Skyscraper, Warehouse };

    /// <summary>The police gate's name: opening it with the key is what opens the station's doorway.</summary>
    public const string PoliceGate = "PoliceGate";

    static readonly Color DoorGlass = Color.FromBytes(70, 104, 140);

    public static void Build()
    {
        var b = new MeshBuilder();
        foreach (var entrance in Entrances)
        {
            var door = Doors.Enter(entrance);
            if (entrance == Police)
                BehindGate(door.SceneObject);
            else
                GlassDoor(b, entrance.At, entrance.Yaw);
        }
        TownKit.Solid("Doors", b.Build("Doors"), Color.White, Vector3.Zero);
    }

    /// <summary>The station's door stays shut until the gate is opened; once opened in a run, it stays open.</summary>
    static void BehindGate(SceneObject door)
    {
        door.SetActive(false);
        var doorway = new SceneObject("PoliceDoorway").AddComponent<GatedDoorway>();
        (doorway.gateName, doorway.door, doorway.openedBefore) = (PoliceGate, door, MissionDataBase.policeEvent);
    }

    /// <summary>A framed pair of glass panels on the wall behind a doorway's volume.</summary>
    static void GlassDoor(MeshBuilder b, Vector3 at, float yaw)
    {
        var turn = Rotations.FromEuler(0, yaw, 0);
        var wall = at - Vector3.Transform(Vector3.UnitZ, turn) * 0.2f;
        var across = Vector3.Abs(Vector3.Transform(Vector3.UnitX, turn));
        var depth = Vector3.One - across - Vector3.UnitY;
        b.Tint = TownKit.Trim;
        b.AddBox(wall + new Vector3(0, 1.25f, 0), across * (TownKit.DoorWidth + 0.5f) + depth * 0.14f + Vector3.UnitY * 2.6f);
        b.Tint = DoorGlass;
        b.AddBox(wall + new Vector3(0, 1.15f, 0), across * TownKit.DoorWidth + depth * 0.2f + Vector3.UnitY * 2.2f);
        b.Tint = TownKit.Metal;
        b.AddBox(wall + new Vector3(0, 1.15f, 0), across * 0.06f + depth * 0.24f + Vector3.UnitY * 2.2f);
    }
}
