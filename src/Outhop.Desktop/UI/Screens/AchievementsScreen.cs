/*
 * Builds a hidden card grid once and refills it each time it is shown. Build creates a ScreenFrame
 * and one cell per entry of AchievementInfo.All, keeping the cell's changeable parts in rows. Show
 * reads each state from GameServiceManager, writes texts, icons and colours into those parts, then
 * activates the frame's root. Hide, also wired to the close button, only deactivates it, so the
 * same instance can be shown again while IsGone is false.
 */
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Services;
using Outhop.Game.UI;

namespace Outhop.Desktop.UI.Screens;

/// <summary>
/// Every achievement with its state: locked, unlocked on this machine but not yet reported, or
/// reported to the profile. Three columns of cards.
/// </summary>
public sealed class AchievementsScreen
{
    private const float rowHeight = 102f;
    private const float columnWidth = 580f;
    private const int perColumn = 8;

    private static readonly Color lockedColor = Color.Hex("#8a8f99");

    private readonly ScreenFrame frame;
    private readonly UIText summary;
    /// <summary>
    /// Index i here belongs to AchievementInfo.All[i]; Build and Show both rely on that shared
    /// order.
    /// </summary>
    private readonly (UIImage Icon, UIText Title, UIText Line, UIText State)[] rows;

    private AchievementsScreen(ScreenFrame frame, UIText summary, (UIImage, UIText, UIText, UIText)[] rows)
    {
        this.frame = frame;
        this.summary = summary;
        this.rows = rows;
    }

    public bool IsGone => frame.IsGone;

    public bool IsOpen => !frame.IsGone && frame.Root.ActiveSelf;

    public static AchievementsScreen Build()
    {
        // Declared ahead of the frame because the close callback captures the variable, not its
        // value; it is null until the end of Build, hence the ?. in the callback.
        AchievementsScreen? screen = null;
        var frame = ScreenFrame.Build("Achievements", 60, 1840, 1020, "ACHIEVEMENTS", () => screen?.Hide());
        var card = frame.Card.Transform;
        var summary = UIBuild.Text(card, "Summary", "", 40, 0.5f, 0f, 1200, 50, 0, 136);
        var rows = new (UIImage, UIText, UIText, UIText)[AchievementInfo.All.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Fills downwards first, then across: i = 10 gives column 1, row 2, so the cell sits
            // at x = 620, y = 394. The card is 1840 wide and a fourth column would start at x =
            // 1780, so the layout holds 24 cells.
            int col = i / perColumn, row = i % perColumn;
            var cell = UIBuild.Node("Achievement" + i, card, 0f, 0f, columnWidth - 12, rowHeight - 8, 40 + col * columnWidth, 190 + row * rowHeight);
            UIBuild.Image(cell, Color.White.WithAlpha(0.05f), corner: 18);
            var iconNode = UIBuild.Node("Icon", cell.Transform, 0f, 0.5f, 64, 64, 12, 0);
            iconNode.Rect().Pivot = new System.Numerics.Vector2(0f, 0.5f);
            var icon = UIBuild.Image(iconNode, Color.Clear);
            var title = Left(cell.Transform, "Name", 34, 88, -24, 340);
            var line = Left(cell.Transform, "Line", 25, 88, 22, columnWidth - 110);
            line.WordWrap = true;
            line.VerticalCenter = false;
            line.GameObject.Rect().Size = new System.Numerics.Vector2(columnWidth - 110, 56);
            var state = UIBuild.Text(cell.Transform, "State", "", 22, 1f, 0.5f, 200, 30, -14, -26);
            state.GameObject.Rect().Pivot = new System.Numerics.Vector2(1f, 0.5f);
            state.Align = TextAlign.Right;
            rows[i] = (icon, title, line, state);
        }
        screen = new AchievementsScreen(frame, summary, rows);
        return screen;
    }

    private static UIText Left(Transform parent, string name, float size, float x, float y, float w)
    {
        var t = UIBuild.Text(parent, name, "", size, 0f, 0.5f, w, size * 1.2f, x, y);
        t.GameObject.Rect().Pivot = new System.Numerics.Vector2(0f, 0.5f);
        t.Align = TextAlign.Left;
        return t;
    }

    /// <summary>
    /// Recomputes every cell on each call, so states that changed while the screen was hidden
    /// appear the next time it opens.
    /// </summary>
    public void Show(string player)
    {
        var gsm = GameServiceManager.Instance;
        int unlocked = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            var info = AchievementInfo.All[i];
            // Without a service manager every achievement counts as state 0, locked.
            int state = gsm?.GetState(info.Type) ?? 0;
            // States 1 and 2 both count as unlocked; only the tag text and its colour tell them
            // apart.
            if (state > 0) unlocked++;
            var (icon, title, line, tag) = rows[i];
            title.Text = info.Title;
            line.Text = info.Description;
            icon.Icon = state > 0 ? "trophy" : "lock";
            icon.IconColor = state > 0 ? UIBuild.Gold : lockedColor;
            title.Color = state > 0 ? Color.White : lockedColor;
            line.Color = state > 0 ? Color.White.WithAlpha(0.85f) : lockedColor;
            tag.Text = state switch { 2 => "REPORTED", 1 => "ON THIS MACHINE", _ => "" };
            tag.Color = state == 2 ? UIBuild.Positive : UIBuild.Primary;
        }
        summary.Text = unlocked.ToString(CultureInfo.InvariantCulture) + " of " + rows.Length.ToString(CultureInfo.InvariantCulture) +
                       " unlocked - " + player;
        frame.Root.SetActive(true);
    }

    public void Hide()
    {
        // The root may already be destroyed, so it is touched only while the frame is alive.
        if (!frame.IsGone) frame.Root.SetActive(false);
    }
}
