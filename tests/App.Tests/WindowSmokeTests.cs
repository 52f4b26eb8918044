/*
 * Starts the game with a window, lets it run 90 frames, and checks the screenshot it saves for
 * size and variety of colour. The process must exit with 0 and leave the file before the image is
 * loaded.
 */
using Raylib_cs;

namespace Quillfen.App.Tests;

/// <summary>Runs the real game in a window for a few seconds and looks at what it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-window-").FullName;

    [Fact]
    public void The_title_screen_opens_in_a_window_and_is_not_blank()
    {
        // Fails with an instruction when there is no display, instead of leaving the reader with
        // an obscure window error.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests under xvfb-run.");
        var shot = Path.Combine(folder, "title.png");

        var (exitCode, errors) = GameProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", folder);

        Assert.True(exitCode == 0, "the game exited with " + exitCode + ": " + errors);
        Assert.True(File.Exists(shot), "no screenshot was written: " + errors);
        // Raylib holds the pixels in unmanaged memory, so the finally block must unload them even
        // when an assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            Assert.True(DistinctColours(image) >= 16, "the screenshot is nearly one colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours over a grid of samples: a blank or single-colour frame has one or two.</summary>
    static int DistinctColours(Image image)
    {
        // At 1280 by 720 a step of 12 gives 107 by 60 samples, 6420 in all. Alpha is left out of
        // the key.
        var colours = new HashSet<(byte, byte, byte)>();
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
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
