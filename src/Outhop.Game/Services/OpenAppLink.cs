using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;

namespace Outhop.Game.Services;

/// <summary>The game's store pages, for the rating offer. Empty addresses mean this build has no such page.</summary>
public sealed class OpenAppLink : Component
{
    public string iosAppUrl = "";
    public string andAppUrl = "";
    public string amzAppUrl = "";

    /// <summary>A page to rate the game on is configured.</summary>
    public bool HasRatingPage => andAppUrl.Length > 0;

    /// <summary>Opens the store page; true only when it opened.</summary>
    public bool OpenAppUrl()
    {
        if (!HasRatingPage) return false;
        bool opened = ServiceRegistry.UrlOpener.Open(andAppUrl);
        if (!opened) Log.Info("KOR: the store page did not open");
        return opened;
    }
}
