/*
 * Registers a one-stage scene whose Build lays out light, ground, obstacles and pool, then hands a
 * placed spawn object to PlayerRig. Solid pieces come from Block, which pairs a coloured cube with
 * a box collider and returns the object so the caller can set its layer. Pool builds its water by
 * hand, because that needs a tag and a trigger volume much taller than the visible sheet.
 */
using System.Numerics;
using Quillfen.Content.Player;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Scenes;

/// <summary>
/// A small yard to play the saved avatar in both modes: a ground, a few boxes to run round and a pool that hands
/// the player to the sandbox mode as it steps in.
/// </summary>
public static class PlayerTestScene
{
    public const string Name = "PlayerTest";
    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);

        // Positions are box centres, so a slab 0.2 thick centred at -0.1 has its top at height 0,
        // the level everything else is measured from.
        var ground = Block("Ground", Color.FromBytes(132, 196, 118), new Vector3(0, -0.1f, 0), new Vector3(60, 0.2f, 60));
        ground.Layer = GameLayers.Object;
        (Vector3 At, Vector3 Size, Color Color)[] boxes =
        [
            (new(-4, 0.5f, 5), new(1, 1, 1), Color.FromBytes(236, 184, 90)),
            (new(-5.2f, 0.5f, 5.4f), new(1, 1, 1), Color.FromBytes(222, 160, 80)),
            (new(-4.6f, 1.5f, 5.2f), new(1, 1, 1), Color.FromBytes(246, 196, 110)),
            (new(5, 0.75f, 9), new(1.5f, 1.5f, 1.5f), Color.FromBytes(200, 120, 90)),
            (new(0, 0.6f, 12), new(6, 1.2f, 0.4f), Color.FromBytes(180, 184, 196)),
        ];
        // A box rests on the ground when its centre height is half its size; the third is at 1.5
        // because it sits on the two boxes below it.
        foreach (var (at, size, color) in boxes)
            Block("Box", color, at, size).Layer = GameLayers.Object;
        Pool(new Vector3(8, 0, 2));

        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = new Vector3(0, 0.05f, 0);
        PlayerRig.Build(spawn);
    }

    /// <summary>A rim of kerbs round a sheet of water whose volume is tagged "Water".</summary>
    static void Pool(Vector3 centre)
    {
        var water = new SceneObject("Water") { Tag = "Water" };
        water.Transform.Position = centre + new Vector3(0, 0.02f, 0);
        water.Transform.LocalScale = new Vector3(5, 0.04f, 5);
        var surface = water.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        surface.Material = new Material(Color.FromBytes(80, 160, 230));
        var volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Size and centre are in the water's local space, where the height scale is 0.04: 40
        // becomes 1.6 units tall and the centre rises by 0.4, so the trigger runs from about -0.38
        // to 1.22 while the sheet stays thin.
        volume.Size = new Vector3(1, 40, 1);
        volume.Center = new Vector3(0, 10, 0);
        var kerb = Color.FromBytes(226, 222, 210);
        // The water reaches 2.5 from the centre, and a kerb 0.4 wide centred at 2.7 starts just
        // there. These two are 5.8 long to cover the corners; the side pair is 5 long to fit
        // between them.
        Block("Kerb", kerb, centre + new Vector3(0, 0.06f, 2.7f), new Vector3(5.8f, 0.12f, 0.4f));
        Block("Kerb", kerb, centre + new Vector3(0, 0.06f, -2.7f), new Vector3(5.8f, 0.12f, 0.4f));
        Block("Kerb", kerb, centre + new Vector3(2.7f, 0.06f, 0), new Vector3(0.4f, 0.12f, 5));
        Block("Kerb", kerb, centre + new Vector3(-2.7f, 0.06f, 0), new Vector3(0.4f, 0.12f, 5));
    }

    static SceneObject Block(string name, Color color, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.Material = new Material(color);
        obj.AddComponent<BoxCollider>();
        return obj;
    }
}
