namespace Quillfen.Engine.Json;

/// <summary>
/// Text that is not the JSON of the requested record (not JSON at all, or a member of the wrong kind),
/// or a record type that holds a field JSON cannot carry. Callers treat the text as damaged.
/// </summary>
public sealed class RecordJsonException : Exception
{
    public RecordJsonException(string message) : base(message) { }
    public RecordJsonException(string message, Exception inner) : base(message, inner) { }
}
