namespace Outhop.Desktop.Hosts;

/// <summary>
/// Turns polled window focus into pause and resume. The first reading is only a baseline: a window
/// that opens unfocused (a virtual screen without a window manager) must not start paused.
/// </summary>
public sealed class FocusTracker
{
    private bool? focused;
    private bool paused;

    /// <summary>true = pause now, false = resume now, null = nothing changed.</summary>
    public bool? Update(bool isFocused)
    {
        if (focused is null)
        {
            focused = isFocused;
            return null;
        }
        if (focused == isFocused) return null;
        focused = isFocused;
        if (!isFocused && !paused)
        {
            paused = true;
            return true;
        }
        if (isFocused && paused)
        {
            paused = false;
            return false;
        }
        return null;
    }
}
