using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Outhop.Desktop.Audio;
using Outhop.Desktop.Rendering;
using Outhop.Desktop.UI;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Rendering;
using Outhop.Engine.Services;
using Outhop.Engine.UI;
using Outhop.Game.Replays;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// A replay in the window. The run is drawn at the size it was played at (into a picture of that
/// size, fitted into the window), with a strip along the bottom: time, speed, and the keys. Space or
/// the pad's start pauses; 1, 2 and 4 (or the bumpers) set the speed; Esc, Backspace or the pad's
/// back leave. The frames before the point to watch from are run without drawing, a few milliseconds'
/// worth per drawn frame. The player's own keys never reach the game: it hears only the recording.
/// </summary>
internal sealed class ReplayWindow : IDisposable
{
    public enum Ending { Left, WindowClosed, FramesUsed }

    /// <summary>Milliseconds of simulation per drawn frame while running ahead to the point to watch from.</summary>
    public const double SkipBudgetMs = 12;

    private static readonly int[] speeds = { 1, 2, 4 };

    private readonly WorldRenderer renderer;
    private readonly UiRenderer ui;
    private readonly FontSet fonts;
    private readonly SoundOutput sound;
    private RenderTexture2D target;
    private int speed;
    private bool paused;

    public ReplayWindow(WorldRenderer renderer, UiRenderer ui, FontSet fonts, SoundOutput sound, int speed)
    {
        this.renderer = renderer;
        this.ui = ui;
        this.fonts = fonts;
        this.sound = sound;
        this.speed = Array.IndexOf(speeds, speed) >= 0 ? speed : 1;
    }

    /// <param name="showFrom">The frame of the run from which it is shown.</param>
    /// <param name="beforePresent">Called with each drawn frame before it is shown (screenshots).</param>
    /// <param name="keepGoing">Called after each drawn frame; false stops (a scripted run's frames are used up).</param>
    public Ending Play(ReplaySession session, int showFrom, Action beforePresent, Func<bool> keepGoing)
    {
        while (true)
        {
            if (Raylib.WindowShouldClose()) return Ending.WindowClosed;
            if (ReadKeys(session.Finished)) return Ending.Left;

            bool ahead = !session.Finished && (session.State != ReplaySession.Phase.Playing || session.FramesPlayed < showFrom);
            float played = 0f;
            if (ahead) RunAhead(session, showFrom);
            else if (!paused)
                for (int i = 0; i < speed && Step(session, out float dt); i++) played += dt;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (ahead) DrawRunningAhead(session, showFrom);
            else DrawRun(session);
            beforePresent();
            Raylib.EndDrawing();

            if (played > 0f) sound.Update(played);
            AudioOut.ClearPending();
            if (!keepGoing()) return Ending.FramesUsed;
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private static bool Step(ReplaySession session, out float dt)
    {
        if (!session.NextFrame(out dt)) return false;
        MainThreadQueue.Drain();
        Runtime.Frame(dt);
        return true;
    }

    private static void RunAhead(ReplaySession session, int showFrom)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalMilliseconds < SkipBudgetMs)
        {
            if (session.State == ReplaySession.Phase.Playing && session.FramesPlayed >= showFrom) return;
            if (!Step(session, out _)) return;
            AudioOut.ClearPending(); // nothing of the frames skipped is heard
        }
    }

    /// <summary>The pause, speed and leave keys (and, once the run has ended, Enter or a click); true to leave.</summary>
    private bool ReadKeys(bool finished)
    {
        if (finished && Raylib.IsMouseButtonPressed(MouseButton.Left)) return true;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape or KeyboardKey.Backspace: return true;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when finished: return true;
                case KeyboardKey.Space or KeyboardKey.P: paused = !paused; break;
                case KeyboardKey.One or KeyboardKey.Kp1: speed = 1; break;
                case KeyboardKey.Two or KeyboardKey.Kp2: speed = 2; break;
                case KeyboardKey.Four or KeyboardKey.Kp4: speed = 4; break;
            }
        }
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.MiddleLeft) || Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight)) return true;
            if (finished && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown)) return true;
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight)) paused = !paused;
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightTrigger1)) speed = speeds[Math.Min(Array.IndexOf(speeds, speed) + 1, speeds.Length - 1)];
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftTrigger1)) speed = speeds[Math.Max(Array.IndexOf(speeds, speed) - 1, 0)];
        }
        return false;
    }

    /// <summary>The run as it was seen: the recorded screen size, drawn into a picture fitted into the window.</summary>
    private void DrawRun(ReplaySession session)
    {
        int w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        foreach (var cam in RenderRegistry.Cameras)
            if (!cam.FixedAspect) cam.Aspect = w / (float)h;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(target);
        var main = Camera.Main;
        Raylib.ClearBackground(UiRenderer.ToRay(main?.BackgroundColor ?? RenderSettings.FogColor));
        if (main is not null) renderer.Render(main);
        ui.Draw();
        Raylib.EndTextureMode();

        float ww = Raylib.GetRenderWidth(), wh = Raylib.GetRenderHeight();
        float fit = MathF.Min(ww / w, wh / h);
        var dest = new Rectangle((ww - w * fit) / 2, (wh - h * fit) / 2, w * fit, h * fit);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), dest, Vector2.Zero, 0f, Color.White);
        DrawStrip(session, ww, wh);
        if (session.Finished) DrawEnd(session, ww, wh);
    }

    private void DrawRunningAhead(ReplaySession session, int showFrom)
    {
        float ww = Raylib.GetRenderWidth(), wh = Raylib.GetRenderHeight();
        float size = wh / 18f;
        string what = session.State == ReplaySession.Phase.Playing
            ? $"GETTING TO {Clock(session.SecondsAt(showFrom) - PlayStart(session))} …"
            : "GETTING READY …";
        Centered(what, ww / 2, wh / 2, size, new Color(235, 235, 235, 255));
    }

    private void DrawStrip(ReplaySession session, float ww, float wh)
    {
        float bar = MathF.Max(36f, wh / 16f);
        Raylib.DrawRectangleRec(new Rectangle(0, wh - bar, ww, bar), new Color(20, 24, 32, 200));
        float size = bar * 0.5f, y = wh - bar / 2;
        var r = session.Recording;
        string title = r.Daily is { } day ? "REPLAY  DAILY RUN " + day.ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant() : "REPLAY";
        Text(title, bar * 0.4f, y, size, new Color(246, 166, 35, 255));
        string state = paused ? "PAUSED" : speed == 1 ? "" : "×" + speed.ToString(CultureInfo.InvariantCulture);
        double start = PlayStart(session);
        Centered($"{Clock(session.SecondsPlayed - start)} / {Clock(session.TotalSeconds - start)}   {state}", ww / 2, y, size, Color.White);
        string keys = session.Finished ? "ENTER OR ESC BACK" : "SPACE PAUSE   1 2 4 SPEED   ESC BACK";
        var font = fonts.For(size * 0.7f);
        var k = Raylib.MeasureTextEx(font, keys, size * 0.7f, 1f);
        Raylib.DrawTextEx(font, keys, new Vector2(ww - k.X - bar * 0.4f, y - k.Y / 2), size * 0.7f, 1f, new Color(200, 205, 215, 255));
    }

    private void DrawEnd(ReplaySession session, float ww, float wh)
    {
        float size = wh / 16f;
        var card = new Rectangle(ww * 0.2f, wh * 0.36f, ww * 0.6f, wh * 0.22f);
        Raylib.DrawRectangleRounded(card, 0.2f, 8, new Color(44, 51, 64, 230));
        if (session.Problem is { } problem)
        {
            Centered("THE REPLAY STOPPED", ww / 2, card.Y + card.Height * 0.3f, size, new Color(224, 75, 58, 255));
            Centered(problem, ww / 2, card.Y + card.Height * 0.68f, size * 0.4f, Color.White, card.Width * 0.94f);
            return;
        }
        var o = session.Outcome!;
        Centered("END OF THE RUN", ww / 2, card.Y + card.Height * 0.3f, size, new Color(92, 193, 90, 255));
        string how = DeathWords(o.Death) is { } words ? "   " + words : "";
        Centered($"SCORE {o.Score.ToString(CultureInfo.InvariantCulture)}{how}", ww / 2, card.Y + card.Height * 0.7f, size * 0.6f, Color.White);
    }

    /// <summary>Times are counted from when play began: the title before it is not part of the run.</summary>
    private static double PlayStart(ReplaySession session) => session.SecondsAt(Math.Max(0, session.Recording.PlayFrame));

    private static string? DeathWords(Game.DeathState death) => death switch
    {
        Game.DeathState.Squash => "SQUASHED",
        Game.DeathState.Drag => "DRAGGED AWAY",
        Game.DeathState.Burn => "BURNT",
        Game.DeathState.Shock => "SHOCKED",
        Game.DeathState.Drown => "DROWNED",
        Game.DeathState.Sweep => "SWEPT AWAY",
        Game.DeathState.Eat => "EATEN",
        _ => null,
    };

    private void Text(string s, float x, float centreY, float size, Color color)
    {
        var font = fonts.For(size);
        var m = Raylib.MeasureTextEx(font, s, size, 1f);
        Raylib.DrawTextEx(font, s, new Vector2(x, centreY - m.Y / 2), size, 1f, color);
    }

    /// <summary>Centred on a point; longer than maxWidth, it is broken into lines at spaces.</summary>
    private void Centered(string s, float x, float centreY, float size, Color color, float maxWidth = float.MaxValue)
    {
        var font = fonts.For(size);
        var lines = new List<string>();
        foreach (var word in s.Split(' '))
        {
            if (lines.Count > 0 && Raylib.MeasureTextEx(font, lines[^1] + " " + word, size, 1f).X <= maxWidth) lines[^1] += " " + word;
            else lines.Add(word);
        }
        float lineHeight = size * 1.15f;
        float top = centreY - lineHeight * lines.Count / 2;
        for (int i = 0; i < lines.Count; i++)
        {
            var m = Raylib.MeasureTextEx(font, lines[i], size, 1f);
            Raylib.DrawTextEx(font, lines[i], new Vector2(x - m.X / 2, top + i * lineHeight + (lineHeight - m.Y) / 2), size, 1f, color);
        }
    }

    private static string Clock(double seconds)
    {
        int s = (int)Math.Floor(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
