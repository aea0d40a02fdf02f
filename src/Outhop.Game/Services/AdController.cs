using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Game.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Services;

/// <summary>
/// The one advert controller: shows a rewarded advert when the player asks for one, silences the game
/// while it plays, and pays the reward once, after the advert has closed, whichever order the network
/// reports the reward and the close in.
/// </summary>
public sealed class AdController : Component
{
    public static AdController? adController;
    public static bool inAd;
    public static RewardedPlacementType rewardedId;

    /// <summary>The network's key for this game (a build setting).</summary>
    public string gameId = "0f3a9c1e";

    public bool shouldGetReward;
    public bool adClosed;

    /// <summary>The advert platform number the remote configuration sent, if any.</summary>
    public int adPlatform = -1;

    private IAdNetwork? network;
    private bool showing;
    private bool paid;
    private float volumeBefore = 1f;

    static AdController() => ResetPoint.Register("AdController", () =>
    {
        adController = null;
        inAd = false;
        rewardedId = RewardedPlacementType.COINS;
    });

    public static AdController? Instance() => adController.Alive() ? adController : null;

    public bool InAd => inAd;

    public static bool IsRewardedLoaded() => ServiceRegistry.Ads.IsRewardedVideoAvailable;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        adController = this;
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (adController == this) adController = null;
    }

    public void ShowHeartRewardedVideo() => ShowRewardedVideo(RewardedPlacementType.HEART);

    public void ShowRewardedVideo(RewardedPlacementType placement)
    {
        Subscribe();
        if (!IsRewardedLoaded())
        {
            Log.Info("Rewarded Ad not ready");
            return;
        }
        Log.Info("Showing Rewarded Video Ad");
        // the placement is known before the network can answer, however fast it is
        rewardedId = placement;
        showing = true;
        paid = false;
        shouldGetReward = false;
        adClosed = false;
        network!.ShowRewardedVideo(placement.ToString());
    }

    /// <summary>The remote configuration's advert platform number; nothing chooses by it yet.</summary>
    public void SetAdPlatform(int platform)
    {
        adPlatform = platform;
        Log.Info("KOR: advert platform " + platform);
    }

    private void OnOpened()
    {
        shouldGetReward = false;
        adClosed = false;
        if (!inAd) volumeBefore = AudioListener.Volume;
        AudioListener.Volume = 0f;
        inAd = true;
    }

    private void OnRewarded(int amount)
    {
        Log.Info("Give Reward for Ad: RewardedVideoAdRewardedEvent");
        if (!showing) return;
        if (adClosed) GiveReward();
        else shouldGetReward = true;
    }

    private void OnClosed()
    {
        Log.Info("RewardedVideoAdClosedEvent");
        AdDone();
        adClosed = true;
        if (shouldGetReward) GiveReward();
    }

    private void OnFailed(string reason)
    {
        Log.Info("KOR: rewarded advert failed: " + reason);
        AdDone();
        showing = false;
    }

    public void GiveReward()
    {
        shouldGetReward = false;
        // one showing pays once, whatever else the network reports about it
        if (!showing || paid) return;
        paid = true;
        showing = false;
        if (rewardedId == RewardedPlacementType.COINS) DeathMenuController.Instance()?.OnAdDone();
    }

    public void AdDone()
    {
        if (!inAd) return;
        inAd = false;
        AudioListener.Volume = GameData.soundOff == 1 ? 0f : volumeBefore;
    }

    private void Subscribe()
    {
        var ads = ServiceRegistry.Ads;
        if (ReferenceEquals(ads, network)) return;
        Unsubscribe();
        network = ads;
        ads.VideoOpened += OnOpened;
        ads.RewardEarned += OnRewarded;
        ads.VideoClosed += OnClosed;
        ads.VideoFailed += OnFailed;
    }

    private void Unsubscribe()
    {
        if (network is null) return;
        network.VideoOpened -= OnOpened;
        network.RewardEarned -= OnRewarded;
        network.VideoClosed -= OnClosed;
        network.VideoFailed -= OnFailed;
        network = null;
    }
}
