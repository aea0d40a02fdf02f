/*
 * Drives a horizontal UIScrollRect with simulated touches and checks where it comes to rest. Each
 * test calls Fixture for a new canvas, area and button, sends a gesture or a step command, then
 * runs more frames so that coasting or gliding can end. Positions are normalized, so with five
 * stops a resting value is a multiple of 0.25.
 */
using System.Numerics;
using Outhop.Engine.Input;
using Outhop.Engine.Tests.Support;
using Outhop.Engine.UI;

namespace Outhop.Engine.Tests.UI;

public class ScrollRectTests : EngineTest
{
    /// <summary>
    /// Filled by the OnValueChanged handler that Fixture sets, in call order, so heard[^1] is the
    /// last position reported.
    /// </summary>
    private readonly List<float> heard = new();

    /// <summary>A 1000-unit drag covers 0..1; five stops (0, .25, .5, .75, 1); a button lies over its right end.</summary>
    private (UIScrollRect Area, UIButton Over) Fixture()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UICanvas>();
        var go = new GameObject("area", canvas.Transform);
        go.AddComponent<UIRect>().Anchor(0f, 0f, 1920, 600, 0, 200);
        var area = go.AddComponent<UIScrollRect>();
        area.ContentWidth = 1000f;
        area.Stops = 5;
        area.OnValueChanged = v => heard.Add(v.X);
        var b = new GameObject("button", canvas.Transform);
        b.AddComponent<UIRect>().Anchor(0f, 0f, 200, 200, 1700, 300);
        var button = b.AddComponent<UIButton>();
        return (area, button);
    }

    /// <summary>
    /// Runs one frame per move, so the step count sets the finger's speed: 330 units in 30 steps is
    /// slow, 200 in 4 is a flick. The finger is left down, so callers must send PointerUp
    /// themselves.
    /// </summary>
    private static void Drag(Vector2 from, Vector2 to, int steps)
    {
        TouchGestures.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            TouchGestures.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Runtime.Frame(Time.FixedHeadlessStep);
        }
    }

    [Fact]
    public void Content_follows_a_slow_drag_and_settles_on_the_nearest_stop()
    {
        var (area, _) = Fixture();
        Drag(new Vector2(900, 500), new Vector2(570, 500), 30);
        // The finger went 330 units left over a 1000-unit range: 330 / 1000 = 0.33. The stop at
        // 0.25 is then 0.08 away and the one at 0.5 is 0.17 away, so it settles on 0.25.
        Assert.Equal(0.33f, area.HorizontalNormalizedPosition, 3);
        Assert.True(area.IsDragging);
        Frames(12); // held still before letting go: no flick
        TouchGestures.PointerUp(new Vector2(570, 500));
        Frames(60);
        Assert.Equal(0.25f, area.HorizontalNormalizedPosition, 4);
        Assert.Equal(1, area.NearestStop);
        Assert.False(area.IsMoving);
        Assert.Equal(heard[^1], area.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_flick_coasts_on_past_where_the_finger_left_and_still_rests_on_a_stop()
    {
        var (area, _) = Fixture();
        Drag(new Vector2(900, 500), new Vector2(700, 500), 4);
        float atRelease = area.HorizontalNormalizedPosition;
        TouchGestures.PointerUp(new Vector2(700, 500));
        Frames(240);
        Assert.True(area.HorizontalNormalizedPosition > atRelease + 0.1f, $"{area.HorizontalNormalizedPosition} after release at {atRelease}");
        float v = area.HorizontalNormalizedPosition * 4f;
        Assert.Equal(MathF.Round(v), v, 3);
    }

    [Theory]
    [InlineData(0, 1, 0.25f)]
    [InlineData(0, -1, 0f)]
    [InlineData(4, 1, 1f)]
    [InlineData(2, 2, 1f)]
    public void Stepping_glides_to_the_next_stop_and_stops_at_the_ends(int from, int by, float expected)
    {
        var (area, _) = Fixture();
        area.ScrollToStop(from, now: true);
        area.StepBy(by);
        Frames(90);
        Assert.Equal(expected, area.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void A_press_on_a_button_over_the_area_is_the_buttons_and_moves_nothing()
    {
        var (area, over) = Fixture();
        int clicks = 0;
        over.OnClick = () => clicks++;
        Drag(new Vector2(1750, 400), new Vector2(1400, 400), 10);
        // The release is back inside the button, which spans x 1700 to 1900, so the press still
        // ends as a click although the drag went out to 1400.
        TouchGestures.PointerUp(new Vector2(1750, 400));
        Frames(2);
        Assert.Equal(0f, area.HorizontalNormalizedPosition);
        Assert.Equal(1, clicks);
    }
}
