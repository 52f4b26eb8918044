using System.Numerics;
using EngineMesh = Quillfen.Engine.Rendering.Mesh;

namespace Quillfen.App.Platform;

/// <summary>
/// One pass's plain-coloured loose meshes gathered by mesh, so many of one (the map's marks over a crowd, wheels,
/// benches) go in one instanced draw. Each placement is in the instanced shader's form (see <see cref="Placement"/>).
/// The groups' meshes are let go at the end of the pass, their arrays kept for the next.
/// </summary>
sealed class InstanceGroups
{
    public sealed class Group
    {
        public EngineMesh? Mesh;
        public Matrix4x4[] Placements = new Matrix4x4[16];
        public int Count;
        public float LeastAlpha;
    }

    readonly List<Group> groups = new();
    int used;

    public int Count => used;

    public Group this[int index] => groups[index];

    public void Add(EngineMesh mesh, in Matrix4x4 world, Vector4 colour, bool unlit)
    {
        var group = GroupOf(mesh);
        if (group.Count == group.Placements.Length)
            Array.Resize(ref group.Placements, group.Count * 2);
        group.Placements[group.Count++] = Placement(world, colour, unlit);
        group.LeastAlpha = MathF.Min(group.LeastAlpha, colour.W);
    }

    Group GroupOf(EngineMesh mesh)
    {
        for (int i = 0; i < used; i++)
            if (ReferenceEquals(groups[i].Mesh, mesh))
                return groups[i];
        if (used == groups.Count)
            groups.Add(new Group());
        var group = groups[used++];
        (group.Mesh, group.Count, group.LeastAlpha) = (mesh, 0, 1f);
        return group;
    }

    /// <summary>Forgets this pass's meshes.</summary>
    public void Clear()
    {
        for (int i = 0; i < used; i++)
            groups[i].Mesh = null;
        used = 0;
    }

    /// <summary>
    /// The game's <paramref name="world"/> matrix as an instance placement in OpenGL's space (its transpose with the
    /// third row mirrored), its bottom row the colour, with 2 added to the alpha when the colour is unlit.
    /// </summary>
    public static Matrix4x4 Placement(in Matrix4x4 world, Vector4 colour, bool unlit) => new(
        world.M11, world.M21, world.M31, world.M41,
        world.M12, world.M22, world.M32, world.M42,
        -world.M13, -world.M23, -world.M33, -world.M43,
        colour.X, colour.Y, colour.Z, colour.W + (unlit ? 2 : 0));
}
