using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>
/// Sends pointer presses, moves and releases to the UI. A press goes to the topmost graphic that takes
/// pointers; each kind of event then goes to the nearest component, on that graphic's object or above it,
/// that handles that kind. The handlers found at the press keep the pointer until its release: they get the
/// drags (the first move begins the drag), the end of the drag, the release, and a click when the release
/// is over the same graphic. The input phase calls this after it has updated the touch state, so handlers
/// that read the touches see this frame's.
/// </summary>
public static class PointerRouter
{
    sealed class Tracked
    {
        public readonly PointerEvent Event = new();
        public bool Down;
        public bool Dragging;
        public IPointerDownHandler? DownHandler;
        public IPointerUpHandler? UpHandler;
        public IPointerClickHandler? ClickHandler;
        public IBeginDragHandler? BeginDragHandler;
        public IDragHandler? DragHandler;
        public IEndDragHandler? EndDragHandler;
    }

    static readonly List<Tracked> pointers = new();

    /// <summary>Whether pointer <paramref name="pointerId"/> is held and went down on the UI.</summary>
    public static bool IsHeldOnUi(int pointerId) => Find(pointerId) is { Down: true, Event.PressedOn: not null };

    /// <summary>Whether a window pixel lies on a graphic that takes pointers.</summary>
    public static bool IsOverUi(Vector2 screenPixel)
    {
        UiLayout.Refresh();
        return UiLayout.HitTest(screenPixel) != null;
    }

    public static void Press(int pointerId, Vector2 screenPixel)
    {
        var p = Find(pointerId) ?? Add(pointerId);
        if (p.Down)
            Release(pointerId, p.Event.Position);
        UiLayout.Refresh();
        var hit = UiLayout.HitTest(screenPixel);
        p.Down = true;
        p.Dragging = false;
        p.Event.Position = p.Event.PressPosition = screenPixel;
        p.Event.Delta = Vector2.Zero;
        p.Event.PressedOn = hit;
        p.DownHandler = Nearest<IPointerDownHandler>(hit);
        p.UpHandler = Nearest<IPointerUpHandler>(hit);
        p.ClickHandler = Nearest<IPointerClickHandler>(hit);
        p.BeginDragHandler = Nearest<IBeginDragHandler>(hit);
        p.DragHandler = Nearest<IDragHandler>(hit);
        p.EndDragHandler = Nearest<IEndDragHandler>(hit);
        p.DownHandler?.OnPointerDown(p.Event);
    }

    public static void Move(int pointerId, Vector2 screenPixel)
    {
        if (Find(pointerId) is not { Down: true } p || p.Event.Position == screenPixel)
            return;
        p.Event.Delta = screenPixel - p.Event.Position;
        p.Event.Position = screenPixel;
        if (!p.Dragging)
        {
            p.Dragging = true;
            if (IsLive(p.BeginDragHandler))
                p.BeginDragHandler!.OnBeginDrag(p.Event);
        }
        if (IsLive(p.DragHandler))
            p.DragHandler!.OnDrag(p.Event);
    }

    public static void Release(int pointerId, Vector2 screenPixel)
    {
        if (Find(pointerId) is not { Down: true } p)
            return;
        p.Event.Delta = screenPixel - p.Event.Position;
        p.Event.Position = screenPixel;
        p.Down = false;
        if (IsLive(p.UpHandler))
            p.UpHandler!.OnPointerUp(p.Event);
        if (p.Dragging && IsLive(p.EndDragHandler))
            p.EndDragHandler!.OnEndDrag(p.Event);
        if (p.Event.PressedOn != null && IsLive(p.ClickHandler))
        {
            UiLayout.Refresh();
            if (UiLayout.HitTest(screenPixel) == p.Event.PressedOn)
                p.ClickHandler!.OnPointerClick(p.Event);
        }
        p.Dragging = false;
        p.DownHandler = null;
        p.UpHandler = null;
        p.ClickHandler = null;
        p.BeginDragHandler = null;
        p.DragHandler = null;
        p.EndDragHandler = null;
    }

    static T? Nearest<T>(UiGraphic? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
        }
        return null;
    }

    // A handler disabled or destroyed while it holds the pointer hears nothing more.
    static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    static Tracked? Find(int pointerId)
    {
        foreach (var p in pointers)
            if (p.Event.PointerId == pointerId)
                return p;
        return null;
    }

    static Tracked Add(int pointerId)
    {
        var p = new Tracked();
        p.Event.PointerId = pointerId;
        pointers.Add(p);
        return p;
    }

    internal static void Reset() => pointers.Clear();
}
