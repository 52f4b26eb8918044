/*
 * Drives DesktopKeyButtons, which lets held keys work an on-screen button and a photo stick. The
 * constructor builds one panel with both controls and binds the shutter to the first photo
 * binding. Each test then holds or releases keys on the fake device and plays frames, because a
 * key acts only when a frame reads it. Results are read from the button's pressed state, the click
 * count and the stick's position.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

public sealed class DesktopKeyButtonsTests : PresentationFixture
{
    readonly SceneObject panel;
    readonly UiButton shutter;
    readonly DesktopKeyButtons keys;
    readonly JoystickControllerB stick;
    int clicks;

    public DesktopKeyButtonsTests()
    {
        panel = Box("Panel", new(640, 360), new(1280, 720));
        shutter = Box("Shutter", new(1100, 360), new(100, 100), panel.Transform).AddComponent<UiButton>();
        shutter.Click.AddListener(() => clicks++);
        var stickObj = Box("PhotoStick", new(200, 500), new(160, 160), panel.Transform);
        stick = stickObj.AddComponent<JoystickControllerB>();
        stick._radius = 48;
        keys = panel.AddComponent<DesktopKeyButtons>();
        // The tests press Space for the shutter, so the first photo binding has to be the one
        // Space works.
        keys.Bind(shutter, DesktopBindings.PhotoButtons[0]);
        keys.stick = stick;
        Frames();
    }

    [Fact]
    public void A_key_holds_its_button_down_and_clicks_it_on_release()
    {
        Device.Hold(Key.Space);
        Frames();
        Assert.True(shutter.IsPressed);
        Assert.Equal(0, clicks);
        Device.Release(Key.Space);
        Frames();
        Assert.False(shutter.IsPressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_already_held_when_the_panel_appears_acts_only_once_pressed_again()
    {
        panel.SetActive(false);
        Device.Hold(Key.Space);
        Frames();
        panel.SetActive(true);
        // Space is still down from before the panel appeared, so neither these frames nor the
        // release after them may click.
        Frames(2);
        Device.Release(Key.Space);
        Frames();
        Assert.Equal(0, clicks);

        Device.Hold(Key.Space);
        Frames();
        Device.Release(Key.Space);
        Frames();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_button_ignores_its_key()
    {
        // Only the button goes inactive; the panel and its key component keep running.
        shutter.SceneObject.SetActive(false);
        Device.Hold(Key.Space);
        Frames();
        Device.Release(Key.Space);
        Frames();
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(Key.D, 0.35f, 0f)]
    [InlineData(Key.Left, -0.35f, 0f)]
    [InlineData(Key.W, 0f, 0.35f)]
    public void Keys_lean_the_photo_stick_and_letting_go_centres_it(Key key, float x, float y)
    {
        Device.Hold(key);
        Frames();
        Assert.Equal(new Vector2(x, y), stick.Position);
        Device.Release(key);
        Frames();
        Assert.Equal(Vector2.Zero, stick.Position);
    }

    [Fact]
    public void Hiding_the_panel_lets_go_of_the_stick()
    {
        Device.Hold(Key.D);
        Frames();
        // No frame follows, so the stick must be centred during the deactivation itself.
        panel.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Position);
    }
}
