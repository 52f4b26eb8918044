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

namespace Quillfen.Bench;

/// <summary>
/// The town in a real window, uncapped, played from a scripted keyboard and mouse, for benchmarks that time drawn
/// frames and save what they show into a folder of their own.
/// </summary>
public sealed class WindowedPlay : IDisposable
{
    const float Dt = 1f / 60f;

    readonly VirtualInputDevice device = new();
    readonly DesktopWindow window;
    public string Folder { get; }
    public int Pictures { get; private set; }

    public WindowedPlay(string title, string folderPrefix)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Runtime.Reset();
        window = DesktopWindow.Open(title, 1280, 720);
        Runtime.Input = new InputPhase(device);
        PlatformServices.UseForTests(Folder);
        PlatformServices.Language = new FixedLanguage(japanese: false);
        SaveData.Reset();
        GameContent.Register();
        GameContent.Boot(TownScene.Name);
        Frames(10);
        // Uncapped, whatever the settings asked at start-up: a frame cap would hide what a frame costs.
        Screen.TargetFrameRate = -1;
        Screen.VSyncCount = 0;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            window.BeginFrame();
            Runtime.Frame(Dt);
        }
    }

    /// <summary>Median milliseconds of <paramref name="samples"/> drawn frames, and the bytes they allocated.</summary>
    public (double Ms, long Bytes) Measure(int samples)
    {
        var (times, bytes) = Sampling.Series(samples, () =>
        {
            window.BeginFrame();
            Runtime.Frame(Dt);
        });
        return (Figures.Median(times), bytes);
    }

    public void Hold(Key key) => device.Hold(key);

    public void Release(Key key) => device.Release(key);

    public void Press(Key key)
    {
        Hold(key);
        Frames(1);
        Release(key);
        Frames(1);
    }

    /// <summary>A left click in the middle of a button, as the mouse makes it.</summary>
    public void Click(UiButton button)
    {
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        device.MousePosition = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        device.Hold(MouseButton.Left);
        Frames(1);
        device.Release(MouseButton.Left);
        Frames(1);
    }

    public void Picture(string name)
    {
        ScreenCapture.CaptureToFile(Path.Combine(Folder, name + ".png"));
        Frames(2);
        Pictures++;
    }

    public void Dispose()
    {
        window.Dispose();
        Runtime.Reset();
    }
}
