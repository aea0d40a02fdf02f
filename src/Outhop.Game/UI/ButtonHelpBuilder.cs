/*
 * Builds a modal help card from a fixed table of actions, keys and pad buttons. Build creates a
 * separate canvas, a dimming layer and the card, then lays out headings with Column and one line
 * of three Cells per table row. The result starts hidden, and its OK button calls Dismiss on the
 * GamePadButtonsThing attached to the same object.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>The controller-buttons help: what every key and pad button does, over everything else.</summary>
public static class ButtonHelpBuilder
{
    /// <summary>
    /// Display text only: no input binding is read here, so a changed control must be edited here
    /// too. An empty string gives a blank cell.
    /// </summary>
    public static readonly (string Action, string Keys, string Pad)[] Rows =
    {
        ("Hop", "Arrows / W A S D", "D-pad / left stick"),
        ("Hop forward", "Space", "Top button"),
        ("Fire at the nearest zombie", "F / Left Ctrl", "Bottom button"),
        ("Aim and fire", "U I O  J K L  N M", "Right stick"),
        ("Attack straight ahead", "Number pad 5", "Left button / right trigger"),
        ("Pause / back", "Esc", "Back / right button"),
        ("Menus: move, choose", "Arrows, Enter", "D-pad, bottom button"),
        ("Fullscreen", "F11 / Alt+Enter", ""),
    };

    /// <summary>Builds the help (inactive) on its own canvas above the menus.</summary>
    public static GameObject Build(Transform parent)
    {
        // Hung from the root of the parent's hierarchy, not from the parent itself.
        var canvas = UIBuild.Canvas("ButtonHelp", 30, parent.Root);
        var help = UIBuild.Full("Help", canvas.Transform);
        // The dimmer takes touches, keeping presses outside the card from reaching the menus
        // beneath.
        UIBuild.Image(help, Color.Black.WithAlpha(0.6f), blocksTouches: true);
        var thing = help.AddComponent<GamePadButtonsThing>();
        var card = UIBuild.Card(help.Transform, "Card", 0.5f, 0.5f, 1500, 900);
        UIBuild.Text(card.Transform, "Heading", "CONTROLS", 90, 0.5f, 0f, 1300, 120, 0, 40);
        Column(card.Transform, "KeysHeading", "KEYBOARD", 170);
        Column(card.Transform, "PadHeading", "GAME PAD", 580);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, keys, pad) = Rows[i];
            // Rows start at 250, below the headings at 170, and step by 70, so the eighth sits at
            // 740.
            float y = 250 + i * 70;
            Cell(card.Transform, "Action" + i, action, -500, y, UIBuild.Primary);
            Cell(card.Transform, "Keys" + i, keys, 100, y, Color.White);
            Cell(card.Transform, "Pad" + i, pad, 510, y, Color.White);
        }
        var ok = UIBuild.Button(card.Transform, "HelpOkButton", "OK", UIBuild.Positive, thing.Dismiss, 0.5f, 1f, 300, 120, 0, -40);
        UIBuild.Navigation(help, ok, UIBuild.Navigable(ok));
        // Hides the help object, not its canvas, so callers show it by activating the returned
        // object.
        help.SetActive(false);
        return help;
    }

    /// <summary>
    /// Shifts the given x left by 50: 170 becomes an offset of 120 from the card's centre line.
    /// </summary>
    private static void Column(Transform card, string name, string text, float x)
    {
        var t = UIBuild.Text(card, name, text, 44, 0.5f, 0f, 420, 60, x - 50, 170);
        t.Color = Color.Hex("#9ecbff");
    }

    private static void Cell(Transform card, string name, string text, float x, float y, Color color)
    {
        var t = UIBuild.Text(card, name, text, 36, 0.5f, 0f, 480, 60, x, y);
        t.Align = TextAlign.Left;
        t.Color = color;
        // Moves the pivot to the top left corner, making x the cell's left edge, so entries in a
        // column start at the same place whatever their length.
        t.GameObject.Rect().Pivot = new System.Numerics.Vector2(0f, 0f);
    }
}
