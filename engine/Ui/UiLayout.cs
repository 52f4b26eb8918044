using Quillfen.Engine.Core;
namespace Quillfen.Engine.Ui;

/// <summary>
/// The UI of the running canvases laid out into window pixels, in drawing order: canvases by sort order,
/// each in tree order (a parent before its children), so a later node draws over an earlier one and takes
/// pointers first. The drawing and the pointer routing both read this one list.
/// </summary>
public static class UiLayout
{
    static readonly List<UiNode> nodes = new();
    static readonly List<Canvas> sorted = new();

    public static ListView<UiNode> Nodes => new(nodes);

    /// <summary>Lays out every running canvas for the current window size.</summary>
    public static void Refresh()
    {
        nodes.Clear();
        SortCanvases();
        foreach (var canvas in sorted)
        {
            float factor = canvas.ScaleFactor;
            var bounds = new Rect(0, 0, Rendering.Screen.Width / factor, Rendering.Screen.Height / factor);
            var root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++)
                Visit(root.GetChild(i), bounds, UiSpace.Identity, canvas, factor);
        }
    }

    /// <summary>The topmost graphic under a window pixel that takes pointers, or null.</summary>
    public static UiGraphic? HitTest(System.Numerics.Vector2 screenPixel)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.Graphic is { ReceivesPointers: true } graphic && node.ScreenRect.Contains(screenPixel))
                return graphic;
        }
        return null;
    }

    static void Visit(Transform t, Rect parentBox, UiSpace parentSpace, Canvas canvas, float factor)
    {
        var obj = t.SceneObject;
        // A nested canvas lays out on its own.
        if (!obj.ActiveInHierarchy || obj.GetComponent<Canvas>() != null)
            return;
        var rect = obj.GetComponent<UiRect>();
        if (rect == null)
            return;
        var box = rect.Layout(parentBox);
        var space = rect.OwnSpace(box, parentSpace);
        if (space.Scale.X == 0 || space.Scale.Y == 0)
            return;
        var onCanvas = space.Apply(box);
        var screen = new Rect(onCanvas.X * factor, onCanvas.Y * factor, onCanvas.Width * factor, onCanvas.Height * factor);
        var graphic = obj.GetComponent<UiGraphic>();
        if (graphic != null && !graphic.IsActiveAndEnabled)
            graphic = null;
        nodes.Add(new UiNode(rect, graphic, screen, factor * MathF.Abs(space.Scale.Y), canvas));
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), box, space, canvas, factor);
    }

    static void SortCanvases()
    {
        // Insertion sort keeps enable order among equal sort orders and allocates nothing.
        sorted.Clear();
        foreach (var canvas in Canvas.Running)
        {
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > canvas.SortOrder)
                at--;
            sorted.Insert(at, canvas);
        }
    }

    internal static void Reset()
    {
        nodes.Clear();
        sorted.Clear();
    }
}
