/*
 * Checks ToolOutput.Read against two real child processes: one that answers at once and one that
 * outlasts its time limit.
 */
using System.Diagnostics;
using Quillfen.App.Platform;

namespace Quillfen.App.Tests;

/// <summary>A helper program's output is read within a time limit; a hung helper is killed, not waited on.</summary>
public sealed class ToolOutputTests
{
    static Process Start(string program, params string[] args)
    {
        // Redirecting output requires UseShellExecute to be false.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    [Fact]
    public void A_helper_that_answers_is_read_and_one_that_hangs_is_killed_at_the_limit()
    {
        // echo and sleep are Unix programs, so on Windows the test returns early and passes
        // without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        using (var echo = Start("echo", "Noto Sans CJK"))
            Assert.Equal("Noto Sans CJK\n", ToolOutput.Read(echo, TimeSpan.FromSeconds(10)));

        using var hung = Start("sleep", "30");
        var clock = Stopwatch.StartNew();
        Assert.Equal("", ToolOutput.Read(hung, TimeSpan.FromMilliseconds(300)));
        // The 5 second bound leaves slack over the 300 ms limit yet stays far below the 30 second
        // sleep, so waiting for the helper would fail.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "waited " + clock.Elapsed);
        Assert.True(hung.WaitForExit(5000), "the hung helper was left running");
    }
}
