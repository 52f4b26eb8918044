namespace Quillfen.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material; both can be swapped at any time.</summary>
public sealed class MeshRenderer : Component
{
    static readonly List<MeshRenderer> live = new();

    /// <summary>Every renderer whose object is active and which is enabled, in no set order.</summary>
    public static IReadOnlyList<MeshRenderer> Running => live;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected internal override void OnEnabled() => live.Add(this);

    protected internal override void OnDisabled() => live.Remove(this);

    internal static void ForgetAll() => live.Clear();
}
