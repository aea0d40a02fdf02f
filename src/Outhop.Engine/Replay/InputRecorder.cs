using Outhop.Engine.Input;
using Outhop.Engine.UI;

namespace Outhop.Engine.Replay;

/// <summary>
/// Writes down, frame by frame, what reached the input model: the frame time, focus changes, the
/// screen size, every key press and release and pointer event in the order they came, devices
/// attached and detached, and each control's reading whenever it changed. Installed as
/// <see cref="InputState.Recorder"/>, it is called at the start of every input phase. It writes into
/// a buffer it keeps, so recording a frame allocates nothing once the buffer is large enough.
/// </summary>
public sealed class InputRecorder
{
    private readonly TapeWriter tape;
    private readonly List<InputDevice> devices = new();
    private readonly List<DeviceReadings> readings = new();
    private readonly List<InputDevice> attached = new();
    private readonly List<bool> focus = new();
    private int screenWidth, screenHeight;
    private float screenDpi;

    public InputRecorder(TapeWriter tape) => this.tape = tape;

    public TapeWriter Tape => tape;

    /// <summary>Frames written since <see cref="Begin"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Starts a new tape from the input model as it stands (see <see cref="InputSnapshot"/>): the
    /// devices attached now take the numbers 0, 1, … in the order the controller lists them.
    /// </summary>
    public void Begin()
    {
        tape.Clear();
        Frames = 0;
        focus.Clear();
        devices.Clear();
        attached.Clear();
        foreach (var d in Controller.Devices)
        {
            devices.Add(d);
            attached.Add(d);
            ReadingsOf(devices.Count - 1).Read(d);
        }
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        screenDpi = Screen.Dpi;
    }

    internal void NoteFocus(bool paused) => focus.Add(paused);

    /// <summary>One frame, before the input phase takes the queued events.</summary>
    internal void Capture()
    {
        tape.Float(Time.UnscaledDeltaTime);
        foreach (bool paused in focus)
        {
            tape.Byte((byte)TapeEvent.Focus);
            tape.Bool(paused);
        }
        focus.Clear();
        if (Screen.Width != screenWidth || Screen.Height != screenHeight || !DeviceReadings.Same(Screen.Dpi, screenDpi))
        {
            screenWidth = Screen.Width;
            screenHeight = Screen.Height;
            screenDpi = Screen.Dpi;
            tape.Byte((byte)TapeEvent.Screen);
            tape.VarUInt((uint)screenWidth);
            tape.VarUInt((uint)screenHeight);
            tape.Float(screenDpi);
        }
        foreach (var (key, pressed) in Keyboard.Queued)
        {
            tape.Byte((byte)(pressed ? TapeEvent.KeyDown : TapeEvent.KeyUp));
            tape.VarUInt((uint)key);
        }
        foreach (var e in TouchGestures.Queued)
        {
            tape.Byte((byte)(e.Kind switch
            {
                TouchGestures.Kind.Down => TapeEvent.PointerDown,
                TouchGestures.Kind.Move => TapeEvent.PointerMove,
                _ => TapeEvent.PointerUp,
            }));
            tape.Float(e.Position.X);
            tape.Float(e.Position.Y);
        }
        CaptureDevices();
        tape.Byte((byte)TapeEvent.End);
        Frames++;
    }

    private void CaptureDevices()
    {
        var now = Controller.Devices;
        for (int i = attached.Count - 1; i >= 0; i--)
        {
            var d = attached[i];
            if (Contains(now, d)) continue;
            int id = devices.IndexOf(d);
            tape.Byte((byte)TapeEvent.Detach);
            tape.VarUInt((uint)id);
            readings[id].Clear(); // detaching clears the device
            attached.RemoveAt(i);
        }
        for (int i = 0; i < now.Count; i++)
        {
            var d = now[i];
            if (attached.Contains(d)) continue;
            int id = devices.IndexOf(d);
            if (id < 0)
            {
                devices.Add(d);
                id = devices.Count - 1;
                ReadingsOf(id).Clear();
            }
            tape.Byte((byte)TapeEvent.Attach);
            tape.VarUInt((uint)id);
            tape.Text(d.Name);
            attached.Add(d);
        }
        foreach (var d in attached) CaptureControls(devices.IndexOf(d), d);
    }

    private void CaptureControls(int id, InputDevice d)
    {
        var last = readings[id].Values;
        for (int b = 0; b < InputDevice.ButtonCount; b++)
        {
            var button = d.ButtonAt(b);
            int k = DeviceReadings.ButtonSlot(b);
            float latched = button.Latched ? 1f : 0f;
            if (DeviceReadings.Same(last[k], button.Raw) && last[k + 1] == latched) continue;
            last[k] = button.Raw;
            last[k + 1] = latched;
            tape.Byte((byte)TapeEvent.Button);
            tape.VarUInt((uint)id);
            tape.Byte((byte)b);
            tape.Float(button.Raw);
            tape.Bool(button.Latched);
        }
        for (int s = 0; s < InputDevice.StickCount; s++)
        {
            var stick = d.StickAt(s);
            int k = DeviceReadings.StickSlot(s);
            var raw = stick.Raw;
            var latched = stick.Latched;
            if (DeviceReadings.Same(last[k], raw.X) && DeviceReadings.Same(last[k + 1], raw.Y) &&
                DeviceReadings.Same(last[k + 2], latched.X) && DeviceReadings.Same(last[k + 3], latched.Y)) continue;
            last[k] = raw.X;
            last[k + 1] = raw.Y;
            last[k + 2] = latched.X;
            last[k + 3] = latched.Y;
            tape.Byte((byte)TapeEvent.Stick);
            tape.VarUInt((uint)id);
            tape.Byte((byte)s);
            tape.Float(raw.X);
            tape.Float(raw.Y);
            tape.Float(latched.X);
            tape.Float(latched.Y);
        }
    }

    private DeviceReadings ReadingsOf(int id)
    {
        while (readings.Count <= id) readings.Add(new DeviceReadings());
        return readings[id];
    }

    private static bool Contains(IReadOnlyList<InputDevice> list, InputDevice d)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], d)) return true;
        return false;
    }
}
