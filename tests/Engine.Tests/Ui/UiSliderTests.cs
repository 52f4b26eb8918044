/*
 * Moves pointers over a slider through PointerRouter and checks its value, its fill and the number
 * of change notices. The constructor builds a 400-wide track with a fill inside it and counts
 * ValueChanged. Pointer and code changes are both held within the slider's range, and
 * SetValueWithoutNotify stores a value without raising the event.
 */
using System.Numerics;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Ui;

public sealed class UiSliderTests : RuntimeFixture
{
    readonly UiSlider slider;
    readonly UiRect fill;
    int changes;

    public UiSliderTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Slider");
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        // A 400-wide track from x 100 to 500, centred at y 100.
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(300, 100), new Vector2(400, 40), new Vector2(0.5f, 0.5f));
        obj.AddComponent<UiImage>();
        slider = obj.AddComponent<UiSlider>();
        var fillObject = new SceneObject("Fill");
        fillObject.Transform.SetParent(obj.Transform, keepWorld: false);
        fill = fillObject.AddComponent<UiRect>().Stretch();
        slider.Fill = fill;
        slider.ValueChanged.AddListener(() => changes++);
    }

    /// <summary>
    /// The value is the distance along the track times the maximum: at x 400 that is (400 - 100) /
    /// 400 × 10 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(300f, 5f)]
    [InlineData(400f, 7.5f)]
    [InlineData(50f, 0f)]     // beyond the ends it stops at them
    [InlineData(900f, 10f)]
    public void Pressing_sets_the_value_from_the_pointer(float x, float expected)
    {
        slider.MaxValue = 10f;
        // A press outside the track would miss the slider, so for x 50 and 900 it starts in the
        // middle and the move then carries the pointer past the end.
        PointerRouter.Press(0, new Vector2(x > 500 || x < 100 ? 300 : x, 100));
        PointerRouter.Move(0, new Vector2(x, 100));
        PointerRouter.Release(0, new Vector2(x, 100));
        Assert.Equal(expected, slider.Value, 3);
        // The fill shows the value by its right anchor, as a fraction of the maximum.
        Assert.Equal(expected / 10f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void Whole_numbers_snap_and_code_changes_clamp()
    {
        slider.MaxValue = 9f;
        slider.WholeNumbers = true;
        // 0.52 of the track is 0.52 × 9 = 4.68, which snaps to 5.
        PointerRouter.Press(0, new Vector2(100 + 400 * 0.52f, 100));
        Assert.Equal(5f, slider.Value);
        slider.Value = 42f;
        Assert.Equal(9f, slider.Value);
        // One notice for the press and one for the assignment, which was clamped from 42 to 9.
        Assert.Equal(2, changes);
        slider.SetValueWithoutNotify(3f);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_pointers()
    {
        slider.Interactable = false;
        // This position is three quarters along the track, so an active slider would have moved
        // off 0.
        PointerRouter.Press(0, new Vector2(400, 100));
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, changes);
    }
}
