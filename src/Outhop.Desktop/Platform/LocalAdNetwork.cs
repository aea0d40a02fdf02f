using Outhop.Desktop.UI.Screens;
using Outhop.Engine.Services;

namespace Outhop.Desktop.Platform;

/// <summary>
/// Rewarded breaks on this machine, reported like a real network's: opened at once, rewarded when
/// the countdown has run out (before the close), and closed when the player closes the screen. A break
/// closed early pays nothing.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly float breakSeconds;
    private readonly int reward;
    private BreakScreen? screen;

    public LocalAdNetwork(float breakSeconds = 15f, int reward = 20)
    {
        this.breakSeconds = breakSeconds;
        this.reward = reward;
    }

    public bool IsRewardedVideoAvailable => screen is null || screen.IsDestroyed || !screen.IsShowing;

    public BreakScreen? Screen => screen;

    public event Action? VideoOpened;
    public event Action<int>? RewardEarned;
    public event Action? VideoClosed;
    public event Action<string>? VideoFailed;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable)
        {
            VideoFailed?.Invoke("a break is already on");
            return;
        }
        if (screen is null || screen.IsDestroyed)
        {
            screen = BreakScreen.Build(reward);
            screen.Earned = () => RewardEarned?.Invoke(reward);
            screen.Closed = () => VideoClosed?.Invoke();
        }
        screen.Begin(breakSeconds, reward);
        VideoOpened?.Invoke();
    }
}
