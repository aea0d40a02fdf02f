using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>The run's score, big at the top of the in-game HUD (it pops when it goes up), and the best score under it.</summary>
public sealed class ScoreText : Component
{
    public const string NodeName = "Score";
    public const float popScale = 0.3f;
    public const float popSeconds = 0.2f;

    public UIText? score;
    public UIText? topScore;

    private UIRect? rect;
    private float pop;
    private int shownScore = -1;
    private int shownTop = -1;

    /// <summary>Adds the score to the HUD once (the HUD outlives the world scene); returns the one there.</summary>
    public static ScoreText? Attach(GameObject? hud)
    {
        if (hud is null) return null;
        if (hud.Transform.Find(NodeName)?.GameObject.GetComponent<ScoreText>() is { } existing) return existing;
        var t = UIBuild.Text(hud.Transform, NodeName, "0", 150, 0.5f, 0f, 700, 190, 0, 24);
        var s = t.GameObject.AddComponent<ScoreText>();
        s.score = t;
        s.topScore = UIBuild.Text(hud.Transform, "TopScore", "TOP 0", 54, 0.5f, 0f, 700, 70, 0, 206);
        s.topScore.Color = Engine.Rendering.Color.Hex("#ffe9b0");
        t.GameObject.AddComponent<ConsumeNoTouches>();
        s.topScore.GameObject.AddComponent<ConsumeNoTouches>();
        return s;
    }

    // every run counts up through the same numbers: written once per process, before play
    private static readonly string[] digits = Written(4096);

    private static string[] Written(int count)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }

    private static string Digits(int n) =>
        (uint)n < (uint)digits.Length ? digits[n] : n.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => rect = GetComponent<UIRect>();

    protected override void Update()
    {
        int s = GameData.GetScore();
        if (s != shownScore)
        {
            if (s > shownScore && shownScore >= 0) pop = 1f;
            shownScore = s;
            if (score is not null) score.Text = Digits(s);
        }
        int top = GameData.GetTopScore();
        if (top != shownTop)
        {
            shownTop = top;
            if (topScore is not null) topScore.Text = "TOP " + top.ToString(CultureInfo.InvariantCulture);
        }
        if (GameData.gameState != GameState.PAUSED) pop = MathUtil.MoveTowards(pop, 0f, Time.DeltaTime / popSeconds);
        if (rect is not null) rect.Scale = 1f + popScale * MathUtil.SmoothStep(pop);
    }
}
