using System.Numerics;
using System.Reflection;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Npc;
using Quillfen.Game.Story;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Lint;

/// <summary>
/// Checks a loaded play scene: every sound a component names exists; every door leads to a registered scene that has a
/// door back, with ground at the far side's arrival point and open ground for 6 m in front of it; every place a
/// mission needs (doors, locked doors, toilets, vehicles, items, named characters and story volumes) lies on the
/// navigation grid within reach of the spawn point; and from every walkable island there is a way back to the
/// spawn point's, walking or dropping off an edge (a locked door counts as open).
/// </summary>
public static class SceneLint
{
    const float Reach = 3f, DoorFront = 6f;
    /// <summary>How far out from an edge a drop may land (cells), and how many cells a walk over a locked door spans.</summary>
    const int DropReach = 6;
    static readonly string[] missionTags = { "LockDoor", "Toilet", "Car", "AutoBike", "Boat", "Helicopter", "Item" };
    /// <summary>Story volumes, known by their type names so the ones built elsewhere are linted too.</summary>
    static readonly string[] storyComponents = { "FootballGoal", "TalkEvent", "NPCActionRobbery" };

    public sealed record Door(string Name, string Destination, Vector3 FarSide, bool Entrance);

    /// <summary>Every sound a component names (its clip fields) was found; sources get theirs when they play.</summary>
    public static List<string> Sounds()
    {
        var problems = new List<string>();
        foreach (var component in SceneObject.FindComponents<Component>(includeInactive: true))
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.FieldType == typeof(AudioClip) && field.GetValue(component) == null)
                    problems.Add(Path(component.SceneObject) + ": " + component.GetType().Name + "." + field.Name + " names no sound that exists");
        return problems;
    }

    /// <summary>The scene's doors: where each leads and the point it brings the player to there.</summary>
    public static List<Door> Doors()
    {
        var doors = new List<Door>();
        foreach (var change in SceneObject.FindComponents<SceneChange>(includeInactive: true))
        {
            var obj = change.SceneObject;
            if (obj.GetComponent<SceneEnter>() is { } enter)
                doors.Add(new Door(obj.Name, change.Destination ?? "", enter.scenePosition, true));
            else if (obj.GetComponent<SceneExit>() is { } exit)
                doors.Add(new Door(obj.Name, change.Destination ?? "", exit.returnPosition, false));
        }
        return doors;
    }

    /// <summary>Each entrance has 6 m of open ground in front of it, nothing solid standing there.</summary>
    public static List<string> DoorFronts(Func<Vector3, string> where)
    {
        var problems = new List<string>();
        var hits = new List<Collider>();
        foreach (var enter in SceneObject.FindComponents<SceneEnter>(includeInactive: true))
        {
            var t = enter.SceneObject.Transform;
            for (float d = 0.9f; d < DoorFront; d += 1.2f)
            {
                hits.Clear();
                PhysicsQueries.OverlapSphere(t.Position + t.Forward * d + new Vector3(0, 1.2f, 0), 0.7f, hits, ~0);
                foreach (var hit in hits)
                    if (!hit.isTrigger && hit.AttachedRigidBody == null && hit is not CharacterController)
                        problems.Add(enter.SceneObject.Name + ": " + Path(hit.SceneObject) + " stands " + d + " m in front of the door " + where(hit.Bounds.Center));
            }
        }
        return problems;
    }

    /// <summary>Whether there is a floor under a point of the loaded scene, near its height.</summary>
    public static bool HasFloor(Vector3 at) =>
        PhysicsQueries.RayCast(at + new Vector3(0, 1f, 0), -Vector3.UnitY, out var floor, 2f, (1 << GameLayers.Plane) | (1 << GameLayers.Object) | 1)
        && MathF.Abs(floor.Point.Y - at.Y) < 0.4f;

    /// <summary>Mission places out of reach of the spawn point, and walkable islands with no way back to it.</summary>
    public static List<string> Reachability(Vector3 spawn, Func<Vector3, string> where, IEnumerable<(string Name, Vector3 At)> alsoPlaces)
    {
        var problems = new List<string>();
        var grid = Navigation.Grid;
        var islands = Islands(grid);
        int start = grid.NearestWalkable(spawn, 4);
        if (start < 0)
            return ["the spawn point at " + spawn + " is not on the navigation grid"];
        int home = islands[start];
        var drops = Drops(grid, islands);
        JoinLockedDoors(grid, islands, drops);
        JoinLifts(grid, islands, drops);
        var reachable = Closure(home, drops, forward: true);
        var backHome = Closure(home, drops, forward: false);

        foreach (var (name, at) in MissionPlaces().Concat(alsoPlaces))
            if (!Reached(grid, islands, reachable, at))
                problems.Add(name + " at " + at + " " + where(at) + " cannot be reached from the spawn point");
        var sizes = new Dictionary<int, (int Count, int Cell)>();
        for (int i = 0; i < islands.Length; i++)
            if (islands[i] >= 0)
                sizes[islands[i]] = sizes.TryGetValue(islands[i], out var s) ? (s.Count + 1, s.Cell) : (1, i);
        foreach (var (island, (count, cell)) in sizes)
            if (reachable.Contains(island) && !backHome.Contains(island))
            {
                var at = grid.Point(cell);
                problems.Add("an island of " + count + " cells at " + at + " " + where(at) + " has no way back to the spawn point");
            }
        return problems;
    }

    /// <summary>Whether a reachable walkable cell lies within reach of a point, at about its foot (not on top of the thing itself).</summary>
    static bool Reached(NavigationGrid grid, int[] islands, HashSet<int> reachable, Vector3 at)
    {
        int rings = (int)(Reach / grid.CellSize);
        for (int dz = -rings; dz <= rings; dz++)
            for (int dx = -rings; dx <= rings; dx++)
            {
                int cell = grid.CellAt(at + new Vector3(dx, 0, dz) * grid.CellSize);
                if (cell >= 0 && islands[cell] >= 0 && grid.Height(cell) < at.Y + 0.5f && grid.Height(cell) > at.Y - 1.5f && reachable.Contains(islands[cell]))
                    return true;
            }
        return false;
    }

    static IEnumerable<(string Name, Vector3 At)> MissionPlaces()
    {
        foreach (var change in SceneObject.FindComponents<SceneChange>())
            yield return ("door " + change.SceneObject.Name, change.SceneObject.Transform.Position);
        foreach (var tag in missionTags)
            foreach (var obj in SceneObject.FindAllWithTag(tag))
                yield return (tag + " " + obj.Name, obj.Transform.Position);
        foreach (var name in SceneObject.FindComponents<NpcName>())
            yield return ("named character " + Named(name), name.SceneObject.Transform.Position);
        foreach (var component in SceneObject.FindComponents<Component>())
            if (Array.IndexOf(storyComponents, component.GetType().Name) >= 0)
                yield return (component.GetType().Name + " " + component.SceneObject.Name, component.SceneObject.Transform.Position);
        if (SceneObject.Find(FootballGoal.BallName) is { } ball)
            yield return ("the ball " + ball.Name, ball.Transform.Position);
        // Whoever a mission wants dead and is not there at the start comes from a spawner: the named enemies, the
        // fierce zombies, the boss.
        foreach (var spawner in SceneObject.FindComponents<TimedSpawner>())
            yield return (spawner.SceneObject.Name + " of " + Spawns(spawner.enemys), spawner.SceneObject.Transform.Position);
        foreach (var boss in SceneObject.FindComponents<AppearRequire>())
            yield return (boss.SceneObject.Name + " of " + Spawns([boss.enemys]), boss.SceneObject.Transform.Position);
    }

    static string Named(NpcName name) => name.nameStrEng != "" ? name.nameStrEng + " (" + name.SceneObject.Name + ")" : name.SceneObject.Name;

    static string Spawns(List<SceneObject?> templates) =>
        string.Join(", ", templates.Select(t => t == null ? "nothing" : t.GetComponent<NpcName>() is { } name ? Named(name) : t.Name).Distinct());

    /// <summary>Each walkable cell's island: cells joined by steps an agent can take; −1 for cells nobody walks.</summary>
    static int[] Islands(NavigationGrid grid)
    {
        var islands = new int[grid.CellCount];
        Array.Fill(islands, -1);
        var queue = new Queue<int>();
        int next = 0;
        for (int i = 0; i < islands.Length; i++)
        {
            if (islands[i] >= 0 || !grid.IsWalkable(i))
                continue;
            islands[i] = next;
            queue.Enqueue(i);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                int x = c % grid.Width, z = c / grid.Width;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                            continue;
                        int n = nz * grid.Width + nx;
                        if (islands[n] < 0 && grid.Connects(c, n))
                        {
                            islands[n] = next;
                            queue.Enqueue(n);
                        }
                    }
            }
            next++;
        }
        return islands;
    }

    /// <summary>Where one can drop from an island's edge onto a lower one a few cells out, nothing higher in between.</summary>
    static Dictionary<int, HashSet<int>> Drops(NavigationGrid grid, int[] islands)
    {
        var drops = new Dictionary<int, HashSet<int>>();
        ReadOnlySpan<(int, int)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        for (int c = 0; c < islands.Length; c++)
        {
            if (islands[c] < 0)
                continue;
            float h = grid.Height(c);
            int x = c % grid.Width, z = c / grid.Width;
            foreach (var (dx, dz) in steps)
                for (int k = 1; k <= DropReach; k++)
                {
                    int nx = x + dx * k, nz = z + dz * k;
                    if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                        break;
                    int n = nz * grid.Width + nx;
                    float nh = grid.Height(n);
                    if (nh > h + grid.StepHeight)
                        break;
                    if (islands[n] < 0 || islands[n] == islands[c])
                    {
                        if (islands[n] == islands[c])
                            break;
                        continue;
                    }
                    if (nh < h - grid.StepHeight)
                        Link(drops, islands[c], islands[n]);
                    break;
                }
        }
        return drops;
    }

    /// <summary>A locked door joins the ground on its two sides both ways: opened, it is a doorway.</summary>
    static void JoinLockedDoors(NavigationGrid grid, int[] islands, Dictionary<int, HashSet<int>> drops)
    {
        foreach (var door in SceneObject.FindAllWithTag("LockDoor"))
        {
            var bounds = door.GetComponents<Collider>().First(c => !c.isTrigger).Bounds;
            var thin = bounds.Size.X < bounds.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
            int a = grid.NearestWalkable(bounds.Center - thin * 1.2f, 3), b = grid.NearestWalkable(bounds.Center + thin * 1.2f, 3);
            if (a < 0 || b < 0)
                continue;
            Link(drops, islands[a], islands[b]);
            Link(drops, islands[b], islands[a]);
        }
    }

    /// <summary>A lift's car takes the player to its arrival, on the floor of the other car: a one-way link like a door's.</summary>
    static void JoinLifts(NavigationGrid grid, int[] islands, Dictionary<int, HashSet<int>> links)
    {
        foreach (var lift in SceneObject.FindComponents<Lift>())
        {
            int car = grid.NearestWalkable(lift.SceneObject.Transform.Position, 3), arrival = grid.NearestWalkable(lift.arrival, 3);
            if (car >= 0 && arrival >= 0)
                Link(links, islands[car], islands[arrival]);
        }
    }

    static void Link(Dictionary<int, HashSet<int>> links, int from, int to)
    {
        if (!links.TryGetValue(from, out var set))
            links[from] = set = new HashSet<int>();
        set.Add(to);
    }

    /// <summary>The islands reachable from <paramref name="home"/> (forward), or those that reach it (backward).</summary>
    static HashSet<int> Closure(int home, Dictionary<int, HashSet<int>> links, bool forward)
    {
        var reversed = new Dictionary<int, HashSet<int>>();
        if (!forward)
            foreach (var (from, tos) in links)
                foreach (var to in tos)
                    Link(reversed, to, from);
        var graph = forward ? links : reversed;
        var seen = new HashSet<int> { home };
        var queue = new Queue<int>();
        queue.Enqueue(home);
        while (queue.Count > 0)
            if (graph.TryGetValue(queue.Dequeue(), out var next))
                foreach (var n in next)
                    if (seen.Add(n))
                        queue.Enqueue(n);
        return seen;
    }

    public static string Path(SceneObject obj) => obj.Transform.Parent is { } parent ? Path(parent.SceneObject) + "/" + obj.Name : obj.Name;
}
