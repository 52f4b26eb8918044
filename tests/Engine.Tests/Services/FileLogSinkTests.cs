/*
 * Drives FileLogSink through the shared Log. One test writes far past the size limit and then
 * inspects the current and the rotated file; the other blocks the path, builds the sink and looks
 * for the lines on standard error. The block has to be in place before the sink is built.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>The log file rotates at its size, and a log that cannot be written never stops the game.</summary>
public sealed class FileLogSinkTests : RuntimeFixture
{
    string File => Path.Combine(DataFolder, "Quillfen.log");

    [Fact]
    public void The_log_starts_a_new_file_past_its_size_and_keeps_one_old_one()
    {
        Log.AddSink(new FileLogSink(File, maxBytes: 2000));

        // 200 lines of at least 47 characters come to over 9,000, so the 2000-byte limit is passed
        // several times and the ".1" file has to be replaced along the way.
        for (int i = 0; i < 200; i++)
            Log.Info("line " + i + " " + new string('x', 40));

        Assert.InRange(new FileInfo(File).Length, 1, 2000 + 100);
        // The rotated file has reached the limit; the extra 100 leaves room for the line that
        // crossed it.
        Assert.InRange(new FileInfo(File + ".1").Length, 2000, 2000 + 100);
        Assert.Contains("line 199 ", System.IO.File.ReadAllText(File));
        Assert.Equal(["Quillfen.log", "Quillfen.log.1"], Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
    }

    public static TheoryData<string, Action<string>> Blocked() => new()
    {
        { "a folder in its place", file => Directory.CreateDirectory(file) },
        { "a full disk", _ => PlatformServices.Files = new FaultyFileService { Full = true } },
        { "a read-only folder", _ => PlatformServices.Files = new FaultyFileService { ReadOnly = true } },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_log_that_cannot_be_written_goes_to_standard_error_instead(string why, Action<string> block)
    {
        block(File);
        var sink = new FileLogSink(File);
        Log.AddSink(sink);
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Log.Info("first");
            Log.Info("second");
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is restored even if logging
            // throws.
            Console.SetError(before);
        }

        Assert.True(sink.Broken, why);
        Assert.Contains("cannot be written", error.ToString());
        Assert.Contains("second", error.ToString());
    }
}
