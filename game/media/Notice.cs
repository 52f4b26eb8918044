using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Media;

/// <summary>One short line at the foot of the screen for a few seconds: where a photo went, what could not be opened.</summary>
public sealed class Notice : Component
{
    public UiText? line;
    public float seconds = 4f;

    float hideAt;

    public void Show(string text)
    {
        if (line == null)
            return;
        line.Text = text;
        line.SceneObject.SetActive(true);
        hideAt = GameTime.UnscaledTime + seconds;
    }

    /// <summary>Put away at once (a photo must not show the last one's line).</summary>
    public void Hide() => line?.SceneObject.SetActive(false);

    public bool Showing => line is { SceneObject.ActiveSelf: true };

    protected override void OnFrame()
    {
        if (Showing && GameTime.UnscaledTime >= hideAt)
            Hide();
    }
}
