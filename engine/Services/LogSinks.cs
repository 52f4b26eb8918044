using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>The device log on the desktop: lines appended to a file in the data folder.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(string message, string stackTrace, LogType type)
    {
        writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)
            + " [" + type + "] " + message);
        if (stackTrace.Length > 0)
            writer.WriteLine(stackTrace);
    }

    public void Dispose() => writer.Dispose();
}

/// <summary>Warnings and worse on standard error, so a player starting from a terminal sees them.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Log)
            Console.Error.WriteLine("[" + type + "] " + message);
    }
}
