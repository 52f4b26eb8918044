/*
 * Runs the lint helpers and turns the problems they return into test failures. RecordLint compares
 * district records, needing a loaded town only for the footing check, while SceneLint inspects
 * whichever scene was booted last, so Boot or Load has to come before it. The scene tests run once
 * for the town and once for each scene its entrances name. The last two tests turn the record lint
 * on a small made-up district whose faults are known, to check the lint itself.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Tests.Lint;

/// <summary>
/// The content lint over every play scene (the town and every scene its doors lead to) and over the town's
/// district records. A failure lists every problem, each naming its district and record or its object.
/// </summary>
public sealed class ContentLintTests : ContentFixture
{
    /// <summary>The town and the scenes behind its doors.</summary>
    public static TheoryData<string> PlayScenes()
    {
        var scenes = new TheoryData<string> { TownScene.Name };
        // Distinct keeps a scene with several entrances from being listed, and so tested, more
        // than once.
        foreach (var scene in TownDoors.Entrances.Select(e => e.Scene).Distinct())
            scenes.Add(scene);
        return scenes;
    }

    /// <summary>
    /// Prints at most 40 problems, but the count in front is the full one.
    /// </summary>
    static void Clean(List<string> problems) =>
        Assert.True(problems.Count == 0, problems.Count + " problems:\n" + string.Join("\n", problems.Take(40)));

    /// <summary>
    /// Builds the function that adds a place to a message: in the town the record at or nearest the
    /// point, elsewhere just the scene's name.
    /// </summary>
    static Func<Vector3, string> Where(string scene) => at => "(" + (scene == TownScene.Name ? RecordLint.Where(TownDistricts.All, at) : "in " + scene) + ")";

    /// <summary>Boots into <paramref name="scene"/> and returns what was logged as a warning or worse while it loaded.</summary>
    static List<string> Load(string scene)
    {
        var logged = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type != LogType.Log)
                logged.Add(scene + " while loading: " + type + ": " + message);
        }
        // Listens before booting, so messages from the load itself are caught, and stops
        // afterwards so later ones are not added to this scene's list.
        Log.AddListener(Listen);
        Boot(scene);
        Log.RemoveListener(Listen);
        return logged;
    }

    [Fact]
    public void The_town_s_records_name_known_templates_and_keep_off_roads_and_each_other() =>
        Clean(RecordLint.Overlaps(TownDistricts.All));

    [Fact]
    public void What_stands_in_the_town_stands_on_its_ground()
    {
        // Footing casts rays at the ground, so the town has to be loaded, unlike for the overlap
        // check.
        Boot(TownScene.Name);
        Clean(RecordLint.Footing(TownDistricts.All));
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void A_play_scene_loads_without_warnings_every_sound_name_resolves_and_its_doors_have_open_fronts(string scene)
    {
        // Load also leaves the scene booted for the two SceneLint checks after it.
        var problems = Load(scene);
        problems.AddRange(SceneLint.Sounds());
        problems.AddRange(SceneLint.DoorFronts(Where(scene)));
        Clean(problems);
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Every_mission_place_is_reachable_from_the_spawn_point_and_every_island_has_a_way_back(string scene)
    {
        Boot(scene);
        var spawn = SceneObject.Find("SpawnPoint")!.Transform.Position;
        // Warp spots exist only for the town; other scenes are checked for their mission places
        // alone.
        var warpSpots = scene == TownScene.Name ? TownSpots.All.Select(s => ("warp spot " + s.English, s.At)) : [];
        Clean(SceneLint.Reachability(spawn, Where(scene), warpSpots));
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Every_door_leads_to_a_scene_with_a_door_back_and_ground_where_it_arrives(string scene)
    {
        Boot(scene);
        // Taken before the loop, because each pass boots another scene. The records hold only
        // names, a position and a flag, so they stay usable after their scene is gone.
        var doors = SceneLint.Doors();
        // Without a door the loop would check nothing and the test would pass.
        Assert.NotEmpty(doors);
        var problems = new List<string>();
        foreach (var door in doors)
        {
            // A destination that is not registered is reported and skipped, since there is no
            // scene to boot and look into.
            if (!SceneRegistry.IsRegistered(door.Destination))
            {
                problems.Add(scene + ": " + door.Name + " leads to \"" + door.Destination + "\", which is no scene");
                continue;
            }
            Boot(door.Destination);
            // Doors and HasFloor now read the destination: it needs some door leading back to the
            // starting scene, and a floor near the height of the arrival point.
            if (!SceneLint.Doors().Any(d => d.Destination == scene))
                problems.Add(scene + ": " + door.Name + " leads to " + door.Destination + ", which has no door back");
            if (!SceneLint.HasFloor(door.FarSide))
                problems.Add(scene + ": " + door.Name + " brings the player to " + door.FarSide + " in " + door.Destination + ", where there is no floor");
        }
        Clean(problems);
    }

    /// <summary>A small district with one thing wrong per record, beside one that is right.</summary>
    static readonly District faulty = new("Testville",
    [
        new("Road", new(0, 0, 0), new(40, 0, 12), Name: "High street"),
        new("Building", new(0, 0, 4), new(10, 8, 10), Name: "Shop on the road"),
        new("Building", new(0, 0, 20), new(10, 8, 10), Name: "Shop by the road"),
        new("Tree", new(12, 0, 0), new(1, 1, 1), Name: "Tree in the traffic"),
        new("Lamp", new(2, 0, 20), new(0.16f, 4.6f, 0.16f), Name: "Lamp in the shop"),
        new("Tree", new(-12, 0, 8), new(1, 1, 1), Name: "Tree on the pavement"),
        new("Gazebo", new(30, 0, 30), new(4, 3, 4), Name: "Gazebo"),
    ]);

    [Fact]
    public void The_record_lint_names_the_district_and_record_of_each_overlap_and_unknown_template()
    {
        // Along Z the road covers -6 to 6. The shop on it covers -1 to 9 and clashes, the shop by
        // it starts at 15, and the tree on the pavement starts at 7.5, so those two stay clear of
        // the road.
        var problems = RecordLint.Overlaps([faulty]);
        Assert.Contains(problems, p => p.Contains("Testville: record Shop on the road at (0, 4) (Building)") && p.Contains("Testville: record High street at (0, 0) (Road)"));
        Assert.Contains(problems, p => p.Contains("Tree in the traffic") && p.Contains("High street"));
        Assert.Contains(problems, p => p.Contains("Shop by the road") && p.Contains("Lamp in the shop"));
        Assert.Contains(problems, p => p == "Testville: record Gazebo at (30, 30): no template \"Gazebo\"");
        Assert.DoesNotContain(problems, p => p.Contains("Tree on the pavement"));
        Assert.DoesNotContain(problems, p => p.Contains("Shop by the road") && p.Contains("High street"));
        // Three overlaps and one unknown template; the exact count also catches any extra report
        // the checks above do not name.
        Assert.Equal(4, problems.Count);
    }

    /// <summary>
    /// (1, 4) lies in both the shop, 10 by 10, and the road, 40 by 12, and the smaller area wins.
    /// (0, 29) lies in none; the nearest edge is the second shop's at Z 25, hence 4 m.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "Testville: record Shop on the road at (0, 4)")]      // the smallest footprint that holds it
    [InlineData(15, 0, "Testville: record High street at (0, 0)")]
    [InlineData(0, 29, "4 m from Testville: record Shop by the road at (0, 20)")] // held by none: the nearest
    public void A_lint_message_names_the_record_at_a_point_or_the_nearest(float x, float z, string expected) =>
        Assert.Equal(expected, RecordLint.Where([faulty], new Vector3(x, 0, z)));
}
