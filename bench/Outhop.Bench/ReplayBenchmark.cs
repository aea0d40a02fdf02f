using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Replay;

namespace Outhop.Bench;

/// <summary>
/// What recording a run adds to a frame: an empty frame with the keyboard's pad and a gamepad
/// attached, a key tapped, a stick and a trigger moving, once without a recorder and once with one
/// writing the tape (it starts its tape again when it has grown large, as a new run would).
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmark
{
    [Params(false, true)]
    public bool Recording { get; set; }

    private readonly InputDevice keyboardPad = new("Keyboard");
    private readonly InputDevice gamepad = new("Gamepad 1");
    private InputRecorder? recorder;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Controller.Attach(keyboardPad);
        Controller.Attach(gamepad);
        recorder = new InputRecorder(new TapeWriter(1 << 20));
        recorder.Begin();
        InputState.Recorder = Recording ? recorder : null;
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        if ((frame & 7) == 0)
        {
            Keyboard.Press(Key.W);
            Keyboard.Release(Key.W);
        }
        gamepad.LeftStick.Set(new Vector2(MathF.Sin(frame * 0.1f), 0.2f));
        gamepad.RightTrigger.Set((frame & 15) / 15f);
        keyboardPad.DPad.Set((frame & 31) == 0 ? Vector2.UnitY : Vector2.Zero);
        Runtime.Frame(1f / 60f);
        if (recorder!.Tape.Length > 900_000) recorder.Begin();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        InputState.Recorder = null;
        Runtime.Reset();
    }
}
