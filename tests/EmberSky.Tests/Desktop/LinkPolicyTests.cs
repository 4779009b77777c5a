using EmberSky.Desktop.Platform;

namespace EmberSky.Tests.Desktop;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("market://details?id=com.example.embersky", "https://play.google.com/store/apps/details?id=com.example.embersky")]
    public void Web_pages_and_store_links_open_in_the_browser(string address, string opened)
    {
        Assert.Equal(opened, LinkPolicy.ToOpenableAddress(address));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("market://details?id=com.example;rm")]
    [InlineData("market://search?q=ember")]
    [InlineData("market://details?id=")]
    public void Anything_else_is_never_handed_to_the_opener(string? address)
    {
        Assert.Null(LinkPolicy.ToOpenableAddress(address));
    }

    [Fact]
    public void A_refused_or_unopenable_link_reports_false_without_starting_anything()
    {
        var asked = 0;
        var services = new DesktopHostServices(() => { asked++; return null; });

        Assert.False(services.OpenUrl("file:///etc/passwd"));
        Assert.Equal(0, asked);
        Assert.False(services.OpenUrl("https://example.org/"));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_opener_is_looked_up_only_in_absolute_path_folders()
    {
        var sep = Path.PathSeparator;
        var present = new HashSet<string> { Path.Combine("bin", "xdg-open"), Path.Combine("/usr/local/bin", "xdg-open"), Path.Combine("/usr/bin", "xdg-open") };

        var found = SystemOpener.FindOnPath("xdg-open", $"bin{sep}/opt/none{sep}/usr/local/bin{sep}/usr/bin", present.Contains);

        Assert.Equal(Path.Combine("/usr/local/bin", "xdg-open"), found);
        Assert.Null(SystemOpener.FindOnPath("xdg-open", $"bin{sep}/opt/none", present.Contains));
        Assert.Null(SystemOpener.FindOnPath("xdg-open", null, present.Contains));
    }
}
