using System.Collections;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Media;

/// <summary>
/// The shutter: hides the interface, plays the shutter sound, captures the frame into the data folder, shows the
/// interface again, then copies the picture into the desktop's Pictures folder and says where it went. A press
/// while a photo is being taken is ignored, so its name never changes under it; a capture that never appears is
/// given up after <see cref="giveUpSeconds"/> with a message, the interface shown again.
/// </summary>
public sealed class Capture : Component
{
    /// <summary>Stays hidden after the photo, as the shooter's own canvas must.</summary>
    public const string StaysHidden = "ShooterCanvas";

    public string _fileName = "";
    public SoundManager.SE_Sound sound = SoundManager.SE_Sound.shutter;
    public List<SceneObject> closeUI = new();
    /// <summary>Where the saved path is shown (none: only the log says).</summary>
    public Notice? notice;
    public float giveUpSeconds = 5f;

    bool running;
    bool captured;
    bool interfaceHidden;

    /// <summary>True from the shutter press until the picture is in the Pictures folder (or given up).</summary>
    public bool Running => running;

    public void OnCaptchaButton()
    {
        if (running)
            return;
        running = true;
        StartRoutine(WriteFileProcess());
    }

    IEnumerator WriteFileProcess()
    {
        var pictures = PlatformServices.PicturesFolder;
        _fileName = PhotoNames.Unused(PhotoNames.Screenshot(PlatformServices.Clock.Now), PlatformServices.DataFolder, pictures);
        yield return CaptureScreenshotProcess();
        if (captured)
            yield return MediaDirWriteFileProcess();
        running = false;
    }

    IEnumerator CaptureScreenshotProcess()
    {
        captured = false;
        Sound.PlaySe(sound.ToString(), -1);
        SetInterface(shown: false);
        notice?.Hide();
        Log.Info("CaptureScreenshotProcess");
        yield return Wait.EndOfFrame;
        var path = PrivatePath();
        Log.Info("BeginCaptureScreenshot:" + path);
        ScreenCapture.CaptureToFile(_fileName);
        Log.Info("AfterCaptureScreenshot:" + path);
        float deadline = GameTime.UnscaledTime + giveUpSeconds;
        while (!File.Exists(path))
        {
            Log.Info("NoFile:" + path);
            if (GameTime.UnscaledTime >= deadline)
            {
                GiveUp("The capture never appeared at " + path);
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
        Log.Info("CaptureOK:" + path);
        scanFile(path, null);
        SetInterface(shown: true);
        captured = true;
    }

    IEnumerator MediaDirWriteFileProcess()
    {
        Log.Info("MediaDirWriteFileProcess");
        // Off the phone the copy starts a frame later, as there.
        yield return null;
        var path = PrivatePath();
        var folder = PlatformServices.PicturesFolder;
        Log.Info("MediaDir:" + folder);
        var outputPath = Path.Combine(folder, _fileName);
        // The copy runs off the frame; the game keeps playing while the disk works.
        var copy = Task.Run(() => PicturesFolder.CopyInto(path, folder, _fileName));
        while (!copy.IsCompleted)
            yield return Wait.EndOfFrame;
        if (Tasks.Outcome(copy, "the copy failed") is { } problem)
        {
            Log.Warning("The photo stays in the data folder: " + problem);
            notice?.Show(TextLocalizer.textSet("ピクチャフォルダに保存できないため、ここに保存しました: ", "Could not save to the Pictures folder; the photo is in ") + path);
            yield break;
        }
        yield return Wait.EndOfFrame;
        Log.Info("MediaDirWriteFileOK:" + outputPath);
        scanFile(outputPath, null);
        notice?.Show(TextLocalizer.textSet("写真を保存しました: ", "Photo saved: ") + outputPath);
    }

    /// <summary>Announces a picture to the gallery's media scanner; the desktop has none, so nothing is done.</summary>
    public static void scanFile(string path, string? mimeType) { }

    string PrivatePath() => Path.Combine(PlatformServices.DataFolder, _fileName);

    void GiveUp(string reason)
    {
        Log.Warning(reason + "; the photo was given up");
        SetInterface(shown: true);
        notice?.Show(TextLocalizer.textSet("写真を撮れませんでした", "The photo could not be taken"));
    }

    void SetInterface(bool shown)
    {
        interfaceHidden = !shown;
        foreach (var obj in closeUI)
            if (obj != null && !(shown && obj.Name == StaysHidden))
                obj.SetActive(shown);
    }

    protected override void OnDisabled()
    {
        // A routine stopped half-way must not leave the interface hidden or the shutter locked.
        if (interfaceHidden)
            SetInterface(shown: true);
        running = false;
    }
}
