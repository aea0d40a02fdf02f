/*
 * Polls one gamepad slot and writes its state into an InputDevice that the engine reads as a
 * controller. The device is made once with the pad and kept for its lifetime, so it can be
 * attached and detached by reference. Each Update overwrites the buttons, triggers, sticks and
 * D-pad, and is meant to run once per frame.
 */
using System.Numerics;
using Outhop.Engine.Input;
using Raylib_cs;

namespace Outhop.Desktop.Input;

/// <summary>One raylib gamepad slot mirrored onto an engine controller (bottom face button = Action1).</summary>
public sealed class GamepadPad
{
    private const float StickDeadZone = 0.2f;

    public GamepadPad(int slot, string name)
    {
        Slot = slot;
        Device = new InputDevice($"Gamepad {slot + 1}: {name}");
    }

    public int Slot { get; }
    public InputDevice Device { get; }

    public void Update()
    {
        int s = Slot;
        var d = Device;
        Button(d.Action1, GamepadButton.RightFaceDown);
        Button(d.Action2, GamepadButton.RightFaceRight);
        Button(d.Action3, GamepadButton.RightFaceLeft);
        Button(d.Action4, GamepadButton.RightFaceUp);
        Button(d.LeftBumper, GamepadButton.LeftTrigger1);
        Button(d.RightBumper, GamepadButton.RightTrigger1);
        Button(d.Start, GamepadButton.MiddleRight);
        Button(d.Back, GamepadButton.MiddleLeft);
        int axes = Raylib.GetGamepadAxisCount(s);
        d.LeftTrigger.Set(Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2, axes));
        d.RightTrigger.Set(Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2, axes));
        // raylib's stick y grows downward; the engine's grows upward
        d.LeftStick.Set(DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(s, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(s, GamepadAxis.LeftY))));
        d.RightStick.Set(DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(s, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(s, GamepadAxis.RightY))));
        // Opposite directions cancel to 0, and a diagonal gives (1, 1), which is longer than 1.
        float x = (Down(GamepadButton.LeftFaceRight) ? 1 : 0) - (Down(GamepadButton.LeftFaceLeft) ? 1 : 0);
        float y = (Down(GamepadButton.LeftFaceUp) ? 1 : 0) - (Down(GamepadButton.LeftFaceDown) ? 1 : 0);
        d.DPad.Set(new Vector2(x, y));
    }

    private bool Down(GamepadButton b) => Raylib.IsGamepadButtonDown(Slot, b);

    /// <summary>
    /// A press reported this frame is set first, so one that already reads as up still goes through
    /// as down, then up. The last Set leaves the current state.
    /// </summary>
    private void Button(InputButton button, GamepadButton b)
    {
        if (Raylib.IsGamepadButtonPressed(Slot, b)) button.Set(true);
        button.Set(Down(b));
    }

    /// <summary>
    /// Maps the axis from -1..1 to 0..1, so a half-pulled trigger at 0 gives 0.5. The larger of
    /// axis and button wins, so a held button gives a full 1.
    /// </summary>
    private float Trigger(GamepadAxis axis, GamepadButton digital, int axisCount)
    {
        // mapped pads report triggers from -1 (released) to 1; pads without the axis only have the button
        float analog = axisCount > (int)axis ? Math.Clamp((Raylib.GetGamepadAxisMovement(Slot, axis) + 1f) * 0.5f, 0f, 1f) : 0f;
        return Math.Max(analog, Down(digital) ? 1f : 0f);
    }

    /// <summary>
    /// Compares squared lengths, so the zone is a circle: (0.1, 0.1) gives 0.02, under 0.04, and
    /// becomes zero. Values outside pass unscaled, so output starts at about 0.2.
    /// </summary>
    private static Vector2 DeadZone(Vector2 v) => v.LengthSquared() < StickDeadZone * StickDeadZone ? Vector2.Zero : v;
}
