namespace Quillfen.Engine;

/// <summary>A text file shipped with the game and loaded by resource name ("NameData").</summary>
public sealed class TextAsset(string text)
{
    public string text { get; } = text;
}
