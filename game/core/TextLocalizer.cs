using Quillfen.Engine.Services;

namespace Quillfen.Game.Core;

/// <summary>Every text the code builds exists in Japanese and English; the system language picks one at each call.</summary>
public static class TextLocalizer
{
    public static string textSet(string japanese, string english) => PlatformServices.Language.IsJapanese ? japanese : english;
}
