using Outhop.Engine;
using Outhop.Game.Replays;

namespace Outhop.Game.UI;

/// <summary>The title's daily run: a button beside PLAY with today's best under it.</summary>
public static class DailyRunBuilder
{
    public static DailyRunButton Build(Transform title, float ax, float ay, float x)
    {
        var daily = title.GameObject.AddComponent<DailyRunButton>();
        daily.button = UIBuild.Button(title, "DailyRunButton", "DAILY RUN", UIBuild.Positive, DailyRun.Request, ax, ay, 400, 130, x, -10);
        var best = UIBuild.Text(title, "DailyBest", "", 40, ax, ay, 440, 60, x, 92);
        best.Color = UIBuild.Gold;
        daily.bestText = best;
        return daily;
    }
}
