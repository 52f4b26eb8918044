using Quillfen.Game.Core;
using Quillfen.Engine.Services;

namespace Quillfen.App.Tests;

/// <summary>The window-state file: written and read back, and what a damaged, older or hand-edited one gives.</summary>
public sealed class WindowStateTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-window-state-").FullName;

    public WindowStateTests()
    {
        ProcessState.Reset();
        PlatformServices.UseForTests(folder);
    }

    string FilePath => Path.Combine(folder, WindowState.FileName);

    [Theory]
    [InlineData(1000, 600, 50, 40, false)]
    [InlineData(1920, 1080, -1800, 0, true)]
    public void What_is_saved_is_what_opens_next_time(int width, int height, int x, int y, bool borderless)
    {
        var state = new WindowState(width, height, x, y, borderless);
        state.Save(folder);
        Assert.Equal(state, WindowState.Load(folder));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
    }

    [Fact]
    public void No_file_opens_the_default_window() => Assert.Equal(WindowState.Default, WindowState.Load(folder));

    public static TheoryData<string, WindowState> Files => new()
    {
        // Damaged: nothing can be read.
        { "{\"width\":1000,", WindowState.Default },
        { "[1000, 600]", WindowState.Default },
        { "\u0000\u0001binary", WindowState.Default },
        // An older file with other names: what is known is kept.
        { "{\"version\":0,\"size\":\"big\",\"width\":1100,\"fullscreen\":true}", WindowState.Default with { Width = 1100 } },
        // Values that do not exist: a mode, a size too small or too large, a place without its other half, a text for a number.
        { "{\"width\":1000,\"height\":600,\"mode\":\"exclusive\"}", WindowState.Default with { Width = 1000, Height = 600 } },
        { "{\"width\":10,\"height\":99999,\"mode\":\"borderless\"}", WindowState.Default with { Borderless = true } },
        { "{\"width\":900,\"x\":30}", WindowState.Default with { Width = 900 } },
        { "{\"width\":\"900\",\"height\":700.5,\"x\":1,\"y\":2}", WindowState.Default with { X = 1, Y = 2 } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_it_cannot_fully_read_gives_defaults_for_the_rest(string text, WindowState expected)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(expected, WindowState.Load(folder));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_gives_the_default_and_saving_over_it_does_not_throw()
    {
        Directory.CreateDirectory(FilePath);
        Assert.Equal(WindowState.Default, WindowState.Load(folder));
        new WindowState(1000, 600, null, null, false).Save(folder);
        Assert.True(Directory.Exists(FilePath));
    }

    public void Dispose()
    {
        ProcessState.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
