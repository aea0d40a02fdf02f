/*
 * Checks how presses, moves and releases are sorted into taps and swipes. TouchGestures takes
 * pointer events at any moment, and the listeners hear of them when a frame runs, so each test
 * feeds events, calls Frames and then reads what its Recorder noted. The recorded list holds all
 * events since the start of the test, so comparing it whole also shows that nothing came twice or
 * out of order. The last test adds a UI button, which has to keep a tap from the listener.
 */
using System.Numerics;
using Outhop.Engine.Input;
using Outhop.Engine.Tests.Support;
using Outhop.Engine.UI;

namespace Outhop.Engine.Tests.Input;

/// <summary>Pointer events in window pixels, as the desktop feeds them, through the frame loop to a listener.</summary>
public sealed class GestureClassificationTests : EngineTest
{
    private sealed class Recorder : Component, ITouchGestureListener
    {
        public readonly List<string> Events = new();
        public readonly List<SwipeGesture> Swipes = new();

        public void OnTouchStart() => Events.Add("start");
        public void OnTouchUp() => Events.Add("up");

        public void OnSwipe(SwipeGesture gesture)
        {
            Events.Add("swipe");
            Swipes.Add(gesture);
        }
    }

    private static readonly Vector2 Origin = new(640, 360);

    /// <summary>
    /// Adding the component to an object is enough to make it a listener; there is no separate call
    /// to register it.
    /// </summary>
    private static Recorder Listen() => new GameObject("listener").AddComponent<Recorder>();

    /// <summary>
    /// Moves in equal parts with a frame after each: 120 px in 4 steps passes 30, 60, 90 and 120.
    /// With no steps the loop is skipped, which leaves a bare press and release.
    /// </summary>
    private static void Drag(Vector2 delta, int steps)
    {
        TouchGestures.PointerDown(Origin);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            TouchGestures.PointerMove(Origin + delta * (i / (float)steps));
            Frames(1);
        }
        TouchGestures.PointerUp(Origin + delta);
        Frames(1);
    }

    [Fact]
    public void A_click_in_place_is_a_tap()
    {
        var r = Listen();
        Drag(Vector2.Zero, 0);
        Assert.Equal(new[] { "start", "up" }, r.Events);
    }

    [Theory]
    [InlineData(0, -120, SwipeDirection.Up)] // screen y grows downward
    [InlineData(90, -90, SwipeDirection.UpRight)]
    [InlineData(120, 0, SwipeDirection.Right)]
    [InlineData(90, 90, SwipeDirection.DownRight)]
    [InlineData(0, 120, SwipeDirection.Down)]
    [InlineData(-90, 90, SwipeDirection.DownLeft)]
    [InlineData(-120, 0, SwipeDirection.Left)]
    [InlineData(-90, -90, SwipeDirection.UpLeft)]
    [InlineData(120, -40, SwipeDirection.Right)]  // 18° off the axis still counts as the axis
    [InlineData(120, -60, SwipeDirection.UpRight)] // 27° is past the 22.5° boundary
    public void A_drag_is_one_swipe_in_one_of_eight_directions(float dx, float dy, SwipeDirection expected)
    {
        var r = Listen();
        Drag(new Vector2(dx, dy), 4);

        Assert.Equal(new[] { "start", "swipe", "up" }, r.Events);
        Assert.Equal(expected, r.Swipes[0].Direction);
        // The swipe starts where the pointer went down, not where it left the tolerance.
        Assert.Equal(Origin, r.Swipes[0].Start);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(-8, 11)]   // 13.6 px
    [InlineData(15, 0)]    // exactly the tolerance is still stationary
    public void Movement_within_the_stationary_tolerance_is_still_a_tap(float dx, float dy)
    {
        var r = Listen();
        Drag(new Vector2(dx, dy), 3);
        Assert.Equal(new[] { "start", "up" }, r.Events);
    }

    [Fact]
    public void The_swipe_is_decided_while_dragging_not_only_on_release()
    {
        var r = Listen();
        TouchGestures.PointerDown(Origin);
        // Press and move both come before the frame, so that one frame has to report the start and
        // the swipe, in that order.
        TouchGestures.PointerMove(Origin + new Vector2(0, -80));
        Frames(1);
        Assert.Equal(new[] { "start", "swipe" }, r.Events);

        // carrying on the other way does not make a second swipe
        TouchGestures.PointerMove(Origin + new Vector2(200, -80));
        TouchGestures.PointerUp(Origin + new Vector2(200, -80));
        Frames(1);
        Assert.Equal(new[] { "start", "swipe", "up" }, r.Events);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_not_lost()
    {
        var r = Listen();
        // Both events fall between two frames. Looking only at whether the pointer is down when
        // the frame runs would miss them.
        TouchGestures.PointerDown(Origin);
        TouchGestures.PointerUp(Origin);
        Frames(1);
        Assert.Equal(new[] { "start", "up" }, r.Events);
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_and_never_reaches_the_world()
    {
        // With this size the middle of the screen is (960, 540), where the centred button lies and
        // the press lands.
        Screen.Width = 1920;
        Screen.Height = 1080;
        // The listener is there so that the empty list at the end proves something: without the
        // button it would have heard this tap.
        var r = Listen();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UICanvas>();
        canvas.AddComponent<UIRect>().Stretch();
        var buttonObject = new GameObject("button", canvas.Transform);
        buttonObject.AddComponent<UIRect>().Anchor(0.5f, 0.5f, 200, 100);
        int clicks = 0;
        buttonObject.AddComponent<UIButton>().OnClick = () => clicks++;

        TouchGestures.PointerDown(new Vector2(960, 540));
        Frames(1);
        // The release is 5 px off each way, about 7 px in all, which is still on the button.
        TouchGestures.PointerUp(new Vector2(965, 545));
        Frames(1);

        Assert.Equal(1, clicks);
        Assert.Empty(r.Events);
    }
}
