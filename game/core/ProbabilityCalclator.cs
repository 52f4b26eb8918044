using System.Globalization;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Core;

/// <summary>Random decisions by percentage or by weight, drawn from the game's random stream.</summary>
public static class ProbabilityCalclator
{
    const string DrawFailed = "抽選ができませんでした";

    // 100 × 10^7 is the largest scale an int draw can take.
    const int MaximumDecimals = 7;

    /// <summary>True with the given percentage, resolved to as many decimals as the value shows (12.5 → 125 in 1000).</summary>
    public static bool DetectFromPercent(float percent)
    {
        var text = percent.ToString(CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        int decimals = point > 0 ? Math.Min(text.Length - point - 1, MaximumDecimals) : 0;
        int scale = 1;
        for (int i = 0; i < decimals; i++)
            scale *= 10;
        return GameRandom.Range(0, 100 * scale) < (int)(percent * scale);
    }

    public static bool DetectFromPercent(int percent) => DetectFromPercent((float)percent);

    /// <summary>Draws a key with probability proportional to its weight; logs and returns the first key if the draw fails.</summary>
    public static T DetermineFromDict<T>(Dictionary<T, float> weights) where T : notnull
    {
        float total = 0f;
        foreach (var weight in weights.Values)
            total += weight;
        float draw = GameRandom.Range(0f, total);
        foreach (var (element, weight) in weights)
        {
            draw -= weight;
            if (draw < 0f)
                return element;
        }
        Log.Error(DrawFailed);
        if (weights.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(weights), "no entries to draw from");
        return weights.Keys.First();
    }

    public static T DetermineFromDict<T>(Dictionary<T, int> weights) where T : notnull
    {
        var floats = new Dictionary<T, float>(weights.Count);
        foreach (var (element, weight) in weights)
            floats.Add(element, weight);
        return DetermineFromDict(floats);
    }
}
