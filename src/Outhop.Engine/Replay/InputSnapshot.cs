/*
 * Saves the input state to a tape and rebuilds it from one. Write and Restore are mirror images:
 * fields carry no tags, so each read must match its write in order and type. Restore resets the
 * keyboard and controller before filling them, and creates new devices instead of reusing attached
 * ones. The list it returns gives InputPlayer its device numbering.
 */
using System.Numerics;
using Outhop.Engine.Input;
using Outhop.Engine.UI;

namespace Outhop.Engine.Replay;

/// <summary>
/// The input model between two frames, written at the start of a recording and put back before its
/// replay: the screen, the touch tolerance, held keys, a touch in progress, and every attached device
/// with each control's reading and state, and which device is active.
/// </summary>
public static class InputSnapshot
{
    public static void Write(TapeWriter w)
    {
        w.VarUInt((uint)Screen.Width);
        w.VarUInt((uint)Screen.Height);
        w.Float(Screen.Dpi);
        w.Float(TouchGestures.StationaryTolerance);

        var held = Keyboard.Held;
        int count = 0;
        for (int i = 0; i < held.Length; i++) if (held[i]) count++;
        // The count goes first because the reader has no other way to tell where the key indices
        // stop.
        w.VarUInt((uint)count);
        for (int i = 0; i < held.Length; i++) if (held[i]) w.VarUInt((uint)i);
        w.VarUInt((uint)Keyboard.DeferredReleases.Count);
        foreach (var k in Keyboard.DeferredReleases) w.VarUInt((uint)k);

        var touch = TouchGestures.State;
        w.Bool(touch.Touching);
        w.Bool(touch.Swiped);
        w.Float(touch.Start.X);
        w.Float(touch.Start.Y);
        w.Bool(touch.OwnedByUi);

        var devices = Controller.Devices;
        w.VarUInt((uint)devices.Count);
        // Stays -1 when no listed device is the active one, which Restore turns back into null.
        int active = -1;
        for (int i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            if (ReferenceEquals(d, Controller.Active)) active = i;
            w.Text(d.Name);
            for (int b = 0; b < InputDevice.ButtonCount; b++) WriteButton(w, d.ButtonAt(b));
            for (int s = 0; s < InputDevice.StickCount; s++) WriteStick(w, d.StickAt(s));
        }
        w.VarInt(active);
    }

    /// <summary>Puts the model back as written; returns the devices in their recorded order.</summary>
    public static List<InputDevice> Restore(TapeReader r)
    {
        Screen.Width = (int)r.VarUInt();
        Screen.Height = (int)r.VarUInt();
        Screen.Dpi = r.Float();
        TouchGestures.StationaryTolerance = r.Float();

        // The reset has to come first, since the held keys and deferred releases read below are
        // added on top of it.
        Keyboard.Reset();
        int held = r.Count();
        for (int i = 0; i < held; i++) Keyboard.Held[KeyIndex(r)] = true;
        int deferred = r.Count();
        for (int i = 0; i < deferred; i++) Keyboard.DeferredReleases.Add((Key)KeyIndex(r));

        TouchGestures.Queued.Clear();
        // C# evaluates arguments from left to right, so this reads touching, swiped, start X,
        // start Y and UI ownership in the order written.
        TouchGestures.State = new TouchGestures.TouchState(r.Bool(), r.Bool(), new Vector2(r.Float(), r.Float()), r.Bool());

        Controller.Reset();
        int count = r.Count();
        var devices = new List<InputDevice>(count);
        for (int i = 0; i < count; i++)
        {
            var d = new InputDevice(r.Text());
            for (int b = 0; b < InputDevice.ButtonCount; b++) ReadButton(r, d.ButtonAt(b));
            for (int s = 0; s < InputDevice.StickCount; s++) ReadStick(r, d.StickAt(s));
            // Attaching in tape order keeps the controller's list in step with the returned one.
            Controller.Attach(d);
            devices.Add(d);
        }
        int active = r.VarInt();
        // With two devices, -1, 0 and 1 are accepted; anything else throws before the list is
        // indexed.
        if (active < -1 || active >= count) throw new TapeException($"the active device is number {active} of {count}");
        Controller.Active = active < 0 ? null : devices[active];
        return devices;
    }

    /// <summary>
    /// Allows 0, because Write numbers held keys by array index from 0. The upper check keeps the
    /// index below Key.Count.
    /// </summary>
    private static int KeyIndex(TapeReader r)
    {
        uint k = r.VarUInt();
        if (k >= (uint)Key.Count) throw new TapeException($"there is no key number {k}");
        return (int)k;
    }

    private static void WriteButton(TapeWriter w, InputButton b)
    {
        w.Float(b.Raw);
        w.Bool(b.Latched);
        w.Float(b.Value);
        w.Byte(Flags(b.IsPressed, b.WasPressed, b.WasReleased));
    }

    /// <summary>
    /// Takes the fields in WriteButton's order: the host's reading and latch first, then the
    /// committed value and its flags.
    /// </summary>
    private static void ReadButton(TapeReader r, InputButton b)
    {
        b.SetReading(r.Float(), r.Bool());
        float value = r.Float();
        byte f = r.Byte();
        b.SetCommitted(value, (f & 1) != 0, (f & 2) != 0, (f & 4) != 0);
    }

    private static void WriteStick(TapeWriter w, InputStick s)
    {
        w.Float(s.Raw.X);
        w.Float(s.Raw.Y);
        w.Float(s.Latched.X);
        w.Float(s.Latched.Y);
        w.Float(s.Value.X);
        w.Float(s.Value.Y);
        w.Byte(Flags(s.IsPressed, s.WasPressed, s.WasReleased));
    }

    /// <summary>
    /// Same pattern as ReadButton with vectors: raw, latched and committed X and Y, then the flags
    /// byte.
    /// </summary>
    private static void ReadStick(TapeReader r, InputStick s)
    {
        s.SetReading(new Vector2(r.Float(), r.Float()), new Vector2(r.Float(), r.Float()));
        var value = new Vector2(r.Float(), r.Float());
        byte f = r.Byte();
        s.SetCommitted(value, (f & 1) != 0, (f & 2) != 0, (f & 4) != 0);
    }

    /// <summary>
    /// Packs three flags into bits 1, 2 and 4: pressed and released without a new press gives 1 + 4
    /// = 5. ReadButton and ReadStick unpack the same bits.
    /// </summary>
    private static byte Flags(bool a, bool b, bool c) => (byte)((a ? 1 : 0) | (b ? 2 : 0) | (c ? 4 : 0));
}
