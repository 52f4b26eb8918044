using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The mesh renderers that stay put, merged per tile of <see cref="TileSize"/> metres, layer and material so the view
/// can drop whole tiles it does not see, and the rest ("loose") drawn one by one. Scenery is a renderer whose object
/// and ancestors carry nothing but mesh renderers and fixed colliders. Once a merged renderer moves, changes its mesh,
/// materials or layer, it is taken out of its tiles and drawn loose from then on; a renderer that stops running leaves
/// its tiles too. Each triangle goes to the tile under its centre, so a large mesh (a whole street) is split up.
/// Plain-coloured materials are folded into the vertex colours, so a tile's plain surfaces are one batch whatever their
/// colours; a folded material whose colour changes has its tiles merged again. A scene built and waiting for its
/// activation (its grid baking while the loading panel holds) has its tiles merged ahead on workers, so its
/// first frame takes the batches over instead of merging the whole town at once.
/// </summary>
public sealed class StaticScenery
{
    public const float TileSize = 32f;

    /// <summary>Renderers whose world bounds are smaller than this (in radius) are small props.</summary>
    public const float SmallRadius = 2f;

    sealed class Member(MeshRenderer renderer)
    {
        public readonly MeshRenderer Renderer = renderer;
        public Mesh Mesh = null!;
        public int MeshVersion;
        public Material[] Materials = [];
        public Color[] Colours = [];
        public Matrix4x4 World;
        public int Layer;
        public bool Small;
        public readonly List<(int X, int Z)> Tiles = new();
        public int Seen;
        /// <summary>The merge ahead this member was measured by, while that merge is the one waiting.</summary>
        public Ahead? From;
    }

    /// <summary>The members and merged tiles of a scene not active yet, measured and merged on workers.</summary>
    sealed class Ahead
    {
        public readonly Scene Scene;
        public readonly Dictionary<MeshRenderer, Member> Members = new(ReferenceEqualityComparer.Instance);
        /// <summary>Each tile's batches, with how many members went into them; a tile taken over leaves.</summary>
        public readonly Dictionary<(int X, int Z), (int Count, List<SceneryBatch> Batches)> Tiles = new();
        /// <summary>Every batch made, once the merge is done.</summary>
        public readonly List<SceneryBatch> Made = new();
        public readonly Task Merging;

        /// <summary>Takes down what the scene's scenery renderers show now; the rest runs on workers.</summary>
        public Ahead(Scene scene)
        {
            Scene = scene;
            var found = new List<MeshRenderer>();
            foreach (var obj in scene.AllObjects(includeInactive: false))
                obj.GetComponents(found);
            foreach (var r in found)
                if (r.Enabled && IsScenery(r))
                    Members[r] = Snapshot(r, this);
            var members = Members.Values.ToArray();
            Merging = Task.Run(() => Merge(members));
        }

        /// <summary>Measures every member and merges every tile, spread over the cores.</summary>
        void Merge(Member[] members)
        {
            Parallel.ForEach(members, Measure);
            var lists = new Dictionary<(int X, int Z), List<Member>>();
            foreach (var member in members)
                foreach (var tile in member.Tiles)
                {
                    if (!lists.TryGetValue(tile, out var list))
                        lists[tile] = list = new List<Member>();
                    list.Add(member);
                }
            var tiles = lists.Keys.ToArray();
            var made = new List<SceneryBatch>[tiles.Length];
            Parallel.For(0, tiles.Length, i => made[i] = StaticScenery.Merge(tiles[i], lists[tiles[i]]));
            for (int i = 0; i < tiles.Length; i++)
            {
                Tiles[tiles[i]] = (lists[tiles[i]].Count, made[i]);
                Made.AddRange(made[i]);
            }
        }

        /// <summary>
        /// Hands the meshes of the batches nobody took to the backend to let go of, and forgets them; a merge still
        /// running has handed out nothing and is left to finish.
        /// </summary>
        public void Retire(List<Mesh> retired)
        {
            if (!Merging.IsCompleted)
                return;
            foreach (var (_, batches) in Tiles.Values)
                foreach (var batch in batches)
                    retired.Add(batch.Mesh);
            Members.Clear();
            Tiles.Clear();
            Made.Clear();
        }
    }

    Ahead? ahead;

    readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(int X, int Z), List<Member>> tileMembers = new();
    readonly Dictionary<(int X, int Z), List<SceneryBatch>> tileBatches = new();
    readonly HashSet<MeshRenderer> moved = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<(int X, int Z)> dirty = new();
    readonly List<SceneryBatch> batches = new();
    readonly List<MeshRenderer> loose = new();
    readonly List<Member> leaving = new();
    readonly List<Mesh> retired = new();
    int seenChanges = -1;
    int pass;

    /// <summary>Every merged batch.</summary>
    public ListView<SceneryBatch> Batches => new(batches);

    /// <summary>The running renderers that are not merged.</summary>
    public ListView<MeshRenderer> Loose => new(loose);

    /// <summary>Merged meshes no longer drawn, for the backend to let go of; cleared by the next update.</summary>
    public ListView<Mesh> Retired => new(retired);

    static readonly List<SceneryBatch> none = new();

    /// <summary>
    /// The batches merged for a scene that has not come up yet, once they are merged, so the backend can upload them
    /// while the loading panel shows rather than in the scene's first frame; the ones its first frame does not take
    /// are handed back in <see cref="Retired"/>.
    /// </summary>
    public ListView<SceneryBatch> MergedAhead => new(ahead is { Merging.IsCompletedSuccessfully: true } ? ahead.Made : none);

    /// <summary>Bumped whenever a batch is made or dropped, so a picture of the scenery knows it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Whether <paramref name="renderer"/> is drawn from a merged batch.</summary>
    public bool IsMerged(MeshRenderer renderer) => members.ContainsKey(renderer);

    /// <summary>Follows the running renderers: once a frame, before drawing.</summary>
    public void Update()
    {
        retired.Clear();
        FollowLoad();
        bool rescan = MeshRenderer.RunningChanges != seenChanges;
        foreach (var member in members.Values)
            if (Changed(member))
            {
                moved.Add(member.Renderer);
                leaving.Add(member);
                rescan = true;
            }
            else if (Recoloured(member))
                foreach (var tile in member.Tiles)
                    dirty.Add(tile);
        foreach (var member in leaving)
            Remove(member);
        leaving.Clear();
        if (rescan)
            Rescan();
        if (dirty.Count > 0)
            Rebuild();
        // Taken over: what was not taken goes, though the members still name it.
        if (ahead != null && ahead.Scene == SceneRegistry.Active)
        {
            ahead.Retire(retired);
            ahead = null;
        }
    }

    static bool Changed(Member member)
    {
        var r = member.Renderer;
        if (r.Mesh != member.Mesh || r.Mesh.Version != member.MeshVersion || r.SceneObject.Layer != member.Layer
            || r.Materials.Count != member.Materials.Length || r.Transform.LocalToWorld != member.World)
            return true;
        for (int i = 0; i < member.Materials.Length; i++)
            if (!ReferenceEquals(r.Materials[i], member.Materials[i]))
                return true;
        return false;
    }

    /// <summary>Whether a folded material's colour changed; the new colours are kept for the merge.</summary>
    static bool Recoloured(Member member)
    {
        bool changed = false;
        for (int i = 0; i < member.Materials.Length; i++)
        {
            var material = member.Materials[i];
            if (Folded(material) && material.Color != member.Colours[i])
            {
                member.Colours[i] = material.Color;
                changed = true;
            }
        }
        return changed;
    }

    static bool Folded(Material material) => material.Texture == null;

    /// <summary>The white material a tile's plain surfaces are drawn with, their colours in their vertices.</summary>
    public static readonly Material Plain = new() { Name = "Scenery plain" };
    public static readonly Material PlainUnlit = new() { Name = "Scenery plain unlit", Unlit = true };

    /// <summary>
    /// Starts merging a scene built ahead of its activation; forgets a merge whose scene was dropped or has been taken
    /// over.
    /// </summary>
    void FollowLoad()
    {
        var built = SceneRegistry.BuiltAhead;
        if (ahead != null && ahead.Scene != built && ahead.Scene != SceneRegistry.Active)
        {
            ahead.Retire(retired);
            ahead = null;
        }
        if (built != null && ahead == null)
        {
            ahead = new Ahead(built);
            SceneRegistry.ActivateAfter(built, ahead.Merging);
        }
    }

    void Rescan()
    {
        seenChanges = MeshRenderer.RunningChanges;
        // The scene merged ahead came up once the merge was done; should it have failed, the tiles merge here.
        if (ahead is { Merging.IsCompletedSuccessfully: false } && ahead.Scene == SceneRegistry.Active)
        {
            if (ahead.Merging.IsFaulted)
                Log.Exception(ahead.Merging.Exception!.GetBaseException());
            ahead.Retire(retired);
            ahead = null;
        }
        pass++;
        loose.Clear();
        var running = MeshRenderer.Running;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (members.TryGetValue(r, out var member))
                member.Seen = pass;
            else if (!moved.Contains(r) && IsScenery(r))
                Add(r).Seen = pass;
            else
                loose.Add(r);
        }
        foreach (var member in members.Values)
            if (member.Seen != pass)
                leaving.Add(member);
        foreach (var member in leaving)
        {
            Remove(member);
            moved.Remove(member.Renderer);
        }
        leaving.Clear();
        // Renderers that moved and have stopped since need not be remembered.
        moved.RemoveWhere(r => !r.Enabled || !r.SceneObject.ActiveInHierarchy || r.IsDestroyed);
    }

    /// <summary>
    /// A renderer with something to draw on an object that nothing moves: no behaviour on it or above it, and not one
    /// that says it is moved from elsewhere.
    /// </summary>
    public static bool IsScenery(MeshRenderer renderer)
    {
        if (renderer.Mesh == null || renderer.Materials.Count == 0 || renderer.Moves)
            return false;
        for (var t = renderer.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is not (MeshRenderer or BoxCollider or SphereCollider or CapsuleCollider))
                    return false;
        }
        return true;
    }

    Member Add(MeshRenderer r)
    {
        Member member;
        // Measured ahead and untouched since: taken as it is, and its tiles may take their batches merged ahead.
        if (ahead != null && ahead.Scene == SceneRegistry.Active && ahead.Members.TryGetValue(r, out var early)
            && !Changed(early) && !Recoloured(early))
            member = early;
        else
        {
            member = Snapshot(r, null);
            Measure(member);
        }
        foreach (var tile in member.Tiles)
        {
            if (!tileMembers.TryGetValue(tile, out var list))
                tileMembers[tile] = list = new List<Member>();
            list.Add(member);
            dirty.Add(tile);
        }
        members[r] = member;
        return member;
    }

    /// <summary>What the renderer shows now.</summary>
    static Member Snapshot(MeshRenderer r, Ahead? from)
    {
        var mesh = r.Mesh!;
        return new Member(r)
        {
            Mesh = mesh,
            MeshVersion = mesh.Version,
            Materials = r.Materials.ToArray(),
            Colours = r.Materials.Select(m => m.Color).ToArray(),
            World = r.Transform.LocalToWorld,
            Layer = r.SceneObject.Layer,
            From = from,
        };
    }

    /// <summary>Whether the member is a small prop, and the tiles its triangles fall in.</summary>
    static void Measure(Member member)
    {
        var mesh = member.Mesh;
        var world = member.World;
        float radius = 0;
        foreach (var p in mesh.Positions)
            radius = MathF.Max(radius, Vector3.Distance(Vector3.Transform(p, world), Vector3.Transform(mesh.Bounds.Center, world)));
        member.Small = radius < SmallRadius;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        foreach (var sub in mesh.SubMeshes)
            for (int t = sub.Start; t < sub.Start + sub.Count; t += 3)
            {
                var tile = TileOf(Centre(positions, indices, t, world));
                if (!member.Tiles.Contains(tile))
                    member.Tiles.Add(tile);
            }
    }

    void Remove(Member member)
    {
        members.Remove(member.Renderer);
        foreach (var tile in member.Tiles)
        {
            tileMembers[tile].Remove(member);
            dirty.Add(tile);
        }
    }

    public static (int X, int Z) TileOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / TileSize), (int)MathF.Floor(point.Z / TileSize));

    static Vector3 Centre(Vector3[] positions, int[] indices, int t, in Matrix4x4 world) =>
        Vector3.Transform((positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f, world);

    /// <summary>Merges the dirty tiles again from their members' triangles.</summary>
    void Rebuild()
    {
        foreach (var tile in dirty)
        {
            if (tileBatches.Remove(tile, out var old))
                foreach (var batch in old)
                {
                    batches.Remove(batch);
                    retired.Add(batch.Mesh);
                }
            if (!tileMembers.TryGetValue(tile, out var list) || list.Count == 0)
            {
                tileMembers.Remove(tile);
                continue;
            }
            var made = TakenAhead(tile, list) ?? Merge(tile, list);
            tileBatches[tile] = made;
            batches.AddRange(made);
        }
        dirty.Clear();
        Version++;
    }

    /// <summary>The tile's batches merged ahead, when it holds just the members they were merged from.</summary>
    List<SceneryBatch>? TakenAhead((int X, int Z) tile, List<Member> list)
    {
        if (ahead == null || !ahead.Tiles.TryGetValue(tile, out var early) || early.Count != list.Count)
            return null;
        foreach (var member in list)
            if (member.From != ahead)
                return null;
        ahead.Tiles.Remove(tile);
        return early.Batches;
    }

    static List<SceneryBatch> Merge((int X, int Z) tile, List<Member> list)
    {
        var builders = new Dictionary<(int Layer, Material Material, bool Small), WeldedMeshBuilder>();
        foreach (var member in list)
        {
            var mesh = member.Mesh;
            var world = member.World;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int s = 0; s < mesh.SubMeshes.Length; s++)
            {
                var sub = mesh.SubMeshes[s];
                int slot = Math.Clamp(s, 0, member.Materials.Length - 1);
                var material = member.Materials[slot];
                Color? tint = Folded(material) ? member.Colours[slot] : null;
                var key = (member.Layer, tint == null ? material : material.Unlit ? PlainUnlit : Plain, member.Small);
                for (int t = sub.Start; t < sub.Start + sub.Count; t += 3)
                {
                    if (TileOf(Centre(mesh.Positions, mesh.Indices, t, world)) != tile)
                        continue;
                    if (!builders.TryGetValue(key, out var builder))
                        builders[key] = builder = new WeldedMeshBuilder();
                    for (int k = 0; k < 3; k++)
                    {
                        int v = mesh.Indices[t + k];
                        var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                        builder.Add(0, Vector3.Transform(mesh.Positions[v], world), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n,
                            mesh.Uvs[v], tint is { } c ? (mesh.Colors?[v] ?? Color.White) * c : mesh.Colors?[v]);
                    }
                }
            }
        }
        var made = new List<SceneryBatch>(builders.Count);
        foreach (var ((layer, material, small), builder) in builders)
            made.Add(new SceneryBatch(builder.Build("Scenery " + tile.X + "," + tile.Z), material, layer, small, tile));
        return made;
    }
}
