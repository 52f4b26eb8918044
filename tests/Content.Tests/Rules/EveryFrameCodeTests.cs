/*
 * Tries the scanner on small C# snippets first, then on the repository's own source. The snippets
 * pin down which constructs count, in what order findings come and which line they name. The last
 * test walks three source folders on disk, scans them file by file and fails with the joined
 * findings as its message. It reads .cs files and not compiled code, so it needs the repository's
 * folders above the test binaries.
 */
namespace Quillfen.Content.Tests.Rules;

/// <summary>
/// Nothing that runs every frame or every physics step in game/, kits/ or content/ builds strings or runs LINQ:
/// both make garbage each time, and the collector's pauses show as hitches.
/// </summary>
public sealed class EveryFrameCodeTests
{
    /// <summary>
    /// A row holds a name, a source and the expected findings in the order Scan reports them, which
    /// goes by kind and not by position: in the query row ToList() comes first although `from`
    /// stands earlier in the text. The rows with an empty list hold near misses, such as list.Count
    /// without parentheses.
    /// </summary>
    public static TheoryData<string, string, string[]> Sources => new()
    {
        {
            "LINQ in a frame",
            "class A : Component { protected override void OnFrame() { var n = items.Where(i => i.On).Count(); } }",
            ["OnFrame: LINQ .Where()", "OnFrame: LINQ .Count()"]
        },
        {
            "interpolation in a physics step",
            "class A { protected override void OnPhysicsStep()\n{\n    label.Text = $\"{speed} km/h\";\n} }",
            ["OnPhysicsStep: string interpolation"]
        },
        {
            "an expression body and a query",
            "class A { void Update() => total = (from x in xs select x).ToList(); }",
            ["Update: LINQ .ToList()", "Update: a LINQ query"]
        },
        {
            "string.Format in the GUI pass",
            "class A { protected override void OnGui() { GUI.Label(string.Format(\"{0}\", n)); } }",
            ["OnGui: string.Format()"]
        },
        {
            "the same calls in other methods, comments and texts",
            "class A {\n void Build() { var l = xs.Where(x => x).ToList(); var s = $\"{l}\"; }\n" +
            " protected override void OnFrame() { // xs.Where(x => x)\n  Log.Info(\".Select(x)\"); count = list.Count; Max(a, b); }\n}",
            []
        },
        {
            "a verbatim text holding a quote",
            "class A { protected override void OnLateFrame() { var s = @\"a \"\"b\"\" .Any(\"; done = s.Length; } }",
            []
        },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_scanner_finds_LINQ_and_string_building_only_in_every_frame_code(string name, string source, string[] expected)
    {
        var found = EveryFrameScanner.Scan(name, source).Select(f => f.Method + ": " + f.What).ToList();
        // Comparing the counts first makes a surplus finding fail too, and keeps the loop's index
        // inside found.
        Assert.Equal(expected.Length, found.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.StartsWith(expected[i], found[i]);
    }

    [Fact]
    public void The_line_of_a_finding_is_where_it_stands()
    {
        var finding = Assert.Single(EveryFrameScanner.Scan("A.cs", "class A\n{\n    void FixedUpdate()\n    {\n        x = xs.First();\n    }\n}\n"));
        Assert.Equal("A.cs:5 in FixedUpdate: LINQ .First(): loop over a cached list instead", finding.ToString());
    }

    [Fact]
    public void No_every_frame_method_of_the_game_the_kits_or_the_content_builds_strings_or_runs_LINQ()
    {
        var root = RepositoryRoot();
        var findings = new List<EveryFrameScanner.Finding>();
        foreach (var layer in new[] { "game", "kits", "content" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, layer), "*.cs", SearchOption.AllDirectories))
            {
                // The folder check uses the path below the root, so a parent folder of the
                // repository named bin or obj cannot exclude its files.
                var relative = Path.GetRelativePath(root, file);
                if (relative.Contains("/obj/") || relative.Contains("/bin/"))
                    continue;
                findings.AddRange(EveryFrameScanner.Scan(relative, File.ReadAllText(file)));
            }
        // Findings from all three folders are gathered before this check, so one failure lists
        // them together.
        Assert.True(findings.Count == 0, "Every-frame code makes garbage:\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding the solution file. Parent is
    /// null at the top of the drive, which ends the loop and leads to the exception.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillfen.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Quillfen.slnx is not above " + AppContext.BaseDirectory);
    }
}
