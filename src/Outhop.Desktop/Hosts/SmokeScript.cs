using System.Numerics;
using Outhop.Desktop.Input;
using Outhop.Engine.Input;
using Outhop.Game;
using Outhop.Game.Bot;
using Raylib_cs;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// The smoke run's player: quick key taps (pressed and released within one frame, the case a
/// polling loop would lose), a mouse drag that must read as a swipe, and a click on a button spot.
/// Frames are counted from the first drawn frame; positions are fractions of the window. It also
/// checks that drawing and playing a frame's sound leave the simulation's hash as they found it.
/// </summary>
public sealed class SmokeScript
{
    private readonly record struct Step(int Frame, Action<DesktopInput, Vector2> Act, string What);

    private readonly List<Step> steps = new();
    private int next;
    private bool ordered;

    private uint beforeDrawing;

    public int StepsDone => next;

    /// <summary>Frames whose drawing changed the simulation (there should be none), and the first of them.</summary>
    public int FramesChangedByDrawing { get; private set; }
    public int FirstFrameChangedByDrawing { get; private set; } = -1;

    /// <summary>After the frame's simulation, before anything of it is drawn.</summary>
    public void BeforeDrawing() => beforeDrawing = SimulationHash.Now();

    /// <summary>After the frame was drawn and heard.</summary>
    public void AfterDrawing(int frame)
    {
        if (SimulationHash.Now() == beforeDrawing) return;
        if (FramesChangedByDrawing++ == 0) FirstFrameChangedByDrawing = frame;
    }

    /// <summary>
    /// A new player's first steps through the tutorial (the run starts there with fresh saves): up the
    /// corridor, right at the first kink, the pistol, a shot at the zombie ahead, left to the rocket
    /// launcher, where the last frame shows its prompt with the attack button flashing.
    /// </summary>
    public static SmokeScript Default()
    {
        var s = new SmokeScript();
        // the title comes up after the start-up second; Enter presses PLAY and the player hops onto row 1
        s.Key(90, KeyboardKey.Enter);
        s.Key(120, KeyboardKey.Up);
        s.Key(140, KeyboardKey.Up);
        s.Key(160, KeyboardKey.D);
        // at the left, clear of the HUD's buttons, so the drag stays a swipe: the second step right
        s.Drag(175, new Vector2(0.12f, 0.55f), new Vector2(0.3f, 0.55f), 6);
        s.Key(200, KeyboardKey.W);
        // a click on the world is a tap, a hop forward, even where a prompt lies over it
        s.Click(215, new Vector2(0.5f, 0.8f));
        s.Key(240, KeyboardKey.I);
        s.Key(255, KeyboardKey.Left);
        s.Key(270, KeyboardKey.A);
        return s;
    }

    public void Key(int frame, KeyboardKey key) =>
        steps.Add(new Step(frame, (input, _) => input.Tap(key), $"tap {key}"));

    public void Drag(int frame, Vector2 from, Vector2 to, int moveFrames)
    {
        steps.Add(new Step(frame, (_, size) => TouchGestures.PointerDown(from * size), "press"));
        for (int i = 1; i <= moveFrames; i++)
        {
            float t = i / (float)moveFrames;
            steps.Add(new Step(frame + i, (_, size) => TouchGestures.PointerMove(Vector2.Lerp(from, to, t) * size), "drag"));
        }
        steps.Add(new Step(frame + moveFrames + 1, (_, size) => TouchGestures.PointerUp(to * size), "release"));
    }

    public void Click(int frame, Vector2 at)
    {
        steps.Add(new Step(frame, (_, size) => TouchGestures.PointerDown(at * size), "click down"));
        steps.Add(new Step(frame + 2, (_, size) => TouchGestures.PointerUp(at * size), "click up"));
    }

    /// <summary>Feeds this frame's steps; size is the window in render pixels.</summary>
    public void Apply(int frame, DesktopInput input, Vector2 size)
    {
        if (!ordered)
        {
            var byFrame = steps.OrderBy(static s => s.Frame).ToList(); // stable: same-frame steps keep their order
            steps.Clear();
            steps.AddRange(byFrame);
            ordered = true;
        }
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            steps[next].Act(input, size);
            next++;
        }
    }
}
