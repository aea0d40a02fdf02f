namespace Outhop.Engine.Services;

/// <summary>
/// What the game's HTTP client may ask for: only http/https, only under the configured base
/// address, bounded in time and size. Checked before anything is sent, by the real client and the fake alike.
/// </summary>
public static class HttpRequestPolicy
{
    /// <summary>Settings string key holding the server address; empty means offline.</summary>
    public const string BaseAddressKey = "httpBaseAddress";

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    public const int MaxTextBytes = 64 * 1024;
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public const int MaxPathLength = 1024;

    /// <summary>
    /// Parses the configured address. Empty is offline; otherwise it must be an absolute http or
    /// https address without user info, query or fragment. A missing trailing slash is added so
    /// paths land under it ("https://h/api" + "news" is "https://h/api/news").
    /// </summary>
    public static HttpError TryParseBase(string? text, out Uri? baseUri, out string problem)
    {
        baseUri = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = $"offline: no server address in the setting {BaseAddressKey}";
            return HttpError.Offline;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"the setting {BaseAddressKey} is not an http or https address";
            return HttpError.Refused;
        }
        if (u.UserInfo.Length > 0 || u.Query.Length > 0 || u.Fragment.Length > 0 || u.Host.Length == 0)
        {
            problem = $"the setting {BaseAddressKey} must be a plain address (no user, query or fragment)";
            return HttpError.Refused;
        }
        baseUri = u.AbsolutePath.EndsWith('/') ? u : new Uri(u.GetLeftPart(UriPartial.Path) + "/");
        problem = "";
        return HttpError.None;
    }

    /// <summary>
    /// Checks a request path: relative, no scheme, no leading slash or backslash (which would leave
    /// the base or change the host), no "." or ".." segments even when percent-encoded, no whitespace
    /// or control characters, no fragment. A query is allowed.
    /// </summary>
    public static bool IsPathAllowed(string? path, out string problem)
    {
        if (string.IsNullOrEmpty(path)) { problem = "empty path"; return false; }
        if (path.Length > MaxPathLength) { problem = "path too long"; return false; }
        foreach (char c in path)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) { problem = "whitespace or control character in path"; return false; }
        }
        if (path[0] == '/' || path[0] == '\\') { problem = "path must be relative to the server address"; return false; }
        if (path.Contains('\\')) { problem = "backslash in path"; return false; }
        if (path.Contains('#')) { problem = "fragment in path"; return false; }
        int q = path.IndexOf('?');
        string part = q >= 0 ? path[..q] : path;
        int colon = part.IndexOf(':');
        int slash = part.IndexOf('/');
        if (colon >= 0 && (slash < 0 || colon < slash)) { problem = "path looks like an address of its own"; return false; }
        string decoded;
        try { decoded = Uri.UnescapeDataString(part); }
        catch (UriFormatException) { problem = "bad escape in path"; return false; }
        foreach (var segment in decoded.Split('/', '\\'))
        {
            if (segment is "." or "..") { problem = "dot segment in path"; return false; }
        }
        problem = "";
        return true;
    }

    /// <summary>Joins a checked path to the base and makes sure the result is still under it.</summary>
    public static bool TryResolve(Uri baseUri, string path, out Uri? uri, out string problem)
    {
        uri = null;
        if (!IsPathAllowed(path, out problem)) return false;
        if (!Uri.TryCreate(baseUri, path, out var joined))
        {
            problem = "path does not form an address";
            return false;
        }
        // the checks above should make this impossible; it is cheap to be sure
        if (joined.Scheme != baseUri.Scheme || !string.Equals(joined.Authority, baseUri.Authority, StringComparison.OrdinalIgnoreCase)
            || !joined.AbsolutePath.StartsWith(baseUri.AbsolutePath, StringComparison.Ordinal))
        {
            problem = "path leaves the server address";
            return false;
        }
        uri = joined;
        return true;
    }

    /// <summary>The address for the log: host and path, without the query (it may carry ids).</summary>
    public static string Describe(Uri uri) =>
        uri.GetLeftPart(UriPartial.Path) + (uri.Query.Length > 0 ? "?…" : "");
}
