using Outhop.Engine.Services;

namespace Outhop.Engine.Tests.Services;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/privacy?lang=en#top")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    [InlineData("https://example.com:8443/a/b")]
    [InlineData("mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=Hi%20there")]
    public void Accepts_web_and_mail_links(string url)
    {
        Assert.True(UrlPolicy.IsAllowed(url, out string problem), problem);
        Assert.True(new FakeUrlOpener().Open(url));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u2028")]
    [InlineData("https://user:pw@example.com/")]
    [InlineData("https:///nohost")]
    [InlineData("example.com")]
    [InlineData("mailto:")]
    [InlineData("")]
    [InlineData(null)]
    public void Refuses_other_schemes_and_anything_with_whitespace_or_controls(string? url)
    {
        Assert.False(UrlPolicy.IsAllowed(url, out string problem));
        Assert.NotEmpty(problem);
        var fake = new FakeUrlOpener();
        Assert.False(fake.Open(url!));
        Assert.Empty(fake.Opened);
    }

    [Fact]
    public void Refuses_overlong_links()
    {
        Assert.False(UrlPolicy.IsAllowed("https://example.com/" + new string('a', UrlPolicy.MaxLength)));
    }

    [Theory]
    [InlineData("https://example.com/u/abc123?token=s3cret", "https://example.com/…")]
    [InlineData("mailto:someone@example.com", "mailto:…")]
    [InlineData("not a link", "(not a link)")]
    public void Log_form_shows_no_path_query_or_address(string url, string shown)
    {
        Assert.Equal(shown, UrlPolicy.Describe(url));
    }
}
