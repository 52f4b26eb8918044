/*
 * Checks that textSet picks its Japanese or English argument by the current language service, and
 * that the date extensions give the same text in each culture tried. Both depend on settings
 * outside the test, so LC_ALL and the current culture are remembered, changed and put back in a
 * finally block. Extensions are looked up by name in a table, so one theory covers them all.
 */
using System.Globalization;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

public sealed class TextTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only Japanese locales get the Japanese text. Chinese and Korean ones get English, as does
    /// the bare "C" locale.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "拾う")]
    [InlineData("ja", "拾う")]
    [InlineData("zh_CN.UTF-8", "Pick up")]
    [InlineData("ko_KR.UTF-8", "Pick up")]
    [InlineData("fr_FR.UTF-8", "Pick up")]
    [InlineData("C", "Pick up")]
    public void SystemLanguageChoosesTheText(string locale, string expected)
    {
        var before = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", locale);
        try
        {
            // Created after LC_ALL is set, so the result holds whether the variable is read on
            // construction or later.
            PlatformServices.Language = new EnvironmentLanguage();
            Assert.Equal(expected, TextLocalizer.textSet("拾う", "Pick up"));
        }
        finally
        {
            // If the variable was not set before, the remembered value is null, and setting null
            // removes it again.
            Environment.SetEnvironmentVariable("LC_ALL", before);
        }
    }

    [Fact]
    public void LanguageIsReadAtEveryCall()
    {
        var language = new FixedLanguage(japanese: true);
        PlatformServices.Language = language;
        Assert.Equal("達成!", TextLocalizer.textSet("達成!", "Clear!"));

        // The same service object changes its answer, so a language remembered from the first call
        // would give the wrong text here.
        language.IsJapanese = false;

        Assert.Equal("Clear!", TextLocalizer.textSet("達成!", "Clear!"));
    }

    static readonly Dictionary<string, Func<DateTime, string>> formats = new()
    {
        ["ToPattern"] = date => date.ToPattern(),
        ["ToShortDatePattern"] = date => date.ToShortDatePattern(),
        ["ToLongDatePattern"] = date => date.ToLongDatePattern(),
        ["ToFullDateTimePattern"] = date => date.ToFullDateTimePattern(),
        ["ToShortTimePattern"] = date => date.ToShortTimePattern(),
        ["ToLongTimePattern"] = date => date.ToLongTimePattern(),
    };

    /// <summary>
    /// The March date shows the padding: month, day and hour get a leading zero in the slashed and
    /// time forms, but the long date is written 3月5日.
    /// </summary>
    [Theory]
    [InlineData("ToPattern", "2024/03/05 07:09:30", "2026/12/23 23:59:05")]
    [InlineData("ToShortDatePattern", "2024/03/05", "2026/12/23")]
    [InlineData("ToLongDatePattern", "2024年3月5日", "2026年12月23日")]
    [InlineData("ToFullDateTimePattern", "2024年3月5日 07:09:30", "2026年12月23日 23:59:05")]
    [InlineData("ToShortTimePattern", "07:09", "23:59")]
    [InlineData("ToLongTimePattern", "07:09:30", "23:59:05")]
    public void DatePatternsAreFixedInEveryCulture(string pattern, string march, string december)
    {
        var format = formats[pattern];
        var before = CultureInfo.CurrentCulture;
        try
        {
            // These cultures would alter a careless format: German puts dots in place of the
            // slashes, and ar-SA and fa-IR count years in other calendars by default, so 2024
            // would not appear.
            foreach (var culture in new[] { "en-US", "ja-JP", "de-DE", "ar-SA", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(march, format(new DateTime(2024, 3, 5, 7, 9, 30)));
                Assert.Equal(december, format(new DateTime(2026, 12, 23, 23, 59, 5)));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
