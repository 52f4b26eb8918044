/*
 * Turns the command line into an immutable set of options, or into one line saying what is wrong
 * with it. Parse hands the words to a System.CommandLine command built once from the static option
 * fields, lets FirstError look for a mistake, and reads the values when there is none. The parsers
 * made by Text, Counted and Integer record refusals on the parse result, where FirstError finds
 * them. FileProblem is a separate step on the finished options, since it looks at the disk.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quillfen.App;

/// <summary>The options a player or a test can start the game with.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string Scene { get; init; } = "Start";
    public string? DataDir { get; init; }
    /// <summary>
    /// Three states: --lang ja gives true, --lang en gives false, and null means no choice was
    /// made, so GameHost installs EnvironmentLanguage instead of a fixed one.
    /// </summary>
    public bool? Japanese { get; init; }
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public string? Dump { get; init; }
    public string? Script { get; init; }
    public string? Record { get; init; }
    public int? Soak { get; init; }
    public bool Verbose { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// Kept by hand beside OptionsHelp: a new option needs its name in both texts, a static field,
    /// a place in Build's list and a line in Parse.
    /// </summary>
    public const string Usage =
        "usage: Quillfen [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--lang ja|en] "
        + "[--seed N] [--screenshot FILE] [--dump FILE] [--script FILE] [--record FILE] [--soak SECONDS] "
        + "[--verbose] [--help] [--version]";

    /// <summary>What <c>--help</c> prints under the usage line: an option a line.</summary>
    public const string OptionsHelp =
        """
          --headless          no window and no audio device; frames run as fast as they can at 1/60 s each
          --frames N          stop after N frames
          --scene NAME        start in that scene instead of the title ("Start")
          --data-dir DIR      keep the save, preferences, window state and log in DIR
          --lang ja|en        Japanese or English texts, whatever the system language
          --seed N            seed the game's random draws
          --screenshot FILE   save the last frame drawn as a PNG
          --dump FILE         after the last frame, write every object of the loaded scenes as JSON lines
          --script FILE       play a script instead of the keyboard, mouse and gamepad
          --record FILE       write what you play as a script (needs the window)
          --soak SECONDS      play that long with seeded random input and report what went wrong
          --verbose           the full log of the window, graphics and audio libraries
          --help              this text
          --version           the game's version
        """;

    static readonly Option<bool> headless = new("--headless"), verbose = new("--verbose"), help = new("--help"), version = new("--version");
    static readonly Option<int?> frames = Counted("--frames"), seed = Integer("--seed"), soak = Counted("--soak");
    static readonly Option<string?> scene = Text("--scene"), dataDir = Text("--data-dir"), screenshot = Text("--screenshot"),
        dump = Text("--dump"), script = Text("--script"), record = Text("--record"), lang = Text("--lang", "ja", "en");
    /// <summary>
    /// Stays below the option fields: static initialisers run in the order written, and Build would
    /// otherwise put nulls in the command.
    /// </summary>
    static readonly Command command = Build();

    /// <summary>Reads the arguments; a mistake gives a one-line message instead of options.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = command.Parse(args);
        error = FirstError(result);
        if (error != null)
            return new CommandLine();
        var options = new CommandLine
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Scene = result.GetValue(scene) ?? "Start",
            DataDir = result.GetValue(dataDir),
            Japanese = result.GetValue(lang) is { } language ? language == "ja" : null,
            Screenshot = result.GetValue(screenshot),
            Seed = result.GetValue(seed),
            Dump = result.GetValue(dump),
            Script = result.GetValue(script),
            Record = result.GetValue(record),
            Soak = result.GetValue(soak),
            Verbose = result.GetValue(verbose),
            Help = result.GetValue(help),
            Version = result.GetValue(version),
        };
        // Rules between two options need the finished values. Here the filled options are returned
        // along with the error, so a caller must test error and not the returned object.
        if (options.Script != null && options.Record != null)
            error = "--script and --record cannot be used together";
        else if (options.Record != null && options.Headless)
            error = "--record needs a window: a headless run has no keyboard, mouse or gamepad";
        return options;
    }

    static Command Build()
    {
        // A plain Command, not a RootCommand, which would bring its own help and version options
        // beside the two declared here.
        var root = new Command("Quillfen") { TreatUnmatchedTokensAsErrors = true };
        foreach (Option option in new Option[] { headless, frames, scene, dataDir, lang, seed, screenshot, dump, script, record, soak, verbose, help, version })
            root.Options.Add(option);
        return root;
    }

    /// <summary>
    /// The first mistake in the order given, in the game's own words. The library's own messages are not used:
    /// an unknown word, an option without its value and a value the option refuses each have one line of ours.
    /// </summary>
    static string? FirstError(ParseResult result)
    {
        // Tokens come in the order typed, so the leftmost mistake is the one told: --frames x
        // --bogus gives "bad value for --frames: x".
        foreach (var token in result.Tokens)
        {
            if (token.Type == TokenType.Argument && result.UnmatchedTokens.Contains(token.Value))
                return "unknown option: " + token.Value;
            if (token.Type != TokenType.Option || result.GetResult(token.Value) is not OptionResult option)
                continue;
            // Flags have a minimum of zero and pass bare; --frames at the end of the line, or
            // right before another known option, has no token and is told here.
            if (option.Option.Arity.MinimumNumberOfValues > 0 && option.Tokens.Count == 0)
                return "missing value for " + token.Value;
            // --seed 1 --seed 2 collects two tokens on one option. This is tested before Errors so
            // that this wording is used; a flag repeated without values collects none and passes.
            if (option.Tokens.Count > 1)
                return token.Value + " is given more than once";
            if (option.Errors.FirstOrDefault() is { } refused)
                return refused.Message;
        }
        // An error the walk did not tie to a token still stops the start, in the library's words.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>
    /// With no allowed words, any text that is not empty passes; otherwise it must equal one of
    /// them exactly, so --lang JA is refused.
    /// </summary>
    static Option<string?> Text(string name, params string[] allowed) => new(name)
    {
        CustomParser = value => Checked(value, value.Tokens[0].Value, text => text.Length > 0 && (allowed.Length == 0 || allowed.Contains(text))),
    };

    /// <summary>
    /// NumberStyles.None takes digits alone, so +5 and -5 are refused like 0; 3000000000 does not
    /// fit an int, comes back as null and is refused too.
    /// </summary>
    static Option<int?> Counted(string name) => new(name)
    {
        CustomParser = value => Number(value, NumberStyles.None) is > 0 and var count ? count : Refuse(value),
    };

    /// <summary>
    /// A leading sign is allowed: --seed -5 gives -5.
    /// </summary>
    static Option<int?> Integer(string name) => new(name)
    {
        CustomParser = value => Number(value, NumberStyles.Integer) ?? Refuse(value),
    };

    static int? Number(ArgumentResult value, NumberStyles styles) =>
        value.Tokens[0].Value is var text && int.TryParse(text, styles, CultureInfo.InvariantCulture, out int number) && !text.StartsWith("--", StringComparison.Ordinal)
            ? number
            : null;

    static string? Checked(ArgumentResult value, string text, Func<string, bool> accepts)
    {
        // An unknown word typed where a value is due arrives as the value: in --scene --bogus the
        // parser sees "--bogus". No text value can therefore start with two dashes.
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            value.AddError("missing value for " + Name(value));
            return null;
        }
        if (accepts(text))
            return text;
        value.AddError(BadValue(value));
        return null;
    }

    static int? Refuse(ArgumentResult value)
    {
        value.AddError(value.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal) ? "missing value for " + Name(value) : BadValue(value));
        return null;
    }

    static string BadValue(ArgumentResult value) => "bad value for " + Name(value) + ": " + value.Tokens[0].Value;

    /// <summary>
    /// These parsers are attached to options alone, so the argument's parent is the option's
    /// result. Its name includes the dashes.
    /// </summary>
    static string Name(ArgumentResult value) => ((OptionResult)value.Parent!).Option.Name;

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
                // A bare name such as out.png has no folder part; made full against the current
                // folder, it has one to test below.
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
}
