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

    /// <summary>How much of a body's shape is kept from afar: a box round each part, or one box per bone.</summary>
    public enum Detail { Boxes, BoneBoxes }

    readonly List<CharacterBatch> batches = new();
    readonly List<BodyRenderer> apart = new();
    readonly List<BodyRenderer> textured = new();
    readonly Dictionary<(Transform Root, int Layer), List<BodyRenderer>> grouping = new();
    readonly Dictionary<string, (Mesh Mesh, CharacterBox[] Boxes, CharacterBox[] BoneBoxes)> shared = new();
    readonly Dictionary<BodyMesh, int> bodyIds = new(ReferenceEqualityComparer.Instance);
    int seenChanges = -1, seenParents = -1;

    public ListView<CharacterBatch> Batches => new(batches);

    /// <summary>Bumped whenever the batches are made again.</summary>
    public int Version { get; private set; }

    /// <summary>Running renderers drawn segment by segment.</summary>
    public ListView<BodyRenderer> Apart => new(apart);

    /// <summary>Follows the running body renderers: once a frame, before drawing.</summary>
    public void Update()
    {
        bool regroup = BodyRenderer.RunningChanges != seenChanges || Transform.ParentChanges != seenParents;
        for (int i = 0; i < batches.Count && !regroup; i++)
        {
            var batch = batches[i];
            for (int m = 0; m < batch.Bodies.Length; m++)
            {
                var member = batch.Members[m];
                if (member.Body != batch.Bodies[m] || member.SceneObject.Layer != batch.Layer
                    || member.Materials.Count != batch.SlotCounts[m] || !Fits(member))
                    regroup = true;
            }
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
        foreach (var material in r.Materials)
            if (material.Texture != null && (material.TextureScale != Vector2.One || material.TextureOffset != Vector2.Zero))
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
                BoxesOf(parts, boneOf, entry, Detail.Boxes), BoxesOf(parts, boneOf, entry, Detail.BoneBoxes));
        float scale = MathF.Max(root.LossyScale.X, MathF.Max(root.LossyScale.Y, root.LossyScale.Z));
        return new CharacterBatch(root, layer, parts, bones.ToArray(), palette.ToArray(), merged.Mesh,
            Reach * MathF.Max(scale, 1e-3f), textures.ToArray()) { GroupOf = groupOf, Boxes = merged.Boxes, BoneBoxes = merged.BoneBoxes };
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
    /// The body as boxes for farther away: segments smaller than <see cref="FarDetail"/> are left out and the rest
    /// become a box round each segment, or (<see cref="Detail.BoneBoxes"/>) one box round each bone's segments in the
    /// colour of its largest.
    /// </summary>
    public static CharacterBox[] BoxesOf(IReadOnlyList<BodyRenderer> members, IReadOnlyList<int[]> boneOf,
        Dictionary<(int, int), int> entry, Detail detail)
    {
        var boxes = new List<CharacterBox>();
        // Per bone: the box round its parts, in its own space, and the palette entry of its largest part.
        var boneBoxes = new Dictionary<int, (Vector3 Min, Vector3 Max, float Largest, int Entry)>();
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
                if (detail == Detail.BoneBoxes)
                    AddToBoneBox(boneBoxes, boneOf[m][s], place, paletteEntry);
                else
                    boxes.Add(new CharacterBox(boneOf[m][s], place, paletteEntry));
            }
        }
        foreach (var (bone, box) in boneBoxes)
            boxes.Add(new CharacterBox(bone, Matrix4x4.CreateScale(box.Max - box.Min) * Matrix4x4.CreateTranslation((box.Min + box.Max) / 2),
                box.Entry));
        return boxes.ToArray();
    }

    /// <summary>Grows the bone's box by the unit cube placed by <paramref name="place"/>.</summary>
    static void AddToBoneBox(Dictionary<int, (Vector3 Min, Vector3 Max, float Largest, int Entry)> boxes, int bone, in Matrix4x4 place, int paletteEntry)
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
        float volume = size.X * size.Y * size.Z;
        if (!boxes.TryGetValue(bone, out var box))
            box = (min, max, -1, paletteEntry);
        boxes[bone] = (Vector3.Min(box.Min, min), Vector3.Max(box.Max, max), MathF.Max(box.Largest, volume),
            volume > box.Largest ? paletteEntry : box.Entry);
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
