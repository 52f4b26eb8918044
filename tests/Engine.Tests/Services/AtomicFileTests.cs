/*
 * Runs AtomicFile against a FaultyFileService, which can be told to fail in a chosen way and lists
 * the paths written through it. The results are checked on the real temporary folder, so stray
 * temporary files show up too.
 */
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>A write that fails anywhere leaves the old file as it was and nothing of its own behind.</summary>
public sealed class AtomicFileTests : RuntimeFixture
{
    readonly FaultyFileService disk = new();
    string File => Path.Combine(DataFolder, "data.json");

    /// <summary>
    /// The base constructor has installed the test services by now, so this replaces their file
    /// service.
    /// </summary>
    public AtomicFileTests() => PlatformServices.Files = disk;

    public static TheoryData<string, Action<FaultyFileService>> Faults() => new()
    {
        { "the disk is full", d => d.Full = true },
        { "the folder is read-only", d => d.ReadOnly = true },
        { "the flush to the disk fails", d => d.FlushFails = true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_write_throws_and_keeps_the_old_file(string fault, Action<FaultyFileService> make)
    {
        // Written before the fault is switched on, so there is an old file to lose.
        AtomicFile.WriteAllBytes(File, "old"u8);
        make(disk);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(File, "new"u8));

        Assert.True("old"u8.SequenceEqual(System.IO.File.ReadAllBytes(File)), "the old file changed when " + fault);
        disk.ReadOnly = false;
        // Nothing else in the folder means the failed write removed its own temporary.
        Assert.Equal(["data.json"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Every_write_has_its_own_temporary_and_leftovers_of_a_killed_game_are_removed()
    {
        AtomicFile.WriteAllBytes(File, "1"u8);
        AtomicFile.WriteAllBytes(File, "2"u8);
        Assert.Equal(2, disk.Written.Distinct().Count());
        // Leftovers are matched by the full name of the target, so the one belonging to other.json
        // must survive.
        System.IO.File.WriteAllText(File + ".4242-7.tmp", "half");
        System.IO.File.WriteAllText(Path.Combine(DataFolder, "other.json.1-1.tmp"), "not ours");

        AtomicFile.DeleteLeftovers(File);

        Assert.Equal(["data.json", "other.json.1-1.tmp"], Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
    }
}
