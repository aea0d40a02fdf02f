/*
 * Checks that desktop keys act once in the menus although a key arrives by two routes, the
 * engine's Keyboard and the pad made from the keyboard. The main test builds a small canvas with
 * three buttons and feeds both routes in the same frame, as the menus must cope with both. The
 * other tests cover the fullscreen key and the size of key hints.
 */
using Outhop.Desktop.Input;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.UI;
using Outhop.Game.UI.Navigation;
using Raylib_cs;
using Key = Outhop.Engine.Input.Key;

namespace Outhop.Desktop.Tests.Input;

/// <summary>The desktop's keys in the menus: the keyboard's stand-in pad must not make one key count twice, and the window's own keys reach no button.</summary>
public sealed class MenuKeysTests : IDisposable
{
    public MenuKeysTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Theory]
    [InlineData(KeyboardKey.F11, false, true)]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.KpEnter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)]
    [InlineData(KeyboardKey.F, true, false)]
    public void Alt_and_Enter_is_the_windows_fullscreen_key_and_plain_Enter_is_the_games(KeyboardKey key, bool alt, bool window) =>
        Assert.Equal(window, KeyBindings.IsFullscreenKey(key, alt));

    [Fact]
    public void One_arrow_press_moves_the_highlight_one_step_and_one_Enter_presses_once_with_the_keyboard_pad_attached()
    {
        var pad = new KeyboardPad(new InputDevice("Keyboard"));
        Controller.Attach(pad.Device);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UICanvas>();
        var menu = UIBuild.Full("menu", canvas.Transform);
        int presses = 0;
        // The buttons sit in a row from left to right and share one counter, so a double press
        // shows up whichever button takes it.
        var items = new[] { -300f, 0f, 300f }.Select((x, i) =>
            UIBuild.Navigable(UIBuild.Button(menu.Transform, "B" + i, "B" + i, UIBuild.Primary, () => presses++, 0.5f, 0.5f, 120, 80, x))).ToArray();
        var nav = UIBuild.Navigation(menu, null, items);
        var held = new HashSet<Key>();
        // Both routes get the key before the frame runs, and the release follows it. Held stays
        // empty, so the pad sees each key as a tap.
        void Frame(params Key[] pressed)
        {
            foreach (var k in pressed) Keyboard.Press(k);
            pad.Update(held.Contains, pressed.Contains);
            Runtime.Frame(Time.FixedHeadlessStep);
            foreach (var k in pressed) Keyboard.Release(k);
        }
        Frame();
        Frame();
        Assert.Same(items[0], nav.selectedMenuItem);

        Frame(Key.Right);
        // The extra empty frame gives a second, late step the chance to show: it would land on
        // items[2].
        Frame();
        Assert.Same(items[1], nav.selectedMenuItem);
        Frame(Key.Enter);
        Frame();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Key_hints_are_at_least_18_pixels_tall_in_a_720p_window()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Assert.True(Outhop.Desktop.UI.UiRenderer.KeyHintPixels(Screen.UiScale) >= 18f, $"{Outhop.Desktop.UI.UiRenderer.KeyHintPixels(Screen.UiScale)} px");
    }
}
