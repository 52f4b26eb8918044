/*
 * Puts a bindings file on disk, by hand or through ControlBindings, loads it and checks the
 * bindings, the files kept aside and the errors. The bindings are shared static objects:
 * game.Restart() returns them to their defaults and ControlBindings.Load() applies the file on
 * top. A file that cannot be parsed is moved away, one with some bad entries stays while a copy is
 * kept, and an older or later version is accepted quietly. A file that cannot be read at the
 * moment is left as it is.
 */
using System.Diagnostics;
using System.Text;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Input;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Core;

namespace Quillfen.Game.Tests.Input;

/// <summary>
/// The bindings file: what is changed comes back at the next start; a damaged, older or hand-edited file gives the
/// defaults for what cannot be read and keeps the rest, with the file kept aside, and nothing throws.
/// </summary>
public sealed class BindingsFileTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    string FilePath => Path.Combine(game.DataFolder, BindingsFile.FileName);

    static DesktopBindings.Binding Button(char letter) => DesktopBindings.For(letter);

    void Write(string text) => File.WriteAllText(FilePath, text);

    [Fact]
    public void Changed_bindings_come_back_at_the_next_start_and_defaults_are_not_written_over_them()
    {
        ControlBindings.Load();
        // No save call follows these changes. The setters must write the file themselves for the
        // values to return after the restart.
        ControlBindings.SetKey(Button('A'), Key.K, ConflictChoice.Swap);
        ControlBindings.SetPad(Button('B'), new PadInput(null, DesktopBindings.Trigger.Left), ConflictChoice.Clear);
        ControlBindings.SetKey(DesktopBindings.MoveForward, Key.I, ConflictChoice.Swap);
        ControlBindings.SetKey(DesktopBindings.PhotoButtons[1], Key.None, ConflictChoice.Swap);
        ControlBindings.SetKey(DesktopBindings.MouseLook, KeyInput.Of(MouseButton.Middle), ConflictChoice.Swap);
        ControlBindings.SetKey(DesktopBindings.AvatarNext, Key.N, ConflictChoice.Swap);

        game.Restart();
        // J shows that the change is gone from memory, so the K found after Load can only come
        // from the file.
        Assert.Equal(Key.J, Button('A').Key);
        ControlBindings.Load();

        Assert.Equal(Key.K, Button('A').Key);
        Assert.Equal("K", Button('A').Hint);
        Assert.Equal(new PadInput(null, DesktopBindings.Trigger.Left), Button('B').PadInput);
        // Clear took the left trigger from G when B received it. That empty binding must be stored
        // as well, or G would get its default back and share the trigger with B.
        Assert.True(Button('G').PadInput.IsNone);
        Assert.Equal(Key.I, DesktopBindings.MoveForward.Key);
        Assert.Equal(Key.None, DesktopBindings.PhotoButtons[1].Key);
        // C was never changed and must still have its default after a load that changed others.
        Assert.Equal(Key.C, Button('C').Key);
        Assert.Equal(KeyInput.Of(MouseButton.Middle), DesktopBindings.MouseLook.KeyInput);
        Assert.Equal(Key.N, DesktopBindings.AvatarNext.Key);
        Assert.Empty(game.FilesKeptAside());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Reset_to_defaults_is_saved_too()
    {
        ControlBindings.Load();
        ControlBindings.SetKey(Button('E'), Key.K, ConflictChoice.Swap);
        ControlBindings.ResetToDefaults();
        // Memory is at its defaults after a restart in any case. The test is whether the reset
        // reached the file: if K were still in it, Load would bring it back.
        game.Restart();
        ControlBindings.Load();
        Assert.Equal(Key.Space, Button('E').Key);
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        var noise = new byte[700];
        // A fixed seed gives the same 700 bytes on each run.
        new Random(5).NextBytes(noise);
        var whole = Encoding.UTF8.GetBytes("{\"version\":1,\"keys\":{\"A\":\"K\",\"E\":\"Q\"},\"pads\":{\"B\":\"South\"}}");
        return new TheoryData<string, byte[]>
        {
            { "cut off", whole[..30] },
            { "zero bytes", [] },
            { "random bytes", noise },
            { "not UTF-8", [.. "{\"keys\":{\"A\":\"K"u8, 0xC0, 0xAF, .. "\"}}"u8] },
            { "a lone surrogate", Encoding.UTF8.GetBytes("{\"keys\":{\"A\":\"\\uD800\"}}") },
            { "not an object", "[1,2,3]"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_bindings_at_all_is_moved_aside_and_the_defaults_used(string damage, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        ControlBindings.Load();

        Assert.All(ControlBindings.All, b => Assert.Equal(b.DefaultKey, b.KeyInput));
        Assert.All(ControlBindings.All, b => Assert.Equal(b.DefaultPad, b.PadInput));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(game.FilesKeptAside())));
        // The file is moved and not copied, so its path is free afterwards. This differs from a
        // partly readable file, which stays in place.
        Assert.False(File.Exists(FilePath), damage);
        Assert.Contains(game.Errors, e => e.Contains("default controls"));
    }

    /// <summary>
    /// The first claim wins: a repeated "A" keeps K, and when A and E both ask for Q, A gets it and
    /// E returns to Space. If A takes Space itself, E's default is gone too and it ends with no
    /// key. "12" is a case because .NET's enum parsing accepts numbers as names, which must be
    /// refused here.
    /// </summary>
    public static TheoryData<string, string, Key, Key> PartlyReadable() => new()
    {
        // case, file, then what A and E end up with (A's default is J, E's is Space)
        { "a value of the wrong type", "{\"keys\":{\"A\":7,\"E\":\"Q\"}}", Key.J, Key.Q },
        { "a section of the wrong type", "{\"keys\":{\"A\":\"K\",\"E\":\"Q\"},\"pads\":[\"South\"]}", Key.K, Key.Q },
        { "a key that does not exist", "{\"keys\":{\"A\":\"Banana\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "a key given as a number", "{\"keys\":{\"A\":\"12\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "a reserved key", "{\"keys\":{\"A\":\"Escape\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "the pointer's mouse button", "{\"keys\":{\"A\":\"MouseLeft\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "a mouse button that does not exist", "{\"keys\":{\"A\":\"MouseFourth\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "an input the game does not know", "{\"keys\":{\"Z9\":\"K\",\"E\":\"Q\"}}", Key.J, Key.Q },
        { "a name repeated", "{\"keys\":{\"A\":\"K\",\"A\":\"L\",\"E\":\"Q\"}}", Key.K, Key.Q },
        { "two inputs on one key", "{\"keys\":{\"A\":\"Q\",\"E\":\"Q\"}}", Key.Q, Key.Space },
        { "a key taken from one whose default is taken too", "{\"keys\":{\"A\":\"Space\",\"E\":\"Space\"}}", Key.Space, Key.None },
    };

    [Theory]
    [MemberData(nameof(PartlyReadable))]
    public void What_cannot_be_used_keeps_its_default_the_rest_is_used_and_a_copy_is_kept(string damage, string text, Key a, Key e)
    {
        Write(text);

        ControlBindings.Load();

        Assert.Equal(a, Button('A').Key);
        Assert.Equal(e, Button('E').Key);
        Assert.True(File.Exists(FilePath), damage);
        Assert.Equal(text, File.ReadAllText(Assert.Single(game.FilesKeptAside())));
        // Whatever the file says, no binding may share its input with a rival after loading.
        // Unbound ones are left out, since several may have no key at once.
        Assert.All(ControlBindings.All, b => Assert.DoesNotContain(ControlBindings.RivalsOf(b), r => !b.KeyInput.IsNone && r.KeyInput == b.KeyInput));
    }

    /// <summary>
    /// The version number alone is no reason to reject a file, and the unknown "mouse" section of
    /// the later one is passed over without an error or a copy.
    /// </summary>
    [Theory]
    [InlineData("an older version with fewer inputs", "{\"version\":0,\"keys\":{\"A\":\"K\"}}")]
    [InlineData("a later version with more", "{\"version\":7,\"keys\":{\"A\":\"K\"},\"mouse\":{\"A\":\"Left\"}}")]
    public void An_older_or_later_file_is_read_for_what_it_holds_without_complaint(string kind, string text)
    {
        Write(text);

        ControlBindings.Load();

        Assert.Equal(Key.K, Button('A').Key);
        Assert.Equal(Key.Space, Button('E').Key);
        Assert.Empty(game.FilesKeptAside());
        Assert.True(!game.Errors.Any(), kind);
        // Inputs the file does not name (added since) are at their defaults.
        Assert.All(DesktopBindings.Avatar, b => Assert.Equal(b.DefaultKey, b.KeyInput));
        Assert.Equal(KeyInput.Of(MouseButton.Right), DesktopBindings.MouseLook.KeyInput);
    }

    [Fact]
    public void A_file_from_before_an_input_was_added_keeps_what_it_says_and_the_new_input_gives_way()
    {
        // C on J, before the helicopter's climb had J of its own: C keeps it, climb is left unbound; it is no damage.
        Write("{\"version\":1,\"keys\":{\"C\":\"J\",\"A\":\"K\"},\"pads\":{\"C\":\"South\"}}");

        ControlBindings.Load();

        Assert.Equal(Key.J, Button('C').Key);
        // Only the key is given up. Climb keeps its default pad input, and the next helicopter
        // binding keeps its key. The clash is between the file and a default, not between two
        // entries of the file, so nothing is logged.
        Assert.Equal(KeyInput.None, DesktopBindings.Helicopter[0].KeyInput);
        Assert.Equal(DesktopBindings.Helicopter[0].DefaultPad, DesktopBindings.Helicopter[0].PadInput);
        Assert.Equal(DesktopBindings.Helicopter[1].DefaultKey, DesktopBindings.Helicopter[1].KeyInput);
        Assert.Empty(game.FilesKeptAside());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_folder_a_pipe_or_a_huge_file_in_its_place_is_damage_and_does_not_hang_the_start()
    {
        Directory.CreateDirectory(FilePath);
        ControlBindings.Load();
        Assert.True(Directory.Exists(Assert.Single(game.FilesKeptAside())));
        Assert.Equal(Key.J, Button('A').Key);

        // Load moved the folder away, so the path is free for a file. SetLength makes it one byte
        // too large without writing the data.
        using (var huge = File.Create(FilePath))
            huge.SetLength(StoredFile.MaxBytes + 1);
        ControlBindings.Load();
        Assert.Equal(2, game.FilesKeptAside().Length);

        if (OperatingSystem.IsWindows())
            return;
        // mkfifo needs an unused name, which the last Load left by moving the huge file aside.
        using (var mkfifo = Process.Start("mkfifo", FilePath))
            mkfifo.WaitForExit();
        // Opening a pipe without a writer would normally block, so Load has to set it aside
        // without waiting for data.
        var start = Stopwatch.StartNew();
        ControlBindings.Load();
        Assert.True(start.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(3, game.FilesKeptAside().Length);
        Assert.Equal(Key.J, Button('A').Key);
    }

    [Fact]
    public void A_file_that_cannot_be_read_now_is_left_alone_and_never_written_over()
    {
        Write("{\"keys\":{\"A\":\"K\"}}");
        // 100 failures are more than the retries cover. The contents stay unknown, so A is at its
        // default J although the file says K.
        PlatformServices.Files = new FaultyFileService { ReadFailures = 100 };

        ControlBindings.Load();
        // A change normally writes the file. Here that would destroy bindings that were never
        // read, so the file must keep its text.
        ControlBindings.SetKey(Button('E'), Key.Q, ConflictChoice.Swap);

        Assert.Equal(Key.J, Button('A').Key);
        Assert.Equal("{\"keys\":{\"A\":\"K\"}}", File.ReadAllText(FilePath));
        Assert.Empty(game.FilesKeptAside());
        // The failed load and the change made after it give one error between them, not one each.
        Assert.Single(game.Errors);
    }
}
