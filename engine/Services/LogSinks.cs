using System.Globalization;
using System.Text;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>
/// The device log on the desktop: lines appended to a file in the data folder, off the frame. When the file grows
/// past <see cref="MaxBytes"/> it becomes "name.1" (the one before is dropped) and a new file starts. Logging never
/// stops the game: once the file cannot be written (a read-only folder, a full disk, a folder in its place), the lines
/// that standard error does not already get go there instead.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const long MaxBytes = 1024 * 1024;

    readonly string path;
    readonly long maxBytes;
    readonly object gate = new();
    readonly StringBuilder pending = new();
    volatile bool broken;

    public FileLogSink(string path, long maxBytes = MaxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
    }

    /// <summary>Whether the file could not be written and lines go to standard error instead.</summary>
    public bool Broken => broken;

    public void Write(string message, string stackTrace, LogType type)
    {
        if (broken)
        {
            if (type == LogType.Log)
                Console.Error.WriteLine(message);
            return;
        }
        bool first;
        lock (gate)
        {
            first = pending.Length == 0;
            pending.Append(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))
                .Append(" [").Append(type).Append("] ").Append(message).Append('\n');
            if (stackTrace.Length > 0)
                pending.Append(stackTrace).Append('\n');
        }
        // One job takes every line written before it runs.
        if (first)
            WriteQueue.Run(null, WritePending);
    }

    void WritePending()
    {
        string text;
        lock (gate)
        {
            text = pending.ToString();
            pending.Clear();
        }
        if (text.Length == 0 || broken)
            return;
        var files = PlatformServices.Files;
        try
        {
            files.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (files.Stat(path) is { Exists: true, IsFolder: false } entry && entry.Length >= maxBytes)
                files.Move(path, path + ".1", overwrite: true);
            files.Append(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Console.Error.WriteLine("[Warning] The log file " + path + " cannot be written (" + e.Message
                + "); the log goes to standard error only.");
        }
    }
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
