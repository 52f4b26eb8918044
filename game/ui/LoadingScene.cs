using System.Collections;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// The loading panel (its bar is the slider on it or under it). Shown, it builds <see cref="sceneName"/> a stage a
/// frame while the window keeps drawing, with the progress on the bar and in <see cref="loadingValue"/>; at 0.9 it
/// shows 100 %, holds that a moment (unless the intermediate scene's panel follows), collects the garbage, lets the
/// new scene replace the current one and hands <see cref="deplenishNext"/> to the intermediate scene. The scene's
/// navigation grid bakes while the panel holds; the new scene comes up once it is baked too.
/// </summary>
public sealed class LoadingScene : Component
{
    /// <summary>How long "Scene Load 100%" shows before the new scene comes up, in real seconds.</summary>
    public const float HoldSeconds = 0.3f;

    public string sceneName = "";
    /// <summary>The real target when <see cref="sceneName"/> is the intermediate scene.</summary>
    public string? deplenishNext;
    public UiText? loadingValue;

    SceneLoadOperation? operation;
    float shownProgress = -1f;

    /// <summary>Where the player ends up: the real target, or the scene loaded when there is none.</summary>
    public string Destination => deplenishNext ?? sceneName;

    /// <summary>The load under way, while the panel shows.</summary>
    public SceneLoadOperation? Operation => operation;

    protected override void OnEnabled() => StartRoutine(Load());

    protected override void OnDisabled()
    {
        // Taken away before its scene came up (another change of scene won): what it built goes too.
        if (operation is { IsDone: false, AllowActivation: false })
            SceneRegistry.CancelLoad(operation);
        operation = null;
        shownProgress = -1f;
    }

    IEnumerator Load()
    {
        var slider = GetComponentInChildren<UiSlider>(includeInactive: true);
        if (slider != null)
            slider.MaxValue = 1;
        operation = SceneRegistry.LoadAsync(sceneName);
        operation.AllowActivation = false;
        while (operation.Progress < 0.9f)
        {
            Show(slider, operation.Progress);
            yield return Wait.EndOfFrame;
        }
        Show(slider, 1f);
        // The hold shows once, before the real target: on the way to the intermediate scene the same panel
        // follows at once. Real time, so a change of scene made from a paused game still comes.
        float until = GameTime.UnscaledTime + (deplenishNext == null ? HoldSeconds : 0f);
        while (GameTime.UnscaledTime < until)
            yield return null;
        GC.Collect();
        operation.AllowActivation = true;
        DeplenishLoad.sceneName = deplenishNext;
    }

    void Show(UiSlider? slider, float progress)
    {
        if (slider != null)
            slider.Value = progress;
        // The text changes only when the figure does, so a long load makes no garbage every frame.
        if (loadingValue == null || progress == shownProgress)
            return;
        shownProgress = progress;
        loadingValue.Text = "Scene Load " + (progress * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
