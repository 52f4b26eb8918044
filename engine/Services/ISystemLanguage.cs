namespace Quillfen.Engine.Services;

/// <summary>The system's language. Read at every call: nothing caches it.</summary>
public interface ISystemLanguage
{
    bool IsJapanese { get; }
}

/// <summary>
/// The desktop's language from the environment, as POSIX programs read it: the first set of
/// LC_ALL, LC_MESSAGES and LANG. Japanese when it starts with "ja".
/// </summary>
public sealed class EnvironmentLanguage : ISystemLanguage
{
    public bool IsJapanese => IsJapaneseLocale(CurrentLocale());

    public static string CurrentLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }
        return "";
    }

    public static bool IsJapaneseLocale(string locale) => locale.StartsWith("ja", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A language fixed from the command line or by a test.</summary>
public sealed class FixedLanguage(bool japanese) : ISystemLanguage
{
    public bool IsJapanese { get; set; } = japanese;
}
