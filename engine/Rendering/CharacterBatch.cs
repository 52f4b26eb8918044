using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// One character's running body renderers on one layer as a single mesh: every segment put in its bone's space, each
/// vertex naming its bone and its palette entry (a renderer's material slot), so the backend draws the whole body in
/// one call with the bones' world matrices and the slots' current materials, or one per texture its materials use
/// (a submesh each). Characters dressed alike share the mesh.
/// </summary>
public sealed class CharacterBatch
{
    internal CharacterBatch(Transform root, int layer, BodyRenderer[] members, Transform[] bones, (int Member, int Slot)[] palette,
        Mesh mesh, float radius, Texture?[] textures)
    {
        Textures = textures;
        Root = root;
        Layer = layer;
        Members = members;
        Bones = bones;
        Palette = palette;
        Mesh = mesh;
        Radius = radius;
        MemberArray = members;
        Bodies = Array.ConvertAll(members, m => m.Body!);
        SlotCounts = Array.ConvertAll(members, m => m.Materials.Count);
    }

    /// <summary>The bone the renderers are bound under; the body is culled by a sphere round it.</summary>
    public Transform Root { get; }
    public int Layer { get; }
    public IReadOnlyList<BodyRenderer> Members { get; }
    public IReadOnlyList<Transform> Bones { get; }

    /// <summary>Entry i is slot Slot of member Member.</summary>
    public IReadOnlyList<(int Member, int Slot)> Palette { get; }
    public Mesh Mesh { get; }

    /// <summary>The body from afar as a box round each part, and farther still as a handful round its trunk, head and limbs.</summary>
    public CharacterBox[] Boxes { get; init; } = [];
    public CharacterBox[] FigureBoxes { get; init; } = [];

    /// <summary>The texture of each submesh of <see cref="Mesh"/> (none: plain colours).</summary>
    public IReadOnlyList<Texture?> Textures { get; }
    public float Radius { get; }

    /// <summary>The members as an array, walked every frame without an interface call each.</summary>
    internal BodyRenderer[] MemberArray { get; }
    internal BodyMesh[] Bodies { get; }
    internal int[] SlotCounts { get; }

    /// <summary>The submesh (texture group) of each palette entry.</summary>
    internal int[] GroupOf { get; init; } = [];

    /// <summary>The material of palette entry <paramref name="entry"/> as it is now.</summary>
    public Material? MaterialOf(int entry)
    {
        var (member, slot) = Palette[entry];
        return RendererSlots.For(Members[member].Materials, slot);
    }

    public Vector3 Center => Root.Position;

    /// <summary>The least opacity of its renderers: below 1 the whole body is drawn see-through.</summary>
    public float Opacity
    {
        get
        {
            float opacity = 1f;
            for (int i = 0; i < Members.Count; i++)
                opacity = MathF.Min(opacity, Members[i].Opacity);
            return opacity;
        }
    }

    /// <summary>
    /// The colour entry <paramref name="entry"/> is drawn with now: its material's, times its texture's one colour when
    /// the texture is a plain colour and so was left out of the draw.
    /// </summary>
    public Core.Color ColourOf(int entry)
    {
        var material = MaterialOf(entry)!;
        if (material.Texture is { } texture && Textures[GroupOf[entry]] == null && texture.SingleColour is { } tint)
            return material.Color * tint;
        return material.Color;
    }

    /// <summary>The colour of entry <paramref name="entry"/>'s boxes from afar, where a texture shows only its average colour.</summary>
    public Core.Color FarColourOf(int entry)
    {
        var colour = ColourOf(entry);
        return Textures[GroupOf[entry]] is { } texture ? colour * texture.AverageColour : colour;
    }

    /// <summary>The texture a material is drawn with in a batch: none for a texture of one colour.</summary>
    public static Texture? DrawnTexture(Material? material) =>
        material?.Texture is { } texture && texture.SingleColour == null ? texture : null;
}
