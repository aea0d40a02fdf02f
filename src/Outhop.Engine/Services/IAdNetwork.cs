namespace Outhop.Engine.Services;

/// <summary>
/// Rewarded videos. A showing that starts raises VideoOpened and ends with VideoClosed; when the
/// video was watched to the end, RewardEarned comes too, before or after the close (networks differ).
/// A showing that cannot start raises VideoFailed instead. Events are raised on the game's thread.
/// </summary>
public interface IAdNetwork
{
    bool IsRewardedVideoAvailable { get; }

    /// <param name="placement">Which offer in the game asked (for the network's reports).</param>
    void ShowRewardedVideo(string placement);

    event Action? VideoOpened;
    event Action<int>? RewardEarned;
    event Action? VideoClosed;
    event Action<string>? VideoFailed;
}
