using Outhop.Engine;

namespace Outhop.Game.Services;

/// <summary>
/// The game's store pages (for the rating offer) and the maker's social pages, each read from its
/// setting when the component wakes. An empty address means this build has no such page: the
/// button for it is hidden. Social pages open as web pages straight away (no app link first).
/// </summary>
public sealed class OpenAppLink : Component
{
    public string iosAppUrl = "";
    public string andAppUrl = "";
    public string amzAppUrl = "";
    public string socialPageUrl = "";
    public string channelUrl = "";
    public string videoUrl = "";

    /// <summary>Addresses a scene set stay; the others come from the settings.</summary>
    protected override void Awake()
    {
        if (andAppUrl.Length == 0) andAppUrl = LinkSettings.StorePage;
        if (socialPageUrl.Length == 0) socialPageUrl = LinkSettings.SocialPage;
        if (channelUrl.Length == 0) channelUrl = LinkSettings.ChannelPage;
        if (videoUrl.Length == 0) videoUrl = LinkSettings.VideoPage;
    }

    /// <summary>A page to rate the game on is configured.</summary>
    public bool HasRatingPage => usable(andAppUrl);
    public bool HasSocialPage => usable(socialPageUrl);
    public bool HasChannel => usable(channelUrl);
    public bool HasVideos => usable(videoUrl);

    /// <summary>Opens the store page; true only when it opened.</summary>
    public bool OpenAppUrl() => HasRatingPage && LinkSettings.Open(andAppUrl, "store page");

    public bool OpenSocialPage() => HasSocialPage && LinkSettings.Open(socialPageUrl, "social page");

    public bool OpenChannelUrl() => HasChannel && LinkSettings.Open(channelUrl, "channel page");

    public bool OpenVideoUrl() => HasVideos && LinkSettings.Open(videoUrl, "video page");

    private static bool usable(string url) => LinkSafety.IsWebPage(url, out _);
}
