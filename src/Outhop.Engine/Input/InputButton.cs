namespace Outhop.Engine.Input;

/// <summary>A button or trigger of a controller, with its transitions this frame.</summary>
public sealed class InputButton
{
    private float raw;
    private bool latchedPress;

    /// <summary>Analog value 0..1 (triggers); buttons are 0 or 1.</summary>
    public float Value { get; private set; }

    public bool IsPressed { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    public const float PressThreshold = 0.5f;

    /// <summary>Host side: the device's current reading.</summary>
    public void Set(float value)
    {
        raw = value;
        if (value >= PressThreshold) latchedPress = true;
    }

    public void Set(bool pressed) => Set(pressed ? 1f : 0f);

    internal void Commit()
    {
        bool was = IsPressed;
        bool now = raw >= PressThreshold || (latchedPress && !was);
        latchedPress = false;
        Value = now ? Math.Max(raw, PressThreshold) : raw;
        IsPressed = now;
        WasPressed = now && !was;
        WasReleased = !now && was;
    }

    internal float Raw => raw;

    internal bool Latched => latchedPress;

    /// <summary>Replays: the host's reading as it stood before a frame's commit.</summary>
    internal void SetReading(float value, bool latched)
    {
        raw = value;
        latchedPress = latched;
    }

    /// <summary>Replays: the state the last commit left.</summary>
    internal void SetCommitted(float value, bool pressed, bool wasPressed, bool wasReleased)
    {
        Value = value;
        IsPressed = pressed;
        WasPressed = wasPressed;
        WasReleased = wasReleased;
    }

    internal void Clear()
    {
        raw = 0;
        latchedPress = false;
        Value = 0;
        IsPressed = WasPressed = WasReleased = false;
    }
}
