/*
 * Runs WriteQueue in background mode over a FaultyFileService that can be slow or full. Work is
 * queued under a file path, carried out away from the frame, and its outcome, null or an
 * exception, is handed to a callback while frames run. The tests measure the cost to the frame,
 * which write survives, and when a failure is reported.
 */
using System.Diagnostics;
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>Disk work in the background: a slow disk holds no frame, the newest content wins, outcomes come back on the frame.</summary>
public sealed class WriteQueueTests : RuntimeFixture
{
    /// <summary>
    /// 200 ms per write against a 50 ms frame limit, so a write done on the frame itself would fail
    /// the test.
    /// </summary>
    readonly FaultyFileService disk = new() { WriteDelay = TimeSpan.FromMilliseconds(200) };

    public WriteQueueTests()
    {
        PlatformServices.Files = disk;
        WriteQueue.InBackground = true;
    }

    [Fact]
    public void A_slow_disk_costs_no_frame_over_50_ms_and_the_newest_write_lands()
    {
        var file = Path.Combine(DataFolder, "save.json");
        var outcomes = new List<Exception?>();
        var longest = TimeSpan.Zero;
        for (int frame = 0; frame < 30; frame++)
        {
            var clock = Stopwatch.StartNew();
            // A new array per frame, so each queued write keeps its own byte. The last frame is
            // 29, and 29 % 26 = 3 gives the "d" expected below.
            var bytes = new[] { (byte)('a' + frame % 26) };
            WriteQueue.Run(file, () => AtomicFile.WriteAllBytes(file, bytes), outcomes.Add);
            Frames(1);
            longest = clock.Elapsed > longest ? clock.Elapsed : longest;
        }

        Assert.True(longest < TimeSpan.FromMilliseconds(50), "a frame took " + longest.TotalMilliseconds + " ms");
        // Waits for pending writes; reading the file or counting outcomes earlier would race with
        // the disk thread.
        Assert.True(WriteQueue.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("d", System.IO.File.ReadAllText(file));
        // Writes queued while one was in progress collapsed into the newest: far fewer than 30 reached the disk.
        Assert.InRange(outcomes.Count, 1, 10);
        Assert.All(outcomes, Assert.Null);
    }

    [Fact]
    public void A_failure_on_the_disk_thread_comes_back_at_the_end_of_a_frame()
    {
        disk.WriteDelay = TimeSpan.Zero;
        disk.Full = true;
        var file = Path.Combine(DataFolder, "save.json");
        Exception? heard = null;
        bool called = false;

        WriteQueue.Run(file, () => AtomicFile.WriteAllBytes(file, "x"u8), e => (heard, called) = (e, true));
        // Time enough for the write to fail in the background, which shows that the callback waits
        // for a frame and not just for the disk.
        Thread.Sleep(200);
        Assert.False(called);
        Frames(1);

        Assert.True(called);
        Assert.Contains("No space left", heard!.Message);
    }
}
