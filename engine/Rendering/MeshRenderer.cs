using Quillfen.Engine.Core;
namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Submesh i is drawn with material slot i; a mesh with more submeshes
/// than slots uses the last slot for the rest. Mesh and materials can be swapped at any time.
/// </summary>
public sealed class MeshRenderer : Component
{
    static readonly List<MeshRenderer> live = new();

    /// <summary>Every renderer whose object is active and which is enabled, in no set order.</summary>
    public static ListView<MeshRenderer> Running => new(live);

    public Mesh? Mesh { get; set; }

    /// <summary>The material slots.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>Slot 0, for the common single-material renderer; setting it with no slots adds one.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set => RendererSlots.SetFirst(Materials, value);
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Moved from elsewhere (a map marker that follows its character): never merged into the still scenery, where its
    /// first move would have its tiles merged again.
    /// </summary>
    public bool Moves { get; set; }

    /// <summary>Counts renderers starting and stopping, so the scenery's batches can tell when to look again.</summary>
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
