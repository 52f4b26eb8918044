using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Ui;

/// <summary>
/// The avatar screen with the hair colour card open, laid out for the HUD's window shapes at UI scales 75–200 %: the
/// bar's buttons, the name, the hint, the card and each character's part panel lie inside the window and apart.
/// </summary>
public sealed class AvatarLayoutTests : ContentFixture
{
    /// <summary>Boots the screen on the window with the card open and returns the bar's parts and the card.</summary>
    static List<SceneObject> Open(int width, int height, int uiScale)
    {
        (Screen.Width, Screen.Height) = (width, height);
        DisplayOptions.UiScale = uiScale;
        DisplayOptions.Apply();
        if (SceneRegistry.Active?.Name != AvatarMakeScene.Name)
            Boot(AvatarMakeScene.Name);
        var colour = SceneObject.FindComponent<ColorChange>()!;
        colour.menu!.SetActive(true);
        Runtime.Frame(1f / 60f);
        var parts = SceneObject.FindComponent<AvatarKeys>()!.screenBar!.Transform.Children.Select(c => c.SceneObject).ToList();
        parts.Add(colour.menu);
        return parts;
    }

    [Theory]
    [MemberData(nameof(HudLayoutTests.Shapes), MemberType = typeof(HudLayoutTests))]
    public void Nothing_overlaps_and_everything_is_on_screen(int width, int height, int uiScale)
    {
        var parts = Open(width, height, uiScale);
        Assert.Equal(7, parts.Count);
        var types = SceneObject.FindComponent<ModelType>()!;
        foreach (var panel in types.configUI)
        {
            foreach (var other in types.configUI)
                other.SetActive(other == panel);
            Runtime.Frame(1f / 60f);
            var boxes = parts.Append(panel).Select(p => (p.Name, Box: p.GetComponent<UiRect>()!.ScreenRect)).ToList();
            foreach (var (name, box) in boxes)
                Assert.True(box.Width > 0 && box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f,
                    name + " lies off the " + width + " × " + height + " window at " + uiScale + " %: " + box);
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(HudLayoutTests.Overlap(boxes[i].Box, boxes[j].Box),
                        boxes[i].Name + " " + boxes[i].Box + " overlaps " + boxes[j].Name + " " + boxes[j].Box + " at " + width + " × " + height + ", " + uiScale + " %");
        }
    }

    [Fact]
    public void Where_there_is_room_the_screen_keeps_its_size_and_the_ui_scale_makes_it_larger()
    {
        Open(1920, 1080, 100);
        var layout = SceneObject.FindComponent<AvatarLayout>()!;
        Assert.Equal(1f, layout.Scale);
        float atHundred = Find<UiRect>("Leave").ScreenRect.Width;

        // Twice the scale on the small window: larger than at 100 %, yet shrunk to fit.
        Open(1280, 720, 100);
        float small = Find<UiRect>("Leave").ScreenRect.Width;
        Open(1280, 720, 200);
        Assert.InRange(layout.Scale, 0.4f, 0.99f);
        Assert.True(Find<UiRect>("Leave").ScreenRect.Width > 1.2f * small, "200 % shows the way back no larger than 100 %");
        Assert.True(atHundred > small);
    }
}
