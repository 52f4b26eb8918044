using System.Numerics;
using Quillfen.Content.Interiors;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The police station behind its gate: the front desk by the door, an open office of desks to the west, a row of
/// three cells behind bars along the back wall (the middle one open, a bunk in each), the officers on duty (armed
/// enemies, who open fire on the intruder), and the door out to the town.
/// </summary>
public static class PoliceScene
{
    public const string Name = "Police";

    static readonly Vector3 roomSize = new(20, 3.4f, 16);
    public static readonly Vector3 ExitDoor = Interior.ExitOf(roomSize);
    public static readonly Vector3 Arrival = Interior.ArrivalIn(roomSize);

    static readonly Color Wall = Color.FromBytes(226, 232, 240), Floor = Color.FromBytes(180, 188, 200);
    static readonly Color Desk = Color.FromBytes(206, 196, 176), Navy = Color.FromBytes(52, 70, 120), Bars = Color.FromBytes(90, 96, 110);

    /// <summary>The officers on duty: template, where they stand and which way they face.</summary>
    public static readonly (string Template, Vector3 At, float Yaw)[] Officers =
    {
        ("Enemy/Taichi", new(-6, 0, 1), 160),
        ("Enemy/Satomi", new(6.5f, 0, 2), 200),
        ("Enemy/Aoi", new(0, 0, 3.5f), 180),
    };

    /// <summary>The office desks (their middle); each has a chair on its south side.</summary>
    static readonly Vector2[] desks = { new(-7.5f, -3), new(-4.5f, -3), new(-7.5f, -0.5f), new(-4.5f, -0.5f) };

    /// <summary>The cells: three along the back wall, this wide and deep; the one at <see cref="OpenCell"/> has its door open.</summary>
    const float CellWidth = 3, CellDepth = 3;
    const int Cells = 3, OpenCell = 1;

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        Interior.Begin(0.7f, 0.7f, new Vector3(70, 40, 0));
        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        Interior.Room(b, colliders, roomSize, Wall, Floor);
        TownKit.AddSolid(b, colliders, new Vector3(5, 0.55f, -4.5f), new Vector3(5, 1.1f, 0.8f), Navy);
        b.Tint = TownKit.Trim;
        b.AddBox(new Vector3(5, 1.12f, -4.5f), new Vector3(5.1f, 0.04f, 0.9f));
        foreach (var desk in desks)
            Office(b, colliders, desk);
        CellRow(b, colliders);
        TownKit.Solid("Station", b.Build("Station"), Color.White, Vector3.Zero);
        foreach (var desk in desks)
            TownFurniture.Chair(new Vector3(desk.X, 0, desk.Y - 0.75f), 0);

        foreach (var (template, at, yaw) in Officers)
            Interior.Enemy(template, at, yaw, "警官", "Police officer");
        Interior.Finish(TownDoors.Police, roomSize);
    }

    /// <summary>A desk with a computer on it.</summary>
    static void Office(MeshBuilder b, Transform colliders, Vector2 at)
    {
        TownKit.AddSolid(b, colliders, new Vector3(at.X, 0.37f, at.Y), new Vector3(1.6f, 0.74f, 0.8f), Desk);
        b.Tint = Color.FromBytes(50, 54, 64);
        b.AddBox(new Vector3(at.X, 0.98f, at.Y + 0.2f), new Vector3(0.6f, 0.42f, 0.05f));
        b.AddBox(new Vector3(at.X, 0.76f, at.Y - 0.1f), new Vector3(0.5f, 0.02f, 0.18f));
    }

    /// <summary>The cells: walls between them, a front of bars (a doorway in the open one's), and a bunk inside each.</summary>
    static void CellRow(MeshBuilder b, Transform colliders)
    {
        float back = roomSize.Z / 2 - 0.2f, front = back - CellDepth, height = roomSize.Y;
        float west = -CellWidth * Cells / 2;
        for (int wall = 0; wall <= Cells; wall++)
            TownKit.AddSolid(b, colliders, new Vector3(west + wall * CellWidth, height / 2, front + CellDepth / 2), new Vector3(0.15f, height, CellDepth), Wall);
        for (int cell = 0; cell < Cells; cell++)
        {
            float x0 = west + cell * CellWidth;
            bool open = cell == OpenCell;
            // An open cell's door stands swung back against the wall beside its doorway.
            float gapFrom = open ? x0 + 1 : float.MaxValue, gapTo = open ? x0 + 2 : float.MinValue;
            b.Tint = Bars;
            for (float x = x0 + 0.15f; x < x0 + CellWidth - 0.1f; x += 0.2f)
                if (x < gapFrom || x > gapTo)
                    b.AddBox(new Vector3(x, height / 2, front), new Vector3(0.05f, height, 0.05f));
            b.AddBox(new Vector3(x0 + CellWidth / 2, 1.1f, front), new Vector3(CellWidth, 0.06f, 0.08f));
            if (open)
            {
                TownKit.Block(colliders, new Vector3((x0 + gapFrom) / 2, height / 2, front), new Vector3(gapFrom - x0, height, 0.1f));
                TownKit.Block(colliders, new Vector3((gapTo + x0 + CellWidth) / 2, height / 2, front), new Vector3(x0 + CellWidth - gapTo, height, 0.1f));
                for (float z = front - 0.15f; z > front - 1; z -= 0.2f)
                    b.AddBox(new Vector3(gapFrom - 0.05f, height / 2 - 0.1f, z), new Vector3(0.05f, height - 0.3f, 0.05f));
                TownKit.Block(colliders, new Vector3(gapFrom - 0.05f, height / 2 - 0.1f, front - 0.55f), new Vector3(0.08f, height - 0.3f, 0.9f));
            }
            else
                TownKit.Block(colliders, new Vector3(x0 + CellWidth / 2, height / 2, front), new Vector3(CellWidth, height, 0.1f));
            TownFurniture.Bed(new Vector3(x0 + CellWidth / 2, 0, back - 0.7f), 90);
        }
    }
}
