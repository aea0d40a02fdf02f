using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Replays;

namespace Outhop.Game.UI;

/// <summary>The daily run on the title: its button with today's best beside it, shown once a run has been played.</summary>
public sealed class DailyRunButton : Component
{
    public UIButton? button;
    public UIText? bestText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        bool offered = DailyRun.Offered;
        button?.GameObject.SetActive(offered);
        bestText?.GameObject.SetActive(offered);
        if (bestText is null) return;
        int best = DailyRun.BestToday();
        bestText.Text = best > 0 ? "TODAY'S BEST " + best.ToString(CultureInfo.InvariantCulture) : "NEW EVERY DAY";
    }
}
