using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.Services;

/// <summary>
/// A button for another game of the maker's: its icon and the link it leads to are fetched from the
/// game's server. It shows from the second start on, and only when everything came through whole:
/// the icon decodes within its size, and the link is an https page on a host of the promotion
/// allow-list. Any failure removes the button quietly. A promotion the player has followed once does
/// not come back until the link changes.
/// </summary>
public sealed class PromoButton : Component
{
    /// <summary>Icons larger than this a side are refused.</summary>
    public const int maxIconSide = 256;

    /// <summary>Where the icon shows.</summary>
    public UIImage? objectToTexture;

    public string textureQueryUrl = "crossPromo/icon_qz.png";
    public string destinationQueryUrl_and = "crossPromo/url_qz_and.txt";
    public string destinationQueryUrl_ios = "crossPromo/url_qz_ios.txt";
    public string destinationQueryUrl_amz = "crossPromo/url_qz_amz.txt";
    public string destinationUrl = "";

    /// <summary>The last fetch has ended (shown or removed), for tests and the log.</summary>
    public bool Settled { get; private set; }

    protected override void Start()
    {
        if (objectToTexture is null || GameData.numSessions < 2)
        {
            OnKill();
            return;
        }
        GameObject.SetActive(false);
        _ = Fetch();
    }

    private async Task Fetch()
    {
        try
        {
            var icon = await ServiceRegistry.Http.GetImageAsync(textureQueryUrl);
            if (IsDestroyed) return;
            if (!icon.Ok)
            {
                gone("icon: " + icon.Message);
                return;
            }
            if (!PngDecoder.TryDecode(icon.Value, maxIconSide, out var picture, out string problem))
            {
                gone("icon: " + problem);
                return;
            }
            objectToTexture!.Picture = picture;

            var text = await ServiceRegistry.Http.GetTextAsync(destinationQueryUrl_and);
            if (IsDestroyed) return;
            string link = text.Ok ? firstLine(text.Value) : "";
            if (link.Length == 0)
            {
                gone(text.Ok ? "no link" : "link: " + text.Message);
                return;
            }
            if (!LinkSafety.IsPromotionLink(link, LinkSettings.PromoHosts, out problem))
            {
                gone("link refused: " + problem);
                return;
            }
            destinationUrl = link;
            if (destinationUrl != GameData.promoLink)
            {
                // a new promotion
                GameData.promoLink = destinationUrl;
                GameData.promoPressed = 0;
                GameData.Save();
            }
            else if (GameData.promoPressed == 1)
            {
                gone("already followed");
                return;
            }
            Settled = true;
            GameObject.SetActive(true);
        }
        catch (Exception ex)
        {
            gone(ex.Message);
        }
    }

    public void OnClick()
    {
        if (destinationUrl.Length == 0) return;
        // what is kept between starts is checked again before it leaves the game
        if (!LinkSafety.IsPromotionLink(destinationUrl, LinkSettings.PromoHosts, out string problem))
        {
            gone("link refused: " + problem);
            return;
        }
        GameEvents.Send("PressedCrossPromoButton");
        LinkSettings.Open(destinationUrl, "promotion");
        GameData.promoPressed = 1;
        GameData.Save();
        OnKill();
    }

    public void OnKill()
    {
        Settled = true;
        Destroy(GameObject);
    }

    private void gone(string why)
    {
        Log.Info("KOR: cross-promotion button removed: " + why);
        OnKill();
    }

    /// <summary>The file holds one link; a second line (or a stray one) is not part of it.</summary>
    private static string firstLine(string text)
    {
        int nl = text.IndexOfAny(new[] { '\r', '\n' });
        return (nl >= 0 ? text[..nl] : text).Trim();
    }
}
