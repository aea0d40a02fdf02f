namespace Outhop.Engine.Input;

/// <summary>The input phase at the start of each frame, and the back key.</summary>
public static class InputState
{
    /// <summary>Escape, or the controller's back button, went down this frame.</summary>
    public static bool BackKeyDown =>
        Keyboard.GetKeyDown(Key.Escape) || (Controller.ActiveDevice.IsAttached && Controller.ActiveDevice.Back.WasPressed);

    internal static void Sample()
    {
        Keyboard.Sample();
        Controller.Sample();
        TouchGestures.Dispatch();
        UI.UISystem.PressHotkeys();
    }
}
