/*
 * Checks the ways out of the game against fake services: each test writes settings or served
 * files, runs a few frames, then reads what the URL opener, the HTTP service and the analytics
 * were asked to do. Settings live in memory and the runtime is reset around each test, so nothing
 * carries over. The promotion tests share one builder, which breaks a single condition per case
 * and leaves the rest valid, so a hidden button points at that one rule.
 */
using Outhop.Engine;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Tests.Services;

/// <summary>Leaving the game for the outside world: the addresses in the settings, the support mail and the cross-promotion button.</summary>
public sealed class LinkTests : IDisposable
{
    private const string Icon = "crossPromo/icon_qz.png";
    private const string Link = "crossPromo/url_qz_and.txt";
    private const string GoodLink = "https://games.example.com/next";

    /// <summary>
    /// The reset comes before the store is set, so each test starts from empty settings. The casts
    /// below hold only while the registry carries the fake services.
    /// </summary>
    public LinkTests()
    {
        Runtime.Reset();
        Settings.Use(new MemorySettingsStore());
    }

    public void Dispose() => Runtime.Reset();

    private static FakeUrlOpener Opener => (FakeUrlOpener)ServiceRegistry.UrlOpener;
    private static FakeHttpService Http => (FakeHttpService)ServiceRegistry.Http;
    private static FakeAnalytics Analytics => (FakeAnalytics)ServiceRegistry.Analytics;

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    [Theory]
    [InlineData("My Game", "My%20Game")]
    [InlineData("Feedback on My Game", "Feedback%20on%20My%20Game")]
    [InlineData("a+b & c=d?", "a%2Bb%20%26%20c%3Dd%3F")]
    [InlineData("", "")]
    public void Escaping_writes_spaces_as_percent_twenty_and_keeps_a_plus_apart(string text, string escaped) =>
        Assert.Equal(escaped, SendEmailToSupport.MyEscapeURL(text));

    /// <summary>
    /// A null expectation means that the button is hidden and nothing is opened. A question mark in
    /// the address is refused because it would start the mail's own parameters, such as a bcc,
    /// while a trailing line break is merely dropped.
    /// </summary>
    [Theory]
    [InlineData("help@example.com", "mailto:help@example.com?subject=Feedback%20on%20My%20Game&body=")]
    [InlineData("", null)]
    [InlineData("help@example.com?bcc=all@example.com", null)]
    [InlineData("help@example.com\n", "mailto:help@example.com?subject=Feedback%20on%20My%20Game&body=")]
    [InlineData("not an address", null)]
    public void The_support_mail_goes_to_the_configured_address_or_its_button_stays_hidden(string address, string? opened)
    {
        Settings.SetString(LinkSettings.SupportMailKey, address);
        var go = new GameObject("Support");
        var mail = go.AddComponent<SendEmailToSupport>();
        mail.appName = "My Game";
        Frames(1);

        Assert.Equal(opened is not null, go.ActiveSelf);
        // Called even when the button is hidden, so the refusal has to hold in the call itself and
        // not only in what is displayed.
        mail.SendEmail();
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, Opener.Opened);
    }

    [Theory]
    [InlineData("https://example.com/outhop", true)]
    [InlineData("", false)]
    [InlineData("http://example.com/outhop", false)]
    [InlineData("https://example.com/\u202Eevil", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_page_in_the_settings_is_offered_only_when_it_is_an_https_page(string page, bool offered)
    {
        Settings.SetString(LinkSettings.StorePageKey, page);
        Settings.SetString(LinkSettings.VideoPageKey, page);
        var links = new GameObject("Links").AddComponent<OpenAppLink>();
        Assert.Equal(offered, links.HasRatingPage);
        Assert.Equal(offered, links.HasVideos);
        Assert.False(links.HasSocialPage);
        Assert.Equal(offered, links.OpenAppUrl());
        Assert.False(links.OpenSocialPage());
        Assert.Equal(offered ? new[] { page } : Array.Empty<string>(), Opener.Opened);
    }

    // ---- the cross-promotion button ----

    public enum Promo { Shows, FirstStart, HttpLink, ForeignHost, NoHostsListed, HiddenCharacter, TooLong, TwoLines, IconTooBig, IconGarbage, IconMissing, LinkMissing, AlreadyFollowed, NewPromotion }

    /// <summary>
    /// Sets up session count, allowed hosts, icon, link and earlier press before the button exists,
    /// since the button reads them during its first frames. Cases not named in a step get the valid
    /// value there.
    /// </summary>
    private static PromoButton Promotion(Promo c)
    {
        GameData.numSessions = c == Promo.FirstStart ? 1 : 2;
        Settings.SetString(LinkSettings.PromoHostsKey, c == Promo.NoHostsListed ? "" : "store.example.com, games.example.com");
        byte[] icon = PngWriter.Rgba(c == Promo.IconTooBig ? 300 : 32, 32, (x, y) => (200, 40, 40, 255));
        if (c == Promo.IconGarbage) icon = new byte[] { 1, 2, 3 };
        if (c != Promo.IconMissing) Http.SetImage(Icon, icon);
        // The ordinary link ends in a line break, as a text file would, and must still be
        // accepted. TooLong comes to 631 characters: 30 for the good link, one question mark and
        // 600 letters.
        string link = c switch
        {
            Promo.HttpLink => "http://games.example.com/next",
            Promo.ForeignHost => "https://games.example.net/next",
            Promo.HiddenCharacter => "https://games.example.com/\u202Etxt.exe",
            Promo.TooLong => GoodLink + "?" + new string('a', 600),
            Promo.TwoLines => GoodLink + "\nhttps://elsewhere.example.org/",
            Promo.NewPromotion => GoodLink + "/two",
            _ => GoodLink + "\n",
        };
        if (c != Promo.LinkMissing) Http.SetText(Link, link);
        // Both cases remember GoodLink as already pressed. AlreadyFollowed is then served that
        // same link and stays hidden; NewPromotion is served a different one and must show again.
        if (c is Promo.AlreadyFollowed or Promo.NewPromotion)
        {
            GameData.promoLink = GoodLink;
            GameData.promoPressed = 1;
        }
        var go = new GameObject("PromoButton");
        var image = go.AddComponent<UIImage>();
        var promo = go.AddComponent<PromoButton>();
        promo.objectToTexture = image;
        Frames(3);
        return promo;
    }

    [Theory]
    [InlineData(Promo.Shows, true)]
    [InlineData(Promo.TwoLines, true)]
    [InlineData(Promo.NewPromotion, true)]
    [InlineData(Promo.FirstStart, false)]
    [InlineData(Promo.HttpLink, false)]
    [InlineData(Promo.ForeignHost, false)]
    [InlineData(Promo.NoHostsListed, false)]
    [InlineData(Promo.HiddenCharacter, false)]
    [InlineData(Promo.TooLong, false)]
    [InlineData(Promo.IconTooBig, false)]
    [InlineData(Promo.IconGarbage, false)]
    [InlineData(Promo.IconMissing, false)]
    [InlineData(Promo.LinkMissing, false)]
    [InlineData(Promo.AlreadyFollowed, false)]
    public void The_promotion_shows_only_when_icon_and_link_came_through_whole_and_a_press_opens_it_once(Promo c, bool shows)
    {
        var promo = Promotion(c);
        Assert.Equal(shows, promo.Alive() && promo.GameObject.ActiveSelf);
        // On the first start the button must not even ask the server, which is stricter than
        // staying hidden.
        if (c == Promo.FirstStart) Assert.Empty(Http.Requests);
        if (!shows)
        {
            Assert.Empty(Opener.Opened);
            return;
        }
        Assert.Equal(32, promo.objectToTexture!.Picture!.Width);
        // NewPromotion started with this at 1, so a zero here proves that a new link clears the
        // earlier press.
        Assert.Equal(0, GameData.promoPressed);

        promo.OnClick();
        Frames(1);
        // TwoLines also expects GoodLink: only the first line of the file counts, and the second
        // address must never be opened.
        string expected = c == Promo.NewPromotion ? GoodLink + "/two" : GoodLink;
        Assert.Equal(new[] { expected }, Opener.Opened);
        Assert.Equal(1, Analytics.Count("PressedCrossPromoButton"));
        Assert.Equal((expected, 1), (GameData.promoLink, GameData.promoPressed));
        Assert.False(promo.Alive());
    }

    /// <summary>
    /// The button is already showing when the host list shrinks to one that does not match. The
    /// press must then open nothing and count nothing, yet the button still goes away.
    /// </summary>
    [Fact]
    public void The_kept_link_is_checked_again_before_it_leaves_the_game()
    {
        var promo = Promotion(Promo.Shows);
        // the allow-list changed since, or the stored link was edited by hand
        Settings.SetString(LinkSettings.PromoHostsKey, "store.example.com");
        promo.OnClick();
        Frames(1);
        Assert.Empty(Opener.Opened);
        Assert.Equal(0, Analytics.Count("PressedCrossPromoButton"));
        Assert.False(promo.Alive());
    }
}
