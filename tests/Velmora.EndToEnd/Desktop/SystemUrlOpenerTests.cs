/*
 * Checks how an address becomes a process start, or null when it must not be opened. The platform
 * is passed to CreateStartInfo as an argument, so the rules for each system run on any machine.
 * Open is called only with addresses expected to be refused, so a passing run launches no process.
 */
using System.Diagnostics;
using Velmora.Desktop;
using static Velmora.Desktop.SystemUrlOpener;

namespace Velmora.EndToEnd.Desktop;

public class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    public void Web_and_store_addresses_go_to_the_desktop_opener_as_one_argument_without_a_shell(string platformName, string opener)
    {
        DesktopPlatform platform = Enum.Parse<DesktopPlatform>(platformName);
        foreach (string url in new[] { "https://velmora.example/privacy?a=1&b=$(reboot)", "market://details?id=com.orvane.velmora" })
        {
            ProcessStartInfo start = CreateStartInfo(url, platform)!;

            Assert.Equal(opener, start.FileName);
            Assert.False(start.UseShellExecute);
            // The whole address must stay a single list entry, so the & and $(reboot) in the first
            // one reach the opener as plain text.
            Assert.Equal([url], start.ArgumentList);
            Assert.Empty(start.Arguments);
        }
    }

    [Fact]
    public void Windows_hands_only_web_addresses_to_the_shell()
    {
        ProcessStartInfo start = CreateStartInfo("https://velmora.example/", DesktopPlatform.Windows)!;

        Assert.True(start.UseShellExecute);
        Assert.Equal("https://velmora.example/", start.FileName);
        Assert.Null(CreateStartInfo("market://details?id=com.orvane.velmora", DesktopPlatform.Windows));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("-a Calculator")]
    [InlineData("calc.exe")]
    [InlineData("smb://host/share")]
    [InlineData("https://velmora.example/\"&calc")]
    public void Anything_else_is_never_opened(string url)
    {
        // An https prefix alone is not enough: the last case has one but also holds a quote, and
        // must still give null.
        foreach (DesktopPlatform platform in Enum.GetValues<DesktopPlatform>())
        {
            Assert.Null(CreateStartInfo(url, platform));
        }

        Assert.False(new SystemUrlOpener().Open(url));
    }
}
