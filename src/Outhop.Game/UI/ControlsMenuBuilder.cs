/*
 * Assembles the controls menu under one ControlsMenuController: a draggable preview of the attack
 * panel tied to a ControlsEditor, a card whose buttons call that editor, and a card of key caps
 * run by a KeyBindingsList. The editor is made before its card because the buttons take its
 * methods as handlers. BuildKeys hands its navigation items back, so that Build can join both
 * cards in one navigation, and the finished menu is stored on the GameController.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The controls menu: the on-screen attack buttons where they will stand in play (drag them, make
/// them bigger or smaller, move them to the other hand) and, beside them, every key of the keyboard
/// with a key cap to change it.
/// </summary>
public static class ControlsMenuBuilder
{
    /// <summary>
    /// Row positions, cap heights and the height of the keys card are all worked out from this, so
    /// they move together when it changes.
    /// </summary>
    public const float RowHeight = 56f;
    public const float CapWidth = 200f;

    private static readonly Color capColor = Color.Hex("#4c8bd6");

    public static ControlsMenuController Build(GameController gc, Transform parent)
    {
        var menu = UIBuild.Menu<ControlsMenuController>("ControlsMenu", parent, out _);
        var t = menu.Transform;
        var dim = UIBuild.Full("Dim", t);
        UIBuild.Image(dim, Color.Black.WithAlpha(0.5f), blocksTouches: true);

        var handle = AttackControlsBuilder.Preview(t);
        var editor = menu.GameObject.AddComponent<ControlsEditor>();
        // The component exists before it has a group. ControlsEditor does nothing while the group
        // is null and tries again in its Start, so setting it here is early enough.
        editor.group = handle.GameObject.Rect();
        // This must be the unscaled size, because the editor multiplies it by the player's scale
        // itself.
        editor.baseScale = new Vector2(AttackControlsBuilder.PanelSize, AttackControlsBuilder.PanelSize);
        handle.OnDrag = editor.OnDrag;
        menu.editor = editor;

        var card = UIBuild.Card(t, "OnScreenCard", 0f, 0f, 700, 620, 40, 40);
        var c = card.Transform;
        UIBuild.Text(c, "Heading", "ON-SCREEN BUTTONS", 60, 0.5f, 0f, 660, 90, 0, 24);
        var hint = UIBuild.Text(c, "Hint", "Drag the ring to where your thumb rests.", 36, 0.5f, 0f, 640, 60, 0, 110);
        hint.WordWrap = true;
        var smaller = UIBuild.Button(c, "SmallerButton", "SMALLER", UIBuild.Primary, editor.OnSmaller, 0.5f, 0f, 300, 120, -160, 230);
        var bigger = UIBuild.Button(c, "BiggerButton", "BIGGER", UIBuild.Primary, editor.OnBigger, 0.5f, 0f, 300, 120, 160, 230);
        var side = UIBuild.Button(c, "OtherHandButton", "OTHER HAND", TitleMenuBuilder.Secondary, editor.OnOtherHand, 0.5f, 0f, 620, 120, 0, 370);
        var back = UIBuild.Button(c, "ControlsBackButton", "BACK", UIBuild.Positive, () => gc.OpenPlayMenu(false), 0.5f, 0f, 360, 110, 0, 490);

        var list = BuildKeys(t, out var keyItems, out var reset);
        menu.keys = list;
        // the ring shows where it will stand in play, over the cards where it is dragged across them
        handle.GameObject.Rect().Order = 1;

        // Buttons of both cards go into one list, so the highlight can travel between them. CANCEL
        // is missing on purpose: the capture cover has its own navigation.
        var items = new List<MenuSelectionItem>
        {
            UIBuild.Navigable(smaller), UIBuild.Navigable(bigger), UIBuild.Navigable(side),
        };
        items.AddRange(keyItems);
        items.Add(UIBuild.Navigable(reset));
        items.Add(UIBuild.Navigable(back));
        UIBuild.Navigation(menu.GameObject, back, items.ToArray());

        gc.controlsMenuController = menu;
        return menu;
    }

    private static KeyBindingsList BuildKeys(Transform parent, out List<MenuSelectionItem> items, out UIButton reset)
    {
        int rows = KeyBindingsList.Rows.Length;
        // Ten rows would give 150 + 560 + 170 = 880. The rows then end at 680, the message starts
        // at 688 and the reset button spans 746 to 846, which leaves 34 units below it.
        float height = 150 + rows * RowHeight + 170;
        var card = UIBuild.Card(parent, "KeysCard", 1f, 0.5f, 1060, height, -40, 0);
        var c = card.Transform;
        var list = card.AddComponent<KeyBindingsList>();
        UIBuild.Text(c, "Heading", "KEYS", 60, 0.5f, 0f, 1000, 80, 0, 24);
        items = new List<MenuSelectionItem>();
        for (int r = 0; r < rows; r++)
        {
            var (control, label) = KeyBindingsList.Rows[r];
            float y = 120 + r * RowHeight;
            var name = UIBuild.Text(c, "Label " + control, label, 36, 0f, 0f, 520, RowHeight, 50, y);
            name.Align = TextAlign.Left;
            for (int s = 0; s < KeyMap.SlotsPerControl; s++)
            {
                // The handler runs long after the loop and would otherwise see the final value of
                // s, which is past the last slot. The control needs no copy, being declared anew
                // in each pass.
                int slot = s;
                // Caps start at 600 and repeat every 220 units, so slot 1 stands at 820. Being 8
                // units lower than the row and shifted by 4, they sit in its middle.
                var cap = UIBuild.Button(c, $"Key {control} {s}", "-", capColor, () => list.BeginCapture(control, slot),
                    0f, 0f, CapWidth, RowHeight - 8, 600 + s * (CapWidth + 20), y + 4);
                // The text is found by the child name "Label" that UIBuild.Button gives it; under
                // another name this would throw while the menu is built.
                var text = cap.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;
                text.FontSize = 32;
                // The row and slot indexes must agree with the control and slot passed to
                // BeginCapture above, so that a cap shows the binding it changes.
                list.caps[r, s] = text;
                items.Add(UIBuild.Navigable(cap));
            }
        }
        float below = 120 + rows * RowHeight;
        list.message = UIBuild.Text(c, "Message", "", 34, 0.5f, 0f, 980, 50, 0, below + 8);
        reset = UIBuild.Button(c, "ResetKeysButton", "RESET KEYS", UIBuild.Danger, list.ResetKeys, 0.5f, 0f, 400, 100, 0, below + 66);

        // Lies over the keys card and takes touches, so no other cap can be pressed while the
        // question is open.
        var capture = UIBuild.Full("CaptureCard", c);
        UIBuild.Image(capture, Color.Black.WithAlpha(0.6f), corner: 44, blocksTouches: true);
        var ask = UIBuild.Card(capture.Transform, "Ask", 0.5f, 0.5f, 760, 380, 0, 0, 0.97f);
        list.captureText = UIBuild.Text(ask.Transform, "Question", "", 56, 0.5f, 0f, 700, 180, 0, 30);
        list.captureText.WordWrap = true;
        var cancel = UIBuild.Button(ask.Transform, "CancelCaptureButton", "CANCEL", UIBuild.Primary, list.CancelCapture, 0.5f, 1f, 320, 110, 0, -30);
        UIBuild.Navigation(capture, cancel);
        list.captureCard = capture;
        capture.SetActive(false);
        return list;
    }
}
