namespace Outhop.Engine.Services;

/// <summary>
/// Which links the game hands to the desktop: absolute http, https (with a host, no user info,
/// which can disguise the real host) and mailto; no whitespace or control characters anywhere,
/// since the raw text goes to another program.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? url) => IsAllowed(url, out _);

    public static bool IsAllowed(string? url, out string problem)
    {
        if (string.IsNullOrEmpty(url)) { problem = "empty link"; return false; }
        if (url.Length > MaxLength) { problem = "link too long"; return false; }
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) { problem = "whitespace or control character in link"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) { problem = "not an absolute link"; return false; }
        // Uri.TryCreate also takes "/path" as a file link on Unix; the scheme must be written out
        if (!url.StartsWith(u.Scheme + ":", StringComparison.OrdinalIgnoreCase)) { problem = "no scheme"; return false; }
        switch (u.Scheme)
        {
            case "http":
            case "https":
                if (u.Host.Length == 0) { problem = "no host"; return false; }
                if (u.UserInfo.Length > 0) { problem = "user info in link"; return false; }
                break;
            case "mailto":
                if (url.Length <= "mailto:".Length) { problem = "no address"; return false; }
                break;
            default:
                problem = $"scheme {u.Scheme} is not allowed";
                return false;
        }
        problem = "";
        return true;
    }

    /// <summary>For the log: scheme and host only, since a link may carry an address or an id.</summary>
    public static string Describe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
            ? u.Scheme == "mailto" ? "mailto:…" : $"{u.Scheme}://{u.Host}/…"
            : "(not a link)";
}
