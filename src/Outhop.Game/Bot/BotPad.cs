using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;

namespace Outhop.Game.Bot;

/// <summary>
/// The bot's hands: a controller of its own, attached like any pad, whose direction pad it flicks
/// for one frame per hop. The player reads it exactly as it reads a person's pad.
/// </summary>
public sealed class BotPad
{
    public const string DeviceName = "bot";

    private int lastTapFrame = int.MinValue / 2;

    public BotPad()
    {
        Device = new InputDevice(DeviceName);
        Controller.Attach(Device);
    }

    public InputDevice Device { get; }

    /// <summary>A flick needs a centred frame after it before the player takes the next one.</summary>
    public bool Ready => Time.FrameCount - lastTapFrame >= 2;

    /// <summary>Flicks the pad toward d for the coming frame; false when the last flick is still held.</summary>
    public bool Tap(Direction d)
    {
        if (d == Direction.None || !Ready || !Device.IsAttached) return false;
        // pushed and let go before the frame samples it: the pad reads as pushed for exactly one frame
        Device.DPad.Set(ToStick(d));
        Device.DPad.Set(Vector2.Zero);
        lastTapFrame = Time.FrameCount;
        return true;
    }

    public void Detach() => Controller.Detach(Device);

    /// <summary>Taps the middle of a button for the coming frame, as a finger would; false when something else is on top of it there.</summary>
    public static bool Tap(UIButton button)
    {
        if (button.GetComponent<UIRect>() is not { } rect) return false;
        var at = rect.Area().Center * Screen.UiScale;
        if (!ReferenceEquals(UISystem.ButtonAt(at), button)) return false;
        TouchGestures.PointerDown(at);
        TouchGestures.PointerUp(at);
        return true;
    }

    public static Vector2 ToStick(Direction d) => d switch
    {
        Direction.Forward => new Vector2(0f, 1f),
        Direction.Back => new Vector2(0f, -1f),
        Direction.Left => new Vector2(-1f, 0f),
        Direction.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };
}
