namespace Quillfen.Engine.Services;

/// <summary>How reading a file the game keeps went.</summary>
public enum StoredRead
{
    /// <summary>Nothing there: a first start.</summary>
    Missing,

    /// <summary>The bytes were read; whether they parse is the reader's business.</summary>
    Read,

    /// <summary>Not something the game could have written (a folder, a pipe, empty, far too big): damage.</summary>
    Refused,

    /// <summary>There, but it could not be read even after a few tries (access denied, held by another program).</summary>
    Unreadable,
}
