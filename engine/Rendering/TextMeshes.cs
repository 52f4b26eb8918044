/*
 * Keeps one static list of 3D texts, which engine code adds to and removes from and which readers
 * reach through Running.
 */
using Quillfen.Engine.Core;
namespace Quillfen.Engine.Rendering;

/// <summary>The running 3D texts, for the renderer.</summary>
public static class TextMeshes
{
    static readonly List<TextMesh> live = new();

    public static ListView<TextMesh> Running => new(live);

    internal static void Add(TextMesh text) => live.Add(text);
    internal static void Remove(TextMesh text) => live.Remove(text);
    internal static void ForgetAll() => live.Clear();
}
