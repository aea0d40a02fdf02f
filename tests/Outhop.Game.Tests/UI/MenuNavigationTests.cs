/*
 * Checks how a menu's highlight moves and what it presses, for keys, d-pad and stick. Menu places
 * buttons on a full-screen panel and hands them to UIBuild.Navigation, so menuItems keeps the
 * argument order and the first is highlighted first. Tests either push the devices and run Frames
 * for the menu to read them, or call Select and Interact directly. Presses are recorded by name in
 * clicks.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.UI;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.Tests.UI;

/// <summary>The highlight of a small menu of buttons placed where a test needs them, driven by keys and a pad.</summary>
public sealed class MenuNavigationTests : IDisposable
{
    private readonly Transform canvas;
    private readonly InputDevice pad = new("test pad");
    /// <summary>
    /// A name is added at its first press, so a missing key means that the button was never
    /// pressed.
    /// </summary>
    private readonly Dictionary<string, int> clicks = new();

    public MenuNavigationTests()
    {
        Runtime.Reset();
        var go = new GameObject("canvas");
        go.AddComponent<UICanvas>();
        canvas = go.Transform;
    }

    public void Dispose() => Runtime.Reset();

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    /// <summary>A button centred at (x, y) in reference units from the centre of the screen, y up.</summary>
    private MenuSelectionItem Item(Transform parent, string name, float x, float y)
    {
        // UIBuild counts y downwards, so y is negated to let the tests place buttons with up as
        // positive.
        var b = UIBuild.Button(parent, name, name, UIBuild.Primary, () => clicks[name] = clicks.GetValueOrDefault(name) + 1, 0.5f, 0.5f, 120, 80, x, -y);
        return UIBuild.Navigable(b);
    }

    private MenuControllerSupport Menu(string name, params (string Name, float X, float Y)[] buttons)
    {
        var menu = UIBuild.Full(name, canvas);
        var items = buttons.Select(b => Item(menu.Transform, b.Name, b.X, b.Y)).ToArray();
        return UIBuild.Navigation(menu, null, items);
    }

    private static string? Selected(MenuControllerSupport m) => m.selectedMenuItem?.Name;

    public enum Push { Key, DPad, Stick }

    /// <summary>
    /// Each axis is looked at on its own, so a diagonal holds two keys at once, while d-pad and
    /// stick take the vector as it is.
    /// </summary>
    private void Hold(Push how, Vector2 dir)
    {
        switch (how)
        {
            case Push.Key:
                if (dir.X > 0) Keyboard.Press(Key.Right);
                if (dir.X < 0) Keyboard.Press(Key.Left);
                if (dir.Y > 0) Keyboard.Press(Key.Up);
                if (dir.Y < 0) Keyboard.Press(Key.Down);
                break;
            case Push.DPad: pad.DPad.Set(dir); break;
            case Push.Stick: pad.LeftStick.Set(dir); break;
        }
    }

    /// <summary>
    /// Clears keys, d-pad and stick together, so that nothing is still pushing when the next push
    /// starts.
    /// </summary>
    private void Let(Push how)
    {
        foreach (var k in new[] { Key.Right, Key.Left, Key.Up, Key.Down }) Keyboard.Release(k);
        pad.DPad.Set(Vector2.Zero);
        pad.LeftStick.Set(Vector2.Zero);
    }

    /// <summary>
    /// Forty frames of holding move the highlight only from A to B: a push counts once until it is
    /// let go. The frames after Let give the menu a neutral reading, so the second push counts as a
    /// new one.
    /// </summary>
    [Theory]
    [InlineData(Push.Key)]
    [InlineData(Push.DPad)]
    [InlineData(Push.Stick)]
    public void A_held_push_moves_the_highlight_one_step_and_the_next_push_one_more(Push how)
    {
        Controller.Attach(pad);
        var m = Menu("menu", ("A", -300, 0), ("B", 0, 0), ("C", 300, 0));
        Frames(2);
        Assert.Equal("A", Selected(m)); // a controller is attached: the first is highlighted at once
        Hold(how, Vector2.UnitX);
        Frames(40);
        Assert.Equal("B", Selected(m));
        Let(how);
        Frames(2);
        Hold(how, Vector2.UnitX);
        Frames(2);
        Assert.Equal("C", Selected(m));
        Let(how);
        Frames(2);
        Assert.True(m.selectedMenuItem!.highlightObject!.ActiveSelf);
        Assert.False(m.menuItems[0].highlightObject!.ActiveSelf);
    }

    /// <summary>
    /// The first push only brings up the highlight on A; it does not go on to B, though B lies that
    /// way.
    /// </summary>
    [Fact]
    public void Without_a_controller_nothing_is_highlighted_until_the_first_push()
    {
        var m = Menu("menu", ("A", -300, 0), ("B", 0, 0));
        Frames(3);
        Assert.Null(Selected(m));
        Keyboard.Press(Key.Right);
        Frames(1);
        Assert.Equal("A", Selected(m));
    }

    // from O at the centre, pushing up-right (45°): Q is 20° off and nearer than P on the line; R is nearest but 35° off
    [Theory]
    [InlineData(1f, 1f, "Q")]
    [InlineData(-1f, -1f, "O")]
    public void A_diagonal_without_hints_takes_the_nearest_control_within_30_degrees(float x, float y, string expected)
    {
        // Turns an angle from the x axis and a distance into x and y: Q, at 65 degrees and 320,
        // comes to about (135, 290).
        static (string, float, float) At(string n, float deg, float dist) =>
            (n, dist * MathF.Cos(deg * MathF.PI / 180f), dist * MathF.Sin(deg * MathF.PI / 180f));
        var m = Menu("menu", ("O", 0, 0), At("P", 45, 500), At("Q", 65, 320), At("R", 80, 200));
        Frames(2);
        // With no controller nothing is highlighted yet, so O is selected by hand. A push
        // down-left finds no control within 30 degrees and the highlight stays there.
        m.Select(m.menuItems[0]);
        m.Interact(new Vector2(x, y));
        Assert.Equal(expected, Selected(m));
    }

    /// <summary>
    /// Far lies up and to the left, so only a hint can make a push to the right reach it. Hidden is
    /// the earlier hint but inactive, and Near, though straight to the right, is no hint.
    /// </summary>
    [Fact]
    public void Hints_win_over_nearness_and_pass_over_hidden_controls()
    {
        var m = Menu("menu", ("A", 0, 0), ("Near", 200, 0), ("Hidden", 0, 300), ("Far", -600, 400));
        var a = m.menuItems[0];
        a.Hints(right: m.menuItems[2]);
        a.rightHints.Add(m.menuItems[3]);
        m.menuItems[2].GameObject.SetActive(false);
        Frames(2);
        m.Select(a);
        m.Interact(Vector2.UnitX);
        Assert.Equal("Far", Selected(m));
    }

    [Fact]
    public void Confirm_presses_the_highlight_and_moves_to_its_counterpart_back_presses_back_and_a_dialog_takes_over()
    {
        Controller.Attach(pad);
        // On and Off share one place, like the two states of a switch; pressing On hands the
        // highlight to Off without pressing it.
        var m = Menu("menu", ("On", 0, 0), ("Off", 0, 0), ("Back", 0, -300));
        m.menuItems[0].counterpart = m.menuItems[1];
        m.backButton = m.menuItems[2].Button;
        Frames(2);

        Keyboard.Press(Key.Enter);
        Frames(1);
        Keyboard.Release(Key.Enter);
        Frames(1);
        Assert.Equal(1, clicks["On"]);
        Assert.Equal("Off", Selected(m));
        // The hints name keys although a pad is attached, because the keyboard was used last.
        Assert.Equal("Enter", m.selectedMenuItem!.Button!.Hint);
        Assert.Equal("Esc", m.backButton!.Hint);

        pad.Action2.Set(true);
        Frames(1);
        pad.Action2.Set(false);
        Frames(1);
        Assert.Equal(1, clicks["Back"]);
        Assert.Equal("B", m.backButton!.Hint); // the pad was used last: its button names show

        // The newer menu takes the input, so Action1 presses Yes and neither On nor Off. Hiding
        // the dialog hands the input back to the first menu.
        var dialog = Menu("dialog", ("Yes", 0, 100));
        Frames(2);
        pad.Action1.Set(true);
        Frames(1);
        pad.Action1.Set(false);
        Frames(1);
        Assert.Equal(1, clicks["Yes"]);
        Assert.Equal(1, clicks["On"]);
        Assert.False(clicks.ContainsKey("Off"));

        dialog.GameObject.SetActive(false);
        Frames(1);
        Assert.True(m.IsTop);
    }

    [Fact]
    public void Sideways_pushes_on_a_scroll_area_step_it_repeating_while_held_and_up_leaves_it()
    {
        var menu = UIBuild.Full("shop", canvas);
        var areaObj = UIBuild.Node("Carousel", menu.Transform, 0.5f, 0.5f, 1600, 400);
        var area = areaObj.AddComponent<UIScrollRect>();
        area.Stops = 20;
        var carousel = areaObj.AddComponent<ScrollableMenuSelectionItem>();
        var above = Item(menu.Transform, "Above", 0, 400);
        carousel.Hints(up: above);
        var m = UIBuild.Navigation(menu, null, carousel, above);
        Controller.Attach(pad);
        Frames(2);
        Assert.Same(carousel, m.selectedMenuItem);

        pad.DPad.Set(Vector2.UnitX);
        Frames(1);
        Assert.Equal(1, area.TargetStop);
        Frames(59); // one second in all: the first step, then one every 0.12 s after 0.35 s
        pad.DPad.Set(Vector2.Zero);
        Frames(60);
        // After the 0.35 s delay 0.65 s remain, room for five or six repeats of 0.12 s; with the
        // first step that makes 6 or 7. The 60 frames before this let the scrolling settle.
        Assert.InRange(area.NearestStop, 6, 7);
        Assert.Same(carousel, m.selectedMenuItem);

        pad.DPad.Set(Vector2.UnitY);
        Frames(1);
        Assert.Equal("Above", Selected(m));
    }
}
