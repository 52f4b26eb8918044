using Quillfen.Content.Scenes;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Ui;

/// <summary>
/// Every menu, card and question of the title, the town and the avatar screen, opened one at a time on the window shapes the HUD is laid
/// out for and at UI scales 75–200 %: each of its boxes lies inside the window, and it keeps the size it was built
/// with where there is room.
/// </summary>
public sealed class PanelFitTests : ContentFixture
{
    public static TheoryData<string, int, int, int> Shapes()
    {
        var shapes = new TheoryData<string, int, int, int>();
        foreach (var scene in new[] { StartScene.Name, TownScene.Name, AvatarMakeScene.Name })
            foreach (var (width, height) in new[] { (1280, 720), (1280, 500), (1920, 1080), (2560, 1440), (1024, 768), (2560, 1080) })
                foreach (int scale in new[] { 75, 100, 200 })
                    shapes.Add(scene, width, height, scale);
        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_panel_lies_inside_the_window(string scene, int width, int height, int uiScale)
    {
        var panels = Open(scene, width, height, uiScale);
        Assert.True(panels.Count >= (scene == StartScene.Name ? 3 : 8), "only " + panels.Count + " panels were found");
        foreach (var panel in panels)
        {
            Show(panel);
            int boxes = 0;
            foreach (var rect in panel.GetComponentsInChildren<UiRect>())
            {
                var box = rect.ScreenRect;
                if (box.Width <= 0 || box.Height <= 0)
                    continue;
                boxes++;
                Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f,
                    panel.Name + "/" + rect.SceneObject.Name + " lies off the " + width + " × " + height + " window at " + uiScale + " %: " + box);
            }
            // A panel shows its card and more; a part of the avatar screen's bar (a label, a button) at least itself.
            Assert.True(boxes > (panel.GetComponent<PanelKeys>() != null ? 1 : 0), panel.Name + " shows nothing");
            panel.SetActive(false);
            Runtime.Frame(1f / 60f);
        }
    }

    [Fact]
    public void Where_there_is_room_a_menu_keeps_its_size_and_after_a_resize_it_scales_like_the_others()
    {
        Open(TownScene.Name, 1920, 1080, 100);
        var pause = SceneObject.Find("pauseUI") ?? FindInactive("pauseUI");
        Show(pause);
        var card = pause.Transform.Find("Card")!.SceneObject;
        Assert.Equal(1f, card.GetComponent<WindowFit>()!.Fit);
        // 16:9 follows the width: 1.5 window pixels a unit at 1920.
        Assert.Equal(400 * 1.5f, card.GetComponent<UiRect>()!.ScreenRect.Width, 1f);

        // Resized to 4:3, the menus' canvas blends width and height as it would have if the game had started so.
        (Screen.Width, Screen.Height) = (1024, 768);
        Runtime.Frame(1f / 60f);
        float blend = MathF.Sqrt(1024 / 1280f * (768 / 720f));
        Assert.Equal(blend, SceneObject.Find("MenuCanvas")!.GetComponent<Canvas>()!.ScaleFactor, 3);

        // At 200 % on 1280 × 720 the pause menu would be twice the window's height: it shrinks to fit.
        (Screen.Width, Screen.Height) = (1280, 720);
        DisplayOptions.UiScale = 200;
        DisplayOptions.Apply();
        Runtime.Frame(1f / 60f);
        var box = card.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(card.GetComponent<WindowFit>()!.Fit, 0.3f, 0.6f);
        Assert.InRange(box.Height, 700 - 2 * WindowFit.Margin, 720 - 2 * WindowFit.Margin + 0.5f);
    }

    /// <summary>Boots the scene on the window and returns its panels, shut: every card and menu that answers to keys, the avatar screen's, and a question.</summary>
    List<SceneObject> Open(string scene, int width, int height, int uiScale)
    {
        (Screen.Width, Screen.Height) = (width, height);
        DisplayOptions.UiScale = uiScale;
        DisplayOptions.Apply();
        Boot(scene);
        Runtime.Frame(1f / 60f);
        // The title makes its settings and controls screens on the first press of their button.
        if (scene == StartScene.Name)
            SceneObject.Find("SettingsButton")!.GetComponent<UiButton>()!.Click.Invoke();
        var panels = new List<SceneObject>();
        foreach (var keys in SceneObject.FindComponents<PanelKeys>(includeInactive: true))
            panels.Add(keys.SceneObject);
        // The avatar screen's: each character's panel, the hair colour card and each part of the screen's bar.
        foreach (var types in SceneObject.FindComponents<ModelType>(includeInactive: true))
            panels.AddRange(types.configUI);
        foreach (var colour in SceneObject.FindComponents<ColorChange>(includeInactive: true))
            panels.Add(colour.menu!);
        foreach (var keys in SceneObject.FindComponents<AvatarKeys>(includeInactive: true))
            panels.AddRange(keys.screenBar!.Transform.Children.Select(c => c.SceneObject));
        var question = SceneObject.Copy(Resources.Load<SceneObject>(AlertTemplate.Path)!);
        question.SetActive(false);
        panels.Add(question);
        foreach (var panel in panels)
            panel.SetActive(false);
        Runtime.Frame(1f / 60f);
        return panels;
    }

    /// <summary>Shows a panel as its opener would (its parents too), with a conflict waiting on the controls screen.</summary>
    static void Show(SceneObject panel)
    {
        for (var t = panel.Transform; t != null; t = t.Parent)
            t.SceneObject.SetActive(true);
        panel.Transform.Find("Conflict")?.SceneObject.SetActive(true);
        Runtime.Frame(1f / 60f);
        Runtime.Frame(1f / 60f);
    }

    static SceneObject FindInactive(string name) =>
        SceneObject.FindComponents<UiRect>(includeInactive: true).First(r => r.SceneObject.Name == name).SceneObject;
}
