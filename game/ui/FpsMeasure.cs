using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Ui;

/// <summary>Writes the frames of each whole second since the start to the log.</summary>
public class FpsMeasure : Component
{
    public int frameCount;
    public float nextTime;

    /// <summary>The lines already written once, by frame count, so a steady game makes no new text.</summary>
    static readonly string?[] lines = new string?[512];

    protected override void OnFirstFrame() => nextTime = GameTime.UnscaledTime + 1f;

    protected override void OnFrame()
    {
        frameCount++;
        if (GameTime.UnscaledTime < nextTime)
            return;
        Log.Info(Line(frameCount));
        frameCount = 0;
        nextTime += 1f;
    }

    static string Line(int count)
    {
        if (count >= lines.Length)
            return "FPS : " + count.ToString(CultureInfo.InvariantCulture);
        return lines[count] ??= "FPS : " + count.ToString(CultureInfo.InvariantCulture);
    }
}
