using Quillfen.Engine.Core;

namespace Quillfen.Kits.Adverts;

/// <summary>One local sponsor's card: its name, its line in Japanese and English, and its colours.</summary>
public sealed record Sponsor(string Name, string LineJapanese, string LineEnglish, Color Colour, Color Ink);
