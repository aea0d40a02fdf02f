/*
 * Records ten frames of scripted input on a tape, plays the tape back after a reset, and checks
 * that each replayed frame reads the same input and time and hears the same callbacks. Host feeds
 * in the script before each frame, Seen turns what the frame could read into one line, and the two
 * lists of lines are compared. The input state is saved as a snapshot before the recording starts,
 * because the tape builds on keys and pads already held. A second test damages a tape in three
 * ways and expects a TapeException for each.
 */
using System.Numerics;
using System.Text;
using Outhop.Engine.Input;
using Outhop.Engine.Replay;
using Outhop.Engine.Tests.Support;
using Outhop.Engine.UI;

namespace Outhop.Engine.Tests.Replay;

public class InputTapeTests : EngineTest
{
    /// <summary>Hears what the game hears: touches, swipes and focus.</summary>
    private sealed class Ear : Component, ITouchGestureListener
    {
        public readonly StringBuilder Heard = new();
        public void OnTouchStart() => Heard.Append("start ");
        public void OnTouchUp() => Heard.Append("up ");
        public void OnSwipe(SwipeGesture g) => Heard.Append("swipe " + g.Direction + " ");
        protected internal override void OnApplicationPause(bool paused) => Heard.Append(paused ? "away " : "back ");
    }

    /// <summary>
    /// Space is watched because the replay loop presses it from the host's side: if that press
    /// leaked in, the replayed lines would differ from the recorded ones.
    /// </summary>
    private static readonly Key[] watchedKeys = { Key.W, Key.A, Key.Space, Key.Escape };

    /// <summary>Everything a frame's updates can read from the input model, as one line.</summary>
    private static string Seen(Ear ear)
    {
        var sb = new StringBuilder();
        // The R format writes a float so that it reads back as the same value, so two lines match
        // only if the times are equal to the last bit.
        sb.Append($"dt {Time.UnscaledDeltaTime:R} screen {Screen.Width}x{Screen.Height}@{Screen.Dpi} | ");
        foreach (var k in watchedKeys)
            sb.Append($"{k}{(Keyboard.GetKey(k) ? "H" : "")}{(Keyboard.GetKeyDown(k) ? "D" : "")}{(Keyboard.GetKeyUp(k) ? "U" : "")} ");
        sb.Append("| active " + Controller.ActiveDevice.Name + " | ");
        foreach (var d in Controller.Devices)
        {
            sb.Append(d.Name).Append(": ");
            for (int b = 0; b < 10; b++)
            {
                var x = d.ButtonAt(b);
                sb.Append($"{x.Value:R}{(x.IsPressed ? "p" : "")}{(x.WasPressed ? "d" : "")}{(x.WasReleased ? "u" : "")},");
            }
            for (int s = 0; s < 3; s++)
            {
                var x = d.StickAt(s);
                sb.Append($"{x.Value}{(x.WasPressed ? "d" : "")}{(x.WasReleased ? "u" : "")};");
            }
            sb.Append(' ');
        }
        sb.Append("| heard ").Append(ear.Heard);
        // Emptied after each read, so that a line holds only the callbacks heard since the line
        // before it.
        ear.Heard.Clear();
        return sb.ToString();
    }

    private static readonly float[] frameTimes = { 1f / 60f, 0.0173f, 1f / 144f, 0.05f, 0.0161f, 0.3f /* clamped */, 1f / 30f };

    /// <summary>What the host does before each frame: taps inside a frame, drags, pads coming and going, focus, a resize.</summary>
    private static void Host(int frame, InputDevice padA, InputDevice padB)
    {
        // Frames 8 and 9 have no case: nothing is fed in here, and what frame 7 left behind has to
        // carry over.
        switch (frame)
        {
            case 0:
                Keyboard.Press(Key.W);
                TouchGestures.PointerDown(new Vector2(400, 300));
                break;
            case 1:
                Keyboard.Release(Key.W);
                Keyboard.Press(Key.Space); // a tap within one frame
                Keyboard.Release(Key.Space);
                TouchGestures.PointerMove(new Vector2(420, 200));
                break;
            case 2:
                // The finger went from (400, 300) to (420, 190), mostly towards smaller y, which
                // is the "swipe Up" the test looks for at its end.
                TouchGestures.PointerUp(new Vector2(420, 190));
                padA.Action1.Set(true); // pressed and let go before the frame
                padA.Action1.Set(false);
                padA.DPad.Set(new Vector2(0, 1)); // a flick
                padA.DPad.Set(Vector2.Zero);
                break;
            case 3:
                // One pad leaves and another arrives before the same frame, together with a resize
                // and a pause, so one frame of the tape has to carry them all.
                Controller.Detach(padA);
                Controller.Attach(padB);
                padB.RightTrigger.Set(0.7f);
                Screen.Width = 1280;
                Screen.Height = 720;
                Runtime.ApplicationPause(true);
                break;
            case 4:
                Runtime.ApplicationPause(false);
                padB.LeftStick.Set(new Vector2(-0.8f, 0.1f));
                break;
            case 5:
                Controller.Attach(padA); // the same pad plugged in again
                padA.Start.Set(true);
                Keyboard.Press(Key.Escape);
                break;
            case 6:
                padA.Start.Set(true); // still held
                padB.LeftStick.Set(Vector2.Zero);
                break;
            case 7:
                padA.Start.Set(false);
                Keyboard.Release(Key.Escape);
                Keyboard.Release(Key.A); // held since before the recording began
                break;
        }
    }

    [Fact]
    public void A_replayed_tape_gives_each_frame_the_input_and_time_its_recording_had()
    {
        const int frames = 10;
        // before the recording starts: a key held, a pad attached with a button down, a finger on the screen
        var ear = new GameObject("ear").AddComponent<Ear>();
        var held = new InputDevice("Gamepad 1");
        Controller.Attach(held);
        held.Action2.Set(true);
        Keyboard.Press(Key.A);
        // This frame is not recorded. It lets key A and the pad's button get past their first
        // frame, so they are held rather than newly pressed when the snapshot is taken.
        Runtime.Frame(1f / 60f);
        var padA = new InputDevice("Gamepad 2");
        var padB = new InputDevice("Gamepad 3");
        Controller.Attach(padA);

        var snapshot = new TapeWriter();
        // Has to come before the first Host call, or the replay would start from a state that
        // already holds some of the taped changes.
        InputSnapshot.Write(snapshot);
        var recorder = new InputRecorder(new TapeWriter(16));
        recorder.Begin();
        InputState.Recorder = recorder;
        var recorded = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            Host(f, padA, padB);
            // True for frames 0 to 5 and false from 6 on, so the release falls in frame 6.
            held.Action2.Set(f < 6); // the held pad's button: held, then let go
            Runtime.Frame(frameTimes[f % frameTimes.Length]);
            recorded.Add(Seen(ear));
        }
        // Taken off here so that the frames of the replay are not recorded as well.
        InputState.Recorder = null;
        var tape = recorder.Tape.ToArray();
        Assert.Equal(frames, recorder.Frames);

        Runtime.Reset();
        var replayEar = new GameObject("ear").AddComponent<Ear>();
        // Restoring comes before the player is made, since the player is given the devices that it
        // returns.
        var devices = InputSnapshot.Restore(new TapeReader(snapshot.ToArray()));
        var player = new InputPlayer(new TapeReader(tape), devices);
        InputState.Player = player;
        var replayed = new List<string>();
        while (player.NextFrame(out float dt))
        {
            Keyboard.Press(Key.Space); // the host's own input never reaches a replay
            Runtime.Frame(dt);
            replayed.Add(Seen(replayEar));
        }

        Assert.Equal(recorded, replayed);
        // Both sides are cut to Time.MaxDeltaTime, so the 0.3 compares equal whether the tape
        // holds it raw or clamped. The list joined to itself has 14 times, and its first ten
        // follow the wrap of the recording loop.
        Assert.Equal(InputPlayer.FrameTimes(tape, frames).Select(t => Math.Min(t, Time.MaxDeltaTime)), frameTimes.Concat(frameTimes).Take(frames).Select(t => Math.Min(t, Time.MaxDeltaTime)));
        // Two runs that heard nothing would also be equal, so these checks make sure a swipe and a
        // pause were really in the recording.
        Assert.Contains("swipe Up", string.Join("\n", recorded));
        Assert.Contains("away", string.Join("\n", recorded));
    }

    [Theory]
    [InlineData("cut short", "ends in the middle")]
    [InlineData("unknown record", "unknown kind")]
    [InlineData("a frame too many", "goes on after")]
    public void A_tape_that_does_not_read_to_its_end_is_refused(string damage, string message)
    {
        var recorder = new InputRecorder(new TapeWriter());
        recorder.Begin();
        InputState.Recorder = recorder;
        Keyboard.Press(Key.W);
        Frames(3);
        InputState.Recorder = null;
        var tape = recorder.Tape.ToArray();
        int frames = recorder.Frames;
        switch (damage)
        {
            // The count stays at three frames, so the reader runs out of bytes before the last one
            // is complete.
            case "cut short": tape = tape[..^2]; break;
            case "unknown record": tape[4] = 200; break; // the first frame's first record, after its time
            // The tape still holds three frames while the count says two, so bytes are left over
            // after the last expected frame.
            case "a frame too many": frames--; break;
        }
        var ex = Assert.Throws<TapeException>(() => InputPlayer.FrameTimes(tape, frames));
        Assert.Contains(message, ex.Message);
    }
}
