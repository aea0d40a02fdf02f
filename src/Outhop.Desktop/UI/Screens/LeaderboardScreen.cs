/*
 * Shows a board it is handed in a fixed set of rows. Build creates the frame, the profile line,
 * the empty notice and LocalGameService.BoardSize rows whose rank numbers are written once. Show
 * fills in scores and dates from the caller's list and activates the root; Hide deactivates it.
 * The sign-out button only runs the callback given to Build, so closing or refreshing the screen
 * after it is up to that callback.
 */
using System.Globalization;
using Outhop.Desktop.Platform;
using Outhop.Engine.UI;
using Outhop.Game.UI;

namespace Outhop.Desktop.UI.Screens;

/// <summary>The local leaderboard: this machine's ten best runs, who is signed in, and signing out.</summary>
public sealed class LeaderboardScreen
{
    private const float rowHeight = 64f;

    private readonly ScreenFrame frame;
    private readonly UIText profile;
    private readonly UIText[] ranks = new UIText[LocalGameService.BoardSize];
    private readonly UIText[] scores = new UIText[LocalGameService.BoardSize];
    private readonly UIText[] dates = new UIText[LocalGameService.BoardSize];
    private readonly UIText empty;

    private LeaderboardScreen(ScreenFrame frame, UIText profile, UIText empty)
    {
        this.frame = frame;
        this.profile = profile;
        this.empty = empty;
    }

    public bool IsGone => frame.IsGone;

    public bool IsOpen => !frame.IsGone && frame.Root.ActiveSelf;

    public static LeaderboardScreen Build(Action signOut)
    {
        // Captured by the close callback before it is assigned, so it has to be declared first and
        // may still be null there.
        LeaderboardScreen? screen = null;
        var frame = ScreenFrame.Build("Leaderboard", 60, 1100, 1000, "TOP RUNS", () => screen?.Hide());
        var card = frame.Card.Transform;
        var profile = UIBuild.Text(card, "Profile", "", 40, 0.5f, 0f, 1000, 60, 0, 140);
        var empty = UIBuild.Text(card, "Empty", "No runs on the board yet. Go and set one!", 46, 0.5f, 0f, 1000, 80, 0, 420);
        // Created before the rows because the loop stores its cells in this instance's arrays.
        screen = new LeaderboardScreen(frame, profile, empty);
        for (int i = 0; i < LocalGameService.BoardSize; i++)
        {
            // Rows are 64 apart and 56 tall, leaving a gap of 8: the first starts at y = 220, the
            // tenth at 220 + 9 * 64 = 796.
            float y = 220 + i * rowHeight;
            var band = UIBuild.Node("Row" + (i + 1), card, 0.5f, 0f, 900, rowHeight - 8, 0, y);
            UIBuild.Image(band, UIBuild.Backdrop.WithAlpha(i % 2 == 0 ? 0.0f : 0.6f), corner: 18);
            screen.ranks[i] = Cell(band.Transform, "Rank", 0.08f, TextAlign.Center);
            screen.scores[i] = Cell(band.Transform, "Score", 0.42f, TextAlign.Center);
            screen.dates[i] = Cell(band.Transform, "Date", 0.78f, TextAlign.Center);
            screen.ranks[i].Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (i < 3) screen.ranks[i].Color = UIBuild.Gold;
        }
        var signOutButton = UIBuild.Button(card, "SignOutButton", "SIGN OUT", UIBuild.Danger, signOut, 0f, 1f, 360, 110, 60, -40);
        var ok = UIBuild.Button(card, "LeaderboardDoneButton", "DONE", UIBuild.Positive, () => screen.Hide(), 1f, 1f, 320, 110, -60, -40);
        // Puts DONE and SIGN OUT ahead of the items the frame already has, keeping those at the
        // end.
        frame.Focus.menuItems = new[] { UIBuild.Navigable(ok), UIBuild.Navigable(signOutButton) }.Concat(frame.Focus.menuItems).ToArray();
        return screen;
    }

    private static UIText Cell(Engine.Transform band, string name, float ax, TextAlign align)
    {
        var t = UIBuild.Text(band, name, "", 46, ax, 0.5f, 360, 60);
        t.GameObject.Rect().Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        t.Align = align;
        return t;
    }

    /// <summary>
    /// Takes the entries in the order given, without sorting, so the list must arrive best first
    /// for the rank numbers to be right.
    /// </summary>
    public void Show(IReadOnlyList<BoardEntry> board, string player)
    {
        profile.Text = "Signed in as " + player + " on this machine";
        for (int i = 0; i < ranks.Length; i++)
        {
            // Rows past the end of the list are reset to a dash and a blank date, which also
            // clears what an earlier, longer board left there. Entries beyond the last row are not
            // shown.
            bool has = i < board.Count;
            scores[i].Text = has ? board[i].Score.ToString(CultureInfo.InvariantCulture) : "-";
            dates[i].Text = has ? board[i].Date : "";
            // A name is added after the date only when the run belongs to someone other than the
            // signed-in player.
            if (has && board[i].Name != player) dates[i].Text += "  " + board[i].Name;
        }
        empty.GameObject.SetActive(board.Count == 0);
        frame.Root.SetActive(true);
    }

    public void Hide()
    {
        if (!frame.IsGone) frame.Root.SetActive(false);
    }
}
