namespace Quillfen.Game.Combat;

/// <summary>A character's name as the named kills know it: the Japanese one, compared whole.</summary>
public interface IJapaneseName
{
    string JapaneseName { get; }
}
