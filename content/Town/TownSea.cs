using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// A stretch of sea past the town's south hedge, reached through an opening in it: a sandy beach, shelves stepping
/// down into the water, the water itself as a trigger volume tagged "Water" under a blue surface, walls nobody sees
/// round it, and the sharks that hunt in it.
/// </summary>
public static class TownSea
{
    /// <summary>Where the hedge opens onto the beach (x from, x to).</summary>
    public static readonly Vector2 Opening = new(-48, -32);
    /// <summary>The shore's west and east ends (x), where the sand meets the water and the sea's far side (z).</summary>
    public const float West = -60, East = -20, Shoreline = -78, FarSide = -100;
    public const float WaterLevel = -0.04f, SeaFloor = -1.68f;
    /// <summary>Shelves a walker's step apart (each a metre wide) from the shoreline down to the floor.</summary>
    const int Shelves = 6;
    const float ShelfRise = 0.24f;
    const float WallHeight = 4f;

    /// <summary>Where the sharks start (x, z), at their swimming depth.</summary>
    public static readonly (float X, float Z)[] Sharks = { (-40, -92) };

    static readonly Color Sand = Color.FromBytes(236, 218, 168);
    static readonly Color Sea = Color.FromBytes(60, 142, 210);

    /// <summary>The middle of the water, for whoever wants to go in.</summary>
    public static Vector3 Middle => new((West + East) / 2, WaterLevel, (Shoreline + FarSide) / 2);

    public static void Build(Transform colliders)
    {
        float edge = TownStreets.AreaMin.Y;
        var b = new MeshBuilder { Tint = Sand };
        TownKit.AddSolid(b, colliders, new Vector3((West + East) / 2, -0.25f, (edge + Shoreline) / 2), new Vector3(East - West, 0.5f, edge - Shoreline), Sand);
        for (int i = 0; i < Shelves; i++)
        {
            float top = -(i + 1) * ShelfRise;
            TownKit.AddSolid(b, colliders, new Vector3((West + East) / 2, (top + SeaFloor - 0.2f) / 2, Shoreline - i - 0.5f),
                new Vector3(East - West, top - SeaFloor + 0.2f, 1), Sand);
        }
        float floorFrom = Shoreline - Shelves;
        TownKit.AddSolid(b, colliders, new Vector3((West + East) / 2, SeaFloor - 0.1f, (floorFrom + FarSide) / 2), new Vector3(East - West, 0.2f, floorFrom - FarSide), Sand);
        b.Tint = Sea;
        b.AddBox(new Vector3((West + East) / 2, WaterLevel - 0.02f, (Shoreline + FarSide) / 2), new Vector3(East - West, 0.04f, Shoreline - FarSide));
        TownKit.Solid("Sea", b.Build("Sea"), Color.White, Vector3.Zero);

        // Nothing lies past the sea and the beach: invisible walls keep everyone on them.
        float length = edge - FarSide;
        TownKit.Block(colliders, new Vector3(West - 0.5f, 0, (edge + FarSide) / 2), new Vector3(1, WallHeight, length));
        TownKit.Block(colliders, new Vector3(East + 0.5f, 0, (edge + FarSide) / 2), new Vector3(1, WallHeight, length));
        TownKit.Block(colliders, new Vector3((West + East) / 2, 0, FarSide - 0.5f), new Vector3(East - West + 2, WallHeight, 1));

        var water = new SceneObject("Water") { Tag = "Water" };
        water.Transform.Position = new Vector3((West + East) / 2, (WaterLevel + SeaFloor) / 2, (Shoreline + FarSide) / 2);
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = new Vector3(East - West, WaterLevel - SeaFloor, Shoreline - FarSide);

        var shark = Resources.Load<SceneObject>(SharkModel.Path);
        if (shark == null)
        {
            Log.Warning("The sea: no shark template at \"" + SharkModel.Path + "\", the sea stays empty");
            return;
        }
        foreach (var (x, z) in Sharks)
            SceneObject.Copy(shark, new Vector3(x, WaterLevel - 0.7f, z), Quaternion.Identity);
    }
}
