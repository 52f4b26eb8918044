using System.Numerics;
using Raylib_cs;
using EngineMaterial = Quillfen.Engine.Rendering.Material;

namespace Quillfen.App.Platform;

/// <summary>
/// Writes down one frame's main-view drawing when asked: each camera pass into the window's view with its matrices,
/// and each mesh drawn in it with its material and model matrix, so a bare raylib loop can draw the very same list.
/// </summary>
sealed class DrawRecorder
{
    public sealed record Pass(int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight, Matrix4x4 Projection,
        Matrix4x4 View, Vector3 Eye, float Distance, bool Sky, Raylib_cs.Color Background)
    {
        public List<Call> Calls { get; } = new();
    }

    /// <summary>
    /// A mesh drawn with <see cref="Material"/> by the cut-out shader or the solid one; skinned calls carry their bone
    /// and colour uniforms, instanced ones their instances' placements.
    /// </summary>
    public sealed record Call(Mesh Mesh, EngineMaterial Material, Matrix4x4 Model, bool Skinned, bool CutOut, Vector4[]? Bones,
        Vector4[]? Palette, Matrix4x4[]? Instances);

    bool armed;
    Pass? open;

    public List<Pass> Passes { get; } = new();

    /// <summary>Whether the window's view is a texture scaled to the window (as it was in the recorded frame).</summary>
    public bool IntoView { get; private set; }

    /// <summary>Records the next frame's main view, forgetting any earlier record.</summary>
    public void Arm()
    {
        armed = true;
        Passes.Clear();
    }

    public bool Recording => armed;

    public void BeginFrame(bool intoView)
    {
        if (armed)
            IntoView = intoView;
    }

    public void BeginPass(Pass pass)
    {
        if (!armed)
            return;
        open = pass;
        Passes.Add(pass);
    }

    /// <summary>Whether calls drawn now go into the record.</summary>
    public bool Wants => open != null;

    public void Add(Call call) => open?.Calls.Add(call);

    public void EndPass() => open = null;

    public void EndFrame() => armed = false;
}
