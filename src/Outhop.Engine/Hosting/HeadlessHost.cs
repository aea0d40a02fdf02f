using System.Diagnostics;
using Outhop.Engine.Mathematics;

namespace Outhop.Engine.Hosting;

/// <summary>
/// Runs the real frame loop with no window: a fixed 1/60 s step, never waiting on real time.
/// Tests, the bot and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Stopwatch watch = new();

    /// <param name="seed">Seeds the one random source so a run replays exactly.</param>
    /// <param name="install">Registers the game's scenes and builds its persistent root.</param>
    public HeadlessHost(int seed = 1, Action? install = null)
    {
        Runtime.Reset();
        Runtime.Headless = true;
        Rng.Seed(seed);
        install?.Invoke();
    }

    public FrameStats UpdateTimes { get; } = new();

    public int Frames => Time.FrameCount;

    public double SimulatedSeconds => Time.NowPrecise;

    public int Exceptions => Runtime.ExceptionCount;

    /// <summary>Called before every frame (the bot and scripted input feed the input model here).</summary>
    public Action? BeforeEachFrame { get; set; }

    /// <summary>Called after every frame, while the frame's one-shots are still queued (a mixer takes them here).</summary>
    public Action? AfterEachFrame { get; set; }

    /// <summary>From now on each frame's sound is mixed and handed to <paramref name="sink"/>, as a device would play it.</summary>
    public Audio.Mixer MixInto(Audio.IMixSink sink)
    {
        var mixer = new Audio.Mixer();
        AfterEachFrame += () =>
        {
            mixer.Update();
            mixer.Advance(Time.UnscaledDeltaTime, sink);
        };
        return mixer;
    }

    public void Step() => Step(Time.FixedHeadlessStep);

    /// <summary>One frame of dt seconds: a replay gives back the frame times of a window run.</summary>
    public void Step(float dt)
    {
        BeforeEachFrame?.Invoke();
        Services.MainThreadQueue.Drain();
        watch.Restart();
        Runtime.Frame(dt);
        watch.Stop();
        UpdateTimes.Add(watch.Elapsed.TotalMilliseconds);
        AfterEachFrame?.Invoke();
        Audio.AudioOut.ClearPending();
    }

    /// <summary>Steps the frames, or fewer when the game asks to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Step();
    }

    /// <summary>Steps until the condition holds; false when maxFrames pass first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
