using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using static Outhop.Game.Player.MainPlayer;

namespace Outhop.Game.UI;

/// <summary>
/// Lays the tutorial's prompts onto the HUD: a pill low in the middle of the screen for each prompt,
/// with a picture, what to do and which keys do it, and the flashing on the two attack buttons the
/// shooting prompts point at.
/// </summary>
public static class TutorialPrompts
{
    public const string NodeName = "TutorialPrompts";
    public const float PillWidth = 700f;
    public const float PillHeight = 124f;

    // low on the screen, over the rows behind: the player's row and the rows ahead stay in sight
    public const float PillLift = 34f;

    public static readonly Color PillColor = UIBuild.Backdrop.WithAlpha(0.82f);
    public static readonly Color FlashColor = Color.Hex("#ffd84a");

    private readonly record struct Prompt(GameObject Pill, UIText Keys);

    /// <summary>Adds them to the HUD once; returns the controller.</summary>
    public static TutorialController Build(Transform hud, AttackControls attack)
    {
        if (hud.Find(NodeName)?.GameObject.GetComponent<TutorialController>() is { } existing) return existing;
        var root = UIBuild.Full(NodeName, hud);
        var c = root.AddComponent<TutorialController>();
        TutorialController.controller ??= c;

        var hop = prompt(root.Transform, "HopPrompt", "hand", "HOP FORWARD");
        var hand = hop.Pill.Transform.Find("Icon")!.GameObject;
        var tap = hand.AddComponent<AnimatedButton>();
        tap.image = hand.GetComponent<UIImage>();
        tap.fps = 3f;
        tap.unpressedSprites = new[] { "hand", "hand-press" };
        c.hopGUI = gui(hop.Pill, sway: false);
        c.hopKeys = hop.Keys;

        var right = prompt(root.Transform, "TurnRightPrompt", "arrow-right", "HOP RIGHT");
        c.turnRightGUI = gui(right.Pill, sway: true);
        c.turnRightKeys = right.Keys;

        var left = prompt(root.Transform, "TurnLeftPrompt", "arrow-left", "HOP LEFT");
        c.turnLeftGUI = gui(left.Pill, sway: true);
        c.turnLeftKeys = left.Keys;

        var up = prompt(root.Transform, "ShootUpPrompt", "arrow-up", "SHOOT UP!");
        c.shootUpFlasher = flasher(attack.ButtonFor(ShootDirection.N), up.Pill);
        c.shootUpKeys = up.Keys;

        var west = prompt(root.Transform, "ShootLeftPrompt", "arrow-left", "SHOOT LEFT!");
        c.shootLeftFlasher = flasher(attack.ButtonFor(ShootDirection.W), west.Pill);
        c.shootLeftKeys = west.Keys;
        return c;
    }

    private static Prompt prompt(Transform parent, string name, string icon, string title)
    {
        var pill = UIBuild.Node(name, parent, 0.5f, 1f, PillWidth, PillHeight, 0f, -PillLift);
        UIBuild.Image(pill, PillColor, corner: PillHeight * 0.5f);
        // it lies over the play area: a swipe that starts on it must still reach the player
        pill.AddComponent<ConsumeNoTouches>();

        var iconNode = UIBuild.Node("Icon", pill.Transform, 0f, 0.5f, 96f, 96f, 26f, 0f);
        var img = UIBuild.Image(iconNode, Color.Clear);
        img.Icon = icon;
        img.IconColor = FlashColor;
        iconNode.AddComponent<ConsumeNoTouches>();

        var t = UIBuild.Text(pill.Transform, "Heading", title, 56f, 0f, 0f, PillWidth - 160f, 68f, 140f, 12f);
        t.Align = TextAlign.Left;
        t.GameObject.AddComponent<ConsumeNoTouches>();
        var keys = UIBuild.Text(pill.Transform, "Keys", "", 34f, 0f, 1f, PillWidth - 160f, 44f, 140f, -16f);
        keys.Align = TextAlign.Left;
        keys.Color = Color.Hex("#d7dde8");
        keys.GameObject.AddComponent<ConsumeNoTouches>();
        pill.SetActive(false);
        return new Prompt(pill, keys);
    }

    private static TutorialGUI gui(GameObject pill, bool sway)
    {
        var g = pill.AddComponent<TutorialGUI>();
        g.sideToSide = sway;
        g.sideToSideDist = 36f;
        g.sideToSideSpeed = 5f;
        return g;
    }

    private static UIFlasher? flasher(UIButton? button, GameObject label)
    {
        if (button is null) return null;
        var f = button.GameObject.AddComponent<UIFlasher>();
        f.img = button.GameObject.GetComponent<UIImage>();
        f.normalColor = AttackControlsBuilder.ButtonColor;
        f.flashingColor = FlashColor;
        f.label = label;
        return f;
    }
}
