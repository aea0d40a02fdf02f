using System.Numerics;

namespace Outhop.Engine.Input;

/// <summary>
/// The touch-gesture layer. Pointer events arrive from the host at any time and are replayed at
/// the start of the next frame: touch start on press, one swipe once the finger has moved past
/// the stationary tolerance (checked while dragging and on release), then touch up.
/// Presses that land on a UI button belong to the button, not to the gestures.
/// </summary>
public static class TouchGestures
{
    internal enum Kind : byte { Down, Move, Up }

    internal readonly record struct PointerEvent(Kind Kind, Vector2 Position);

    /// <summary>A touch in progress, as recordings note it at the start of a run and put it back.</summary>
    internal readonly record struct TouchState(bool Touching, bool Swiped, Vector2 Start, bool OwnedByUi);

    private static readonly List<PointerEvent> queue = new();
    private static readonly List<ITouchGestureListener> listeners = new();
    private static bool touching;
    private static bool swiped;
    private static Vector2 start;
    private static bool ownedByUi;

    static TouchGestures() => ResetPoint.Register("TouchGestures", Reset);

    /// <summary>Pixels a touch may move and still count as a tap.</summary>
    public static float StationaryTolerance { get; set; } = 15f;

    public static bool IsTouching => touching;

    /// <summary>Listeners held right now (dead ones go at the next registration or gesture).</summary>
    public static int ListenerCount => listeners.Count;

    public static void PointerDown(Vector2 screenPos) => queue.Add(new PointerEvent(Kind.Down, screenPos));

    public static void PointerMove(Vector2 screenPos) => queue.Add(new PointerEvent(Kind.Move, screenPos));

    public static void PointerUp(Vector2 screenPos) => queue.Add(new PointerEvent(Kind.Up, screenPos));

    /// <summary>Pointer events waiting for the next input phase.</summary>
    internal static List<PointerEvent> Queued => queue;

    internal static TouchState State
    {
        get => new(touching, swiped, start, ownedByUi);
        set => (touching, swiped, start, ownedByUi) = (value.Touching, value.Swiped, value.Start, value.OwnedByUi);
    }

    internal static void Track(Component c)
    {
        if (c is not ITouchGestureListener l) return;
        // gestures may never come (keyboard or pad play): drop the dead here too, or every
        // destroyed player of every earlier run stays reachable
        Prune();
        listeners.Add(l);
    }

    private static void Prune()
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i] is Component c && c.IsDestroyed) listeners.RemoveAt(i);
        }
    }

    /// <summary>Called by the input phase at the start of every frame.</summary>
    public static void Dispatch()
    {
        if (queue.Count == 0) return;
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            switch (e.Kind)
            {
                case Kind.Down:
                    if (touching) break;
                    touching = true;
                    swiped = false;
                    start = e.Position;
                    ownedByUi = UI.UISystem.TryPress(e.Position);
                    if (!ownedByUi) Each(static l => l.OnTouchStart());
                    break;
                case Kind.Move:
                    if (!touching) break;
                    if (ownedByUi) UI.UISystem.Drag(e.Position);
                    else TrySwipe(e.Position);
                    break;
                case Kind.Up:
                    if (!touching) break;
                    if (ownedByUi)
                    {
                        UI.UISystem.Release(e.Position);
                    }
                    else
                    {
                        TrySwipe(e.Position);
                        Each(static l => l.OnTouchUp());
                    }
                    touching = false;
                    break;
            }
        }
        queue.Clear();
    }

    private static void TrySwipe(Vector2 pos)
    {
        if (swiped) return;
        var delta = pos - start;
        var dir = GestureClassifier.Classify(delta, StationaryTolerance);
        if (dir == SwipeDirection.None) return;
        swiped = true;
        var g = new SwipeGesture(start, delta, dir);
        Each(l => l.OnSwipe(g));
    }

    private static void Each(Action<ITouchGestureListener> call)
    {
        Prune();
        for (int i = 0; i < listeners.Count; i++)
        {
            var l = listeners[i];
            if (l is Component c && !c.IsActiveAndEnabled) continue;
            try { call(l); }
            catch (Exception ex) { Runtime.ReportException(ex, l as Component, "gesture"); }
        }
    }

    public static void Reset()
    {
        queue.Clear();
        listeners.Clear();
        touching = false;
        swiped = false;
        ownedByUi = false;
        StationaryTolerance = 15f;
    }
}
