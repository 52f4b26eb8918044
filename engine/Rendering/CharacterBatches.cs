using System.Numerics;
using System.Text;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Gathers the running body renderers into one <see cref="CharacterBatch"/> per character (root bone and layer) and
/// keeps them up to date as characters are dressed, undressed, created and destroyed. Renderers that cannot go into
/// one draw (a textured material, too many bones or slots) are left to be drawn segment by segment.
/// </summary>
public sealed class CharacterBatches
{
    public const int MaxBones = 64, MaxPalette = 32;

    /// <summary>How far a body may reach from its root bone, in the root's own scale.</summary>
    const float Reach = 2f;

    /// <summary>Seen from afar, a segment smaller than this (in radius) is left out and the rest are boxes.</summary>
    public const float FarDetail = 0.05f;

    /// <summary>The most boxes a body keeps farthest away: a trunk, a head, a box down each limb and a skirt.</summary>
    public const int FigureBoxes = 8;


    readonly List<CharacterBatch> batches = new();
    readonly List<BodyRenderer> apart = new();
    readonly List<BodyRenderer> textured = new();
    readonly Dictionary<(Transform Root, int Layer), List<BodyRenderer>> grouping = new();
    readonly Dictionary<string, (Mesh Mesh, CharacterBox[] Boxes, CharacterBox[] Figure)> shared = new();
    readonly Dictionary<BodyMesh, int> bodyIds = new(ReferenceEqualityComparer.Instance);
    int seenChanges = -1, seenParents = -1;

    public ListView<CharacterBatch> Batches => new(batches);

    /// <summary>Bumped whenever the batches are made again.</summary>
    public int Version { get; private set; }

    /// <summary>Running renderers drawn segment by segment.</summary>
    public ListView<BodyRenderer> Apart => new(apart);

    /// <summary>
    /// Follows the running body renderers: once a frame, before drawing. A far or unseen character's textures are
    /// looked over only on its <see cref="DistantPace"/> turns, so a new one shows there a few frames late.
    /// </summary>
    public void Update()
    {
        bool regroup = BodyRenderer.RunningChanges != seenChanges || Transform.ParentChanges != seenParents;
        for (int i = 0; i < batches.Count && !regroup; i++)
        {
            var batch = batches[i];
            var members = batch.MemberArray;
            for (int m = 0; m < members.Length; m++)
            {
                var member = members[m];
                if (member.Body != batch.Bodies[m] || member.SceneObject.Layer != batch.Layer || member.Materials.Count != batch.SlotCounts[m])
                    regroup = true;
            }
            int stride = DistantPace.Stride(batch.Center);
            if (regroup || (stride > 1 && (GameTime.FrameCount + i) % stride != 0))
                continue;
            for (int m = 0; m < members.Length; m++)
                regroup |= !Fits(members[m]);
            regroup |= !SameTextures(batch);
        }
        for (int i = 0; i < textured.Count && !regroup; i++)
            regroup = Fits(textured[i]);
        if (regroup)
            Regroup();
    }

    void Regroup()
    {
        seenChanges = BodyRenderer.RunningChanges;
        seenParents = Transform.ParentChanges;
        Version++;
        batches.Clear();
        apart.Clear();
        textured.Clear();
        foreach (var list in grouping.Values)
            list.Clear();
        var running = BodyRenderer.Running;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Body is not { Segments.Count: > 0 } || r.Materials.Count == 0)
                continue;
            if (!Fits(r))
            {
                apart.Add(r);
                textured.Add(r);
                continue;
            }
            var key = (r.RootBone ?? r.Transform, r.SceneObject.Layer);
            if (!grouping.TryGetValue(key, out var list))
                grouping[key] = list = new List<BodyRenderer>();
            list.Add(r);
        }
        var empty = new List<(Transform, int)>();
        foreach (var (key, list) in grouping)
        {
            if (list.Count == 0)
            {
                empty.Add(key);
                continue;
            }
            if (Build(key.Root, key.Layer, list) is { } batch)
                batches.Add(batch);
            else
                apart.AddRange(list);
        }
        foreach (var key in empty)
            grouping.Remove(key);
    }

    /// <summary>Textures are shown as they are: one moved or scaled over its surface is left to the segment path.</summary>
    static bool Fits(BodyRenderer r)
    {
        var materials = r.Materials;
        for (int i = 0; i < materials.Count; i++)
            if (materials[i].Texture != null && (materials[i].TextureScale != Vector2.One || materials[i].TextureOffset != Vector2.Zero))
                return false;
        return true;
    }

    /// <summary>Whether every palette entry still has the texture its submesh was made for.</summary>
    static bool SameTextures(CharacterBatch batch)
    {
        for (int e = 0; e < batch.Palette.Count; e++)
            if (CharacterBatch.DrawnTexture(batch.MaterialOf(e)) != batch.Textures[batch.GroupOf[e]])
                return false;
        return true;
    }

    CharacterBatch? Build(Transform root, int layer, List<BodyRenderer> members)
    {
        var bones = new List<Transform>();
        var palette = new List<(int, int)>();
        var boneOf = new List<int[]>();
        var key = new StringBuilder();
        for (int m = 0; m < members.Count; m++)
        {
            var r = members[m];
            var segments = r.Body!.Segments;
            var indices = new int[segments.Count];
            if (!bodyIds.TryGetValue(r.Body, out int id))
                bodyIds[r.Body] = id = bodyIds.Count;
            key.Append(id).Append(':');
            for (int s = 0; s < segments.Count; s++)
            {
                var bone = r.BoneOf(s);
                int at = bones.IndexOf(bone);
                if (at < 0)
                {
                    at = bones.Count;
                    bones.Add(bone);
                }
                indices[s] = at;
                key.Append(at).Append(',');
            }
            key.Append('/').Append(r.Materials.Count).Append(';');
            boneOf.Add(indices);
        }
        if (bones.Count > MaxBones)
            return null;
        // One palette entry per slot a segment uses.
        var entry = new Dictionary<(int, int), int>();
        for (int m = 0; m < members.Count; m++)
            foreach (var segment in members[m].Body!.Segments)
            {
                var slot = (m, Math.Clamp(segment.MaterialSlot, 0, members[m].Materials.Count - 1));
                if (!entry.ContainsKey(slot))
                {
                    entry[slot] = palette.Count;
                    palette.Add(slot);
                }
            }
        if (palette.Count > MaxPalette)
            return null;
        // A submesh per texture the entries use, plain colours (and textures of one colour) first.
        var textures = new List<Texture?> { null };
        var groupOf = new int[palette.Count];
        for (int e = 0; e < palette.Count; e++)
        {
            var (m, slot) = palette[e];
            var texture = CharacterBatch.DrawnTexture(RendererSlots.For(members[m].Materials, slot));
            int group = textures.IndexOf(texture);
            if (group < 0)
            {
                group = textures.Count;
                textures.Add(texture);
            }
            groupOf[e] = group;
            key.Append(group).Append('.');
        }
        var name = key.ToString();
        var parts = members.ToArray();
        // Every level now, so a body first seen from afar in play costs no merge and no garbage then.
        if (!shared.TryGetValue(name, out var merged))
            shared[name] = merged = (Merge(parts, boneOf, entry, groupOf, textures.Count),
                BoxesOf(parts, boneOf, entry, null), FigureOf(parts, boneOf, entry, bones));
        float scale = MathF.Max(root.LossyScale.X, MathF.Max(root.LossyScale.Y, root.LossyScale.Z));
        return new CharacterBatch(root, layer, parts, bones.ToArray(), palette.ToArray(), merged.Mesh,
            Reach * MathF.Max(scale, 1e-3f), textures.ToArray()) { GroupOf = groupOf, Boxes = merged.Boxes, FigureBoxes = merged.Figure };
    }

    /// <summary>
    /// Every segment's triangles in its bone's space, with (bone, palette entry) in the second coordinates; submesh g
    /// holds the triangles of the entries in texture group g.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<BodyRenderer> members, IReadOnlyList<int[]> boneOf, Dictionary<(int, int), int> entry,
        int[] groupOf, int groups)
    {
        var builder = new WeldedMeshBuilder(groups);
        for (int m = 0; m < members.Count; m++)
        {
            var segments = members[m].Body!.Segments;
            for (int s = 0; s < segments.Count; s++)
            {
                var segment = segments[s];
                int paletteEntry = entry[(m, Math.Clamp(segment.MaterialSlot, 0, members[m].Materials.Count - 1))];
                Add(builder, segment.Mesh, segment.Offset, new Vector2(boneOf[m][s], paletteEntry), groupOf[paletteEntry]);
            }
        }
        return builder.Build("Body", withUvs2: true);
    }

    /// <summary>
    /// The body farthest away: a box round each bone's parts in the colour of its largest, then, for a body of more than
    /// <see cref="FigureBoxes"/>, the box of a bone goes into the box of the nearest bone above it that has one: first
    /// along every chain, where that box has no other below it (a hand into its forearm, a head into its neck), then,
    /// while too many are left, where the box round both holds the least room neither fills. Each box is placed in the space of its upper bone as the body stands now.
    /// </summary>
    static CharacterBox[] FigureOf(IReadOnlyList<BodyRenderer> members, IReadOnlyList<int[]> boneOf,
        Dictionary<(int, int), int> entry, List<Transform> bones)
    {
        var boxes = new Dictionary<int, BoneBox>();
        BoxesOf(members, boneOf, entry, boxes);
        var above = new Dictionary<int, int>();
        var below = new Dictionary<int, int>();
        // A body of few boxes keeps them all; one of more goes down its chains to the end, then to the limit.
        bool reduce = boxes.Count > FigureBoxes;
        while (reduce)
        {
            above.Clear();
            below.Clear();
            foreach (var bone in boxes.Keys)
                if (BoxAbove(bones, boxes, bone) is var upper and >= 0)
                {
                    above[bone] = upper;
                    below[upper] = below.GetValueOrDefault(upper) + 1;
                }
            int child = -1;
            bool chain = false;
            float growth = float.MaxValue;
            foreach (var (bone, upper) in above)
            {
                bool link = below[upper] == 1;
                float grown = boxes[upper].Gap(boxes[bone].In(bones[bone], bones[upper]));
                if ((link && !chain) || (link == chain && grown < growth))
                    (child, chain, growth) = (bone, link, grown);
            }
            if (child < 0 || (boxes.Count <= FigureBoxes && !chain))
                break;
            int parent = above[child];
            boxes[parent] = boxes[parent].With(boxes[child].In(bones[child], bones[parent]));
            boxes.Remove(child);
        }
        var figure = new List<CharacterBox>(boxes.Count);
        foreach (var (bone, box) in boxes)
            figure.Add(box.Placed(bone));
        return figure.ToArray();
    }

    /// <summary>The nearest bone above <paramref name="bone"/> that has a box, or −1.</summary>
    static int BoxAbove(List<Transform> bones, Dictionary<int, BoneBox> boxes, int bone)
    {
        for (var t = bones[bone].Parent; t != null; t = t.Parent)
            for (int b = 0; b < bones.Count; b++)
                if (bones[b] == t && boxes.ContainsKey(b))
                    return b;
        return -1;
    }

    /// <summary>
    /// Segments smaller than <see cref="FarDetail"/> left out, a box round each other segment, or with
    /// <paramref name="byBone"/>, round each bone's segments into it.
    /// </summary>
    static CharacterBox[] BoxesOf(IReadOnlyList<BodyRenderer> members, IReadOnlyList<int[]> boneOf,
        Dictionary<(int, int), int> entry, Dictionary<int, BoneBox>? byBone)
    {
        var boxes = new List<CharacterBox>();
        for (int m = 0; m < members.Count; m++)
        {
            var segments = members[m].Body!.Segments;
            for (int s = 0; s < segments.Count; s++)
            {
                var segment = segments[s];
                var bounds = segment.Mesh.Bounds;
                if (Vector3.TransformNormal(bounds.Extents, segment.Offset).Length() < FarDetail)
                    continue;
                int paletteEntry = entry[(m, Math.Clamp(segment.MaterialSlot, 0, members[m].Materials.Count - 1))];
                var place = Matrix4x4.CreateScale(bounds.Size) * Matrix4x4.CreateTranslation(bounds.Center) * segment.Offset;
                if (byBone == null)
                {
                    boxes.Add(new CharacterBox(boneOf[m][s], place, paletteEntry));
                    continue;
                }
                var part = BoneBox.Round(place, paletteEntry);
                byBone[boneOf[m][s]] = byBone.TryGetValue(boneOf[m][s], out var box) ? box.With(part) : part;
            }
        }
        return boxes.ToArray();
    }

    /// <summary>A box in a bone's space and the palette entry of the largest part in it.</summary>
    readonly record struct BoneBox(Vector3 Min, Vector3 Max, float Largest, int Entry)
    {
        public float Volume => (Max.X - Min.X) * (Max.Y - Min.Y) * (Max.Z - Min.Z);

        /// <summary>The box round the unit cube placed by <paramref name="place"/>.</summary>
        public static BoneBox Round(in Matrix4x4 place, int entry)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), place);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var size = max - min;
            return new BoneBox(min, max, size.X * size.Y * size.Z, entry);
        }

        /// <summary>How much room the box round both would hold that neither fills.</summary>
        public float Gap(BoneBox other)
        {
            var overlap = Vector3.Max(Vector3.Zero, Vector3.Min(Max, other.Max) - Vector3.Max(Min, other.Min));
            return With(other).Volume - Volume - other.Volume + overlap.X * overlap.Y * overlap.Z;
        }

        public BoneBox With(BoneBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max),
            MathF.Max(Largest, other.Largest), other.Largest > Largest ? other.Entry : Entry);

        /// <summary>This box, kept in <paramref name="from"/>'s space, as a box in <paramref name="to"/>'s space.</summary>
        public BoneBox In(Transform from, Transform to) =>
            Round(Placement * from.LocalToWorld * to.WorldToLocal, Entry) with { Largest = Largest };

        Matrix4x4 Placement => Matrix4x4.CreateScale(Max - Min) * Matrix4x4.CreateTranslation((Min + Max) / 2);

        public CharacterBox Placed(int bone) => new(bone, Placement, Entry);
    }

    static void Add(WeldedMeshBuilder builder, Mesh mesh, in Matrix4x4 place, Vector2 tag, int group)
    {
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var sub in mesh.SubMeshes)
            for (int i = sub.Start; i < sub.Start + sub.Count; i++)
            {
                int v = mesh.Indices[i];
                var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                builder.Add(group, Vector3.Transform(mesh.Positions[v], place), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n,
                    mesh.Uvs[v], mesh.Colors?[v], tag);
            }
    }
}
