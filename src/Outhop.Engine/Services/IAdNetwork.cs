namespace Outhop.Engine.Services;

/// <summary>
/// Rewarded videos. After ShowRewardedVideo exactly one of these ends the showing:
/// RewardEarned (then VideoClosed), VideoClosed alone (skipped, no reward), or VideoFailed.
/// Events are raised on the game's thread.
/// </summary>
public interface IAdNetwork
{
    bool IsRewardedVideoAvailable { get; }

    /// <param name="placement">Which offer in the game asked (for the network's reports).</param>
    void ShowRewardedVideo(string placement);

    event Action<int>? RewardEarned;
    event Action? VideoClosed;
    event Action<string>? VideoFailed;
}
