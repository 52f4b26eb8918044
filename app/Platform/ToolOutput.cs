using System.Diagnostics;

namespace Quillfen.App.Platform;

/// <summary>What a helper program (fontconfig's lookups) prints, given a time limit: a hung helper is killed, not waited on.</summary>
static class ToolOutput
{
    /// <summary>The standard output of a started <paramref name="process"/>, or "" when it does not finish in time.</summary>
    public static string Read(Process process, TimeSpan limit)
    {
        // Read while waiting: a blocking read would wait for the end of the output however long it takes.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (process.WaitForExit(limit) && output.Wait(limit))
            return output.Result;
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended just now.
        }
        return "";
    }
}
