/*
 * Checks which of three locale variables decides whether EnvironmentLanguage reports Japanese.
 * Each row sets the real variables of the process, builds a fresh EnvironmentLanguage and compares
 * its answer, and Dispose puts the earlier values back.
 */
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

public sealed class EnvironmentLanguageTests : IDisposable
{
    static readonly string[] names = { "LC_ALL", "LC_MESSAGES", "LANG" };
    /// <summary>
    /// Captured in the field initializer, before a row changes anything, because xUnit builds a new
    /// instance for each row. An unset variable is saved as null.
    /// </summary>
    readonly Dictionary<string, string?> saved = names.ToDictionary(n => n, Environment.GetEnvironmentVariable);

    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", true)]
    [InlineData("ja_JP.UTF-8", null, "en_US.UTF-8", true)]
    [InlineData("en_GB.UTF-8", null, "ja_JP.UTF-8", false)]   // LC_ALL wins over LANG
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", true)]       // an empty LC_ALL counts as unset
    [InlineData(null, null, "zh_CN.UTF-8", false)]
    [InlineData(null, null, "ko_KR.UTF-8", false)]
    [InlineData(null, null, "fr_FR.UTF-8", false)]
    [InlineData(null, null, null, false)]
    public void Japanese_only_when_the_first_set_locale_starts_with_ja(string? all, string? messages, string? lang, bool japanese)
    {
        Environment.SetEnvironmentVariable("LC_ALL", all);
        Environment.SetEnvironmentVariable("LC_MESSAGES", messages);
        Environment.SetEnvironmentVariable("LANG", lang);
        Assert.Equal(japanese, new EnvironmentLanguage().IsJapanese);
    }

    public void Dispose()
    {
        // A saved null deletes the variable, so one that was unset does not linger for later
        // tests.
        foreach (var (name, value) in saved)
            Environment.SetEnvironmentVariable(name, value);
    }
}
