using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Player;

/// <summary>The run's score, big at the top of the in-game HUD; it pops when it goes up.</summary>
public sealed class ScoreHud : Component
{
    public const string NodeName = "Score";
    public const float popScale = 0.3f;
    public const float popSeconds = 0.2f;

    public UIText? text;
    public int shown = -1;

    private UIRect? rect;
    private float pop;

    /// <summary>Adds the score to the HUD once (the HUD outlives the world scene); returns the one there.</summary>
    public static ScoreHud? Attach(GameObject? hud)
    {
        if (hud is null) return null;
        if (hud.Transform.Find(NodeName)?.GameObject.GetComponent<ScoreHud>() is { } existing) return existing;
        var t = UIBuild.Text(hud.Transform, NodeName, "0", 150, 0.5f, 0f, 700, 190, 0, 24);
        var score = t.GameObject.AddComponent<ScoreHud>();
        score.text = t;
        return score;
    }

    protected override void Awake() => rect = GetComponent<UIRect>();

    // every run counts up through the same numbers: each is written once per process
    private static readonly string?[] digits = new string?[4096];

    private static string Digits(int n) =>
        (uint)n < (uint)digits.Length
            ? digits[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        int s = GameData.GetScore();
        if (s != shown)
        {
            if (s > shown && shown >= 0) pop = 1f;
            shown = s;
            if (text is not null) text.Text = Digits(s);
        }
        if (GameData.gameState != GameState.PAUSED) pop = MathUtil.MoveTowards(pop, 0f, Time.DeltaTime / popSeconds);
        if (rect is not null) rect.Scale = 1f + popScale * MathUtil.SmoothStep(pop);
    }
}
