namespace Quillfen.Game.Input;

/// <summary>What becomes of the input that already held a key (or pad input) another one is given.</summary>
public enum ConflictChoice
{
    /// <summary>It takes the other's old key.</summary>
    Swap,
    /// <summary>It is left unbound.</summary>
    Clear,
}
