using System.Numerics;

namespace Outhop.Engine.Input;

/// <summary>Turns a pointer movement into one of eight swipe directions, or none within the tolerance.</summary>
public static class GestureClassifier
{
    /// <summary>delta is in screen pixels with y growing downward.</summary>
    public static SwipeDirection Classify(Vector2 delta, float stationaryTolerance)
    {
        if (delta.LengthSquared() <= stationaryTolerance * stationaryTolerance) return SwipeDirection.None;
        // angle with 0 = right, counter-clockwise positive, screen up = +90°
        float angle = MathF.Atan2(-delta.Y, delta.X) * 180f / MathF.PI;
        if (angle < 0) angle += 360f;
        int sector = (int)MathF.Floor((angle + 22.5f) / 45f) % 8;
        return sector switch
        {
            0 => SwipeDirection.Right,
            1 => SwipeDirection.UpRight,
            2 => SwipeDirection.Up,
            3 => SwipeDirection.UpLeft,
            4 => SwipeDirection.Left,
            5 => SwipeDirection.DownLeft,
            6 => SwipeDirection.Down,
            _ => SwipeDirection.DownRight,
        };
    }
}
