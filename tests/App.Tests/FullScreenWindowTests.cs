using Raylib_cs;

namespace Quillfen.App.Tests;

/// <summary>F11 in a real window under the virtual display: borderless over the whole monitor, then back to the window it was.</summary>
public sealed class FullScreenWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-fullscreen-").FullName;

    [Fact]
    public void F11_fills_the_monitor_and_F11_again_gives_back_the_old_size_and_the_file_remembers_it()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests under xvfb-run.");
        File.WriteAllText(Path.Combine(folder, WindowState.FileName), "{\"width\":1000,\"height\":600,\"x\":50,\"y\":40}");
        string Shot(int n) => Path.Combine(folder, "shot" + n + ".png");
        var script = Path.Combine(folder, "toggle.script");
        File.WriteAllLines(script,
        [
            "10 screenshot " + Shot(1), "20 press key F11", "60 screenshot " + Shot(2),
            "70 press key F11", "110 screenshot " + Shot(3), "120 press key F11", "160 end",
        ]);

        var (exitCode, errors) = GameProcess.Run("--scene", "Playground", "--script", script, "--data-dir", folder);

        Assert.True(exitCode == 0, "the game exited with " + exitCode + ": " + errors);
        // The virtual display is one 1280 × 720 monitor.
        Assert.Equal([(1000, 600), (1280, 720), (1000, 600)], [Size(Shot(1)), Size(Shot(2)), Size(Shot(3))]);
        // It ended borderless: the next run opens so, and comes back to the old window from there.
        Assert.Equal(new WindowState(1000, 600, 50, 40, true), WindowState.Load(folder));
    }

    static (int, int) Size(string png)
    {
        Assert.True(File.Exists(png), "no screenshot " + png);
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
