using System.Numerics;
using Outhop.Engine.Input;

namespace Outhop.Desktop.Input;

/// <summary>Where the pointer's touches go; the game's is <see cref="TouchGestures"/>, tests record.</summary>
public interface IPointerTarget
{
    void Down(Vector2 at);
    void Move(Vector2 at);
    void Up(Vector2 at);
}

/// <summary>
/// Turns one frame of left-button events (in order, as many as arrived) and the pointer's position
/// into touches: every press a touch start and every release a touch up, so a press and release
/// inside one frame is a tap; movement while down is a drag.
/// </summary>
public sealed class PointerTracker
{
    private readonly IPointerTarget target;
    private Vector2 last;

    public PointerTracker(IPointerTarget target) => this.target = target;

    public bool IsDown { get; private set; }

    public Vector2 Last => last;

    /// <param name="presses">This frame's events, true a press and false a release.</param>
    /// <param name="at">The pointer now.</param>
    public void Frame(ReadOnlySpan<bool> presses, Vector2 at)
    {
        if (IsDown && presses.Length > 0) MoveTo(at);
        foreach (bool press in presses)
        {
            if (press && !IsDown)
            {
                IsDown = true;
                last = at;
                target.Down(at);
            }
            else if (!press && IsDown)
            {
                IsDown = false;
                target.Up(at);
            }
        }
        if (IsDown && presses.Length == 0) MoveTo(at);
    }

    /// <summary>Ends a touch where it was (focus lost): nothing may stay pressed.</summary>
    public void Cancel()
    {
        if (!IsDown) return;
        IsDown = false;
        target.Up(last);
    }

    private void MoveTo(Vector2 at)
    {
        if (Vector2.DistanceSquared(at, last) <= 0.25f) return;
        last = at;
        target.Move(at);
    }
}
