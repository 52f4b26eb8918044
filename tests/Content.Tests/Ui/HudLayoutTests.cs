using Quillfen.Content.Scenes;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Ui;

/// <summary>
/// The town's HUD with everything it can show at once (banner, both prompts, a notice, the map, the enemies left,
/// both sticks at rest), laid out for window shapes from a short wide strip to 4:3 and at UI scales 75–200 %.
/// </summary>
public sealed class HudLayoutTests : ContentFixture
{
    public static TheoryData<int, int, int> Shapes()
    {
        var shapes = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (1280, 500), (1920, 1080), (2560, 1440), (1024, 768), (2560, 1080) })
            foreach (int scale in new[] { 75, 100, 200 })
                shapes.Add(width, height, scale);
        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Nothing_overlaps_and_everything_is_on_screen(int width, int height, int uiScale)
    {
        var rects = LaidOut(width, height, uiScale);

        Assert.True(rects.Count >= 20, "only " + rects.Count + " HUD elements were found");
        foreach (var (name, box) in rects)
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f,
                name + " lies off the " + width + " × " + height + " window: " + box);
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Box, rects[j].Box), rects[i].Name + " " + rects[i].Box + " overlaps " + rects[j].Name + " " + rects[j].Box);
    }

    [Fact]
    public void Where_there_is_room_the_blocks_keep_their_size_and_the_ui_scale_makes_them_larger()
    {
        LaidOut(1920, 1080, 100);
        var layout = SceneObject.FindComponent<HudLayout>()!;
        Assert.Equal(1f, layout.BlockScale);
        float atHundred = Find<UiRect>("ButtonA").ScreenRect.Width;

        LaidOut(1920, 1080, 75);
        Assert.Equal(1f, layout.BlockScale);
        Assert.Equal(0.75f * atHundred, Find<UiRect>("ButtonA").ScreenRect.Width, 1f);

        // A short strip has no room for the buttons under the map: the blocks shrink together.
        LaidOut(1280, 500, 100);
        Assert.InRange(layout.BlockScale, 0.5f, 0.99f);
    }

    [Fact]
    public void With_the_setting_on_the_buttons_and_sticks_hide_while_no_pad_or_finger_plays()
    {
        LaidOut(1280, 720, 100);
        var button = Find<UiRect>("ButtonA");
        Assert.True(button.ScreenRect.Width > 0);

        DisplayOptions.HideTouchControls = true;
        Runtime.Frame(1f / 60f);
        Assert.Equal(0, button.ScreenRect.Width);
        Assert.Equal(0, SceneObject.Find("MoveStick")!.Transform.LocalScale.X);

        DisplayOptions.HideTouchControls = false;
        Runtime.Frame(1f / 60f);
        Assert.True(button.ScreenRect.Width > 0);
    }

    List<(string Name, Rect Box)> LaidOut(int width, int height, int uiScale)
    {
        if (SceneRegistry.Active?.Name != TownScene.Name)
        {
            Boot(TownScene.Name);
            Runtime.Frame(1f / 60f);
        }
        (Screen.Width, Screen.Height) = (width, height);
        DisplayOptions.UiScale = uiScale;
        DisplayOptions.Apply();
        Runtime.Frame(1f / 60f);
        // Shown after the layout, as a held key or an open banner would be the frame after the window changed.
        ShowEverything();
        Runtime.Frame(1f / 60f);

        var all = SceneObject.FindComponents<UiRect>(includeInactive: true);
        var rects = new List<(string, Rect)>();
        var seen = new HashSet<string>();
        foreach (var (name, _) in HudPlan.Elements)
            foreach (var rect in all)
                if (rect.SceneObject.Name == name && rect.ParentRect == null && seen.Add(name))
                    rects.Add((name, rect.ScreenRect));
        foreach (var stick in new[] { "MoveStick", "CameraStick" })
            rects.Add((stick, Find<UiRect>(stick).ScreenRect));
        rects.Add(("Crosshair", Find<UiRect>("Crosshair").ScreenRect));
        return rects;
    }

    /// <summary>Every element that can show, shown: texts on, hidden objects active, the sticks at rest where keys steer them.</summary>
    static void ShowEverything()
    {
        foreach (var (name, _) in HudPlan.Elements)
            foreach (var rect in SceneObject.FindComponents<UiRect>(includeInactive: true))
                if (rect.SceneObject.Name == name)
                {
                    for (var t = rect.Transform; t != null; t = t.Parent)
                        t.SceneObject.SetActive(true);
                    if (rect.GetComponent<UiText>() is { } text)
                        (text.Enabled, text.Text) = (true, "Drive a car Clear!");
                }
        foreach (var stick in SceneObject.FindComponents<JoystickController>())
            stick.Steer(new System.Numerics.Vector2(0.5f, 0), left: stick.SceneObject.Name == "MoveStick");
    }

    internal static bool Overlap(Rect a, Rect b) =>
        a.Width > 0 && b.Width > 0 && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
