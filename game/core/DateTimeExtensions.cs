/*
 * Extension methods that turn a date into text, each handing its own pattern to the one private
 * helper that does the formatting.
 */
using System.Globalization;

namespace Quillfen.Game.Core;

/// <summary>The game's fixed date and time formats, the same whatever the system's culture.</summary>
public static class DateTimeExtensions
{
    public static string ToPattern(this DateTime date) => Format(date, "yyyy/MM/dd HH:mm:ss");
    public static string ToShortDatePattern(this DateTime date) => Format(date, "yyyy/MM/dd");
    /// <summary>
    /// Single M and d add no leading zero, so 5 March 2024 gives 2024年3月5日.
    /// </summary>
    public static string ToLongDatePattern(this DateTime date) => Format(date, "yyyy年M月d日");
    public static string ToFullDateTimePattern(this DateTime date) => Format(date, "yyyy年M月d日 HH:mm:ss");
    public static string ToShortTimePattern(this DateTime date) => Format(date, "HH:mm");
    public static string ToLongTimePattern(this DateTime date) => Format(date, "HH:mm:ss");

    /// <summary>
    /// In a custom pattern "/" and ":" stand for the culture's separators and the year follows its
    /// calendar; the invariant culture keeps them literal and Gregorian.
    /// </summary>
    static string Format(DateTime date, string pattern) => date.ToString(pattern, CultureInfo.InvariantCulture);
}
