/*
 * Logs messages of each kind and then reads the drawing commands that the on-screen log issues,
 * instead of looking at pixels. DrawGui begins a new set of commands and runs the GUI pass, so it
 * has to come after the messages a test wants to see. Labels then picks the text commands out in
 * drawing order, newest message first.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

public sealed class OverlayDebugLogTests : PresentationFixture
{
    static void DrawGui()
    {
        Gui.BeginFrame();
        Runtime.RunGuiPass();
    }

    static List<GuiCommand> Labels() => Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToList();

    [Fact]
    public void Messages_are_drawn_newest_first_30_units_apart_with_only_errors_red()
    {
        Screen.Width = 1440;
        Screen.Height = 720;
        new SceneObject("Debug").AddComponent<OverlayDebugLog>();
        Frames();
        Log.Info("plain");
        Log.Error("broken");
        Log.Warning("careful");
        Log.Exception(new InvalidOperationException("thrown"));
        Frames();
        DrawGui();

        var window = Assert.Single(Gui.Commands, c => c.Kind == GuiCommandKind.Window);
        Assert.Equal("OverlayDebugLog", window.Text);
        // The 720 × 720 design is stretched to 1440 × 720: x doubles, y stays.
        Assert.Equal(new GuiRect(144, 72, 1152, 576), window.Rect);

        var labels = Labels();
        Assert.Equal(4, labels.Count);
        Assert.Contains("thrown", labels[0].Text);
        Assert.Equal(["careful", "broken", "plain"], labels.Skip(1).Select(l => l.Text));
        Assert.Equal([72 + 30f, 72 + 60f, 72 + 90f, 72 + 120f], labels.Select(l => l.Rect.Y));
        // The inset is 30 design units, doubled like every x.
        Assert.All(labels, l => Assert.Equal(144 + 60f, l.Rect.X));
        var red = new Color(1f, 0.32f, 0.3f);
        // Newest first, the third label is the error. The exception at the top stays white, as
        // only the error kind is red.
        Assert.Equal([Color.White, Color.White, red, Color.White], labels.Select(l => l.Color));
        Assert.All(labels, l => Assert.Equal(20f, l.FontSize));
    }

    [Fact]
    public void With_debug_mode_off_nothing_is_recorded_or_drawn()
    {
        var obj = new SceneObject("Debug");
        var log = obj.AddComponent<OverlayDebugLog>();
        log.DebugMode = false;
        Log.Info("unseen");
        Frames();
        DrawGui();

        Assert.Empty(log.conditions);
        Assert.Empty(Gui.Commands);
    }

    [Fact]
    public void Labels_past_the_window_are_clipped_to_it()
    {
        new SceneObject("Debug").AddComponent<OverlayDebugLog>();
        Frames();
        // Forty lines at 30 units each need 1200 units, more than the 720 of the whole design, so
        // some can't fit in the window.
        for (int i = 0; i < 40; i++)
            Log.Info("line " + i);
        DrawGui();

        var window = Gui.Commands.Single(c => c.Kind == GuiCommandKind.Window);
        Assert.All(Labels(), l => Assert.Equal(window.Rect, l.Clip));
        Assert.Equal("line 39", Labels()[0].Text);
    }
}
