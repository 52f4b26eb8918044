using System.Collections;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Media;

/// <summary>
/// The share button: captures the view without the interface and hands the picture, with the game's hashtag, to the
/// share sheet. A press while a share runs is ignored, and a second share in the same second gets its own name.
/// </summary>
public sealed class ShareController : Component
{
    /// <summary>Stay hidden after the capture, as the play screen's main canvases must.</summary>
    public static readonly string[] StayHidden = { "MainUI", "ShooterCanvas" };

    public List<SceneObject> closeUI = new();
    /// <summary>Where the picture goes; none: only the capture is made.</summary>
    public IShareSheet? shareSheet;

    bool running;

    public bool Running => running;

    public void OnShare()
    {
        if (running)
            return;
        running = true;
        StartRoutine(ShareScreenShot());
    }

    /// <summary>"#クイルフェン" on a Japanese system, "#Quillfen" otherwise.</summary>
    public static string ShareText() => TextLocalizer.textSet("#クイルフェン", "#Quillfen");

    IEnumerator ShareScreenShot()
    {
        foreach (var obj in closeUI)
            obj?.SetActive(false);
        var name = PhotoNames.Unused(PhotoNames.Share(PlatformServices.Clock.Now), PlatformServices.DataFolder, PlatformServices.PicturesFolder);
        var imagePath = Path.Combine(PlatformServices.DataFolder, name);
        ScreenCapture.CaptureToFile(name);
        yield return Wait.EndOfFrame;
        var text = ShareText();
        var link = "";
        yield return Wait.Seconds(1f);
        foreach (var obj in closeUI)
            if (obj != null && Array.IndexOf(StayHidden, obj.Name) < 0)
                obj.SetActive(true);
        running = false;
        shareSheet?.Share(text, link, imagePath);
    }

    protected override void OnDisabled()
    {
        if (!running)
            return;
        running = false;
        foreach (var obj in closeUI)
            obj?.SetActive(true);
    }
}
