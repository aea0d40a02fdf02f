using System.Numerics;

namespace Outhop.Engine.Input;

/// <summary>A stick or direction pad: a vector with x right and y up, each in [-1, 1].</summary>
public sealed class InputStick
{
    private Vector2 raw;
    private Vector2 latched;

    public Vector2 Value { get; private set; }
    public float X => Value.X;
    public float Y => Value.Y;

    /// <summary>Counted as pushed beyond this length.</summary>
    public const float PressThreshold = 0.5f;

    public bool IsPressed { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    public void Set(Vector2 value)
    {
        raw = value;
        if (value.LengthSquared() >= PressThreshold * PressThreshold) latched = value;
    }

    internal void Commit()
    {
        bool was = IsPressed;
        Vector2 v = raw;
        // a flick that came and went between two frames still counts once
        if (v.LengthSquared() < PressThreshold * PressThreshold && latched != Vector2.Zero && !was) v = latched;
        latched = Vector2.Zero;
        Value = v;
        bool now = v.LengthSquared() >= PressThreshold * PressThreshold;
        IsPressed = now;
        WasPressed = now && !was;
        WasReleased = !now && was;
    }

    internal Vector2 Raw => raw;

    internal Vector2 Latched => latched;

    /// <summary>Replays: the host's reading as it stood before a frame's commit.</summary>
    internal void SetReading(Vector2 value, Vector2 latchedValue)
    {
        raw = value;
        latched = latchedValue;
    }

    /// <summary>Replays: the state the last commit left.</summary>
    internal void SetCommitted(Vector2 value, bool pressed, bool wasPressed, bool wasReleased)
    {
        Value = value;
        IsPressed = pressed;
        WasPressed = wasPressed;
        WasReleased = wasReleased;
    }

    internal void Clear()
    {
        raw = latched = Value = Vector2.Zero;
        IsPressed = WasPressed = WasReleased = false;
    }
}
