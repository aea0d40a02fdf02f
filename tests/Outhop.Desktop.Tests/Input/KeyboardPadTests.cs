/*
 * Tests the pad that the keyboard stands in for, from key state to the sticks and buttons of its
 * InputDevice. The pad takes two views of the keys each frame: those down now, and those pressed
 * since the last frame, which catches taps too short to be seen as down. The fixture resets the
 * runtime, attaches the pad's device to Controller and steps frames through one helper, so every
 * test reads the device just after a frame.
 */
using System.Numerics;
using Outhop.Desktop.Input;
using Outhop.Engine;
using Outhop.Engine.Input;

namespace Outhop.Desktop.Tests.Input;

public sealed class KeyboardPadTests : IDisposable
{
    private readonly KeyboardPad pad;
    /// <summary>
    /// The keys down at this moment; they stay down over frames until a test removes them.
    /// </summary>
    private readonly HashSet<Key> held = new();

    public KeyboardPadTests()
    {
        Runtime.Reset();
        pad = new KeyboardPad(new InputDevice("Keyboard"));
        Controller.Attach(pad.Device);
    }

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// The pad must be updated before the runtime's frame, since the tests read WasPressed and
    /// WasReleased for that frame straight after it. A key given here but not added to held is a
    /// tap; a real hold needs both.
    /// </summary>
    private void Frame(params Key[] pressedSinceLastFrame)
    {
        pad.Update(held.Contains, pressedSinceLastFrame.Contains);
        Runtime.Frame(Time.FixedHeadlessStep);
    }

    [Theory]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.D, 1, 0)]
    public void A_tap_released_before_the_frame_still_presses_the_dpad_once(Key key, float x, float y)
    {
        Frame(key); // pressed and already up again: only the press queue saw it

        Assert.True(pad.Device.DPad.WasPressed);
        Assert.Equal(new Vector2(x, y), pad.Device.DPad.Value);

        // With nothing held or queued the tap must be gone, or one touch of a key would act for
        // two frames.
        Frame();
        Assert.False(pad.Device.DPad.WasPressed);
        Assert.False(pad.Device.DPad.IsPressed);
    }

    [Fact]
    public void A_held_key_stays_pressed_and_is_released_when_let_go()
    {
        held.Add(Key.Right);
        Frame(Key.Right);
        Frame();
        Assert.True(pad.Device.DPad.IsPressed);
        Assert.False(pad.Device.DPad.WasPressed);

        held.Clear();
        Frame();
        Assert.True(pad.Device.DPad.WasReleased);
    }

    [Theory]
    [InlineData(Key.Space, "Action4")]
    [InlineData(Key.Escape, "Back")]
    [InlineData(Key.Enter, "Start")]
    public void Buttons_come_from_their_keys_even_when_tapped(Key key, string button)
    {
        Frame(key);
        var b = button switch { "Action4" => pad.Device.Action4, "Back" => pad.Device.Back, _ => pad.Device.Start };
        Assert.True(b.WasPressed);
        Assert.False(pad.Device.Action1.WasPressed);
    }

    [Theory]
    [InlineData(new[] { Key.I }, 0f, 1f)]
    [InlineData(new[] { Key.M }, 1f, -1f)]
    [InlineData(new[] { Key.Keypad7 }, -1f, 1f)]
    [InlineData(new[] { Key.I, Key.L }, 1f, 1f)]
    [InlineData(new[] { Key.J, Key.L }, 0f, 0f)]
    public void Attack_keys_push_the_right_stick_their_way_and_two_together_make_the_diagonal(Key[] keys, float x, float y)
    {
        foreach (var k in keys) held.Add(k);
        Frame(keys);

        var expected = new Vector2(x, y);
        if (expected != Vector2.Zero) expected = Vector2.Normalize(expected);
        Assert.True(Vector2.Distance(expected, pad.Device.RightStick.Value) < 1e-5f);
        Assert.Equal(Vector2.Zero, pad.Device.DPad.Value);
    }

    [Fact]
    public void A_tapped_attack_key_still_fires_once_and_the_aim_key_is_the_first_button()
    {
        Frame(Key.K, Key.F);
        Assert.True(pad.Device.RightStick.WasPressed);
        Assert.Equal(new Vector2(0f, -1f), pad.Device.RightStick.Value);
        Assert.True(pad.Device.Action1.WasPressed);
        Frame();
        Assert.False(pad.Device.RightStick.IsPressed);
    }

    [Fact]
    public void Every_engine_key_comes_from_exactly_one_device_key()
    {
        var engine = KeyBindings.Keys.Select(k => k.Engine).ToList();
        // Equal counts with and without duplicates mean that no key is listed twice, first on the
        // engine's side and then on the device's.
        Assert.Equal(engine.Count, engine.Distinct().Count());
        Assert.Equal(KeyBindings.Keys.Length, KeyBindings.Keys.Select(k => k.Device).Distinct().Count());
        Assert.DoesNotContain(Key.None, engine);
    }

    [Fact]
    public void A_rebound_key_drives_its_control_and_the_old_key_no_longer_does()
    {
        // Left belongs to the d-pad until these two calls, so afterwards it must push the right
        // stick up and leave the d-pad at zero.
        Assert.True(KeyMap.Bind(PadControl.DPadLeft, 0, Key.Q).Ok);
        Assert.True(KeyMap.Bind(PadControl.AimN, 0, Key.Left).Ok);

        Frame(Key.Q);
        Assert.Equal(new Vector2(-1f, 0f), pad.Device.DPad.Value);
        Frame();
        held.Add(Key.Left);
        Frame(Key.Left);
        Assert.Equal(Vector2.Zero, pad.Device.DPad.Value);
        Assert.Equal(new Vector2(0f, 1f), pad.Device.RightStick.Value);
    }
}
