using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Replays;

namespace Outhop.Game.UI;

/// <summary>The title's daily run: a button under PLAY and today's best beside it.</summary>
public static class DailyRunBuilder
{
    public static DailyRunButton Build(Transform startMenu, float ay = 0.86f)
    {
        var daily = startMenu.GameObject.AddComponent<DailyRunButton>();
        daily.button = UIBuild.Button(startMenu, "DailyRunButton", "DAILY RUN", UIBuild.Positive, DailyRun.Request, 0.5f, ay, 460, 120);
        var best = UIBuild.Text(startMenu, "DailyBest", "", 40, 0.5f, ay, 360, 110, 440);
        best.Align = TextAlign.Left;
        best.Color = UIBuild.Gold;
        daily.bestText = best;
        return daily;
    }
}
