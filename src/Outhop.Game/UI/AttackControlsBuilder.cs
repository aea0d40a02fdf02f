/*
 * Builds the on-screen attack panel once per HUD and leaves it inactive until something else shows
 * it. Build makes two sibling sets, a ring of eight direction buttons and one melee button, and
 * stores each button in AttackControls at the index of its ShootDirection. The ring table,
 * Direction and face define the look, which Preview reuses without any attack actions. Working
 * buttons add handlers on top of a face, and these pass presses and releases to whichever player
 * is current at that moment.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using static Outhop.Game.Player.MainPlayer;

namespace Outhop.Game.UI;

/// <summary>Lays the attack panel (bottom left) and the power-up meters (top left) onto the in-game HUD.</summary>
public static class AttackControlsBuilder
{
    public const string PanelName = "AttackControls";
    public const float PanelSize = 400f;
    public const float ButtonSize = 112f;
    /// <summary>
    /// Measured from panel centre to button centre: 142 plus half a button (56) reaches 198, just
    /// inside the panel's half-size of 200. Raising this or ButtonSize needs a larger PanelSize.
    /// </summary>
    public const float RingRadius = 142f;
    public const float MeleeSize = 200f;
    public const float Margin = 40f;

    public static readonly Color ButtonColor = Color.Hex("#e04b3a").WithAlpha(0.85f);

    /// <summary>
    /// Drives both Build and Preview, so an entry changed here changes both. Order only affects
    /// creation, since the button's slot comes from Dir.
    /// </summary>
    private static readonly (ShootDirection Dir, string Icon)[] ring =
    {
        (ShootDirection.N, "arrow-up"), (ShootDirection.NE, "arrow-up-right"), (ShootDirection.E, "arrow-right"),
        (ShootDirection.SE, "arrow-down-right"), (ShootDirection.S, "arrow-down"), (ShootDirection.SW, "arrow-down-left"),
        (ShootDirection.W, "arrow-left"), (ShootDirection.NW, "arrow-up-left"),
    };

    /// <summary>Adds both to the HUD once; returns the attack controls.</summary>
    public static AttackControls Build(Transform hud)
    {
        // A repeat call stops here, before PowerupsGUI.Build, so neither the panel nor the meters
        // are built twice.
        if (hud.Find(PanelName)?.GameObject.GetComponent<AttackControls>() is { } existing) return existing;
        PowerupsGUI.Build(hud);

        // Anchored to the bottom left corner. As y grows downward, the negative margin lifts the
        // panel 40 up from the edge.
        var panel = UIBuild.Node(PanelName, hud, 0f, 1f, PanelSize, PanelSize, Margin, -Margin);
        var controls = panel.AddComponent<AttackControls>();
        controls.container = panel.AddComponent<SlideInGUIControls>();

        var shoot = UIBuild.Node("ShootControls", panel.Transform, 0.5f, 0.5f, PanelSize, PanelSize);
        controls.shootControls = shoot;
        foreach (var (dir, icon) in ring)
        {
            var v = Direction(dir);
            // The enum value is the array index, the same lookup ButtonFor does, so it must stay
            // below the array's length of 10.
            controls.buttons[(int)dir] = button(shoot.Transform, dir, icon, ButtonSize, v * RingRadius);
        }

        var melee = UIBuild.Node("MeleeControls", panel.Transform, 0.5f, 0.5f, PanelSize, PanelSize);
        controls.meleeControls = melee;
        controls.buttons[(int)ShootDirection.Melee] = button(melee.Transform, ShootDirection.Melee, "crosshair", MeleeSize, Vector2.Zero);
        // Guns are the starting set: only melee is switched off here, while the shoot set stays
        // active under the hidden panel.
        melee.SetActive(false);

        panel.SetActive(false);
        return controls;
    }

    /// <summary>Screen offset of a direction on the ring: north is up the screen (y grows downward).</summary>
    public static Vector2 Direction(ShootDirection d)
    {
        // One over the square root of two, giving diagonals length 1 like the straight directions.
        // NE at radius 142 lands at about (100.4, -100.4), as far from the centre as N at (0,
        // -142).
        const float h = 0.70710678f;
        return d switch
        {
            ShootDirection.N => new Vector2(0f, -1f),
            ShootDirection.NE => new Vector2(h, -h),
            ShootDirection.E => new Vector2(1f, 0f),
            ShootDirection.SE => new Vector2(h, h),
            ShootDirection.S => new Vector2(0f, 1f),
            ShootDirection.SW => new Vector2(-h, h),
            ShootDirection.W => new Vector2(-1f, 0f),
            ShootDirection.NW => new Vector2(-h, -h),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// The panel's look for the controls editor: the same ring at the same size, drawn only, on a faint
    /// plate that takes the presses (the editor drags it by them).
    /// </summary>
    public static UIButton Preview(Transform parent)
    {
        var panel = UIBuild.Node(PanelName + "Preview", parent, 0f, 1f, PanelSize, PanelSize, Margin, -Margin);
        // A corner radius of half the size turns the square plate into a circle around the ring.
        var plate = UIBuild.Image(panel, Color.White.WithAlpha(0.12f), corner: PanelSize * 0.5f, blocksTouches: true);
        plate.OutlineWidth = 4f;
        plate.OutlineColor = Color.White.WithAlpha(0.5f);
        // the faces let presses through to the plate under them
        foreach (var (dir, icon) in ring) face(panel.Transform, dir, icon, ButtonSize, Direction(dir) * RingRadius, blocks: false);
        return panel.AddComponent<UIButton>();
    }

    /// <summary>One round button's look on the ring.</summary>
    private static GameObject face(Transform parent, ShootDirection dir, string icon, float size, Vector2 at, bool blocks = true)
    {
        var go = UIBuild.Node(dir + "Button", parent, 0.5f, 0.5f, size, size, at.X, at.Y);
        var img = UIBuild.Image(go, ButtonColor, corner: size * 0.5f, blocksTouches: blocks);
        img.BottomEdge = size * 0.08f;
        img.Icon = icon;
        return go;
    }

    /// <summary>
    /// Adds behaviour to a face, which here keeps its default of blocking touches.
    /// </summary>
    private static UIButton button(Transform parent, ShootDirection dir, string icon, float size, Vector2 at)
    {
        var go = face(parent, dir, icon, size, at);
        var rect = go.GetComponent<UIRect>()!;
        var b = go.AddComponent<UIButton>();
        var (down, up) = actions(dir);
        // Looks the player up on each press instead of capturing one, because the HUD outlives the
        // world. Without a player the button still shrinks, but nothing is attacked.
        b.OnDown = () =>
        {
            rect.Scale = 0.92f;
            if (MainPlayer.Instance is { } p) down(p);
        };
        // The scale is restored before the player check, so the button springs back even if the
        // player vanished while it was held.
        b.OnUp = () =>
        {
            rect.Scale = 1f;
            if (MainPlayer.Instance is { } p) up(p);
        };
        return b;
    }

    /// <summary>
    /// Anything but the eight directions falls through to melee. A new direction therefore needs
    /// its own arm here, as well as one in Direction and an entry in the ring.
    /// </summary>
    private static (Action<MainPlayer> Down, Action<MainPlayer> Up) actions(ShootDirection d) => d switch
    {
        ShootDirection.N => (p => p.NDown(), p => p.NUp()),
        ShootDirection.NE => (p => p.NEDown(), p => p.NEUp()),
        ShootDirection.E => (p => p.EDown(), p => p.EUp()),
        ShootDirection.SE => (p => p.SEDown(), p => p.SEUp()),
        ShootDirection.S => (p => p.SDown(), p => p.SUp()),
        ShootDirection.SW => (p => p.SWDown(), p => p.SWUp()),
        ShootDirection.W => (p => p.WDown(), p => p.WUp()),
        ShootDirection.NW => (p => p.NWDown(), p => p.NWUp()),
        _ => (p => p.MeleeDown(), p => p.MeleeUp()),
    };
}
