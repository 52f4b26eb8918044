using System.Diagnostics;

namespace Quillfen.App.Tests;

/// <summary>Runs the built game as its own process, as a player's launch would.</summary>
static class GameProcess
{
    public static (int ExitCode, string Errors) Run(params string[] args) => Finish(Start(args));

    /// <summary>Starts the game without waiting for it; <see cref="Finish"/> waits and collects its standard error.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfen.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    public static (int ExitCode, string Errors) Finish(Process started) => Finish(started, out _);

    public static (int ExitCode, string Errors) Finish(Process started, out string output)
    {
        using var process = started;
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            output = "";
            return (-1, "timed out");
        }
        process.WaitForExit();
        output = printed.Result;
        return (process.ExitCode, errors.Result);
    }
}
