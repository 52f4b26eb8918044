/*
 * Builds small canvas trees and compares the computed rectangles with values worked out by hand.
 * CanvasScaler turns the window size into a scale factor, UiRect resolves anchors, pivot and
 * offset against its parent in canvas units, and ScreenRect is the result in window pixels. Y
 * grows upwards throughout. UiLayout.Nodes is a list rebuilt by Refresh, so it has to be refreshed
 * after a change before it is read.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Ui;

public sealed class UiLayoutTests : RuntimeFixture
{
    /// <summary>
    /// With match 0 the scale follows the width alone, against a reference of 1280 × 720 unless
    /// another is given.
    /// </summary>
    static SceneObject NewCanvas(float match = 0f, Vector2? reference = null)
    {
        var obj = new SceneObject("Canvas");
        obj.AddComponent<Canvas>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = reference ?? new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = match;
        return obj;
    }

    static UiRect Child(Transform parent, string name = "Box")
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiRect>();
    }

    /// <summary>
    /// At 2560 × 720 the width ratio is 2 and the height ratio 1. Match 0 takes 2, match 1 takes 1,
    /// and 0.5 gives 2^0.5 × 1^0.5 = 1.41421, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void Scaler_follows_width_height_or_their_geometric_blend(int width, int height, float match, float expected)
    {
        Screen.Width = width;
        Screen.Height = height;
        var canvas = NewCanvas(match).GetComponent<Canvas>()!;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_resolve_under_parents_and_window_size()
    {
        // Twice the reference size, so the canvas is 1280 × 720 units and one unit is two pixels.
        Screen.Width = 2560;
        Screen.Height = 1440;
        var canvas = NewCanvas();
        // A panel pinned 20 units in from the top right, 300 × 200, pivot at its top right.
        var panel = Child(canvas.Transform, "Panel").Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 200));
        // Stretched inside the panel with a 10-unit inset.
        var inner = Child(panel.Transform, "Inner").Stretch(10);
        // A 50-unit box at the panel's lower-left corner, centred on it and moved 5 units right.
        var corner = Child(panel.Transform, "Corner").Place(Vector2.Zero, new Vector2(5, 0), new Vector2(50, 50), new Vector2(0.5f, 0.5f));

        // The top right corner is at (1280 - 20, 720 - 20) = (1260, 700); taking off 300 × 200
        // gives (960, 500).
        Assert.Equal(new Rect(960, 500, 300, 200), panel.LocalRect);
        Assert.Equal(new Rect(1920, 1000, 600, 400), panel.ScreenRect);
        // Ten units of inset are 20 pixels on each side: 1920 + 20 = 1940 and 600 - 40 = 560.
        Assert.Equal(new Rect(1940, 1020, 560, 360), inner.ScreenRect);
        // The centre is at (960 + 5, 500) units; less half the size that is (940, 475), doubled to
        // (1880, 950).
        Assert.Equal(new Rect(1880, 950, 100, 100), corner.ScreenRect);
        // Local position is measured from the parent's pivot, here its top right: 965 - 1260 =
        // -295 and 500 - 700 = -200.
        Assert.Equal(new Vector2(-295, -200), corner.LocalPosition);

        corner.LocalPosition = Vector2.Zero;
        // Zero puts the box on the panel's pivot, which lies 300 right of and 200 above its
        // lower-left anchor.
        Assert.Equal(new Vector2(300, 200), corner.AnchoredPosition);
    }

    [Fact]
    public void Scale_shrinks_the_subtree_about_the_pivot_and_zero_hides_it()
    {
        var canvas = NewCanvas();
        var parent = Child(canvas.Transform, "Parent").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var child = Child(parent.Transform, "Child").Place(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(20, 20));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new Rect(590, 310, 100, 100), parent.ScreenRect);
        // The parent's scale halves the offset as well as the size: 640 + 25 - 5 = 660 and 360 - 5
        // = 355.
        Assert.Equal(new Rect(660, 355, 10, 10), child.ScreenRect);
        // Five window pixels right of the child's pivot are ten of its own units at half scale.
        Assert.Equal(new Vector2(10, 0), child.ScreenToLocal(new Vector2(670, 360)));

        UiLayout.Refresh();
        Assert.Equal(2, UiLayout.Nodes.Count);
        // Parents come before their children in the list, so index 1 is the child.
        Assert.Equal(child.ScreenRect, UiLayout.Nodes[1].ScreenRect);
        parent.Transform.LocalScale = Vector3.Zero;
        UiLayout.Refresh();
        Assert.Empty(UiLayout.Nodes);
    }
}
