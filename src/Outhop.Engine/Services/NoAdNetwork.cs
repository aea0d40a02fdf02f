namespace Outhop.Engine.Services;

/// <summary>Never has a video: the default. A showing asked for anyway fails at once, as real networks do.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public bool IsRewardedVideoAvailable => false;

    public void ShowRewardedVideo(string placement) => VideoFailed?.Invoke("no advert network");

    public event Action<string>? VideoFailed;

    // it never shows anything, so these never fire
    public event Action? VideoOpened { add { } remove { } }
    public event Action<int>? RewardEarned { add { } remove { } }
    public event Action? VideoClosed { add { } remove { } }
}
