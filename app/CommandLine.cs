using System.Globalization;

namespace Quillfen.App;

/// <summary>The options a player or a test can start the game with.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string Scene { get; init; } = "Start";
    public string? DataDir { get; init; }
    public bool? Japanese { get; init; }
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public string? Dump { get; init; }
    public string? Script { get; init; }
    public string? Record { get; init; }
    public int? Soak { get; init; }

    public const string Usage =
        "usage: Quillfen [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--lang ja|en] "
        + "[--seed N] [--screenshot FILE] [--dump FILE] [--script FILE] [--record FILE] [--soak SECONDS]";

    /// <summary>Reads the arguments; a mistake gives a one-line message instead of options.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (arg is not ("--frames" or "--scene" or "--data-dir" or "--lang" or "--seed" or "--screenshot" or "--dump" or "--script" or "--record" or "--soak"))
            {
                error = "unknown option: " + arg;
                return options;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = "missing value for " + arg;
                return options;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--frames" when TryCount(value, out int frames): options = options with { Frames = frames }; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--soak" when TryCount(value, out int seconds): options = options with { Soak = seconds }; break;
                case "--scene" when value.Length > 0: options = options with { Scene = value }; break;
                case "--data-dir" when value.Length > 0: options = options with { DataDir = value }; break;
                case "--lang" when value is "ja" or "en": options = options with { Japanese = value == "ja" }; break;
                case "--screenshot" when value.Length > 0: options = options with { Screenshot = value }; break;
                case "--dump" when value.Length > 0: options = options with { Dump = value }; break;
                case "--script" when value.Length > 0: options = options with { Script = value }; break;
                case "--record" when value.Length > 0: options = options with { Record = value }; break;
                default:
                    error = "bad value for " + arg + ": " + value;
                    return options;
            }
        }
        if (options.Script != null && options.Record != null)
            error = "--script and --record cannot be used together";
        else if (options.Record != null && options.Headless)
            error = "--record needs a window: a headless run has no keyboard, mouse or gamepad";
        return options;
    }

    /// <summary>
    /// What is wrong with the files the options name, checked before anything runs: a file to write must not be a
    /// folder and its folder must exist (the game does not make folders it was not asked for).
    /// </summary>
    public string? FileProblem()
    {
        foreach (var (option, file) in new[] { ("--dump", Dump), ("--screenshot", Screenshot) })
        {
            if (file == null)
                continue;
            string full;
            try
            {
                full = Path.GetFullPath(file);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return "bad value for " + option + ": " + file;
            }
            if (Directory.Exists(full))
                return option + ": " + file + " is a folder";
            if (!Directory.Exists(Path.GetDirectoryName(full)))
                return option + ": the folder of " + file + " does not exist";
        }
        return null;
    }

    static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;
}
