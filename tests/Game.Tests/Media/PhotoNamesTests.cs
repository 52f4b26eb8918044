/*
 * Checks the file names given to saved pictures: how a time is spelled in them, and how a taken
 * name is moved on to a free one. The name rows need only a DateTime, while the suffix rows put
 * empty files into two real temporary folders, which Dispose deletes after each row.
 */
using Quillfen.Game.Media;

namespace Quillfen.Game.Tests.Media;

public sealed class PhotoNamesTests : IDisposable
{
    readonly string[] folders = [Directory.CreateTempSubdirectory("quillfen-names-").FullName, Directory.CreateTempSubdirectory("quillfen-names-").FullName];

    /// <summary>
    /// The screenshot name pads the hour and the share name does not: 09:04:05 gives 090405 in one
    /// and 90405 in the other, and nine seconds past midnight gives 00009.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 2, 9, 4, 5, "Screenshot20250102090405.png", "image_20250102_90405.png")]
    [InlineData(2025, 1, 2, 15, 4, 5, "Screenshot20250102150405.png", "image_20250102_150405.png")]
    [InlineData(2024, 12, 31, 23, 59, 58, "Screenshot20241231235958.png", "image_20241231_235958.png")]
    [InlineData(2024, 7, 1, 0, 0, 9, "Screenshot20240701000009.png", "image_20240701_00009.png")]
    public void Names_follow_the_local_time(int y, int mo, int d, int h, int mi, int s, string screenshot, string share)
    {
        var at = new DateTime(y, mo, d, h, mi, s);
        Assert.Equal(screenshot, PhotoNames.Screenshot(at));
        Assert.Equal(share, PhotoNames.Share(at));
    }

    [Theory]
    [InlineData(new string[0], new string[0], "Screenshot1.png")]
    [InlineData(new[] { "Screenshot1.png" }, new string[0], "Screenshot1-2.png")]
    [InlineData(new string[0], new[] { "Screenshot1.png" }, "Screenshot1-2.png")]
    [InlineData(new[] { "Screenshot1.png", "Screenshot1-2.png" }, new[] { "Screenshot1-3.png" }, "Screenshot1-4.png")]
    [InlineData(new[] { "Screenshot1-2.png" }, new string[0], "Screenshot1.png")]
    public void A_name_taken_in_either_folder_gets_the_next_free_suffix(string[] inFirst, string[] inSecond, string expected)
    {
        foreach (var name in inFirst)
            File.WriteAllText(Path.Combine(folders[0], name), "");
        foreach (var name in inSecond)
            File.WriteAllText(Path.Combine(folders[1], name), "");
        // Suffixes count from 2, and a name is free only if neither folder has it. With the plain
        // name and -2 in one folder and -3 in the other, the answer is -4; with only -2 taken, the
        // plain name itself is free.
        Assert.Equal(expected, PhotoNames.Unused("Screenshot1.png", folders));
    }

    public void Dispose()
    {
        foreach (var folder in folders)
            Directory.Delete(folder, recursive: true);
    }
}
