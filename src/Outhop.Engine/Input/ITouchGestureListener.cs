namespace Outhop.Engine.Input;

/// <summary>A component that hears the touch-gesture layer while it is active and enabled.</summary>
public interface ITouchGestureListener
{
    void OnTouchStart();
    void OnTouchUp();
    void OnSwipe(SwipeGesture gesture);
}
