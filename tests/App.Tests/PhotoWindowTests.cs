/*
 * Plays photo mode through a virtual keyboard in a real window, then compares two pictures on
 * disk: a screen capture with the panel showing, and the photo itself. TakePhoto drives the game
 * and returns both paths with the centres of two panel controls; the test loads the images after
 * the window is closed. At those centres the colours must differ, which shows that the interface
 * was left out of the photo. Frames and Press advance the game, so input has to be given through
 * them to be noticed.
 */
using System.Numerics;
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Raylib_cs;

namespace Quillfen.App.Tests;

/// <summary>The town in a real window: photo mode opened with P, a photo taken with Space, and the picture looked at.</summary>
public sealed class PhotoWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-photo-").FullName;
    readonly VirtualInputDevice device = new();

    [Fact]
    public void A_photo_in_the_town_is_the_3d_view_at_the_window_size_without_the_interface()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests under xvfb-run.");
        Runtime.Reset();
        // Disposed by hand in the finally block and not by a using declaration, because the files
        // must be finished before they are loaded further down.
        var window = DesktopWindow.Open("Quillfen photo test", 1280, 720);
        string picture, withPanel;
        Vector2 shutter, back;
        try
        {
            (picture, withPanel, shutter, back) = TakePhoto(window);
        }
        finally
        {
            // Also waits for the pictures still being written.
            window.Dispose();
        }
        var image = Raylib.LoadImage(picture);
        var panelled = Raylib.LoadImage(withPanel);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // A blank or failed render would have one or very few colours, so 24 among the sampled
            // pixels is the bar for a real view.
            Assert.True(DistinctColours(image) >= 24, "the photo is nearly one colour");
            // Where the panel drew its white shutter and its grey back button, the photo shows the town instead.
            foreach (var (at, what) in new[] { (shutter, "shutter"), (back, "back button") })
            {
                // Control positions count y upwards from the bottom, image rows downwards from the
                // top, so y 0 becomes row 719 and y 700 becomes row 19.
                var ui = Raylib.GetImageColor(panelled, (int)at.X, 719 - (int)at.Y);
                var shot = Raylib.GetImageColor(image, (int)at.X, 719 - (int)at.Y);
                Assert.True(Distance(ui, shot) > 40, "the photo still shows the " + what + " (" + ui + " against " + shot + ")");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(panelled);
        }
    }

    (string Picture, string WithPanel, Vector2 Shutter, Vector2 Back) TakePhoto(DesktopWindow window)
    {
        // Set before the boot, so that the key presses below come from this test's device.
        Runtime.Input = new InputPhase(device);
        PlatformServices.UseForTests(folder);
        Directory.CreateDirectory(PlatformServices.PicturesFolder);
        SaveData.Reset();
        GameContent.Register();
        GameContent.Boot(TownScene.Name);
        Frames(window, 20);
        Press(window, Key.P);
        var photo = SceneObject.FindComponent<Photo>()!;
        Assert.True(photo.IsOpen);
        // Put the help card away and look at the same view as the picture will show, with the panel on it.
        Press(window, Key.Enter);
        var withPanel = Path.Combine(folder, "with-panel.png");
        // The capture is asked for here and the frame after it draws the picture, so that frame
        // must come before Space changes the view.
        ScreenCapture.CaptureToFile(withPanel);
        Frames(window, 1);
        // Measured while the panel is open, so the positions match the capture that was just
        // taken.
        var shutter = Centre("Shutter");
        var back = Centre("BackButton");

        Press(window, Key.Space);
        var capture = SceneObject.FindComponent<Capture>()!;
        // The photo takes an unknown number of frames, so the loop runs until Capture reports that
        // it is done. The limit of 600 rounds, each with a 5 millisecond pause, stops a stuck
        // capture from hanging the test.
        for (int i = 0; i < 600 && capture.Running; i++)
        {
            Frames(window, 1);
            Thread.Sleep(5);
        }
        Assert.False(capture.Running);
        var pictures = Directory.GetFiles(PlatformServices.PicturesFolder, "Screenshot*.png");
        // Exactly one file: a held Space that fired on both of its frames would leave a second
        // picture.
        Assert.Single(pictures);
        Assert.True(SceneObject.Find("Notice")!.ActiveSelf);
        Assert.True(File.Exists(withPanel));
        return (pictures[0], withPanel, shutter, back);
    }

    /// <summary>The window pixel at the middle of the named control (y up).</summary>
    static Vector2 Centre(string name)
    {
        var rect = SceneObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    static void Frames(DesktopWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            window.BeginFrame();
            Runtime.Frame(1f / 60f);
        }
    }

    void Press(DesktopWindow window, Key key)
    {
        // Two frames held and two released let the game see both the press and the release, so the
        // next Press counts as a new one.
        device.Hold(key);
        Frames(window, 2);
        device.Release(key);
        Frames(window, 2);
    }

    /// <summary>
    /// Sums the differences of red, green and blue, from 0 for equal colours to 765 for black
    /// against white; alpha is ignored.
    /// </summary>
    static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    static int DistinctColours(Image image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        // Looks at every twelfth pixel both ways, which for 1280 by 720 is 107 * 60 = 6420 samples
        // and not over 900,000.
        for (int y = 0; y < image.Height; y += 12)
            for (int x = 0; x < image.Width; x += 12)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
        return colours.Count;
    }

    public void Dispose()
    {
        Runtime.Reset();
        SaveData.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
