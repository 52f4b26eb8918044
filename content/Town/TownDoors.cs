using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using System.Numerics;

namespace Quillfen.Content.Town;

/// <summary>The town's doors into its buildings, and the glass doors drawn on their fronts.</summary>
public static class TownDoors
{
    /// <summary>The convenience store's front faces the south road.</summary>
    public static readonly Doors.Entrance Konbini =
        new(KonbiniScene.Name, "コンビニ", "Convenience store", new(60, 0, -33.3f), 180, KonbiniScene.Arrival, 0);

    public static readonly Doors.Entrance[] Entrances = { Konbini };

    static readonly Color DoorGlass = Color.FromBytes(70, 104, 140);

    public static void Build()
    {
        var b = new MeshBuilder();
        foreach (var entrance in Entrances)
        {
            Doors.Enter(entrance);
            GlassDoor(b, entrance.At, entrance.Yaw);
        }
        TownKit.Solid("Doors", b.Build("Doors"), Color.White, Vector3.Zero);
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
