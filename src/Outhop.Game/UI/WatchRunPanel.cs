using Outhop.Engine;
using Outhop.Game.Replays;

namespace Outhop.Game.UI;

/// <summary>
/// The death menu's "Watch": its button shows once the run just ended has been recorded, and opens a
/// card asking where to watch from, the start of play or ten seconds before the death; the choice
/// asks the host to show the replay.
/// </summary>
public sealed class WatchRunPanel : Component
{
    public GameObject? watchButton;
    public GameObject? card;

    /// <summary>How fast the replay starts (the player changes it while watching).</summary>
    public int speed = 1;

    private int runEndedFrame = int.MaxValue;

    /// <summary>The recording of the run the menu is about, once there is one.</summary>
    public Recording? Run => RunRecorder.Last is { } r && RunRecorder.LastEndedAtFrame >= runEndedFrame ? r : null;

    /// <summary>The death menu opened after a run: its recording is closed at the end of this frame.</summary>
    public void RunEnded()
    {
        runEndedFrame = Time.FrameCount;
        Hide();
        watchButton?.SetActive(false);
    }

    public void Show()
    {
        if (Run is null) return;
        card?.SetActive(true);
    }

    public void Hide() => card?.SetActive(false);

    public void WatchFromStart() => Watch(ReplayStart.FromStart);

    public void WatchBeforeDeath() => Watch(ReplayStart.BeforeDeath);

    private void Watch(ReplayStart start)
    {
        Hide();
        if (Run is { } run) WatchRequest.Ask(new WatchRequest(run, start, speed));
    }

    protected override void Update()
    {
        bool recorded = Run is not null;
        if (watchButton is not null && watchButton.ActiveSelf != recorded) watchButton.SetActive(recorded);
    }
}
