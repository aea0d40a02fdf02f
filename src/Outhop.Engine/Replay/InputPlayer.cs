/*
 * Replays an input tape frame by frame in two steps: NextFrame reads a frame's time, and Apply
 * then reads that frame's records up to its End record. Key, pointer, focus and screen records act
 * as they are read, while button and stick records only update the stored readings, which go to
 * the attached devices at End. The tape names a device by its index in the device list, which the
 * readings list matches entry for entry. FrameTimes walks the same record layout without touching
 * any input state.
 */
using System.Numerics;
using Outhop.Engine.Input;
using Outhop.Engine.UI;

namespace Outhop.Engine.Replay;

/// <summary>
/// Gives a recorded input tape back to the game: <see cref="NextFrame"/> says how long the next frame
/// was, and at that frame's input phase (as <see cref="InputState.Player"/>) the recorded events take
/// the place of the host's: anything the host queued is dropped.
/// </summary>
public sealed class InputPlayer
{
    private readonly TapeReader tape;
    private readonly List<InputDevice> devices;
    /// <summary>
    /// Kept from frame to frame, because a button or stick record is written only when that control
    /// changes.
    /// </summary>
    private readonly List<DeviceReadings> readings = new();
    /// <summary>
    /// True after a frame's time has been read and until its records are, so it tells which of the
    /// two the tape stands at.
    /// </summary>
    private bool pending;

    /// <param name="devices">The devices <see cref="InputSnapshot.Restore"/> attached, in their order.</param>
    public InputPlayer(TapeReader tape, List<InputDevice> devices)
    {
        this.tape = tape;
        this.devices = devices;
        for (int i = 0; i < devices.Count; i++)
        {
            var r = new DeviceReadings();
            // Starts from the restored readings, since the first records on the tape are changes
            // relative to them.
            r.Read(devices[i]);
            readings.Add(r);
        }
    }

    public int FramesPlayed { get; private set; }

    /// <summary>
    /// The last frame's time may be read while its records are still to come, so the tape's own
    /// position is not enough.
    /// </summary>
    public bool AtEnd => !pending && tape.AtEnd;

    /// <summary>Moves to the next recorded frame; false when the tape has ended.</summary>
    public bool NextFrame(out float dt)
    {
        if (pending) Apply(); // the last frame's input phase never came: its events go now
        dt = 0f;
        if (tape.AtEnd) return false;
        dt = tape.Float();
        pending = true;
        return true;
    }

    /// <summary>This frame's recorded events, at the start of its input phase.</summary>
    internal void Apply()
    {
        // Emptied even when no frame is pending, so host events do not mix with the replay. This
        // must come before the loop, which feeds in the recorded ones.
        Keyboard.Queued.Clear();
        TouchGestures.Queued.Clear();
        if (!pending) return;
        pending = false;
        FramesPlayed++;
        while (true)
        {
            var e = (TapeEvent)tape.Byte();
            switch (e)
            {
                case TapeEvent.End:
                    // Waits for End so that devices attached in this frame are included and
                    // controls without a record get their last known reading again.
                    WriteReadings();
                    return;
                case TapeEvent.Focus:
                    Runtime.ApplicationPause(tape.Bool());
                    break;
                case TapeEvent.Screen:
                    Screen.Width = (int)tape.VarUInt();
                    Screen.Height = (int)tape.VarUInt();
                    Screen.Dpi = tape.Float();
                    break;
                case TapeEvent.KeyDown:
                    Keyboard.Press(ReadKey());
                    break;
                case TapeEvent.KeyUp:
                    Keyboard.Release(ReadKey());
                    break;
                case TapeEvent.PointerDown:
                    TouchGestures.PointerDown(ReadPoint());
                    break;
                case TapeEvent.PointerMove:
                    TouchGestures.PointerMove(ReadPoint());
                    break;
                case TapeEvent.PointerUp:
                    TouchGestures.PointerUp(ReadPoint());
                    break;
                case TapeEvent.Attach:
                    Attach((int)tape.VarUInt(), tape.Text());
                    break;
                case TapeEvent.Detach:
                {
                    int id = DeviceId();
                    Controller.Detach(devices[id]);
                    // The recorder also clears its copy on detach, so after a reattach both sides
                    // count changes from zero.
                    readings[id].Clear();
                    break;
                }
                case TapeEvent.Button:
                {
                    var values = readings[DeviceId()].Values;
                    // Reads must keep the tape's order: device number, control number, value, then
                    // latch.
                    int k = DeviceReadings.ButtonSlot(Control(InputDevice.ButtonCount));
                    values[k] = tape.Float();
                    values[k + 1] = tape.Bool() ? 1f : 0f;
                    break;
                }
                case TapeEvent.Stick:
                {
                    var values = readings[DeviceId()].Values;
                    int k = DeviceReadings.StickSlot(Control(InputDevice.StickCount));
                    // The four floats are raw X, raw Y, latched X and latched Y, the slot order
                    // DeviceReadings uses.
                    for (int i = 0; i < 4; i++) values[k + i] = tape.Float();
                    break;
                }
                default:
                    // Records carry no length, so an unknown kind cannot be skipped and the replay
                    // has to stop.
                    throw new TapeException($"an input record of unknown kind {(byte)e}");
            }
        }
    }

    /// <summary>
    /// Reads a whole tape without playing it: every frame's time, in order. Throws
    /// <see cref="TapeException"/> for a tape that does not read to its end as the recorder writes one.
    /// </summary>
    public static float[] FrameTimes(byte[] bytes, int frames)
    {
        // Too few frames on the tape make a read throw, and too many fail the AtEnd check below.
        var r = new TapeReader(bytes);
        var times = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            times[f] = r.Float();
            SkipFrame(r);
        }
        if (!r.AtEnd) throw new TapeException($"the tape goes on after its {frames} frames");
        return times;
    }

    /// <summary>
    /// Must consume exactly the fields Apply reads for each kind, so change the two together.
    /// Device, control and key numbers are passed over without a range check here.
    /// </summary>
    private static void SkipFrame(TapeReader r)
    {
        while (true)
        {
            var e = (TapeEvent)r.Byte();
            switch (e)
            {
                case TapeEvent.End: return;
                case TapeEvent.Focus: r.Bool(); break;
                case TapeEvent.Screen: r.VarUInt(); r.VarUInt(); r.Float(); break;
                case TapeEvent.KeyDown or TapeEvent.KeyUp: r.VarUInt(); break;
                case TapeEvent.PointerDown or TapeEvent.PointerMove or TapeEvent.PointerUp: r.Float(); r.Float(); break;
                case TapeEvent.Attach: r.VarUInt(); r.Text(); break;
                case TapeEvent.Detach: r.VarUInt(); break;
                case TapeEvent.Button: r.VarUInt(); r.Byte(); r.Float(); r.Bool(); break;
                case TapeEvent.Stick: r.VarUInt(); r.Byte(); r.Float(); r.Float(); r.Float(); r.Float(); break;
                default: throw new TapeException($"an input record of unknown kind {(byte)e}");
            }
        }
    }

    /// <summary>
    /// Matches by reference against the devices attached now, so a detached device keeps its number
    /// but receives nothing.
    /// </summary>
    private void WriteReadings()
    {
        var now = Controller.Devices;
        for (int i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            for (int j = 0; j < now.Count; j++)
            {
                if (!ReferenceEquals(now[j], d)) continue;
                readings[i].Write(d);
                break;
            }
        }
    }

    /// <summary>
    /// New numbers must follow on without a gap. With two devices known, 0 or 1 attaches that
    /// device again, 2 creates one, and 3 throws.
    /// </summary>
    private void Attach(int id, string name)
    {
        if (id > devices.Count) throw new TapeException($"device number {id} is attached before number {devices.Count}");
        if (id == devices.Count)
        {
            devices.Add(new InputDevice(name));
            readings.Add(new DeviceReadings());
        }
        Controller.Attach(devices[id]);
    }

    private int DeviceId()
    {
        uint id = tape.VarUInt();
        // Compared as unsigned, before the cast, so a huge number cannot turn negative and slip
        // past.
        if (id >= (uint)devices.Count) throw new TapeException($"there is no device number {id}");
        return (int)id;
    }

    /// <summary>
    /// The count is an exclusive limit: with a count of 4, numbers 0 to 3 pass.
    /// </summary>
    private int Control(int count)
    {
        byte c = tape.Byte();
        if (c >= count) throw new TapeException($"there is no control number {c}");
        return c;
    }

    private Key ReadKey()
    {
        uint k = tape.VarUInt();
        // Key number 0 is refused here, though InputSnapshot accepts it as an index into the held
        // keys.
        if (k == 0 || k >= (uint)Key.Count) throw new TapeException($"there is no key number {k}");
        return (Key)k;
    }

    private Vector2 ReadPoint() => new(tape.Float(), tape.Float());
}
