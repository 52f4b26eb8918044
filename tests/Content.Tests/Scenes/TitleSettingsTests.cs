/*
 * Drives the settings screen opened from the title, with a virtual keyboard in place of the real
 * one. Buttons are invoked directly through Click, while Esc goes through the input phase and so
 * needs frames to be noticed. The tests follow the panels by their active state and sibling order,
 * because a closed panel stays in the scene hidden.
 */
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>The settings screen from the title: its button opens it, a press saves, Esc closes it.</summary>
public sealed class TitleSettingsTests : ContentFixture
{
    [Fact]
    public void The_title_opens_the_settings_a_press_changes_a_label_and_Esc_closes_them()
    {
        var device = new VirtualInputDevice();
        Boot(StartScene.Name);
        // Installed after Boot and before the next frame, so the frames that follow read this
        // device.
        Runtime.Input = new InputPhase(device);
        Runtime.Frame(1f / 60f);
        Find<UiButton>("SettingsButton").Click.Invoke();
        Runtime.Frame(1f / 60f);
        var panel = SceneObject.Find("configUI")!;
        var blood = panel.Transform.Find("SetBlood")!;
        Assert.Equal("OFF", blood.Find("Text")!.SceneObject.GetComponent<UiText>()!.Text);
        blood.SceneObject.GetComponent<UiButton>()!.Click.Invoke();
        Assert.Equal("ON", blood.Find("Text")!.SceneObject.GetComponent<UiText>()!.Text);
        Assert.True(Game.Core.ConfigDataBase.configData.blood);

        // Down for one frame and up for the next, so that a later Hold counts as a new press.
        device.Hold(Key.Escape);
        Runtime.Frame(1f / 60f);
        device.Release(Key.Escape);
        Runtime.Frame(1f / 60f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(StartScene.Name, SceneRegistry.Active.Name);
    }

    [Fact]
    public void The_settings_made_on_the_first_press_lie_under_the_how_to_play_card_and_Esc_closes_the_controls_first()
    {
        var device = new VirtualInputDevice();
        Boot(StartScene.Name);
        Runtime.Input = new InputPhase(device);
        Runtime.Frame(1f / 60f);
        Assert.Null(SceneObject.Find("configUI"));
        Find<UiButton>("SettingsButton").Click.Invoke();
        Runtime.Frame(1f / 60f);
        Find<UiButton>("OpenControls").Click.Invoke();
        Runtime.Frame(1f / 60f);
        var settings = SceneObject.Find("configUI")!;
        var controls = SceneObject.Find("controlsUI")!;
        // Hidden objects are included, as the card need not be open for its place in the order to
        // matter.
        var card = SceneObject.FindComponents<UiRect>(includeInactive: true).First(r => r.SceneObject.Name == "howToPlayUI").Transform;
        Assert.True(settings.Transform.GetSiblingIndex() < card.GetSiblingIndex());
        Assert.True(controls.Transform.GetSiblingIndex() < card.GetSiblingIndex());

        device.Hold(Key.Escape);
        Runtime.Frame(1f / 60f);
        device.Release(Key.Escape);
        Runtime.Frame(1f / 60f);
        Assert.False(controls.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        // The first Esc closed the controls alone; it takes this separate press to reach the
        // settings beneath.
        device.Hold(Key.Escape);
        Runtime.Frame(1f / 60f);
        device.Release(Key.Escape);
        Runtime.Frame(1f / 60f);
        Assert.False(settings.ActiveSelf);

        // A second press opens the same screen again rather than another.
        Find<UiButton>("SettingsButton").Click.Invoke();
        Runtime.Frame(1f / 60f);
        // Hidden panels count too, so a duplicate left inactive would fail here; the next line
        // shows that the very object from before is active again.
        Assert.Single(SceneObject.FindComponents<UiRect>(includeInactive: true), r => r.SceneObject.Name == "configUI");
        Assert.True(settings.ActiveSelf);
    }
}
