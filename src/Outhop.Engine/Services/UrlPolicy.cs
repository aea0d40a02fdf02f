using System.Buffers;
using System.Globalization;
using System.Text;

namespace Outhop.Engine.Services;

/// <summary>
/// Which links the game hands to the desktop: absolute http, https (with a host, no user info,
/// which can disguise the real host) and mailto; no whitespace, control or invisible formatting
/// characters anywhere (a right-to-left override can make a link read as another), and no broken
/// surrogate halves, since the raw text goes to another program.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? url) => IsAllowed(url, out _);

    public static bool IsAllowed(string? url, out string problem)
    {
        if (string.IsNullOrEmpty(url)) { problem = "empty link"; return false; }
        if (url.Length > MaxLength) { problem = "link too long"; return false; }
        if (FirstHiddenCharacter(url) is { } bad) { problem = $"{bad} in link"; return false; }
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

    /// <summary>What is wrong with the first character that must not be in a link, or null.</summary>
    private static string? FirstHiddenCharacter(string url)
    {
        for (int i = 0; i < url.Length; i += 1)
        {
            if (Rune.DecodeFromUtf16(url.AsSpan(i), out var r, out int used) != OperationStatus.Done) return "a broken character";
            i += used - 1;
            switch (Rune.GetUnicodeCategory(r))
            {
                case UnicodeCategory.Control:
                    return $"control character U+{r.Value:X4}";
                // bidirectional marks, embeddings, overrides and isolates, zero-width characters, tags
                case UnicodeCategory.Format:
                    return $"formatting character U+{r.Value:X4}";
                case UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator:
                    return $"whitespace U+{r.Value:X4}";
            }
            if (Rune.IsWhiteSpace(r)) return $"whitespace U+{r.Value:X4}";
        }
        return null;
    }

    /// <summary>For the log: scheme and host only, since a link may carry an address or an id.</summary>
    public static string Describe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
            ? u.Scheme == "mailto" ? "mailto:…" : $"{u.Scheme}://{u.Host}/…"
            : "(not a link)";
}
