/*
 * Checks the two gates between configuration and an HTTP request. TryParseBase turns the
 * configured text into a base URI that ends in a slash, or into an error, and TryResolve joins a
 * relative path to such a base or refuses it with a problem text. Each theory row is one
 * independent case, so a new rule in the policy needs a row on the side it affects.
 */
using Outhop.Engine.Services;

namespace Outhop.Engine.Tests.Services;

public sealed class HttpRequestPolicyTests
{
    /// <summary>
    /// The final slash matters: standard URI joining replaces what follows the last slash, so
    /// without it "news.json" would land beside v1 instead of under it.
    /// </summary>
    private static readonly Uri Base = new("https://api.example.com/v1/");

    /// <summary>
    /// Some rows sit close to refused ones: in "boards/top:10" the colon comes after a slash and so
    /// starts no scheme, and "a..b" holds two dots without being a parent segment.
    /// </summary>
    [Theory]
    [InlineData("news.json", "https://api.example.com/v1/news.json")]
    [InlineData("news/today?lang=en", "https://api.example.com/v1/news/today?lang=en")]
    [InlineData("images/a%20b.png", "https://api.example.com/v1/images/a%20b.png")]
    [InlineData("boards/top:10", "https://api.example.com/v1/boards/top:10")]
    [InlineData("a..b/c", "https://api.example.com/v1/a..b/c")]
    public void Relative_paths_land_under_the_base(string path, string expected)
    {
        // The problem text doubles as the assert message, so a failing row prints why it was
        // refused.
        Assert.True(HttpRequestPolicy.TryResolve(Base, path, out var uri, out string problem), problem);
        Assert.Equal(expected, uri!.AbsoluteUri);
    }

    /// <summary>
    /// A path can leave the base by a scheme ("http:news" needs no slashes), by a host
    /// ("//evil.example/x"), by a leading slash, or by dot segments, also when the dots are written
    /// as %2e.
    /// </summary>
    [Theory]
    [InlineData("https://evil.example/x")]
    [InlineData("http:news")]
    [InlineData("javascript:alert(1)")]
    [InlineData("//evil.example/x")]
    [InlineData("/v2/news")]
    [InlineData("\\\\evil.example\\x")]
    [InlineData("news\\..\\..\\x")]
    [InlineData("../admin")]
    [InlineData("news/../../admin")]
    [InlineData("./news")]
    [InlineData("news/%2e%2e/%2E%2E/admin")]
    [InlineData("news/.%2E/x")]
    [InlineData("news#frag")]
    [InlineData(" news")]
    [InlineData("news\r\nHost: evil.example")]
    [InlineData("")]
    public void Paths_that_could_leave_the_base_are_refused(string path)
    {
        Assert.False(HttpRequestPolicy.TryResolve(Base, path, out var uri, out string problem));
        Assert.Null(uri);
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// Blank text means offline, not a mistake. An accepted address gains the slash that joining
    /// needs: "/game" becomes "/game/".
    /// </summary>
    [Theory]
    [InlineData("", HttpError.Offline, null)]
    [InlineData("   ", HttpError.Offline, null)]
    [InlineData("https://api.example.com", HttpError.None, "https://api.example.com/")]
    [InlineData("http://127.0.0.1:8080/game", HttpError.None, "http://127.0.0.1:8080/game/")]
    [InlineData("https://api.example.com/v1/", HttpError.None, "https://api.example.com/v1/")]
    [InlineData("ftp://api.example.com/", HttpError.Refused, null)]
    [InlineData("file:///srv/news", HttpError.Refused, null)]
    [InlineData("api.example.com", HttpError.Refused, null)]
    [InlineData("https://user:pw@api.example.com/", HttpError.Refused, null)]
    [InlineData("https://api.example.com/?key=1", HttpError.Refused, null)]
    public void Base_address_is_offline_when_empty_and_plain_http_or_https_otherwise(string text, HttpError error, string? normalized)
    {
        Assert.Equal(error, HttpRequestPolicy.TryParseBase(text, out var uri, out _));
        Assert.Equal(normalized, uri?.AbsoluteUri);
    }
}
