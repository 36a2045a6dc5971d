using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Services;

namespace Roadguard.Platform.Tests.Services;

public class LinkOpenerTests
{
    private readonly Log _log = new();
    private readonly List<Uri> _launched = [];

    private LinkOpener Opener() => new(_log, _launched.Add);

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/path?q=1&r=two#top", "https://example.com/path?q=1&r=two#top")]
    [InlineData("HTTP://EXAMPLE.COM/Page", "http://example.com/Page")]
    [InlineData("HtTpS://example.com:8443/a%20b", "https://example.com:8443/a%20b")]
    [InlineData("https://example.com/it's", "https://example.com/it's")]
    public void Web_links_are_opened_in_their_escaped_form(string url, string expected)
    {
        Assert.True(Opener().Open(url));
        Assert.Equal(expected, Assert.Single(_launched).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/path")]
    [InlineData("relative/page.html")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("http://")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("\"https://example.com\"")]
    [InlineData("https://example.com\" --new-window file:///etc")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://user:secret@example.com/")]
    public void Anything_else_is_refused_and_logged(string? url)
    {
        Assert.False(Opener().Open(url));
        Assert.Empty(_launched);
        Assert.Contains(_log.Lines, l => l.StartsWith("[warn] link refused"));
        Assert.DoesNotContain(_log.Lines, l => l.Contains('\n'));
    }

    [Fact]
    public void A_failing_launch_is_logged_not_thrown()
    {
        var opener = new LinkOpener(_log, _ => throw new System.ComponentModel.Win32Exception("xdg-open not found"));
        Assert.False(opener.Open("https://example.com/"));
        Assert.True(_log.Contains("xdg-open not found"));
    }
}
