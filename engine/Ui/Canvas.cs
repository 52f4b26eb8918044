using Quillfen.Engine.Core;
namespace Quillfen.Engine.Ui;

/// <summary>
/// The root of a screen-space UI: its children's rectangles lay out over the whole window, in canvas units
/// (window pixels divided by the <see cref="CanvasScaler"/>'s factor). Canvases draw over the 3D scene in
/// ascending <see cref="SortOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> runningCanvases = new();

    /// <summary>Higher draws later, on top, and takes pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The running canvases in no particular order (the layout sorts them).</summary>
    public static ListView<Canvas> Running => new(runningCanvases);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler
        ? scaler.ScaleFor(Rendering.Screen.Width, Rendering.Screen.Height)
        : 1f;

    protected internal override void OnEnabled() => runningCanvases.Add(this);

    protected internal override void OnDisabled() => runningCanvases.Remove(this);

    /// <summary>Forgets every canvas (the runtime is being reset for a test).</summary>
    internal static void ForgetAll() => runningCanvases.Clear();
}
