/*
 * Builds the HUD tree in code and then refreshes it by polling. Build creates the root, hangs the
 * elements under it, keeps references to those that change later, and adds the photo widget to the
 * same root. Update compares the hopper's hop count with the last one shown; a difference costs
 * energy and starts a short pop of the number. The hopper sends no event, so a change counts once
 * however many hops lie behind it. The sound button works apart from this, through the global
 * listener volume.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;

namespace Outhop.Game.Demo;

/// <summary>The diorama's HUD: hop count with an energy bar, a coin panel, a sound button and the key hints.</summary>
public sealed class DemoHud : Component
{
    private static readonly Color Primary = Color.Hex("#f6a623");
    private static readonly Color Positive = Color.Hex("#5cc15a");
    private static readonly Color Shade = Color.Hex("#1d1d28");

    private UIText? hops;
    private UIImage? energy;
    private UIImage? clock;
    private UIImage? soundIcon;
    private UIButton? soundButton;
    private UIRect? hopsRect;
    private UIRect? hintRect;
    /// <summary>
    /// -1 means no count has been drawn yet: the first Update finds 0 different from it and writes
    /// "HOPS 0", but skips the energy cost and the pop.
    /// </summary>
    private int shownHops = -1;
    private float pop;

    public DemoHopper? Hopper { get; set; }

    public float Energy { get; private set; } = 1f;

    public static DemoHud Build(DemoHopper hopper)
    {
        var root = new GameObject("HUD");
        root.AddComponent<UICanvas>();
        root.AddComponent<UIRect>().Stretch();
        var hud = root.AddComponent<DemoHud>();
        hud.Hopper = hopper;

        hud.hopsRect = Element("Hops", root, 0.5f, 0f, 600, 110, 0, 24);
        hud.hops = hud.hopsRect.AddComponent<UIText>();
        hud.hops.FontSize = 96;

        var bar = Element("Energy", root, 0.5f, 0f, 360, 26, 0, 146);
        var back = bar.AddComponent<UIImage>();
        back.Color = Shade.WithAlpha(0.45f);
        back.CornerRadius = 13;
        // The fill is inset by 4, so its corner radius is the bar's 13 less 4, which keeps the two
        // curves parallel; 13 is itself half the bar's height of 26.
        var fill = Element("Fill", bar.GameObject, 0f, 0f, 0, 0).Stretch(4);
        hud.energy = fill.AddComponent<UIImage>();
        hud.energy.Color = Positive;
        hud.energy.CornerRadius = 9;
        hud.energy.FillMethod = FillMethod.Horizontal;

        var coins = Element("Coins", root, 0f, 0f, 250, 96, 32, 28);
        var panel = coins.AddComponent<UIImage>();
        panel.Color = Shade.WithAlpha(0.4f);
        panel.CornerRadius = 28;
        var coinIcon = Element("CoinIcon", coins.GameObject, 0f, 0.5f, 80, 80, 10, 0).AddComponent<UIImage>();
        coinIcon.Color = Color.Clear;
        coinIcon.Icon = "coin";
        coinIcon.IconColor = Color.Hex("#f6c543");
        var coinText = Element("CoinText", coins.GameObject, 1f, 0.5f, 150, 80, -16, 0).AddComponent<UIText>();
        coinText.Text = "12";
        coinText.FontSize = 64;
        coinText.Align = TextAlign.Right;

        var sound = Element("Sound", root, 1f, 0f, 112, 112, -32, 28);
        var face = sound.AddComponent<UIImage>();
        face.Color = Primary;
        face.CornerRadius = 30;
        face.BottomEdge = 12;
        face.Icon = "sound-on";
        face.RaycastTarget = true;
        hud.soundIcon = face;
        hud.soundButton = sound.AddComponent<UIButton>();
        hud.soundButton.Hotkey = "M";
        hud.soundButton.OnClick = hud.ToggleSound;

        var clockBack = Element("ClockBack", root, 1f, 0f, 72, 72, -164, 48).AddComponent<UIImage>();
        clockBack.Color = Shade.WithAlpha(0.35f);
        clockBack.CornerRadius = 36;
        // Centred on the disc behind it: 72 less 56 leaves 8 on each side, so x goes from -164 to
        // -172 and y from 48 to 56. Move or resize both together.
        var clockRect = Element("Clock", root, 1f, 0f, 56, 56, -172, 56);
        var ring = clockRect.AddComponent<UIImage>();
        ring.Color = Color.White.WithAlpha(0.85f);
        ring.FillMethod = FillMethod.Radial;
        hud.clock = ring;

        var hint = Element("Hint", root, 0.5f, 1f, 0, 72, 0, -28);
        // across the bottom with a margin, so narrow windows wrap the hint instead of cutting it
        hint.AnchorMin = new Vector2(0.06f, 1f);
        hint.AnchorMax = new Vector2(0.94f, 1f);
        hud.hintRect = hint;
        var hintPanel = hint.AddComponent<UIImage>();
        hintPanel.Color = Shade.WithAlpha(0.35f);
        hintPanel.CornerRadius = 36;
        var hintText = Element("HintText", hint.GameObject, 0f, 0f, 0, 0).Stretch(6).AddComponent<UIText>();
        hintText.Text = "Arrows / WASD hop   ·   Space forward   ·   drag to swipe   ·   P photo   ·   F11 fullscreen";
        hintText.FontSize = 34;
        hintText.WordWrap = true;
        DemoPhoto.Build(root, hopper.Transform);
        return hud;
    }

    private static UIRect Element(string name, GameObject parent, float ax, float ay, float w, float h, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<UIRect>().Anchor(ax, ay, w, h, x, y);
    }

    private void ToggleSound()
    {
        // The state is read from the listener rather than kept in a flag here, so the toggle still
        // goes the right way after other code has changed the volume.
        bool on = AudioListener.Volume > 0f;
        AudioListener.Volume = on ? 0f : 1f;
        if (soundIcon is not null) soundIcon.Icon = on ? "sound-off" : "sound-on";
    }

    protected override void Update()
    {
        int n = Hopper?.Hops ?? 0;
        if (n != shownHops)
        {
            if (shownHops >= 0)
            {
                // From full, one hop drops the bar to 0.82, and the refill of 0.25 a second needs
                // about 0.72 s to restore it; faster hopping drains it towards 0, where it is
                // held.
                Energy = MathF.Max(0f, Energy - 0.18f);
                pop = 1f;
            }
            shownHops = n;
            if (hops is not null) hops.Text = $"HOPS {n}";
        }
        Energy = MathF.Min(1f, Energy + Time.DeltaTime * 0.25f);
        if (energy is not null) energy.FillAmount = Energy;
        // Fills over five seconds and starts again: at 7 s the remainder is 2, so the ring shows
        // 0.4.
        if (clock is not null) clock.FillAmount = Time.Now % 5f / 5f;
        // the number pops when it changes, then settles
        pop = MathF.Max(0f, pop - Time.DeltaTime * 5f);
        // A change sets pop to 1 and it runs out in 0.2 s, so the scale falls from about 1.18 back
        // to 1.
        if (hopsRect is not null) hopsRect.Scale = 1f + 0.18f * pop;
        if (hintRect is not null) hintRect.Size = new Vector2(0, Screen.CanvasWidth < 1700 ? 112 : 72); // room for a second line
    }
}
