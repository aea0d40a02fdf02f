/*
 * Runs a timed break as a full-screen component that is built once and reused. Build lays out the
 * canvas and leaves it inactive; Begin resets the countdown and activates it. Update then moves
 * the coins and lowers the time left, while Tick mirrors that time in the ring and the number. At
 * zero the ring gives way to the collect button and Earned is invoked. Both buttons call Close,
 * which hides the screen and invokes Closed, so a listener learns of the reward from Earned, not
 * from Closed.
 */
using System.Globalization;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.UI;

namespace Outhop.Desktop.UI.Screens;

/// <summary>
/// The rewarded break on this machine: a full-screen card for the game itself with a countdown ring.
/// Closing before the ring runs out ends it without a reward; once it has run out the reward is
/// earned and the collect button closes it.
/// </summary>
public sealed class BreakScreen : Component
{
    public float seconds = 15f;
    public UIImage? ring;
    public UIText? ringText;
    public UIText? status;
    public GameObject? ringGroup;
    public GameObject? collect;
    public UIButton? collectButton;
    public UIButton? closeButton;
    public UIRect[] bouncers = Array.Empty<UIRect>();

    /// <summary>The countdown ran out.</summary>
    public Action? Earned;

    /// <summary>The break ended, earned or not.</summary>
    public Action? Closed;

    private float left;
    private bool earned;
    /// <summary>
    /// The number last written to ringText; -1 matches no countdown value, so the first Tick after
    /// Begin writes the text.
    /// </summary>
    private int shownSeconds = -1;
    private float clock;
    /// <summary>
    /// Resting positions of the coins, from which Update computes each hop so that offsets never
    /// accumulate.
    /// </summary>
    private Vector2[] bounceHome = Array.Empty<Vector2>();

    public bool IsShowing => GameObject.ActiveSelf;

    public float SecondsLeft => left;

    public static BreakScreen Build(int reward)
    {
        var root = UIBuild.Canvas("RewardedBreak", 90);
        EngineObject.DontDestroyOnLoad(root);
        var screen = root.AddComponent<BreakScreen>();
        var bg = UIBuild.Full("Backdrop", root.Transform);
        UIBuild.Image(bg, Color.Hex("#2a1f4d"), blocksTouches: true);
        // broad stripes of light behind everything
        for (int i = 0; i < 5; i++)
        {
            var band = UIBuild.Node("Band" + i, bg.Transform, 0.1f + 0.2f * i, 0.5f, 180, 2000);
            UIBuild.Image(band, Color.Hex("#3a2c68").WithAlpha(0.8f));
        }
        var tag = UIBuild.Text(bg.Transform, "Tag", "A SHORT BREAK", 44, 0f, 0f, 600, 70, 50, 40);
        tag.Align = TextAlign.Left;
        tag.GameObject.Rect().Pivot = Vector2.Zero;

        var logo = UIBuild.Text(bg.Transform, "Logo", "Outhop", 230, 0.5f, 0.21f, 1400, 260);
        logo.Color = UIBuild.Gold;
        UIBuild.Text(bg.Transform, "Slogan", "HOP FURTHER. GRAB MORE COINS.", 64, 0.5f, 0.4f, 1600, 90);

        var coins = new List<UIRect>();
        for (int i = 0; i < 5; i++)
        {
            var c = UIBuild.Node("Coin" + i, bg.Transform, 0.5f, 0.56f, 90, 90, (i - 2) * 150, 0);
            var img = UIBuild.Image(c, Color.Clear);
            img.Icon = "coin";
            img.IconColor = UIBuild.Gold;
            coins.Add(c.Rect());
        }
        screen.bouncers = coins.ToArray();

        var ringGroup = UIBuild.Node("Ring", bg.Transform, 0.5f, 0.76f, 220, 220);
        Disc(ringGroup.Transform, "RingBack", 220, Color.Hex("#1c1536"));
        screen.ring = Disc(ringGroup.Transform, "RingFill", 220, UIBuild.Primary);
        // Painted in the backdrop's colour to cover the middle of the fill, which leaves a visible
        // band (220 - 170) / 2 = 25 wide.
        Disc(ringGroup.Transform, "RingHole", 170, Color.Hex("#2a1f4d"));
        screen.ringText = UIBuild.Text(ringGroup.Transform, "Seconds", "15", 96, 0.5f, 0.5f, 200, 120);
        screen.ringGroup = ringGroup;

        screen.status = UIBuild.Text(bg.Transform, "Status", "", 52, 0.5f, 0.93f, 1600, 80);

        // Shares its anchor with the ring, so only one of the two should be active; Begin and
        // Update switch between them.
        screen.collectButton = UIBuild.Button(bg.Transform, "BreakCollectButton", "COLLECT " + reward.ToString(CultureInfo.InvariantCulture),
            UIBuild.Positive, screen.Close, 0.5f, 0.76f, 560, 170);
        screen.collect = screen.collectButton.GameObject;
        screen.closeButton = UIBuild.IconButton(bg.Transform, "BreakCloseButton", "close", "", Color.Hex("#5d5f63"), screen.Close, 1f, 0f, 110, -40, 40);

        UIBuild.Navigation(root, screen.closeButton, UIBuild.Navigable(screen.closeButton), UIBuild.Navigable(screen.collectButton));
        root.SetActive(false);
        return screen;
    }

    private static UIImage Disc(Transform parent, string name, float size, Color color)
    {
        var go = UIBuild.Node(name, parent, 0.5f, 0.5f, size, size);
        var img = UIBuild.Image(go, color);
        img.FillMethod = FillMethod.Radial;
        return img;
    }

    /// <summary>
    /// Restarts everything a previous break left behind, including the earned flag and the swapped
    /// ring and button. A length of zero is earned on the first Update.
    /// </summary>
    public void Begin(float breakSeconds, int reward)
    {
        seconds = breakSeconds;
        left = breakSeconds;
        earned = false;
        shownSeconds = -1;
        clock = 0f;
        GameObject.SetActive(true);
        collect?.SetActive(false);
        ringGroup?.SetActive(true);
        if (status is not null) status.Text = "Watch to the end for " + reward.ToString(CultureInfo.InvariantCulture) + " coins";
        // Taken only on the first Begin. On later ones the coins may have stopped in mid-hop, and
        // reading them again would shift their resting place.
        if (bounceHome.Length != bouncers.Length) bounceHome = Array.ConvertAll(bouncers, b => b.Position);
        Tick();
    }

    public void Close()
    {
        // A second Close on a hidden screen does nothing, so Closed is invoked once per showing.
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running when the game's time scale is zero.
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        // The absolute sine makes each coin hop up to 40 units above its home and never dip below
        // it; the 0.7 step per index staggers them into a wave.
        for (int i = 0; i < bouncers.Length && i < bounceHome.Length; i++)
            bouncers[i].Position = bounceHome[i] - new Vector2(0, 40f * MathF.Abs(MathF.Sin(clock * 4f + i * 0.7f)));
        // Placed after the hops so the coins keep moving while the collect button waits.
        if (earned) return;
        left = MathF.Max(0f, left - dt);
        Tick();
        if (left > 0f) return;
        // Set before the callback, and cleared only by Begin, so Earned is invoked at most once
        // per break.
        earned = true;
        ringGroup?.SetActive(false);
        collect?.SetActive(true);
        if (status is not null) status.Text = "Thanks for watching!";
        Earned?.Invoke();
    }

    private void Tick()
    {
        // The zero check avoids dividing by zero; otherwise 7.5 of 15 seconds left gives a fill of
        // 0.5.
        if (ring is not null) ring.FillAmount = seconds <= 0f ? 0f : left / seconds;
        // Rounds up, so 14.2 shows as 15 and 0 appears only when the time is really over. The text
        // is rewritten only when this whole number changes.
        int s = (int)MathF.Ceiling(left);
        if (s == shownSeconds || ringText is null) return;
        shownSeconds = s;
        ringText.Text = s.ToString(CultureInfo.InvariantCulture);
    }
}
