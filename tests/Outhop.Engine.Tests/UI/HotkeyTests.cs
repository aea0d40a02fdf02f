/*
 * Presses a key through Keyboard and counts the clicks that reach two buttons on one canvas, one
 * active and one deactivated. The click is delivered while frames run, so each key change is
 * followed by Frames.
 */
using Outhop.Engine.Input;
using Outhop.Engine.Tests.Support;
using Outhop.Engine.UI;

namespace Outhop.Engine.Tests.UI;

public class HotkeyTests : EngineTest
{
    private static UIButton MakeButton(Transform canvas, string hotkey, Action onClick)
    {
        var go = new GameObject("button", canvas);
        go.AddComponent<UIRect>().Anchor(0.5f, 0.5f, 200, 100);
        var b = go.AddComponent<UIButton>();
        b.Hotkey = hotkey;
        b.OnClick = onClick;
        return b;
    }

    [Fact]
    public void A_hotkey_clicks_its_visible_button_once_and_hidden_buttons_never()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UICanvas>();
        int play = 0, hidden = 0;
        MakeButton(canvas.Transform, "Enter", () => play++);
        var other = MakeButton(canvas.Transform, "enter", () => hidden++);
        other.GameObject.SetActive(false);

        Keyboard.Press(Key.Enter);
        Frames(3); // held: still one click
        Keyboard.Release(Key.Enter);
        // One more frame after the release would show a second click if letting go also counted.
        Frames(1);

        Assert.Equal(1, play);
        Assert.Equal(0, hidden);
    }
}
