using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

/// <summary>Swiping on the right half turns a displayed model; the left half and other gestures leave it.</summary>
public sealed class CameraAxisTests : PresentationFixture
{
    readonly CameraAxis axis;

    public CameraAxisTests() => axis = new SceneObject("Model").AddComponent<CameraAxis>();

    float Yaw => axis.Transform.LocalEulerAngles.Y;

    [Theory]
    [InlineData(900f, 1000f, 359f)]   // 100 px right at 0.01 turns it 1° the other way
    [InlineData(900f, 800f, 1f)]
    [InlineData(300f, 400f, 0f)]      // the left half belongs to the move stick
    public void A_swipe_turns_the_model_about_its_own_vertical_axis(float from, float to, float yaw)
    {
        MouseDown(new Vector2(from, 300));
        MouseDragTo(new Vector2(to, 300));
        Assert.Equal(yaw, Yaw, 2);
        MouseUp();
    }

    [Fact]
    public void It_keeps_the_screen_size_and_its_starting_scale()
    {
        axis.Transform.LocalScale = new Vector3(2, 2, 2);
        Frames();
        Assert.Equal((1280f, 720f), (axis.wid, axis.hei));
        Assert.Equal(MathF.Sqrt(1280f * 1280f + 720f * 720f), axis.diag, 2);
        Assert.Equal(new Vector3(2, 2, 2), axis.initScale);
    }
}
