using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>The panel after a death: the run's score, the best score and play again.</summary>
public sealed class DeathMenuController : Component
{
    public static DeathMenuController? deathMenuController;

    public SlideFade? anim;
    public UIText? scoreText;
    public UIText? topScoreText;
    public UIButton? playAgainButton;

    /// <summary>Death-menu openings after a run since the application started.</summary>
    public int deaths;

    static DeathMenuController() => ResetPoint.Register("DeathMenuController", () => deathMenuController = null);

    public static DeathMenuController? Instance() => deathMenuController;

    protected override void Awake() => deathMenuController ??= this;

    protected override void OnDestroy()
    {
        if (deathMenuController == this) deathMenuController = null;
    }

    public void Open(MenuType lastMenuType)
    {
        if (scoreText is not null) scoreText.Text = GameData.GetScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (topScoreText is not null) topScoreText.Text = "TOP " + GameData.GetTopScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // coming back from another menu leaves the panel as it was
        if (lastMenuType != MenuType.START) return;
        deaths++;
        anim?.PlayIn();
    }

    /// <summary>Straight into the next run.</summary>
    public void PlayAgain() => GameController.GetGameController()?.PlayAgain();
}
