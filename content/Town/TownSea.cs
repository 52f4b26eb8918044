using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// How the sea and its shore are built: the open sea (its floor, the water as a trigger volume tagged "Water", a
/// surface out to the horizon, walls nobody sees at its far side and ends), a sandy beach whose shelves step down
/// into shallows a walker can climb out of, the harbour's quay edge, a jetty on posts, and the sharks.
/// </summary>
public static class TownSea
{
    public const float WaterLevel = -0.04f, SeaFloor = -1.68f;
    /// <summary>Where the land ends and the sea begins (z), and where the beach's sand meets its shallows.</summary>
    public const float Shore = -180, BeachShoreline = -172;
    /// <summary>Shelves a walker's step apart (each a metre wide) from the beach's shoreline down to the floor.</summary>
    const int Shelves = 6;
    const float ShelfRise = 0.24f;
    const float WallHeight = 4f;
    /// <summary>How far the drawn sea reaches past the water anyone can swim in.</summary>
    const float Horizon = 700f;

    static readonly Color Sand = Color.FromBytes(236, 218, 168);
    static readonly Color SeaBlue = Color.FromBytes(60, 142, 210);
    static readonly Color Concrete = Color.FromBytes(186, 188, 192);
    static readonly Color Planks = Color.FromBytes(170, 120, 78), Posts = Color.FromBytes(130, 90, 60);

    /// <summary>The open sea over the record's footprint (its north side on the shore), its floor at <see cref="SeaFloor"/>.</summary>
    public static void Sea(PlacementContext c, Placement p)
    {
        var (b, colliders) = (c.Mesh, c.Colliders);
        var (min, max) = p.Footprint;
        TownKit.AddSolid(b, colliders, p.At + new Vector3(0, SeaFloor - 0.1f, 0), new Vector3(p.Size.X, 0.2f, p.Size.Z), Sand);
        b.Tint = SeaBlue;
        b.AddQuad(new Vector3(min.X - Horizon, WaterLevel, min.Y - Horizon), new Vector3(max.X + Horizon, WaterLevel, min.Y - Horizon),
            new Vector3(max.X + Horizon, WaterLevel, max.Y), new Vector3(min.X - Horizon, WaterLevel, max.Y), Vector3.UnitY);
        // Nothing lies past the water: invisible walls keep everyone in it.
        float depth = max.Y - min.Y;
        TownKit.Block(colliders, new Vector3(min.X - 0.5f, 0, p.At.Z), new Vector3(1, WallHeight, depth));
        TownKit.Block(colliders, new Vector3(max.X + 0.5f, 0, p.At.Z), new Vector3(1, WallHeight, depth));
        TownKit.Block(colliders, new Vector3(p.At.X, 0, min.Y - 0.5f), new Vector3(p.Size.X + 2, WallHeight, 1));
        Water(p.At, p.Size);
    }

    /// <summary>The water as a trigger volume from the floor up to the surface.</summary>
    static void Water(Vector3 centre, Vector3 size)
    {
        var water = new SceneObject("Water") { Tag = "Water" };
        water.Transform.Position = new Vector3(centre.X, (WaterLevel + SeaFloor) / 2, centre.Z);
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = new Vector3(size.X, WaterLevel - SeaFloor, size.Z);
    }

    /// <summary>
    /// A beach over the record's footprint: sand level with the town from its north side to
    /// <see cref="BeachShoreline"/>, then shelves down to the sea floor under shallow water, so whoever swims in
    /// walks out again.
    /// </summary>
    public static void Beach(PlacementContext c, Placement p)
    {
        var (b, colliders) = (c.Mesh, c.Colliders);
        var (min, max) = p.Footprint;
        float midX = p.At.X;
        // The dry sand is ground ("Plane") like the grass, so what stands on the beach stands on the ground.
        var (sand, sandSize) = (new Vector3(midX, -0.25f, (max.Y + BeachShoreline) / 2), new Vector3(p.Size.X, 0.5f, max.Y - BeachShoreline));
        b.Tint = Sand;
        b.AddBox(sand, sandSize);
        TownKit.Block(colliders, sand, sandSize, GameLayers.Plane, "Sand");
        for (int i = 0; i < Shelves; i++)
        {
            float top = -(i + 1) * ShelfRise;
            TownKit.AddSolid(b, colliders, new Vector3(midX, (top + SeaFloor - 0.2f) / 2, BeachShoreline - i - 0.5f),
                new Vector3(p.Size.X, top - SeaFloor + 0.2f, 1), Sand);
        }
        float floorFrom = BeachShoreline - Shelves;
        TownKit.AddSolid(b, colliders, new Vector3(midX, SeaFloor - 0.1f, (floorFrom + min.Y) / 2), new Vector3(p.Size.X, 0.2f, floorFrom - min.Y), Sand);
        b.Tint = SeaBlue;
        b.AddBox(new Vector3(midX, WaterLevel - 0.02f, (BeachShoreline + min.Y) / 2), new Vector3(p.Size.X, 0.04f, BeachShoreline - min.Y));
        Water(new Vector3(midX, 0, (BeachShoreline + min.Y) / 2), new Vector3(p.Size.X, 0, BeachShoreline - min.Y));
    }

    /// <summary>The harbour's quay: concrete paving with its edge dropping to the sea floor on the south side.</summary>
    public static void Quay(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var (min, _) = p.Footprint;
        b.Tint = Concrete;
        b.AddBox(p.At + new Vector3(0, -0.02f, 0), new Vector3(p.Size.X, 0.04f, p.Size.Z));
        b.AddBox(new Vector3(p.At.X, (SeaFloor - 0.04f) / 2, min.Y + 0.15f), new Vector3(p.Size.X, -SeaFloor, 0.3f));
        b.Tint = Color.FromBytes(250, 206, 60);
        b.AddBox(new Vector3(p.At.X, 0.005f, min.Y + 0.5f), new Vector3(p.Size.X, 0.01f, 0.2f));
    }

    /// <summary>A wooden jetty on posts, its deck level with the quay, running the record's long side.</summary>
    public static void Jetty(PlacementContext c, Placement p)
    {
        var b = c.Mesh;
        var deck = p.At + new Vector3(0, -p.Size.Y / 2, 0);
        b.Tint = Planks;
        b.AddBox(deck, p.Size);
        var (min, max) = p.Footprint;
        b.Tint = Posts;
        for (float z = min.Y + 1; z < max.Y; z += 4)
            foreach (float dx in (ReadOnlySpan<float>)[-p.Size.X / 2 + 0.1f, p.Size.X / 2 - 0.1f])
                b.AddBox(new Vector3(p.At.X + dx, (SeaFloor - p.Size.Y) / 2, z), new Vector3(0.16f, -SeaFloor, 0.16f));
        var walk = new SceneObject("JettyDeck") { Layer = GameLayers.Object };
        walk.Transform.SetParent(c.Colliders, keepWorld: false);
        walk.Transform.Position = deck;
        walk.AddComponent<BoxCollider>().Size = p.Size;
    }

    /// <summary>A shark at its swimming depth, hunting in the water round it.</summary>
    public static void Shark(PlacementContext c, Placement p)
    {
        var shark = Resources.Load<SceneObject>(SharkModel.Path);
        if (shark == null)
        {
            Log.Warning(c.District + ": record " + p.Label + ": no shark template at \"" + SharkModel.Path + "\"");
            return;
        }
        SceneObject.Copy(shark, new Vector3(p.At.X, WaterLevel - 0.7f, p.At.Z), Quaternion.Identity);
    }
}
