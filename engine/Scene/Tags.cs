namespace Quillfen.Engine;

/// <summary>The tag list. Objects may only carry defined tags, so a misspelt tag fails where it is set.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    static readonly HashSet<string> defined = new(StringComparer.Ordinal)
    {
        Untagged, "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController",
    };

    public static void Define(params string[] tags)
    {
        foreach (var tag in tags)
        {
            if (string.IsNullOrEmpty(tag))
                throw new ArgumentException("A tag needs a name.");
            defined.Add(tag);
        }
    }

    public static bool IsDefined(string? tag) => tag != null && defined.Contains(tag);

    public static IReadOnlyCollection<string> All => defined;
}
