namespace Outhop.Engine.Input;

/// <summary>The eight swipe directions on screen (up is toward the top of the window).</summary>
public enum SwipeDirection
{
    None,
    Up,
    UpRight,
    Right,
    DownRight,
    Down,
    DownLeft,
    Left,
    UpLeft,
}
