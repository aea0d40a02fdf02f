using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;

namespace Outhop.Game.Services;

/// <summary>
/// Fetches the small remote advert configuration at start-up (one decimal number) and hands it to the
/// advert controller. Only asks when the game's server address is configured.
/// </summary>
public sealed class KorWebsite : Component
{
    public string url = "adConfig_GHP.txt";

    /// <summary>Receives the number as "SetAdPlatform".</summary>
    public AdController? recievingObj;

    /// <summary>The number the last fetch brought, or null.</summary>
    public int? Received { get; private set; }

    protected override void Start()
    {
        if (Settings.GetString(HttpRequestPolicy.BaseAddressKey).Length == 0) return;
        _ = Fetch();
    }

    private async Task Fetch()
    {
        HttpResult<string> result;
        try
        {
            result = await ServiceRegistry.Http.GetTextAsync(url);
        }
        catch (Exception ex)
        {
            Log.Info("KOR: remote configuration: " + ex.Message);
            return;
        }
        if (IsDestroyed) return;
        if (!result.Ok)
        {
            Log.Info("KOR: remote configuration: " + result.Message);
            return;
        }
        if (!int.TryParse(result.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int platform))
        {
            Log.Info("KOR: remote configuration is not a number");
            return;
        }
        Received = platform;
        (recievingObj ?? AdController.Instance())?.SetAdPlatform(platform);
    }
}
