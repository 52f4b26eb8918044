/*
 * Scans C# text in two steps: Blank wipes comments and literals while noting where interpolated
 * strings start, then patterns look for method heads and, inside each body found, for the unwanted
 * calls. Blanking keeps the text's length and line breaks, so an index in the blanked code is also
 * valid in the source and gives the right line. Interpolated strings need their own list of
 * positions because their contents are gone by the time the patterns run. No state is kept between
 * scans.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quillfen.Content.Tests.Rules;

/// <summary>
/// Finds LINQ and string building in the methods the engine calls every frame or every physics step. It reads the
/// source as text: comments and the insides of string literals are blanked first, so only code is matched.
/// </summary>
public static partial class EveryFrameScanner
{
    public sealed record Finding(string File, int Line, string Method, string What)
    {
        /// <summary>
        /// Joining findings into a failure message goes through this override, which replaces the
        /// record's generated text.
        /// </summary>
        public override string ToString() => File + ":" + Line + " in " + Method + ": " + What;
    }

    /// <summary>The moments that run every frame or every step, and the names other code gives them.</summary>
    public static readonly string[] Moments =
    [
        "OnFrame", "OnLateFrame", "OnPhysicsStep", "OnGui", "OnIkPass", "OnTriggerStaying", "OnCollisionStaying",
        "Update", "LateUpdate", "FixedUpdate",
    ];

    /// <summary>
    /// Scan goes by the names in this pattern and not by Moments, so a new name has to be added to
    /// both. Requiring `override` or `void` in front matches a declaration such as `void Update(`
    /// but not a plain call `Update();`. The match must end with the opening parenthesis, because
    /// Scan takes its last character as the start of the parameter list.
    /// </summary>
    [GeneratedRegex(@"\b(?:override|void)\s+(?:[\w<>\[\]?]+\s+)?(OnFrame|OnLateFrame|OnPhysicsStep|OnGui|OnIkPass|OnTriggerStaying|OnCollisionStaying|Update|LateUpdate|FixedUpdate)\s*\(")]
    private static partial Regex MomentHead();

    /// <summary>
    /// The dot and the parenthesis are both required, so the property list.Count passes while
    /// items.Count() is found; type arguments may stand between, as in .OfType&lt;T&gt;().
    /// </summary>
    [GeneratedRegex(@"\.(Where|Select|SelectMany|Any|All|First|FirstOrDefault|Last|LastOrDefault|Single|SingleOrDefault|OrderBy|OrderByDescending|ThenBy|GroupBy|ToList|ToArray|ToDictionary|ToHashSet|Sum|Average|Aggregate|Distinct|Skip|Take|Zip|Cast|OfType|Count)\s*(?:<[^>()]*>)?\s*\(")]
    private static partial Regex LinqCall();

    [GeneratedRegex(@"\bfrom\s+\w+\s+in\b")]
    private static partial Regex QuerySyntax();

    [GeneratedRegex(@"\bstring\.(Format|Concat|Join)\s*\(")]
    private static partial Regex StringBuilding();

    public static List<Finding> Scan(string file, string source)
    {
        var findings = new List<Finding>();
        var (code, interpolations) = Blank(source);
        foreach (Match head in MomentHead().Matches(code))
        {
            // A negative start means the head has no body to search, as with an abstract
            // declaration.
            var (start, end) = Body(code, head.Index + head.Length - 1);
            if (start < 0)
                continue;
            string method = head.Groups[1].Value;
            var body = code[start..end];
            // Match positions count from the start of the body, so start is added to get back to
            // positions in the whole file.
            foreach (Match m in LinqCall().Matches(body))
                findings.Add(new(file, LineOf(code, start + m.Index), method, "LINQ ." + m.Groups[1].Value + "(): loop over a cached list instead"));
            foreach (Match m in QuerySyntax().Matches(body))
                findings.Add(new(file, LineOf(code, start + m.Index), method, "a LINQ query: loop over a cached list instead"));
            foreach (Match m in StringBuilding().Matches(body))
                findings.Add(new(file, LineOf(code, start + m.Index), method, "string." + m.Groups[1].Value + "(): build the text when it changes, not every frame"));
            // These positions cover the whole file; only those inside this body belong to the
            // method.
            foreach (int at in interpolations)
                if (at >= start && at < end)
                    findings.Add(new(file, LineOf(code, at), method, "string interpolation: build the text when it changes, not every frame"));
        }
        return findings;
    }

    /// <summary>The body after the parameter list that opens at <paramref name="open"/>: a block, or an expression up to its semicolon.</summary>
    static (int Start, int End) Body(string code, int open)
    {
        int i = Matching(code, open, '(', ')');
        if (i < 0)
            return (-1, -1);
        // Skips whatever stands between the parameter list and the body, stopping at `{`, `;` or
        // `=>`. For `void Update() => n = 1;` it stops at the `=` of the arrow, and the body runs
        // from there up to the semicolon.
        while (++i < code.Length && code[i] != '{' && code[i] != ';' && !(code[i] == '=' && i + 1 < code.Length && code[i + 1] == '>'))
        {
        }
        if (i >= code.Length || code[i] == ';')
            return (-1, -1);
        if (code[i] == '{')
            return (i, Matching(code, i, '{', '}'));
        int end = code.IndexOf(';', i);
        return (i, end < 0 ? code.Length : end);
    }

    /// <summary>
    /// Expects open to be the index of an opening character, which brings the depth to 1. In
    /// `(a(b))` from index 0 the depth goes 1, 2, 1, 0 and the result is 5. Brackets inside
    /// literals would upset the count, so the code must be blanked beforehand. Returns -1 if the
    /// pair is never closed.
    /// </summary>
    static int Matching(string code, int open, char opening, char closing)
    {
        int depth = 0;
        for (int i = open; i < code.Length; i++)
        {
            if (code[i] == opening)
                depth++;
            else if (code[i] == closing && --depth == 0)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Counts the line breaks before the index and adds one, so the first line is 1.
    /// </summary>
    static int LineOf(string code, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++)
            if (code[i] == '\n')
                line++;
        return line;
    }

    /// <summary>
    /// The source with comments and the contents of string and character literals replaced by spaces (line breaks
    /// kept), and where each interpolated string starts.
    /// </summary>
    static (string Code, List<int> Interpolations) Blank(string source)
    {
        var code = new StringBuilder(source);
        var interpolations = new List<int>();
        int i = 0;
        // Moves the shared i forward as it blanks, so the main loop resumes right after the wiped
        // stretch.
        void BlankUpTo(int end)
        {
            for (; i < end && i < code.Length; i++)
                if (code[i] != '\n')
                    code[i] = ' ';
        }
        while (i < source.Length)
        {
            char c = source[i];
            char next = i + 1 < source.Length ? source[i + 1] : '\0';
            // A line comment ends before its line break, or at the end of the text if there is
            // none.
            if (c == '/' && next == '/')
                BlankUpTo(source.IndexOf('\n', i) is var eol and >= 0 ? eol : source.Length);
            else if (c == '/' && next == '*')
                BlankUpTo(source.IndexOf("*/", i + 2, StringComparison.Ordinal) is var close and >= 0 ? close + 2 : source.Length);
            else if (c == '"' || c == '\'' || ((c == '$' || c == '@') && (next == '"' || next == '$' || next == '@')))
            {
                // The literal may open with a prefix such as `$@`; the characters from start up to
                // the quote tell whether it is verbatim, interpolated or both. Prefix and opening
                // quote stay in the code, and blanking begins after them.
                int start = i;
                int quote = source.IndexOf(c == '\'' ? '\'' : '"', i);
                bool verbatim = source[start..quote].Contains('@');
                if (source[start..quote].Contains('$'))
                    interpolations.Add(start);
                i = quote + 1;
                BlankUpTo(EndOfLiteral(source, i, source[quote], verbatim));
            }
            else
                i++;
        }
        return (code.ToString(), interpolations);
    }

    /// <summary>
    /// Returns the index just past the closing quote, or the text's length if there is none. In an
    /// ordinary literal a backslash skips the next character, so `\"` does not end it; in a
    /// verbatim one a backslash is plain text and a doubled quote is skipped as a pair.
    /// </summary>
    static int EndOfLiteral(string source, int i, char quote, bool verbatim)
    {
        for (; i < source.Length; i++)
        {
            if (!verbatim && source[i] == '\\')
                i++;
            else if (source[i] == quote)
            {
                if (verbatim && i + 1 < source.Length && source[i + 1] == quote)
                    i++;
                else
                    return i + 1;
            }
        }
        return source.Length;
    }
}
