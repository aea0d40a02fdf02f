using System.Numerics;
using Outhop.Engine.Input;
using Raylib_cs;

namespace Outhop.Desktop.Input;

/// <summary>
/// Samples keyboard, mouse and gamepads once per frame into the engine's input model. Keys come
/// from raylib's press queue; releases are found by polling the keys we believe are down.
/// The mouse (and touch, which GLFW reports as the mouse) feeds the touch-gesture layer in window
/// pixels, each press and release as it came (<see cref="MouseButtonEvents"/>), so quick clicks count.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;

    private readonly HashSet<KeyboardKey> heldDevice = new();
    private readonly HashSet<Key> heldEngine = new();
    private readonly List<Key> pressedEngine = new();
    private readonly Func<Key, bool> isHeld, wasPressed; // made once: a method group is a new delegate each time
    private readonly KeyboardPad keyboard;
    private readonly GamepadPad?[] pads = new GamepadPad?[MaxGamepads];
    private readonly List<KeyboardKey> scriptedTaps = new();
    private readonly PointerTracker pointer = new(new GesturePointer());

    /// <summary>Installs the mouse-button event source; needs the open window.</summary>
    public DesktopInput()
    {
        MouseButtonEvents.Install();
        keyboard = new KeyboardPad(new InputDevice("Keyboard"));
        isHeld = heldEngine.Contains;
        wasPressed = pressedEngine.Contains;
        Controller.Attach(keyboard.Device);
    }

    /// <summary>Attaches the keyboard and the pads again after the runtime was reset (the game back from a replay).</summary>
    public void Reattach()
    {
        Controller.Attach(keyboard.Device);
        foreach (var pad in pads)
            if (pad is not null) Controller.Attach(pad.Device);
    }

    /// <summary>A key pressed and released before the next frame, as the smoke run's script types it.</summary>
    public void Tap(KeyboardKey key) => scriptedTaps.Add(key);

    private bool altHeldLastFrame;

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>F12 went down: raylib has already saved its own screenshot of the last frame.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>Reads the devices; pointerScale maps raylib's mouse position to render pixels.</summary>
    public void Sample(Vector2 pointerScale)
    {
        SampleKeys();
        SamplePointer(pointerScale);
        SampleGamepads();
    }

    private void SampleKeys()
    {
        FullscreenRequested = false;
        ScreenshotTaken = false;
        pressedEngine.Clear();
        bool altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // the window's events can land across two frames: Alt down in one, Enter and both releases in the next
        bool alt = altNow || altHeldLastFrame;
        altHeldLastFrame = altNow;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var dk = (KeyboardKey)code;
            // an Alt that came and went before this frame still reads as held for the Enter queued after it
            if (dk is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (KeyBindings.IsFullscreenKey(dk, alt))
            {
                FullscreenRequested = true;
                continue; // the game never sees the window's own keys
            }
            if (dk == KeyBindings.Screenshot) ScreenshotTaken = true;
            var ek = KeyBindings.ToEngine(dk);
            if (ek == Key.None) continue;
            pressedEngine.Add(ek);
            if (heldDevice.Add(dk)) Keyboard.Press(ek);
            heldEngine.Add(ek);
        }
        foreach (var dk in scriptedTaps)
        {
            var ek = KeyBindings.ToEngine(dk);
            if (ek == Key.None) continue;
            pressedEngine.Add(ek);
            Keyboard.Press(ek);
            Keyboard.Release(ek);
        }
        scriptedTaps.Clear();
        if (heldDevice.Count > 0)
        {
            List<KeyboardKey>? up = null;
            foreach (var dk in heldDevice)
                if (!Raylib.IsKeyDown(dk)) (up ??= new()).Add(dk);
            if (up is not null)
            {
                foreach (var dk in up)
                {
                    heldDevice.Remove(dk);
                    var ek = KeyBindings.ToEngine(dk);
                    heldEngine.Remove(ek);
                    Keyboard.Release(ek);
                }
            }
        }
        keyboard.Update(isHeld, wasPressed);
    }

    private void SamplePointer(Vector2 scale)
    {
        var p = Raylib.GetMousePosition() * scale;
        Span<bool> events = stackalloc bool[16];
        int n;
        if (MouseButtonEvents.IsInstalled)
        {
            n = MouseButtonEvents.Take(events);
        }
        else
        {
            // polling: a press and release between two frames is lost here
            n = 0;
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) events[n++] = true;
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) || (pointer.IsDown && !Raylib.IsMouseButtonDown(MouseButton.Left))) events[n++] = false;
        }
        pointer.Frame(events[..n], p);
    }

    /// <summary>Focus went away mid-drag: finish the touch where it was so nothing stays pressed.</summary>
    public void CancelPointer() => pointer.Cancel();

    private void SampleGamepads()
    {
        for (int i = 0; i < MaxGamepads; i++)
        {
            bool available = Raylib.IsGamepadAvailable(i);
            var pad = pads[i];
            if (available && pad is null)
            {
                pad = pads[i] = new GamepadPad(i, Raylib.GetGamepadName_(i) ?? "gamepad");
                Controller.Attach(pad.Device);
                Outhop.Engine.Logging.Log.Info($"input: {pad.Device.Name} connected");
            }
            else if (!available && pad is not null)
            {
                Controller.Detach(pad.Device);
                Outhop.Engine.Logging.Log.Info($"input: {pad.Device.Name} disconnected");
                pads[i] = pad = null;
            }
            pad?.Update();
        }
    }

    private sealed class GesturePointer : IPointerTarget
    {
        public void Down(Vector2 at) => TouchGestures.PointerDown(at);

        public void Move(Vector2 at) => TouchGestures.PointerMove(at);

        public void Up(Vector2 at) => TouchGestures.PointerUp(at);
    }
}
