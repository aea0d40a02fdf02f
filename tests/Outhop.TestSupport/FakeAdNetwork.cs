namespace Outhop.Engine.Services;

/// <summary>
/// Records showings. A showing opens at once; with <see cref="AutoReward"/> set it also rewards and
/// closes; otherwise the test ends it with <see cref="EarnReward"/>, <see cref="Close"/> or <see cref="Fail"/>,
/// in any order. Showing while unavailable fails, as real networks do.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly List<string> placements = new();

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public int? AutoReward { get; set; }

    public IReadOnlyList<string> Placements => placements;

    public event Action? VideoOpened;
    public event Action<int>? RewardEarned;
    public event Action? VideoClosed;
    public event Action<string>? VideoFailed;

    public void ShowRewardedVideo(string placement)
    {
        placements.Add(placement);
        if (!IsRewardedVideoAvailable)
        {
            Fail("no video available");
            return;
        }
        VideoOpened?.Invoke();
        if (AutoReward is int amount)
        {
            EarnReward(amount);
            Close();
        }
    }

    public void EarnReward(int amount) => RewardEarned?.Invoke(amount);

    public void Close() => VideoClosed?.Invoke();

    public void Fail(string reason) => VideoFailed?.Invoke(reason);
}
