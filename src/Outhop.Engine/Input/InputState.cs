namespace Outhop.Engine.Input;

/// <summary>The input phase at the start of each frame, and the back key.</summary>
public static class InputState
{
    static InputState() => ResetPoint.Register("InputState", () => { Recorder = null; Player = null; });

    /// <summary>Escape, or the controller's back button, went down this frame.</summary>
    public static bool BackKeyDown =>
        Keyboard.GetKeyDown(Key.Escape) || (Controller.ActiveDevice.IsAttached && Controller.ActiveDevice.Back.WasPressed);

    /// <summary>Writes down what reaches the input model each frame (a run being recorded).</summary>
    public static Replay.InputRecorder? Recorder { get; set; }

    /// <summary>Gives back a recorded frame's input in place of the host's (a replay).</summary>
    public static Replay.InputPlayer? Player { get; set; }

    internal static void Sample()
    {
        Player?.Apply();
        Recorder?.Capture();
        Keyboard.Sample();
        Controller.Sample();
        TouchGestures.Dispatch();
        UI.UISystem.PressHotkeys();
    }
}
