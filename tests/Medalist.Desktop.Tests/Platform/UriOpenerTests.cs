/*
 * Checks how links leave the game: StartInfo builds the command for each system's opener,
 * IsAllowed filters by scheme, and Open logs a warning for a link it refuses.
 */
using Medalist.Desktop;

namespace Medalist.Desktop.Tests;

public class UriOpenerTests
{
    [Theory]
    [InlineData(OperatingSystemKind.Linux, "xdg-open")]
    [InlineData(OperatingSystemKind.MacOS, "open")]
    [InlineData(OperatingSystemKind.Windows, "explorer.exe")]
    public void The_link_goes_to_the_systems_opener_as_one_argument_without_a_shell(OperatingSystemKind os, string opener)
    {
        // The spaces, ampersand and semicolon would split the link or start another command if a
        // shell read it.
        const string link = "https://example.org/store?id=1&x=a b;rm -rf ~";
        System.Diagnostics.ProcessStartInfo info = UriOpener.StartInfo(os, link);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([link], info.ArgumentList);
        // The link travels in ArgumentList alone; .NET refuses to start a process that has both
        // ArgumentList and Arguments filled.
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Only http, https and mailto pass, in any letter case; a link without a scheme, an empty one
    /// and null are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("custom-app://run", false)]
    [InlineData("example.org/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_are_opened(string? link, bool allowed)
    {
        Assert.Equal(allowed, UriOpener.IsAllowed(link, out string reason));
        // The reason is empty exactly when the link is allowed.
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void A_refused_link_is_logged_and_nothing_starts()
    {
        var log = new LogRecorder();
        UriOpener.Open("file:///etc/passwd", log.Write);
        (Medalist.Engine.LogLevel level, string message) = Assert.Single(log.lines);
        Assert.Equal(Medalist.Engine.LogLevel.Warning, level);
        Assert.Contains("\"file\"", message);
    }
}
