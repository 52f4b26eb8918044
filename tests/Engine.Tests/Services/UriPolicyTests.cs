/*
 * Checks which addresses UriPolicy lets out of the game and that DesktopUriOpener refuses the
 * others. Web and store addresses are judged by their form, while file addresses depend on the
 * current PlatformServices.PicturesFolder. The constructor therefore points that static setting
 * into a temporary folder, and Dispose restores it and deletes the folder.
 */
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

public sealed class UriPolicyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-uri-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    readonly string savedPictures = PlatformServices.PicturesFolder;

    public UriPolicyTests() => PlatformServices.PicturesFolder = Path.Combine(folder, "Pictures");

    string Pictures => PlatformServices.PicturesFolder;

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://store.example/quillfen", true },
        { "http://example.org/", true },
        { "market://details?id=org.quillfen.game", true },
        { "HTTPS://store.example/", true },
        { "javascript:alert(1)", false },
        { "ftp://example.org/file", false },
        { "mailto:someone@example.org", false },
        { "https://", false },
        { "details?id=org.quillfen.game", false },
        { "", false },
        { "; rm -rf ~", false },
        { "file:///somewhere/else.png", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_store_and_pictures_addresses_go_out(string uri, bool allowed) =>
        Assert.Equal(allowed, UriPolicy.IsAllowed(uri));

    [Fact]
    public void A_file_address_goes_out_only_inside_the_pictures_folder()
    {
        Assert.True(UriPolicy.IsAllowed(UriPolicy.FileAddress(Pictures)));
        Assert.True(UriPolicy.IsAllowed(UriPolicy.FileAddress(Path.Combine(Pictures, "Screenshot1.png"))));
        Assert.False(UriPolicy.IsAllowed(UriPolicy.FileAddress(folder)));
        // "PicturesElsewhere" begins with the same text as the pictures folder but is a sibling of
        // it, so a bare prefix comparison would let it through.
        Assert.False(UriPolicy.IsAllowed(UriPolicy.FileAddress(Pictures + "Elsewhere")));
        // The "/../" is added to the finished address text, so the policy itself has to resolve
        // it; it leads to "secret" beside the pictures folder.
        Assert.False(UriPolicy.IsAllowed(new Uri(Pictures).AbsoluteUri + "/../secret"));
        PlatformServices.PicturesFolder = "";
        // This same path was allowed at the top of the test; it is refused once the setting no
        // longer names it.
        Assert.False(UriPolicy.IsAllowed(UriPolicy.FileAddress(Path.Combine(folder, "Pictures"))));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///somewhere/else.png")]
    public async Task The_desktop_opener_refuses_an_address_without_starting_anything(string uri)
    {
        var opening = new DesktopUriOpener().Open(uri);
        // Checked before the await: the refusal is ready as soon as Open returns.
        Assert.True(opening.IsCompleted);
        Assert.False(await opening);
    }

    public void Dispose()
    {
        PlatformServices.PicturesFolder = savedPictures;
        Directory.Delete(folder, recursive: true);
    }
}
