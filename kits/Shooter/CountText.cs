using System.Globalization;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The texts of small counts, each made the first time it is shown and kept, so a counter that ticks every shot
/// makes no new strings once it has shown its numbers.
/// </summary>
public static class CountText
{
    const int Kept = 1000;
    static readonly string?[] texts = new string?[Kept];

    public static string Of(int count) =>
        count is >= 0 and < Kept
            ? texts[count] ??= count.ToString(CultureInfo.InvariantCulture)
            : count.ToString(CultureInfo.InvariantCulture);
}
