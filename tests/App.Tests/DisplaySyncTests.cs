using Quillfen.App.Platform;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.App.Tests;

/// <summary>The settings screen's vertical sync and frame cap reaching the window, each once and the frame after the press.</summary>
public sealed class DisplaySyncTests : IDisposable
{
    /// <summary>
    /// Writes each call down as text, so one list shows the order across both settings as well as
    /// the values.
    /// </summary>
    sealed class RecordingWindow : IDisplayTarget
    {
        public readonly List<string> Calls = new();
        public void SetVSync(bool on) => Calls.Add("vsync " + (on ? "on" : "off"));
        public void SetFrameCap(int framesPerSecond) => Calls.Add("cap " + framesPerSecond);
    }

    readonly string folder = Directory.CreateTempSubdirectory("quillfen-display-").FullName;
    readonly RecordingWindow window = new();
    readonly DisplaySync sync = new();

    public DisplaySyncTests()
    {
        // Process-wide state goes first, then the preferences folder, then a fresh configuration
        // whose frame rate is applied; leftovers from another test would change the first calls.
        ProcessState.Reset();
        PlatformServices.UseForTests(folder);
        ConfigDataBase.configData = new ConfigData();
        GameInitial.ApplyFrameRate(ConfigDataBase.configData.fps);
    }

    [Fact]
    public void The_first_frame_gives_the_window_both_and_an_unchanged_frame_gives_it_nothing()
    {
        sync.Apply(window);
        sync.Apply(window);
        Assert.Equal(["vsync off", "cap 60"], window.Calls);
    }

    [Fact]
    public void Each_press_reaches_the_window_on_the_next_frame()
    {
        var config = new ConfigDataBase();
        var display = new DisplaySettings();
        sync.Apply(window);
        window.Calls.Clear();

        config.OnFps();
        sync.Apply(window);
        display.OnFrameCap();
        sync.Apply(window);
        // Two presses fall between two frames, so the value in the middle never reaches the
        // window: after "cap 120" the next recorded call is "cap 0".
        display.OnFrameCap();
        display.OnFrameCap();
        sync.Apply(window);
        display.OnFrameCap();
        sync.Apply(window);
        config.OnFps();
        sync.Apply(window);

        Assert.Equal(["vsync on", "cap 120", "cap 0", "cap 30", "vsync off"], window.Calls);
        Assert.Equal(30, PlatformServices.Preferences.GetInt("FrameCap"));
    }

    public void Dispose()
    {
        ProcessState.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
