using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Decal;

/// <summary>
/// Paints a texture onto a target's renderers near a point: on each renderer whose surface comes within the decal's
/// size of the nearest surface, a square is stuck to that surface, facing out, spun by <see cref="Angle"/>. Set the
/// options before each <see cref="Paint"/>. Two-sided also paints the far side of the same part, as if soaked through.
/// <see cref="Restore"/> washes the target clean.
/// </summary>
public sealed class DecalPainter
{
    public bool TwoSided;
    public Color Color = Color.White;
    /// <summary>Degrees the picture is turned about the surface's normal.</summary>
    public float Angle;
    /// <summary>Width and height of the square in world units.</summary>
    public float Size = 0.2f;

    struct Spot
    {
        public Transform Bone;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Through;
        public float Distance;
    }

    readonly List<BodyRenderer> bodies = new();
    readonly List<MeshRenderer> meshes = new();
    readonly List<Spot> spots = new();

    /// <summary>
    /// Paints <paramref name="texture"/> onto the renderers under <paramref name="target"/> nearest to
    /// <paramref name="position"/>. Returns how many squares were stuck on; none without a texture or renderers.
    /// The projector's <paramref name="rotation"/> turns the picture along with <see cref="Angle"/>.
    /// </summary>
    public int Paint(Texture? texture, SceneObject? target, Vector3 position, Quaternion rotation)
    {
        if (texture == null || target == null || target.IsGoing || !(Size > 0f))
            return 0;
        spots.Clear();
        target.GetComponentsInChildren(bodies);
        foreach (var body in bodies)
            if (body.Body is { } mesh)
                for (int i = 0; i < mesh.Segments.Count; i++)
                    Consider(body.BoneOf(i), mesh.Segments[i].Mesh.Bounds, body.SegmentToWorld(i), position);
        target.GetComponentsInChildren(meshes);
        foreach (var renderer in meshes)
            if (renderer.Mesh is { } mesh)
                Consider(renderer.Transform, mesh.Bounds, renderer.Transform.LocalToWorld, position);
        bodies.Clear();
        meshes.Clear();
        if (spots.Count == 0)
            return 0;

        float nearest = float.MaxValue;
        foreach (var spot in spots)
            nearest = MathF.Min(nearest, spot.Distance);
        var painted = target.GetComponent<PaintedDecals>() ?? target.AddComponent<PaintedDecals>();
        float spin = Angle + Rotations.ToEuler(rotation).Y;
        int count = 0;
        foreach (var spot in spots)
        {
            if (spot.Distance > nearest + Size)
                continue;
            Stick(painted.Take(), texture, spot.Bone, spot.Point, spot.Normal, spin);
            count++;
            if (TwoSided)
            {
                Stick(painted.Take(), texture, spot.Bone, spot.Through, -spot.Normal, spin);
                count++;
            }
        }
        spots.Clear();
        return count;
    }

    /// <summary>Washes every decal off <paramref name="target"/>.</summary>
    public static void Restore(SceneObject? target) => target?.GetComponent<PaintedDecals>()?.Clear();

    /// <summary>The nearest point of a part's box (in its own space) to <paramref name="position"/>, and the face it is on.</summary>
    void Consider(Transform bone, Bounds box, Matrix4x4 toWorld, Vector3 position)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return;
        var local = Vector3.Transform(position, toLocal);
        var min = box.Min;
        var max = box.Max;
        var onBox = Vector3.Clamp(local, min, max);
        int axis = 0;
        float sign = 1f;
        var outside = local - onBox;
        if (outside.LengthSquared() > 0f)
        {
            // Outside: the face it is farthest out from.
            axis = Largest(Vector3.Abs(outside));
            sign = MathF.Sign(Component(outside, axis));
        }
        else
        {
            // Inside: pushed out through the nearest face.
            float best = float.MaxValue;
            for (int a = 0; a < 3; a++)
            {
                float toMin = Component(local, a) - Component(min, a), toMax = Component(max, a) - Component(local, a);
                if (toMin < best) (best, axis, sign) = (toMin, a, -1f);
                if (toMax < best) (best, axis, sign) = (toMax, a, 1f);
            }
        }
        var face = With(onBox, axis, sign > 0 ? Component(max, axis) : Component(min, axis));
        var back = With(onBox, axis, sign > 0 ? Component(min, axis) : Component(max, axis));
        var normal = Vector3.TransformNormal(With(Vector3.Zero, axis, sign), toWorld);
        if (normal.LengthSquared() == 0f)
            return;
        var point = Vector3.Transform(face, toWorld);
        spots.Add(new Spot
        {
            Bone = bone,
            Point = point,
            Normal = Vector3.Normalize(normal),
            Through = Vector3.Transform(back, toWorld),
            Distance = Vector3.Distance(point, position),
        });
    }

    void Stick(Engine.Rendering.Decal decal, Texture texture, Transform bone, Vector3 point, Vector3 normal, float spin)
    {
        var obj = decal.SceneObject;
        obj.Transform.SetParent(bone, keepWorld: false);
        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The square is seen from the side its forward axis points away from: forward goes into the surface.
        var facing = Rotations.LookRotation(-normal, up) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
        obj.Transform.SetPositionAndRotation(point, facing);
        float scale = MathF.Max(bone.LossyScale.X, 1e-4f);
        decal.Size = new Vector2(Size / scale);
        decal.Material.Texture = texture;
        decal.Material.Color = Color;
    }

    static int Largest(Vector3 v) => v.X >= v.Y && v.X >= v.Z ? 0 : v.Y >= v.Z ? 1 : 2;

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 With(Vector3 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };
}
