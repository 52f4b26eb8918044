namespace Quillfen.Engine.Core;

/// <summary>One message as listeners receive it.</summary>
public delegate void LogListener(string message, string stackTrace, LogType type);

/// <summary>
/// The game's log. Every message goes to the registered sinks (the log file and standard error on the desktop)
/// and then to every listener, in the order they subscribed. Main thread only.
/// </summary>
public static class Log
{
    static readonly List<LogListener> listeners = new();
    static readonly List<ILogSink> sinks = new();

    public static void Info(string message) => Write(message, LogType.Log);
    public static void Warning(string message) => Write(message, LogType.Warning);
    public static void Error(string message) => Write(message, LogType.Error);
    public static void Assert(string message) => Write(message, LogType.Assert);

    public static void Exception(Exception exception) =>
        Write(exception.GetType().Name + ": " + exception.Message, LogType.Exception, exception.StackTrace ?? "");

    public static void Write(string message, LogType type, string stackTrace = "")
    {
        foreach (var sink in sinks)
            sink.Write(message, stackTrace, type);
        // Copy-free iteration; a listener that unsubscribes itself removes a later index only after this pass.
        for (int i = 0; i < listeners.Count; i++)
            listeners[i](message, stackTrace, type);
    }

    public static void AddListener(LogListener listener) => listeners.Add(listener);
    public static void RemoveListener(LogListener listener) => listeners.Remove(listener);

    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Forgets every listener and sink (tests, and the app before it installs its own).</summary>
    public static void Reset()
    {
        listeners.Clear();
        foreach (var sink in sinks)
            (sink as IDisposable)?.Dispose();
        sinks.Clear();
    }
}

/// <summary>Somewhere log lines are kept (a file, a console).</summary>
public interface ILogSink
{
    void Write(string message, string stackTrace, LogType type);
}
