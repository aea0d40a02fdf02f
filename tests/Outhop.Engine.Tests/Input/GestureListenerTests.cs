/*
 * Makes sure that TouchGestures does not collect destroyed listeners: ten are made and destroyed
 * in turn without any pointer event, and then one more must be the only one counted.
 */
using Outhop.Engine.Input;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Input;

public class GestureListenerTests : EngineTest
{
    private sealed class Listener : Component, ITouchGestureListener
    {
        public void OnTouchStart() { }
        public void OnTouchUp() { }
        public void OnSwipe(SwipeGesture gesture) { }
    }

    [Fact]
    public void Destroyed_listeners_are_let_go_even_when_no_gesture_ever_comes()
    {
        for (int run = 0; run < 10; run++)
        {
            var player = new GameObject("player").AddComponent<Listener>();
            Frames(1);
            EngineObject.Destroy(player.GameObject);
            Frames(1);
        }
        new GameObject("player").AddComponent<Listener>();
        // No frame has run since the last listener was added, so it has to be counted at once.
        Assert.Equal(1, TouchGestures.ListenerCount);
    }
}
