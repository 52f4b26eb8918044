/*
 * Checks the process start that DesktopUriOpener.Command builds for an address; nothing is
 * launched. The platform comes in as two flags, so all three cases run on any machine, and both
 * flags false selects xdg-open.
 */
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>Only web and store addresses are opened, always as one argument of a program that is not a shell.</summary>
public sealed class DesktopUriOpenerTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c&d=e", false, false, "xdg-open", "https://example.org/a?b=c&d=e")]
    [InlineData("market://details?id=org.quillfen.game", false, true, "open", "market://details?id=org.quillfen.game")]
    [InlineData("https://example.org/\"&calc.exe", true, false, "rundll32.exe", "url.dll,FileProtocolHandler|https://example.org/\"&calc.exe")]
    [InlineData("http://example.org/ $(reboot)", true, false, "rundll32.exe", "url.dll,FileProtocolHandler|http://example.org/ $(reboot)")]
    public void An_allowed_address_is_one_argument_of_the_opener(string uri, bool windows, bool mac, string program, string arguments)
    {
        var start = DesktopUriOpener.Command(uri, windows, mac)!;

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        // The bar separates the expected arguments. On Windows the handler comes first and the
        // address follows whole, with its quotes, spaces and ampersands unchanged.
        Assert.Equal(arguments.Split('|'), start.ArgumentList);
    }

    /// <summary>
    /// The scheme alone is not enough: the https address with a line break in it is refused too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("")]
    public void Any_other_address_is_not_opened_on_any_platform(string uri)
    {
        // A refusal is a null start, with no exception, and must be the same for each platform.
        foreach (var (windows, mac) in new[] { (true, false), (false, true), (false, false) })
            Assert.Null(DesktopUriOpener.Command(uri, windows, mac));
    }
}
