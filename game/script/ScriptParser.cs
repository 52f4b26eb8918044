/*
 * Turns script text into a list of ScriptCommand values that ScriptPlayer later carries out in
 * order. Parse cuts the text into lines and words, and ParseLine takes an optional time, then a
 * verb, then hands the remaining words to the check that fits that verb. Those checks fill in
 * Numbers, Input or Until, so the player can index them without testing again. The first line
 * rejected here throws a ScriptException with its line number, and no partial list is returned.
 * Nothing is kept between calls; the verb table is the one shared field and is just read.
 */
using System.Globalization;
using Quillfen.Engine.Input;
using Quillfen.Game.Player;

namespace Quillfen.Game.Script;

/// <summary>
/// Reads a script: one line per step, <c>[WHEN] VERB ARGS…</c>, <c>#</c> to the end of a line is a comment. WHEN is
/// a frame of the run (<c>120</c>), a time (<c>2s</c>, 60 frames a second), or either after the line before
/// (<c>+30</c>, <c>+0.5s</c>); without it a line follows the one before in the same frame.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Ties seconds in a script to frames; ScriptPlayer derives its FrameTime from it, so both
    /// change together.
    /// </summary>
    public const int FramesPerSecond = 60;

    /// <summary>Frames a wait may take unless a <c>timeout</c> line says otherwise.</summary>
    public const int DefaultTimeout = 600;

    /// <summary>What <c>go</c> walks to instead of a place: the one the aim is on.</summary>
    public const string Aimed = "aimed";
    /// <summary>The word before the condition that also ends a <c>go aimed</c> line.</summary>
    public const string Until = "until";

    /// <summary>
    /// Matching is ordinal, so "Press" is an unknown verb. A new verb needs an entry here and an
    /// arm in ParseLine; without the arm it falls through to the default and its arguments go
    /// unchecked.
    /// </summary>
    static readonly Dictionary<string, ScriptVerb> verbs = new(StringComparer.Ordinal)
    {
        ["press"] = ScriptVerb.Press, ["hold"] = ScriptVerb.Hold, ["release"] = ScriptVerb.Release,
        ["stick"] = ScriptVerb.Stick, ["trigger"] = ScriptVerb.Trigger, ["pointer"] = ScriptVerb.Pointer,
        ["click"] = ScriptVerb.Click, ["type"] = ScriptVerb.Type, ["wait"] = ScriptVerb.Wait,
        ["expect"] = ScriptVerb.Expect, ["screenshot"] = ScriptVerb.Screenshot, ["timeout"] = ScriptVerb.Timeout,
        ["go"] = ScriptVerb.Go, ["drive"] = ScriptVerb.Drive, ["aim"] = ScriptVerb.Aim, ["end"] = ScriptVerb.End,
    };

    public static IReadOnlyCollection<string> Verbs => verbs.Keys;

    /// <summary>Reads a script file; a missing file is a failure of line 0.</summary>
    public static List<ScriptCommand> ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(0, "cannot read the script " + path + " (" + e.Message + ")");
        }
        return Parse(text);
    }

    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // A carriage return left by Windows line ends is white space, so the word split below
        // drops it.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The cut comes before the words are looked at, so a # inside a type text or a name
            // starts a comment too.
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            // A null separator means any white space. Runs of it collapse, so a type text or a
            // click name, later joined with single spaces, loses its original spacing.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Blank and comment lines give no command but still advance i, so the reported numbers
            // match the file.
            if (words.Length > 0)
                commands.Add(ParseLine(i + 1, words));
        }
        return commands;
    }

    static ScriptCommand ParseLine(int line, string[] words)
    {
        // Zero frames after the line before: what a line without a time gets.
        int frame = 0;
        bool relative = true;
        int at = 0;
        if (IsTiming(words[0]))
        {
            (frame, relative) = Timing(line, words[0]);
            at = 1;
        }
        if (at >= words.Length)
            throw new ScriptException(line, "a time without anything to do");
        if (!verbs.TryGetValue(words[at], out var verb))
            throw new ScriptException(line, "unknown verb \"" + words[at] + "\" (" + string.Join(", ", verbs.Keys) + ")");
        var args = words[(at + 1)..];
        var command = new ScriptCommand(line, frame, relative, verb, args);
        // Arm order matters for go: the aimed form has to be tested before the plain one, which
        // would read "aimed" as a bad number.
        return verb switch
        {
            ScriptVerb.Press or ScriptVerb.Hold or ScriptVerb.Release => command with { Input = Input(line, args) },
            ScriptVerb.Stick => command with { Numbers = Numbers(line, args, "stick move|camera X Y", 1, -1, 1, "move", "camera") },
            ScriptVerb.Trigger => command with { Numbers = Numbers(line, args, "trigger left|right PULL", 1, 0, 1, "left", "right") },
            ScriptVerb.Pointer => command with { Numbers = Numbers(line, args, "pointer X Y", 0, float.MinValue, float.MaxValue) },
            ScriptVerb.Timeout => command with { Numbers = [Frames(line, Single(line, args, "timeout FRAMES"))] },
            ScriptVerb.Go when args is [Aimed, ..] => CloseIn(command, line, args),
            ScriptVerb.Go => command with { Numbers = Place(line, args, "go X Z [WITHIN]", 1f) },
            ScriptVerb.Drive => command with { Numbers = Place(line, args, "drive X Z [WITHIN]", 4f) },
            ScriptVerb.Aim => Needs(command, line, args.Length > 0 && (args.Length == 1 || Array.IndexOf(args, "off") < 0), "aim TARGET… | aim off"),
            ScriptVerb.Click => Needs(command, line, args.Length > 0, "click NAME"),
            ScriptVerb.Screenshot => Needs(command, line, args.Length == 1, "screenshot FILE"),
            ScriptVerb.Type => Needs(command, line, args.Length > 0, "type TEXT"),
            ScriptVerb.End => Needs(command, line, args.Length == 0, "end"),
            ScriptVerb.Wait or ScriptVerb.Expect => Condition(command, line, args),
            _ => command,
        };
    }

    /// <summary>
    /// The first character alone decides, so a verb must not start with a digit or a plus sign.
    /// </summary>
    static bool IsTiming(string word) => word.Length > 0 && (word[0] == '+' || char.IsAsciiDigit(word[0]));

    /// <summary>
    /// Splits a time into frames and whether they count from the line before: "+0.5s" loses its
    /// plus and its s, and 0.5 × 60 gives (30, true); "120" gives (120, false).
    /// </summary>
    static (int Frame, bool Relative) Timing(int line, string word)
    {
        bool relative = word[0] == '+';
        string number = relative ? word[1..] : word;
        if (number.EndsWith('s'))
        {
            // Just digits and a decimal point pass: a second sign, an exponent or a bare "s" is a
            // bad time.
            if (!float.TryParse(number[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds))
                throw new ScriptException(line, "bad time \"" + word + "\"");
            // Halves round to the even frame: 0.125s is 7.5 and becomes 8, 0.375s is 22.5 and
            // becomes 22.
            return ((int)MathF.Round(seconds * FramesPerSecond), relative);
        }
        // A number too large for an int fails here as well, with the same message.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new ScriptException(line, "bad frame number \"" + word + "\"");
        return (frame, relative);
    }

    static ScriptInput Input(int line, string[] args)
    {
        const string usage = "one of the buttons A–H or R, key NAME, pad NAME or mouse NAME";
        // A game button is stored as the key bound to it, so the player treats it like any other
        // key.
        if (args.Length == 1 && args[0].Length == 1 && Array.Exists(DesktopBindings.Buttons, b => b.Button == args[0][0]))
            return new ScriptInput(ScriptInput.Kind.Key, (int)DesktopBindings.For(args[0][0]).Key);
        if (args.Length == 2)
        {
            // Enum.TryParse also accepts digits, even for values the enum lacks, hence IsDefined.
            // A failed guard drops out of the switch to the throw below.
            switch (args[0])
            {
                case "key" when Enum.TryParse(args[1], out Key key) && Enum.IsDefined(key) && key != Key.None:
                    return new ScriptInput(ScriptInput.Kind.Key, (int)key);
                case "pad" when Enum.TryParse(args[1], out GamepadButton pad) && Enum.IsDefined(pad):
                    return new ScriptInput(ScriptInput.Kind.Pad, (int)pad);
                case "mouse" when Enum.TryParse(args[1], out MouseButton mouse) && Enum.IsDefined(mouse):
                    return new ScriptInput(ScriptInput.Kind.Mouse, (int)mouse);
            }
        }
        throw new ScriptException(line, "unknown button \"" + string.Join(' ', args) + "\" (" + usage + ")");
    }

    /// <summary>
    /// The numbers of a line, from <paramref name="first"/> on, each within <paramref name="min"/> … <paramref name="max"/>;
    /// before them, one of <paramref name="choices"/> when there are any (its index is the first number).
    /// </summary>
    static float[] Numbers(int line, string[] args, string usage, int first, float min, float max, params string[] choices)
    {
        // The usage text sets the argument count: "stick move|camera X Y" has four words, less the
        // verb makes three. Rewording a usage with extra spaces changes what the line accepts.
        int count = usage.Split(' ').Length - 1;
        if (args.Length != count)
            throw new ScriptException(line, "the line reads: " + usage);
        var numbers = new float[count];
        // The choice is stored as its index, so the order of choices is a contract with
        // ScriptPlayer, which takes 0 as move or left.
        if (first == 1)
        {
            int choice = Array.IndexOf(choices, args[0]);
            if (choice < 0)
                throw new ScriptException(line, "\"" + args[0] + "\" is not one of " + string.Join(", ", choices) + " in: " + usage);
            numbers[0] = choice;
        }
        for (int i = first; i < count; i++)
        {
            // "NaN" parses as a float and would slip past both range comparisons, so it is stopped
            // here.
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                throw new ScriptException(line, "bad number \"" + args[i] + "\" in: " + usage);
            if (value < min || value > max)
                throw new ScriptException(line, "\"" + args[i] + "\" is out of range (" + min + " to " + max + ") in: " + usage);
            numbers[i] = value;
        }
        return numbers;
    }

    /// <summary>A point on the ground and how near counts as there (<paramref name="within"/> unless given, more than 0).</summary>
    static float[] Place(int line, string[] args, string usage, float within)
    {
        if (args.Length is not (2 or 3))
            throw new ScriptException(line, "the line reads: " + usage);
        // The default reach stays in the third slot unless a third argument overwrites it.
        var numbers = new[] { 0f, 0f, within };
        for (int i = 0; i < args.Length; i++)
        {
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw new ScriptException(line, "bad number \"" + args[i] + "\" in: " + usage);
        }
        // The callers' defaults are above 0, so getting here means a third argument was given and
        // args[2] exists.
        if (numbers[2] <= 0f)
            throw new ScriptException(line, "\"" + args[2] + "\" is not a distance above 0 in: " + usage);
        return numbers;
    }

    /// <summary>How near <c>go aimed</c> walks up to the one in the sights, as the place's numbers (no x, no z).</summary>
    /// <summary>A <c>go aimed [WITHIN] [until COND…]</c> line: its reach and the condition that also ends it.</summary>
    static ScriptCommand CloseIn(ScriptCommand command, int line, string[] args)
    {
        const string usage = "go aimed [WITHIN] [until COND…]";
        // In "go aimed 5 until COND", until is 2: the words before it are the reach part, those
        // after it the condition. Without the word the condition is empty, which ScriptPlayer
        // takes as none.
        int until = Array.IndexOf(args, Until);
        var condition = until < 0 ? [] : args[(until + 1)..];
        if (until >= 0)
            ScriptConditions.Validate(condition, line);
        var reach = until < 0 ? args : args[..until];
        // reach still includes "aimed", so length 1 means no distance was given. The two zeros
        // keep the layout of Place, leaving the reach at index 2, where ScriptPlayer reads it.
        float[] numbers = reach.Length switch
        {
            1 => [0f, 0f, 3f],
            2 => Place(line, ["0", "0", reach[1]], usage, 3f),
            _ => throw new ScriptException(line, "the line reads: " + usage),
        };
        return command with { Numbers = numbers, Until = condition };
    }

    static string Single(int line, string[] args, string usage) =>
        args.Length == 1 ? args[0] : throw new ScriptException(line, "the line reads: " + usage);

    /// <summary>
    /// Zero is refused along with signs, non-digits and overflow, so a timeout is at least one
    /// frame.
    /// </summary>
    static int Frames(int line, string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
            ? frames
            : throw new ScriptException(line, "bad number of frames \"" + word + "\"");

    static ScriptCommand Needs(ScriptCommand command, int line, bool fits, string usage) =>
        fits ? command : throw new ScriptException(line, "the line reads: " + usage);

    /// <summary>
    /// The command goes back unchanged: the condition stays in Args, which ScriptPlayer evaluates
    /// when the line is played.
    /// </summary>
    static ScriptCommand Condition(ScriptCommand command, int line, string[] args)
    {
        ScriptConditions.Validate(args, line);
        return command;
    }
}
