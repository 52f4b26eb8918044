using Quillfen.Engine.Core;
using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws a character's <see cref="Body"/>: each segment with the world matrix of its bone, so the pose costs no
/// work per vertex. Bones are found by name under <see cref="RootBone"/> (the renderer's own object unless set),
/// depth first; a segment whose bone is missing is drawn at the renderer's own object. A segment is drawn with
/// the material of its <see cref="BodySegment.MaterialSlot"/>, or the last slot when there are fewer slots.
/// </summary>
public sealed class BodyRenderer : Component
{
    static readonly List<BodyRenderer> live = new();

    Transform? rootBone;
    Transform?[] bones = [];
    BodyMesh? boundBody;
    int boundParentChanges = -1;

    public static ListView<BodyRenderer> Running => new(live);

    public BodyMesh? Body { get; set; }

    public Transform? RootBone
    {
        get => rootBone;
        set
        {
            rootBone = value;
            boundBody = null;
        }
    }

    /// <summary>The material slots.</summary>
    public List<Material> Materials { get; } = new();

    public bool CastShadows { get; set; } = true;

    /// <summary>Below 1 the body is drawn see-through, over the solid scene (a camera come close fades the player).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Where segment <paramref name="index"/> of the current body is in the world.</summary>
    public Matrix4x4 SegmentToWorld(int index) => Body!.Segments[index].Offset * BoneOf(index).LocalToWorld;

    /// <summary>The transform segment <paramref name="index"/> of the current body follows: its bone, or this object.</summary>
    public Transform BoneOf(int index)
    {
        Bind();
        return bones[index] ?? Transform;
    }


    public Material? MaterialFor(BodySegment segment) => RendererSlots.For(Materials, segment.MaterialSlot);

    /// <summary>Looks the bones up again only when the body or the hierarchy changed.</summary>
    void Bind()
    {
        if (boundBody == Body && boundParentChanges == Transform.ParentChanges)
            return;
        boundBody = Body;
        boundParentChanges = Transform.ParentChanges;
        var segments = Body?.Segments ?? [];
        if (bones.Length != segments.Count)
            bones = new Transform?[segments.Count];
        var root = rootBone ?? Transform;
        for (int i = 0; i < segments.Count; i++)
            bones[i] = root.SceneObject.Name == segments[i].Bone ? root : FindUnder(root, segments[i].Bone);
    }

    static Transform? FindUnder(Transform parent, string name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name)
                return children[i];
            if (FindUnder(children[i], name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Counts renderers starting and stopping, so the character batches can tell when to regroup.</summary>
    public static int RunningChanges { get; private set; }

    protected internal override void OnEnabled()
    {
        live.Add(this);
        RunningChanges++;
    }

    protected internal override void OnDisabled()
    {
        live.Remove(this);
        RunningChanges++;
    }

    internal static void ForgetAll() => live.Clear();
}
