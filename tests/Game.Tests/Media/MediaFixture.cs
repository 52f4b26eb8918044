using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Media;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Media;

/// <summary>
/// The presentation fixture with a Pictures folder that exists, a renderer that writes every asked-for capture a
/// set number of frames later (or never), the shutter sound registered, and a notice line to read.
/// </summary>
public abstract class MediaFixture : PresentationFixture
{
    protected readonly string Pictures;
    protected readonly CaptureWriter Writer = new();
    protected readonly Notice Notice;

    protected MediaFixture()
    {
        Pictures = PlatformServices.PicturesFolder;
        Directory.CreateDirectory(Pictures);
        Runtime.Render = Writer;
        Photo.ResetStatics();
        Quillfen.Game.Avatar.ModelSelect.model = null;
        Sound.ResetStatics();
        Resources.Register("Sounds/shutter", () => new AudioClip("shutter", new float[1000], 1000));
        Sound.LoadSe("shutter", "shutter");
        var line = new SceneObject("Notice");
        line.Transform.SetParent(Canvas.Transform, keepWorld: false);
        line.AddComponent<UiRect>();
        Notice = Canvas.AddComponent<Notice>();
        Notice.line = line.AddComponent<UiText>();
        line.SetActive(false);
    }

    protected static RecordingUriOpener Opener => (RecordingUriOpener)PlatformServices.UriOpener;

    protected static RecordingClipboard Clipboard => (RecordingClipboard)PlatformServices.Clipboard;

    protected static FixedClock Clock => (FixedClock)PlatformServices.Clock;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> of them. Each frame
    /// waits a moment of real time too, as copies run off the frame.
    /// </summary>
    protected static void FramesUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit && !done(); i++)
        {
            Frames();
            Thread.Sleep(2);
        }
        Assert.True(done(), "still waiting after " + limit + " frames");
    }

    /// <summary>A plain object under the canvas, shown, to hide and show.</summary>
    protected SceneObject Panel(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Canvas.Transform, keepWorld: false);
        return obj;
    }
}

/// <summary>Stands in for the window's renderer: writes each queued capture <see cref="DelayFrames"/> frames after it was asked for.</summary>
public sealed class CaptureWriter : IRenderPhase
{
    static readonly byte[] picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    readonly List<(string Path, int Due)> queued = new();
    int frame;

    public int DelayFrames { get; set; }
    public bool Writes { get; set; } = true;
    public List<string> Written { get; } = new();

    public void Render()
    {
        frame++;
        while (ScreenCapture.TryTakePending(out var path))
            queued.Add((path, frame + DelayFrames));
        for (int i = queued.Count - 1; i >= 0; i--)
        {
            if (!Writes || queued[i].Due > frame)
                continue;
            File.WriteAllBytes(queued[i].Path, picture);
            Written.Add(queued[i].Path);
            queued.RemoveAt(i);
        }
    }
}
