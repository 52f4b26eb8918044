using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Media;

/// <summary>One short line at the foot of the screen for a few seconds: where a photo went, what could not be opened.</summary>
public sealed class Notice : Component
{
    public UiText? line;
    /// <summary>What is shown and hidden with the line (its backing); the line itself when none.</summary>
    public SceneObject? panel;
    public float seconds = 4f;

    float hideAt;

    public void Show(string text)
    {
        if (line == null)
            return;
        line.Text = text;
        Shown?.SetActive(true);
        hideAt = GameTime.UnscaledTime + seconds;
    }

    /// <summary>Put away at once (a photo must not show the last one's line).</summary>
    public void Hide() => Shown?.SetActive(false);

    public bool Showing => Shown is { ActiveSelf: true };

    /// <summary>The line's text while it is shown.</summary>
    public string Text => line?.Text ?? "";

    SceneObject? Shown => panel ?? line?.SceneObject;

    protected override void OnFrame()
    {
        if (Showing && GameTime.UnscaledTime >= hideAt)
            Hide();
    }
}
