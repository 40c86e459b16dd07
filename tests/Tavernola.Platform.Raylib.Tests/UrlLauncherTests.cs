/*
 * Checks which strings WebLink.Parse accepts as web links and in what form, and that
 * UrlLauncher.Open turns down the rest.
 */
using Tavernola.Engine.Platform;
using Tavernola.Platform.Raylib.Services;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class UrlLauncherTests
{
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("  https://example.com/support  ", "https://example.com/support")]
    public void Web_links_are_opened_as_given(string url, string opened)
    {
        // A refused link yields null here, so it fails the comparison instead of throwing.
        Assert.Equal(opened, WebLink.Parse(url)?.AbsoluteUri);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@example.com")]
    [InlineData("https://example.com/\nrm -rf /")]
    [InlineData("https:///nohost")]
    [InlineData("--help")]
    public void Anything_but_a_web_link_is_refused(string url)
    {
        Assert.Null(WebLink.Parse(url));
        // Open is tried only with strings it should refuse, so a passing run launches nothing.
        Assert.False(UrlLauncher.Open(url));
    }
}
