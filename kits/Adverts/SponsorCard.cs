using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Adverts;

/// <summary>
/// A sponsor card on screen: it counts down <see cref="Duration"/> seconds of real time (a paused game still counts)
/// and then reports Finished; from <see cref="SkipAfter"/> on, the skip button (or Enter, Esc, the pad's East
/// button) reports Skipped. Taken away any other way — its scene closes under it — it reports Failed. It reports
/// once and then removes itself.
/// </summary>
public sealed class SponsorCard : Component
{
    public float Duration = 5f;
    public float SkipAfter = 2f;
    public UiText? Countdown;
    public UiRect? ProgressFill;
    public SceneObject? SkipButton;

    /// <summary>The countdown's text for each whole second left, index = seconds; written once, so counting makes no garbage.</summary>
    public string[] CountdownTexts = [];

    [NotCopied] Action<AdvertResult>? onResult;
    float elapsed;
    int shownSeconds = -1;

    public float Elapsed => elapsed;
    public bool CanSkip => elapsed >= SkipAfter;
    public bool HasReported => onResult == null;

    /// <summary>Starts the card; <paramref name="reply"/> hears how it ends.</summary>
    public void Begin(Action<AdvertResult> reply)
    {
        onResult = reply;
        elapsed = 0f;
        Refresh();
    }

    /// <summary>Bound to the skip button; ignored before the wait is over.</summary>
    public void Skip()
    {
        if (CanSkip)
            Close(AdvertResult.Skipped);
    }

    protected override void OnFrame()
    {
        if (HasReported)
            return;
        elapsed += GameTime.UnscaledDeltaTime;
        if (elapsed >= Duration)
        {
            Close(AdvertResult.Finished);
            return;
        }
        if (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Escape) || Gamepad.WasPressed(GamepadButton.East))
            Skip();
        if (!HasReported)
            Refresh();
    }

    protected override void OnDestroyed()
    {
        if (!HasReported)
            Report(AdvertResult.Failed);
    }

    void Close(AdvertResult result)
    {
        Report(result);
        SceneObject.Destroy(SceneObject);
    }

    void Report(AdvertResult result)
    {
        var reply = onResult;
        onResult = null;
        reply?.Invoke(result);
    }

    void Refresh()
    {
        int seconds = Math.Clamp((int)MathF.Ceiling(Duration - elapsed), 0, Math.Max(0, CountdownTexts.Length - 1));
        if (seconds != shownSeconds && Countdown != null && CountdownTexts.Length > 0)
        {
            Countdown.Text = CountdownTexts[seconds];
            shownSeconds = seconds;
        }
        if (ProgressFill != null)
            ProgressFill.AnchorMax = ProgressFill.AnchorMax with { X = Math.Clamp(elapsed / Duration, 0f, 1f) };
        if (SkipButton != null && SkipButton.ActiveSelf != CanSkip)
            SkipButton.SetActive(CanSkip);
    }
}
