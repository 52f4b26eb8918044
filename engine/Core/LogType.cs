namespace Quillfen.Engine.Core;

/// <summary>The five kinds of log message. The numeric values are stable: listeners may store them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
