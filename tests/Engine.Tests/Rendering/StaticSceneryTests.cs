/*
 * Exercises StaticScenery, which merges the meshes of renderers that nothing moves into batches
 * per tile and leaves the others in Loose to be drawn on their own. Tests place objects through
 * Solid, call Update as a frame would, and read Batches, Loose, Version and Retired. Update
 * compares the scene with what it merged before, so a change shows only after the next call, and
 * Retired holds replaced meshes only until the one after that. The last test drives Update through
 * the runtime's render phase while a scene loads, to cover batches merged ahead of activation.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class StaticSceneryTests : RuntimeFixture
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a test may recolour stone or fill the
    /// scenery without touching the others.
    /// </summary>
    readonly StaticScenery scenery = new();
    readonly Material stone = new(Color.FromBytes(200, 200, 190)) { Name = "stone" }, grass = new(Color.FromBytes(90, 200, 80)) { Name = "grass" };

    /// <summary>Something a script moves: any component that is not a renderer or a fixed collider.</summary>
    sealed class Mover : Component;

    /// <summary>
    /// Leaving out the materials gives a renderer with an empty list, which the merging test uses
    /// as a case that must stay loose.
    /// </summary>
    MeshRenderer Solid(string name, Mesh mesh, Vector3 at, params Material[] materials)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.AddRange(materials);
        return renderer;
    }

    int MergedTriangles() => scenery.Batches.Sum(b => b.Mesh.Indices.Length / 3);

    [Fact]
    public void A_long_street_is_split_into_tiles_and_every_triangle_lands_in_one_of_them()
    {
        // 100 m of road in 1 m strips: triangles in four tiles along x.
        var b = new MeshBuilder();
        // Strip i spans x from i to i + 1, and z from 3 to 7. With the object shifted by 1 the
        // road covers x from 1 to 101, which is what the bounds below expect of world space
        // vertices.
        for (int i = 0; i < 100; i++)
            b.AddBox(new Vector3(i + 0.5f, 0, 5), new Vector3(1, 0.1f, 4));
        var road = b.Build("Road");
        Solid("Road", road, new Vector3(1, 0, 0), stone);
        scenery.Update();

        // Equal totals show that no triangle was lost or put in two tiles; the loop below then
        // shows that each is in the right one.
        Assert.Equal(road.Indices.Length / 3, MergedTriangles());
        Assert.Equal(new[] { 0, 1, 2, 3 }, scenery.Batches.Select(x => x.Tile.X).Order());
        Assert.All(scenery.Batches, x => Assert.Equal(0, x.Tile.Z));
        foreach (var batch in scenery.Batches)
        {
            // In world space, and every triangle centre inside its own tile.
            var p = batch.Mesh.Positions;
            var index = batch.Mesh.Indices;
            // A triangle belongs to the tile holding its centre, so its corners may reach over the
            // tile's edge.
            for (int t = 0; t < index.Length; t += 3)
                Assert.Equal(batch.Tile, StaticScenery.TileOf((p[index[t]] + p[index[t + 1]] + p[index[t + 2]]) / 3));
        }
        Assert.Equal(1f, scenery.Batches.Min(x => x.Bounds.Min.X), 3);
        Assert.Equal(101f, scenery.Batches.Max(x => x.Bounds.Max.X), 3);
        Assert.Empty(scenery.Loose);
    }

    [Fact]
    public void A_tile_s_plain_colours_are_one_batch_with_the_colours_in_its_vertices_and_a_texture_has_its_own()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var poster = new Material { Name = "poster", Texture = new Texture(2, 2) };
        Solid("A", box, new Vector3(1, 0, 1), stone);
        Solid("B", box, new Vector3(3, 0, 1), stone);
        Solid("C", box, new Vector3(5, 0, 1), grass);
        Solid("D", box, new Vector3(7, 0, 1), poster);
        scenery.Update();

        Assert.Equal(2, scenery.Batches.Count);
        // Merged plain surfaces use the shared Plain material rather than stone or grass; their
        // own colours survive only in the vertices.
        var plain = scenery.Batches.Single(x => x.Material == StaticScenery.Plain).Mesh;
        Assert.Equal(3 * box.Indices.Length, plain.Indices.Length);
        // A box's faces keep their own normals, but a face's two triangles share two corners.
        Assert.Equal(3 * 24, plain.Positions.Length);
        // Sorting both sides by red, 90 for grass and 200 for stone, keeps the check free of the
        // order in which the boxes were merged.
        Assert.Equal(new[] { grass.Color, stone.Color }.OrderBy(c => c.r), plain.Colors!.Distinct().OrderBy(c => c.r));
        // The three plain boxes reach from x 0.5 to 5.5, so the middle is 3; the poster box at 7
        // would have shifted it.
        Assert.Equal(new Vector3(3, 0, 1), scenery.Batches.Single(x => x.Material == StaticScenery.Plain).Bounds.Center);
        Assert.Single(scenery.Batches, x => x.Material == poster);
    }

    [Fact]
    public void A_plain_material_that_changes_colour_has_its_tiles_merged_again_in_the_new_colour()
    {
        var wall = Solid("Wall", MeshBuilder.Box(Vector3.One), new Vector3(2, 0, 2), stone);
        scenery.Update();
        int version = scenery.Version;
        // The colour is baked into the vertices, so recolouring the material needs a rebuild.
        // Unlike the changes listed in Changes, it does not push the renderer out into Loose.
        stone.Color = Color.Red;
        scenery.Update();

        Assert.True(scenery.IsMerged(wall));
        Assert.NotEqual(version, scenery.Version);
        Assert.Equal(new[] { Color.Red }, scenery.Batches.Single().Mesh.Colors!.Distinct());
    }

    [Fact]
    public void Unlit_plain_surfaces_are_batched_apart_from_lit_ones()
    {
        var sign = new Material(Color.White) { Unlit = true };
        Solid("Wall", MeshBuilder.Box(Vector3.One), new Vector3(2, 0, 2), stone);
        Solid("Sign", MeshBuilder.Box(Vector3.One), new Vector3(4, 0, 2), sign);
        scenery.Update();
        // False sorts before true, so the lit batch comes first.
        Assert.Equal(new[] { StaticScenery.Plain, StaticScenery.PlainUnlit }, scenery.Batches.Select(b => b.Material).OrderBy(m => m.Unlit));
    }

    /// <summary>
    /// The two sizes lie on either side of the limit without fixing where it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(10f, false)]
    public void Small_props_are_batched_apart_from_buildings(float size, bool small)
    {
        Solid("Thing", MeshBuilder.Box(new Vector3(size)), new Vector3(16, 0, 16), stone);
        scenery.Update();
        Assert.Equal(small, scenery.Batches.Single().Small);
    }

    [Fact]
    public void Only_renderers_nothing_moves_are_merged()
    {
        var plain = Solid("Wall", MeshBuilder.Box(Vector3.One), Vector3.Zero, stone);
        // A collider alone must not count as something that moves the object.
        plain.SceneObject.AddComponent<BoxCollider>();
        var driven = Solid("Car", MeshBuilder.Box(Vector3.One), Vector3.Zero, stone);
        driven.SceneObject.AddComponent<Mover>();
        var wheel = Solid("Wheel", MeshBuilder.Box(Vector3.One), Vector3.Zero, stone);
        // The wheel has no Mover of its own; it has to stay loose because its parent has one.
        wheel.Transform.SetParent(driven.Transform);
        var empty = Solid("Nothing", MeshBuilder.Box(Vector3.One), Vector3.Zero);
        // A map marker carried about by its character's component, not its own.
        var marker = Solid("Marker", MeshBuilder.Box(Vector3.One), Vector3.Zero, stone);
        marker.Moves = true;
        scenery.Update();

        Assert.True(scenery.IsMerged(plain));
        // Names are unique here, so sorting by them makes the comparison independent of the order
        // of Loose.
        Assert.Equal(new[] { driven, wheel, empty, marker }.OrderBy(r => r.SceneObject.Name), scenery.Loose.OrderBy(r => r.SceneObject.Name));
    }

    /// <summary>
    /// Each action alters one merged renderer in one way; the second argument is a spare material,
    /// used only by the swap. Swapping puts another material in the slot, which takes the renderer
    /// out, whereas a new colour on the same material does not.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer, Material>> Changes => new()
    {
        { "moved", (r, _) => r.Transform.Position += Vector3.UnitY },
        { "turned", (r, _) => r.Transform.EulerAngles = new Vector3(0, 30, 0) },
        { "new mesh", (r, _) => r.Mesh = MeshBuilder.Box(Vector3.One * 2) },
        { "mesh changed", (r, _) => r.Mesh!.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]) },
        { "material swapped", (r, other) => r.Materials[0] = other },
        { "layer changed", (r, _) => r.SceneObject.Layer = 3 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_merged_renderer_that_changes_is_taken_out_and_drawn_on_its_own(string change, Action<MeshRenderer, Material> apply)
    {
        var still = Solid("Still", MeshBuilder.Box(Vector3.One), new Vector3(2, 0, 2), stone);
        // Box is called separately for each object, so the case that rewrites a mesh in place
        // leaves the still one's mesh alone.
        var changing = Solid("Changing", MeshBuilder.Box(Vector3.One), new Vector3(4, 0, 2), stone);
        scenery.Update();
        int version = scenery.Version;
        // Kept so that the replaced mesh can be looked for in Retired, where its owner can find it
        // and release what was uploaded for it.
        var before = scenery.Batches.Single().Mesh;

        apply(changing, grass);
        scenery.Update();

        Assert.True(scenery.IsMerged(still), change);
        Assert.False(scenery.IsMerged(changing), change);
        Assert.Equal(new[] { changing }, scenery.Loose);
        // Counts only the still box's indices, so a leftover copy of the changed one in the batch
        // would fail here.
        Assert.Equal(still.Mesh!.Indices.Length, MergedTriangles() * 3);
        Assert.NotEqual(version, scenery.Version);
        Assert.Contains(before, scenery.Retired);

        // Once moved, it stays on its own even when it keeps still.
        scenery.Update();
        Assert.False(scenery.IsMerged(changing), change);
        Assert.Empty(scenery.Retired);
    }

    [Fact]
    public void A_renderer_that_stops_leaves_its_tile_and_one_that_starts_joins()
    {
        var wall = Solid("Wall", MeshBuilder.Box(Vector3.One), new Vector3(2, 0, 2), stone);
        scenery.Update();
        // A stopped renderer is neither merged nor loose, and a tile left with nothing drops its
        // batch. Starting again lets it merge, unlike a renderer that changed while merged, which
        // stays loose.
        wall.SceneObject.SetActive(false);
        scenery.Update();
        Assert.Empty(scenery.Batches);
        Assert.Empty(scenery.Loose);

        wall.SceneObject.SetActive(true);
        scenery.Update();
        Assert.True(scenery.IsMerged(wall));
        Assert.Single(scenery.Batches);
    }

    [Fact]
    public void Nothing_is_rebuilt_while_the_scenery_keeps_still()
    {
        Solid("Wall", MeshBuilder.Box(Vector3.One), new Vector3(2, 0, 2), stone);
        scenery.Update();
        int version = scenery.Version;
        var batch = scenery.Batches.Single();
        for (int i = 0; i < 3; i++)
            scenery.Update();
        Assert.Equal(version, scenery.Version);
        // Same asks for the very same batch object, so a rebuild with equal contents would fail
        // too.
        Assert.Same(batch, scenery.Batches.Single());
    }

    /// <summary>Follows the scenery once a frame, as the window's drawing does.</summary>
    sealed class SceneryDrawing(StaticScenery scenery) : IRenderPhase
    {
        public void Render() => scenery.Update();
    }

    /// <summary>What a batch draws, to hold a merge made ahead against one made in the scene's first frame.</summary>
    static IEnumerable<string> Drawn(StaticScenery merged) => merged.Batches
        .Select(b => b.Tile + " " + b.Material.Name + " " + b.Small + " " + b.Mesh.Indices.Length + " " + b.Bounds.Min + " " + b.Bounds.Max
            + " " + string.Join(",", b.Mesh.Colors?.Distinct() ?? []))
        .Order();

    [Theory]
    [InlineData("kept still")]
    [InlineData("moved")]
    [InlineData("recoloured")]
    public void A_scene_merged_ahead_comes_up_with_the_batches_its_first_frame_would_have_merged(string change)
    {
        // The shed has a paint of its own, so recolouring it leaves the road, which uses stone, as
        // it was merged.
        var paint = new Material(Color.FromBytes(120, 120, 200)) { Name = "paint" };
        MeshRenderer? shed = null;
        // The stages run during loading, so shed stays null until the second has run; waiting for
        // the merge ahead comes before its first use.
        SceneRegistry.Register("MergedAhead", b => b
            .Stage(() => Solid("Road", MeshBuilder.Box(new Vector3(100, 0.1f, 4)), new Vector3(50, 0, 5), stone))
            .Stage(() => shed = Solid("Shed", MeshBuilder.Box(new Vector3(4)), new Vector3(40, 0, 40), paint)));
        Runtime.Render = new SceneryDrawing(scenery);
        var op = SceneRegistry.LoadAsync("MergedAhead");
        // Holds the loaded scene back from coming up, which gives a moment when MergedAhead is
        // filled but Batches is still empty.
        op.AllowActivation = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The number of frames needed is not fixed, so this polls, with a time limit to keep a
        // failure from hanging. The clock runs on into the second wait, so both share the ten
        // seconds.
        while (scenery.MergedAhead.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            Frames(1);
        // Copied now because MergedAhead is empty again once the scene has been taken over.
        var ahead = scenery.MergedAhead.Select(b => b.Mesh).ToList();
        Assert.NotEmpty(ahead);
        Assert.Empty(scenery.Batches);
        // Between the merge ahead and the scene coming up.
        if (change == "moved")
            shed!.Transform.Position = new Vector3(70, 0, 40);
        else if (change == "recoloured")
            paint.Color = Color.Red;
        op.AllowActivation = true;
        while (!op.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
            Frames(1);
        Assert.True(op.IsDone);
        // Gives the new scene its first update. A further frame would empty Retired before the
        // checks below could read it.
        Frames(1);

        // Merges the same live scene from nothing, with no batches made ahead, as the reference to
        // compare with.
        var fresh = new StaticScenery();
        fresh.Update();
        // A move made before the scene came up does not count as moving: the shed is merged at its
        // new place instead of going to Loose.
        Assert.True(scenery.IsMerged(shed!));
        Assert.Equal(Drawn(fresh), Drawn(scenery));
        // What the first frame did not take is handed back, so an upload made while loading is let go of.
        var drawn = scenery.Batches.Select(b => b.Mesh).ToList();
        // Exclusive or: each mesh made ahead must be either drawn or retired, not both and not
        // neither.
        Assert.All(ahead, mesh => Assert.True(drawn.Contains(mesh) ^ scenery.Retired.Contains(mesh)));
        // With nothing changed, everything made ahead is used; a move or a new colour must leave
        // at least one mesh to hand back.
        Assert.Equal(change == "kept still", scenery.Retired.Count == 0);
        Assert.Empty(scenery.MergedAhead);
    }
}
