using Outhop.Engine.Services;

namespace Outhop.Game.Services;

/// <summary>
/// What a link must be before the game hands it on. Pages are https with a host; a link that came
/// from the network (the cross-promotion text) must also point at a host on the configured
/// allow-list and be short. The opener's own rules (no control, formatting or bidirectional
/// characters, no whitespace, an argument and never a shell line) apply on top.
/// </summary>
public static class LinkSafety
{
    /// <summary>Downloaded links longer than this are refused.</summary>
    public const int MaxDownloadedLength = 512;

    public static bool IsWebPage(string? url, out string problem)
    {
        if (!UrlPolicy.IsAllowed(url, out problem)) return false;
        var u = new Uri(url!);
        if (u.Scheme != Uri.UriSchemeHttps)
        {
            problem = "not an https page";
            return false;
        }
        return true;
    }

    /// <summary>A link from downloaded text: an https page, at most <see cref="MaxDownloadedLength"/> long, on an allowed host.</summary>
    public static bool IsPromotionLink(string? url, string allowedHosts, out string problem)
    {
        if (url is null || url.Length > MaxDownloadedLength)
        {
            problem = url is null ? "no link" : "link too long";
            return false;
        }
        if (!IsWebPage(url, out problem)) return false;
        string host = new Uri(url).IdnHost;
        if (!HostAllowed(host, allowedHosts))
        {
            problem = $"host {host} is not on the list of promotion hosts";
            return false;
        }
        return true;
    }

    /// <summary>The host exactly as listed (case aside); an empty list allows nothing.</summary>
    public static bool HostAllowed(string host, string allowedHosts)
    {
        foreach (var entry in allowedHosts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (string.Equals(entry.TrimEnd('.'), host.TrimEnd('.'), StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public static bool IsMailAddress(string s)
    {
        int at = s.IndexOf('@');
        if (at <= 0 || at != s.LastIndexOf('@') || at == s.Length - 1 || s.Length > 254) return false;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '.' or '-' or '@'
                      || (i < at && c is '_' or '%' or '+');
            if (!ok) return false;
        }
        string domain = s[(at + 1)..];
        return domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.') && !domain.Contains("..");
    }
}
