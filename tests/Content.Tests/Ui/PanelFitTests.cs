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
        var overlaps = new List<string>();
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
            var controls = new List<(string Name, Rect Box)>();
            Controls(panel.Transform, controls);
            for (int i = 0; i < controls.Count; i++)
                for (int j = i + 1; j < controls.Count; j++)
                    if (Overlap(controls[i].Box, controls[j].Box))
                        overlaps.Add(panel.Name + ": " + controls[i].Name + " " + controls[i].Box + " overlaps " + controls[j].Name + " " + controls[j].Box);
            panel.SetActive(false);
            Runtime.Frame(1f / 60f);
        }
        Assert.True(overlaps.Count == 0, "at " + width + " × " + height + ", " + uiScale + " %:\n" + string.Join("\n", overlaps));
    }

    [Theory]
    [MemberData(nameof(HudLayoutTests.Shapes), MemberType = typeof(HudLayoutTests))]
    public void The_how_to_play_card_leaves_the_title_buttons_free_and_stays_readable(int width, int height, int uiScale)
    {
        Open(StartScene.Name, width, height, uiScale);
        var card = FindInactive("howToPlayUI");
        Show(card);
        var box = card.GetComponent<UiRect>()!.ScreenRect;
        foreach (var name in new[] { "StartButton", "AvatarButton", "SettingsButton" })
        {
            var button = SceneObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(HudLayoutTests.Overlap(box, button), "the card " + box + " covers " + name + " " + button + " at " + width + " × " + height + ", " + uiScale + " %");
        }
        // Its row texts are 17 units on a 40-unit line: shrunk to make room, they still read (a small UI scale may make them smaller).
        float pixels = 17 * card.Transform.Find("DoesC")!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Height / 40;
        float asBuilt = 17 * SceneObject.Find("TitleCanvas")!.GetComponent<Canvas>()!.ScaleFactor;
        Assert.True(pixels >= MathF.Min(12, asBuilt) - 0.01f, "the card's text is " + pixels + " px at " + width + " × " + height + ", " + uiScale + " %");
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
        // Photo mode's controls and its share card answer to keys of their own, not a panel's.
        foreach (var name in new[] { "PhotoControls", "ShareCard" })
            if (SceneObject.FindComponents<UiRect>(includeInactive: true).FirstOrDefault(r => r.SceneObject.Name == name) is { } photo)
                panels.Add(photo.SceneObject);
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

    /// <summary>
    /// The panel's controls as they show: buttons, sliders, text fields and labels with text (a control's caption is
    /// part of it); a card inside with keys of its own, such as a question over a list, is a panel of its own, and a
    /// veil drawn over its parent's whole box (a locked character's) hides what was drawn before it.
    /// </summary>
    static void Controls(Transform parent, List<(string Name, Rect Box)> controls)
    {
        var children = parent.Children;
        int first = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject is { ActiveSelf: true } veil && veil.GetComponent<UiImage>() is { ReceivesPointers: true }
                && veil.GetComponent<UiRect>() is { AnchorMin: { X: 0, Y: 0 }, AnchorMax: { X: 1, Y: 1 } })
                first = i;
        for (int i = first; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (!obj.ActiveSelf || obj.GetComponent<PanelKeys>() != null)
                continue;
            bool control = obj.GetComponent<UiButton>() != null || obj.GetComponent<UiSlider>() != null || obj.GetComponent<UiTextInput>() != null;
            bool label = obj.GetComponent<UiText>() is { Enabled: true, Text.Length: > 0 };
            var box = obj.GetComponent<UiRect>()?.ScreenRect ?? default;
            if ((control || label) && box.Width > 0 && box.Height > 0)
                controls.Add((obj.Name, box));
            if (!control)
                Controls(child, controls);
        }
    }

    /// <summary>Two boxes share more than an edge (half a pixel of rounding is an edge).</summary>
    static bool Overlap(Rect a, Rect b) =>
        HudLayoutTests.Overlap(new Rect(a.X + 0.25f, a.Y + 0.25f, a.Width - 0.5f, a.Height - 0.5f), b);

    static SceneObject FindInactive(string name) =>
        SceneObject.FindComponents<UiRect>(includeInactive: true).First(r => r.SceneObject.Name == name).SceneObject;
}
