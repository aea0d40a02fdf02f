using System.Net;
using Outhop.Engine;

namespace Outhop.Game.Services;

/// <summary>Opens a mail to the support address with the game's name in the subject; without an address its button stays hidden.</summary>
public sealed class SendEmailToSupport : Component
{
    public string appName = "appName";

    /// <summary>The support address; empty takes the setting.</summary>
    public string supportAddress = "";

    public string Address => supportAddress.Length > 0 ? LinkSettings.SupportAddress(supportAddress) : LinkSettings.SupportMail;

    public bool HasAddress => Address.Length > 0;

    protected override void Start() => GameObject.SetActive(HasAddress);

    public void SendEmail()
    {
        string to = Address;
        if (to.Length == 0) return;
        LinkSettings.Open(MailLink(to, appName), "support mail");
    }

    public static string MailLink(string to, string appName) =>
        "mailto:" + to + "?subject=" + MyEscapeURL("Feedback on " + appName) + "&body=" + MyEscapeURL("");

    /// <summary>Form escaping, with the spaces it writes as "+" written as "%20" (mail programs read those).</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20", StringComparison.Ordinal);
}
