using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Game.Services;

/// <summary>
/// The addresses the game may send the player to, kept as settings and empty unless a build or a
/// player sets them: the store page (for a rating), the maker's three social pages, the support mail
/// address, and the hosts a downloaded cross-promotion link may point at. An empty or unusable
/// address means no such page, and its button stays hidden.
/// </summary>
public static class LinkSettings
{
    public const string StorePageKey = "linkStorePage";
    public const string SocialPageKey = "linkSocialPage";
    public const string ChannelPageKey = "linkChannelPage";
    public const string VideoPageKey = "linkVideoPage";
    public const string SupportMailKey = "linkSupportMail";

    /// <summary>Comma-separated host names, e.g. "example.com, www.example.com".</summary>
    public const string PromoHostsKey = "linkPromoHosts";

    public static string StorePage => Page(StorePageKey);
    public static string SocialPage => Page(SocialPageKey);
    public static string ChannelPage => Page(ChannelPageKey);
    public static string VideoPage => Page(VideoPageKey);
    public static string SupportMail => SupportAddress(Settings.GetString(SupportMailKey));
    public static string PromoHosts => Settings.GetString(PromoHostsKey).Trim();

    /// <summary>An https page from the setting, or empty when it is unset or not one (logged).</summary>
    public static string Page(string key)
    {
        string value = Settings.GetString(key).Trim();
        if (value.Length == 0) return "";
        if (LinkSafety.IsWebPage(value, out string problem)) return value;
        Log.Warn($"links: the setting {key} is not used: {problem}");
        return "";
    }

    /// <summary>A plain mail address (letters, digits, ". _ % + -", one @, a dotted domain), or empty.</summary>
    public static string SupportAddress(string? text)
    {
        string value = (text ?? "").Trim();
        if (value.Length == 0) return "";
        if (LinkSafety.IsMailAddress(value)) return value;
        Log.Warn($"links: the setting {SupportMailKey} is not a plain mail address; no support mail");
        return "";
    }

    /// <summary>Opens a checked link; false (logged) when it is empty or the desktop would not.</summary>
    public static bool Open(string url, string what)
    {
        if (url.Length == 0) return false;
        if (ServiceRegistry.UrlOpener.Open(url)) return true;
        Log.Info($"KOR: the {what} did not open");
        return false;
    }
}
