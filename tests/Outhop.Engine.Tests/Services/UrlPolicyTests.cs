/*
 * Checks the rules for links that may be handed to the system's opener. IsAllowed accepts http,
 * https and mailto links and gives a reason for a refusal, FakeUrlOpener is held to the same
 * answers, and Describe gives the short form that may go into a log. The refused rows are mostly
 * characters that are invisible or change how a link reads.
 */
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
    [InlineData("https://example.com/zombie-\U0001F9DF")]      // a real character outside the first plane is fine
    [InlineData("https://example.com/caf\u00E9")]
    public void Accepts_web_and_mail_links(string url)
    {
        Assert.True(UrlPolicy.IsAllowed(url, out string problem), problem);
        // The fake must agree with the policy, or a test using it could pass with a link that is
        // refused in play.
        Assert.True(new FakeUrlOpener().Open(url));
    }

    /// <summary>
    /// Text outside ASCII is not refused as such, since é and an emoji pass above. These rows fail
    /// for a wrong or missing scheme or host, for a user name and password, or for spaces, controls
    /// and invisible formatting characters.
    /// </summary>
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
    [InlineData("https://example.com/\u0085")]                 // next line: a C1 control
    [InlineData("https://example.com/\u202Egnp.exe")]          // right-to-left override: reads as "exe.png"
    [InlineData("https://example.com/\u202Aa\u202C")]          // embedding and its pop
    [InlineData("https://example.com/\u2066a\u2069")]          // isolates
    [InlineData("https://example.com/\u200Fa")]                // right-to-left mark
    [InlineData("https://example.com/\u061Ca")]                // Arabic letter mark
    [InlineData("https://exa\u200Bmple.com/")]                 // zero-width space
    [InlineData("https://example.com/\uFEFF")]
    [InlineData("https://example.com/\U000E0041")]             // a tag character, outside the first plane
    [InlineData("https://example.com/\u3000")]                 // ideographic space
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
        // The "!" only quiets the compiler: the null row does reach Open, which must return false.
        Assert.False(fake.Open(url!));
        Assert.Empty(fake.Opened);
    }

    [Fact]
    public void Refuses_half_a_surrogate_pair()
    {
        // built here: theory data would arrive with the half already replaced
        Assert.False(UrlPolicy.IsAllowed("https://example.com/" + '\uD800', out string problem));
        // Checks the reason as well, so a refusal for some other rule does not pass for this one.
        Assert.Contains("broken", problem);
    }

    [Fact]
    public void Refuses_overlong_links()
    {
        // The prefix has 20 characters, so the link is 20 over the limit.
        Assert.False(UrlPolicy.IsAllowed("https://example.com/" + new string('a', UrlPolicy.MaxLength)));
    }

    /// <summary>
    /// A web link keeps its scheme and host, while its path and query, here with a token, become an
    /// ellipsis. A mail link keeps just the scheme, because what follows is a person's address.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/u/abc123?token=s3cret", "https://example.com/…")]
    [InlineData("mailto:someone@example.com", "mailto:…")]
    [InlineData("not a link", "(not a link)")]
    public void Log_form_shows_no_path_query_or_address(string url, string shown)
    {
        Assert.Equal(shown, UrlPolicy.Describe(url));
    }
}
