/*
 * Builds four full-screen overlays for photo mode and returns them hidden, leaving the caller to
 * show the one it wants. Each starts as a clear, stretched container from Frame; Bar then lays
 * solid strips along its edges, and labels go on the strips or just inside them. Dates are read
 * from the clock while Build runs, so they are fixed text from then on.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The frames photo mode lays over the view, one at a time, and which go into the picture: none, an instant
/// print's white border with its caption, a strip of film, and a wide screen with a date stamp.
/// </summary>
public static class PhotoFrames
{
    static readonly Color filmBlack = Color.FromBytes(22, 22, 26);
    static readonly Color stamp = Color.FromBytes(255, 150, 40);

    /// <summary>The frames in their order, each stretched over the screen and hidden.</summary>
    public static List<SceneObject> Build(Transform parent)
    {
        // The list position is what tells the frames apart for a caller going by index: 0 is an
        // empty frame, so choosing none still has an object to switch on.
        var frames = new List<SceneObject> { Frame(parent, "NoFrame"), Instant(parent), Film(parent), Cinema(parent) };
        foreach (var frame in frames)
            frame.SetActive(false);
        return frames;
    }

    static SceneObject Frame(Transform parent, string name)
    {
        var (rect, image) = UiParts.Box(parent, name, Color.Clear);
        rect.Stretch();
        // The container covers the whole screen, so it must let pointers through or it would catch
        // those meant for what lies beneath.
        image.ReceivesPointers = false;
        return rect.SceneObject;
    }

    /// <summary>A bar along one edge (anchor side), <paramref name="thickness"/> deep.</summary>
    static UiImage Bar(Transform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var (rect, image) = UiParts.Box(frame, name, color);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        // With the anchors apart on one axis, the size there is added to the span between them:
        // (0, 28) between (0, 1) and (1, 1) means full width and 28 deep. A pivot on the same edge
        // makes the bar grow inwards.
        rect.SizeDelta = size;
        image.ReceivesPointers = false;
        return image;
    }

    static SceneObject Instant(Transform parent)
    {
        var frame = Frame(parent, "InstantFrame");
        var t = frame.Transform;
        var paper = Color.FromBytes(252, 250, 244);
        Bar(t, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 28), paper);
        Bar(t, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(28, 0), paper);
        Bar(t, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(28, 0), paper);
        // Kept, unlike the other three, because the caption and date are its children and centre
        // on its 104 depth.
        var bottom = Bar(t, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 104), paper);
        var caption = UiKit.Label(bottom.Transform, "Caption", "Quillfen", 40, UiKit.Ink);
        caption.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(500, 60), new Vector2(0, 0.5f));
        caption.Alignment = TextAlignment.MiddleLeft;
        var date = UiKit.Label(bottom.Transform, "Date", Today("yyyy.MM.dd"), 24, UiKit.Muted);
        date.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(300, 40), new Vector2(1, 0.5f));
        date.Alignment = TextAlignment.MiddleRight;
        return frame;
    }

    static SceneObject Film(Transform parent)
    {
        var frame = Frame(parent, "FilmFrame");
        var t = frame.Transform;
        // The one y serves as anchor and pivot, so the same call hangs a bar from the top at 1 and
        // stands it on the bottom at 0.
        foreach (var (name, y) in (ReadOnlySpan<(string, float)>)[("Top", 1f), ("Bottom", 0f)])
        {
            var bar = Bar(t, name, new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y), new Vector2(0, 64), filmBlack);
            // Sprocket holes across the strip; the canvas is 1280 wide, so 32 of them fill it.
            for (int i = 0; i < 32; i++)
            {
                var hole = UiKit.Rounded(bar.Transform, "Hole" + i, Color.FromBytes(236, 232, 220), 3);
                // Hole centres run from 20 to 20 + 31 * 40 = 1260, so the 20-wide holes leave 10
                // clear at both ends and 20 between neighbours.
                hole.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(20 + i * 40, 0), new Vector2(20, 26), new Vector2(0.5f, 0.5f));
                hole.ReceivesPointers = false;
            }
        }
        var mark = UiKit.Label(t, "Mark", "QUILLFEN 400", 16, stamp);
        // Placed on the frame, not the bar: 70 up clears the 64-deep bottom strip by 6.
        mark.GetComponent<UiRect>()!.Place(new Vector2(1, 0), new Vector2(-24, 70), new Vector2(240, 24), new Vector2(1, 0));
        mark.Alignment = TextAlignment.MiddleRight;
        return frame;
    }

    static SceneObject Cinema(Transform parent)
    {
        var frame = Frame(parent, "CinemaFrame");
        var t = frame.Transform;
        Bar(t, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 88), Color.Black);
        Bar(t, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 88), Color.Black);
        var date = UiKit.Label(t, "DateStamp", Today("''yy  MM  dd"), 30, stamp);
        // 104 up puts the date 16 above the 88-deep bottom bar, over the picture itself.
        date.GetComponent<UiRect>()!.Place(new Vector2(1, 0), new Vector2(-40, 104), new Vector2(300, 40), new Vector2(1, 0));
        date.Alignment = TextAlignment.MiddleRight;
        date.Shadow = true;
        return frame;
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year whatever the system's language; a Thai
    /// culture, for one, would print 2567 for 2024.
    /// </summary>
    static string Today(string pattern) => PlatformServices.Clock.Now.ToString(pattern, CultureInfo.InvariantCulture);
}
