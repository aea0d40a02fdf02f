/*
 * Runs the game in a raylib window, from set-up to exit code. Run installs the services, opens the
 * window and builds the renderers, then either loops over the live game or plays one given
 * recording, and tears everything down before Finish judges the result. A pass of Loop goes
 * through input, bot, simulation, drawing, presenting and sound, then raises framesDrawn, the
 * counter behind the frame limit, scripted input, screenshots and statistics. Replays share that
 * counter and the screenshot code through callbacks. One instance serves one run, and its fields
 * carry results from the loop to the reports.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Outhop.Desktop.Audio;
using Outhop.Desktop.Input;
using Outhop.Desktop.Rendering;
using Outhop.Desktop.UI;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Services;
using Outhop.Engine.UI;
using Outhop.Game.Boot;
using Outhop.Game.Replays;
using Raylib_cs;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// The game in a real window: devices into the input model, one engine frame, the world and the
/// UI drawn, then sound. Also runs the smoke, screenshot-sequence and stress variants.
/// </summary>
public sealed class WindowHost
{
    /// <summary>
    /// The step, in seconds, for a frame whose measured time is zero or spans a stall.
    /// </summary>
    private const float StallStep = 1f / 60f;

    /// <summary>
    /// Not readonly: Run swaps it for a copy with full paths before the working directory changes.
    /// </summary>
    private WindowOptions options;
    private readonly FrameStats frameTimes = new();
    private readonly FrameStats updateTimes = new();
    private readonly FrameStats drawTimes = new();
    private readonly FrameStats presentTimes = new();
    /// <summary>
    /// Takes all measured frames once a second has passed since the loop began, slow or not;
    /// picking out the slow ones is the job of the next field.
    /// </summary>
    private readonly FrameStats lateFrameTimes = new();
    private readonly LateFrames late = new();
    private long allocatedAtMeasureStart;
    /// <summary>
    /// Sums of bytes allocated on the loop's thread in three stretches of a frame, divided by the
    /// frame count in Report.
    /// </summary>
    private long botBytes, gameBytes, windowBytes;
    private int collectionsAtMeasureStart;
    private readonly FocusTracker focus = new();
    private int framesDrawn;
    private int oneShotsPlayed;
    /// <summary>
    /// This and the one-shot count are copied from the sound output just before it is disposed,
    /// because Finish runs after that.
    /// </summary>
    private bool audioReady;
    /// <summary>
    /// Set only when the save succeeded, so null tells Finish that there is no picture.
    /// </summary>
    private string? screenshotSaved;
    /// <summary>
    /// Stays null when the folder could not be used; the loop then leaves F12 pictures under
    /// raylib's own names.
    /// </summary>
    private string? screenshotFolder;
    private SmokeScript? smoke;
    private bool sequenceFailed;

    /// <summary>
    /// When set, the whole run is a viewing: the game is not installed and no scene is loaded by
    /// name.
    /// </summary>
    private readonly Recording? replay;

    private WindowHost(WindowOptions options, Recording? replay)
    {
        this.options = options;
        this.replay = replay;
    }

    /// <summary>
    /// Exit codes: 0 for a good run, 1 for a failed one, 2 for an unknown scene, 3 when no window
    /// could be opened.
    /// </summary>
    public static int Run(WindowOptions options, CommandLine cl, Recording? replay = null) => new WindowHost(options, replay).Run(cl);

    private int Run(CommandLine cl)
    {
        options = options.WithFullPaths(); // the working directory moves to the screenshot folder below
        Runtime.Reset();
        Runtime.Headless = false;
        Rng.Seed(options.Seed);
        PlatformSetup.Install(cl, headless: false);
        // the stress run measures the renderer alone, without the game's menus on top
        if (options.Stress) Game.Demo.StressScene.Register();
        else if (replay is null)
        {
            GameBoot.WarmUpContent = true;
            GameBoot.Install();
        }
        // A stress run ignores --scene; otherwise the named scene wins over the game's first one.
        string scene = options.Stress ? Game.Demo.StressScene.Name : options.Scene ?? GameBoot.FirstScene;
        // Checked before the window opens, so a mistyped name ends the run without one. Services
        // are already installed by now, hence the Shutdown on this way out.
        if (replay is null && !SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"outhop: there is no scene named '{scene}'");
            PlatformSetup.Shutdown();
            return 2;
        }

        // Set before InitWindow so that raylib's start-up messages obey it too.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        UseScreenshotFolder(); // raylib takes its base path from the working directory when the window opens
        // raylib reads these flags when the window is created. With high DPI the render size can
        // differ from the window size, which is why Loop scales the pointer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Outhop");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("outhop: the window could not be opened (no usable OpenGL 3.3 display)");
            PlatformSetup.Shutdown();
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        Raylib.SetWindowMinSize(480, 270);
        // Zero removes the cap, so --measure shows what the machine can do.
        Raylib.SetTargetFPS(options.Measure ? 0 : 60);
        // Gives the engine the real size before the renderers are built and the first scene loads.
        UpdateScreen();

        int code;
        // raylib's GPU work needs the window's graphics context, so these are built after
        // InitWindow and disposed before CloseWindow.
        var renderer = new WorldRenderer(options.Unlit);
        var fonts = FontSet.Load();
        var ui = new UiRenderer(fonts);
        var capture = new CameraCapture();
        // A stress run is silent like a muted one; the recording path is passed on in either case.
        var sound = SoundOutput.Open(!options.Mute && !options.Stress, options.RecordAudio, options.Verbose);
        Game.Bot.HopBot? bot = null;
        try
        {
            var input = new DesktopInput();
            // before the first world: its quality pieces read the choice when they start
            if (options.LowQuality) Game.Presentation.QualityMode.ForcedLow = true;
            if (replay is not null)
            {
                code = WatchOnly(replay, renderer, ui, fonts, sound);
            }
            else
            {
                SceneManager.LoadSceneNow(scene);
                // Done before the loop so that this work does not fall into a played or measured
                // frame.
                if (!options.Stress) renderer.Cache.Prepare(VoxelModel.AllBuilt());
                if (options.LowQuality) RenderSettings.LowQuality = true;
                if (options.Bot) bot = new Game.Bot.HopBot(new Game.Bot.BotOptions { Careless = options.BotCareless, Seed = options.Seed });
                code = Loop(renderer, ui, capture, sound, input, bot, fonts);
            }
        }
        catch (Exception ex)
        {
            // An exception that reaches this point gives code 1, which skips Finish: a smoke run
            // then prints no JSON line.
            Log.Error($"window: the frame loop stopped: {ex}");
            code = 1;
        }
        finally
        {
            // Order matters: the bot and the game end first, while sound, renderers and window
            // still exist; the window closes last.
            bot?.Dispose();
            Runtime.ApplicationQuit();
            PlatformSetup.Shutdown();
            audioReady = sound.IsReady;
            oneShotsPlayed = sound.OneShotsPlayed;
            sound.Dispose();
            capture.Dispose();
            ui.Dispose();
            fonts.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        // Finish can still turn a loop that ended normally into a failure, for example after
        // exceptions the runtime counted.
        return code == 0 ? Finish(renderer) : code;
    }

    /// <summary>
    /// Runs until the window closes, the game asks to quit, the frame limit is reached or a watched
    /// replay ends the run. It returns 0 in all these cases; failures leave as exceptions.
    /// </summary>
    private int Loop(WorldRenderer renderer, UiRenderer ui, CameraCapture capture, SoundOutput sound, DesktopInput input, Game.Bot.HopBot? bot, FontSet fonts)
    {
        smoke = options.Smoke ? SmokeScript.Default() : null;
        var clock = Stopwatch.StartNew();
        double measureStart = 0;
        // Starts true because no earlier frame exists to take a time from.
        bool stalled = true;
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            // Tested before drawing: with Frames at 300, frames 0 to 299 are drawn and the next
            // pass leaves.
            if (options.Frames > 0 && framesDrawn >= options.Frames) break;
            long frameStart = Stopwatch.GetTimestamp();

            // The result is a nullable bool: true pauses and drops a held pointer, false resumes,
            // and null matches neither case.
            switch (focus.Update(Raylib.IsWindowFocused()))
            {
                case true:
                    input.CancelPointer();
                    Runtime.ApplicationPause(true);
                    break;
                case false:
                    Runtime.ApplicationPause(false);
                    stalled = true;
                    break;
            }

            // Read again in each pass, so a resize reaches the engine before input and simulation
            // use the size.
            var (w, h) = UpdateScreen();

            // Turns window coordinates into render pixels: a window 1280 wide rendered at 2560
            // gives a factor of 2. The Math.Max keeps a size of 0 from dividing by zero.
            var pointerScale = new Vector2(w / (float)Math.Max(1, Raylib.GetScreenWidth()), h / (float)Math.Max(1, Raylib.GetScreenHeight()));
            input.Sample(pointerScale);
            if (input.FullscreenRequested)
            {
                Raylib.ToggleBorderlessWindowed();
                stalled = true;
            }
            if (input.ScreenshotTaken && screenshotFolder is not null &&
                Screenshots.FileKeyScreenshot(screenshotFolder, DateTime.Now) is { } saved)
                Log.Info($"window: screenshot saved as {saved}");
            // After the devices are sampled and before the simulation, so scripted input belongs
            // to this frame. framesDrawn is still this frame's zero-based number.
            smoke?.Apply(framesDrawn, input, new Vector2(w, h));

            float dt = Raylib.GetFrameTime();
            // a minimised window, a drag of the title bar or a resume must not jump the world
            if (stalled || dt <= 0f) dt = StallStep;
            // Cleared at once, so a stall replaces the step of a single frame.
            stalled = false;
            // The a-marks split allocations: a0 to a1 is the bot, a1 to a2 the game, a2 to a3
            // drawing and sound. The t-marks split time: t0 to t1 is update, t1 to t2 draw, t2 to
            // t3 present.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            bot?.Tick(); // after the devices, so the bot's flick is this frame's input
            // Taken after the bot's turn, so that time counts in the whole frame but not in the
            // update.
            long t0 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            MainThreadQueue.Drain(); // network replies land before the updates that wait for them
            // The step is capped, so after a very slow frame the game falls behind real time
            // instead of taking one huge step.
            Runtime.Frame(Math.Min(dt, Time.MaxDeltaTime));
            long t1 = Stopwatch.GetTimestamp();

            // Must stay between the simulation and the first drawing call, or the comparison in
            // AfterDrawing would blame drawing for the game's own changes. Its hashing counts as
            // draw time.
            smoke?.BeforeDrawing();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            capture.CaptureRequested(renderer, h);
            Raylib.BeginDrawing();
            // Without a main camera the frame is cleared to the fog colour and only the UI is
            // drawn.
            var main = Camera.Main;
            Raylib.ClearBackground(UiRenderer.ToRay(main?.BackgroundColor ?? RenderSettings.FogColor));
            if (main is not null) renderer.Render(main);
            ui.Draw();
            // After the UI, so the picture includes it, and before EndDrawing swaps the buffers.
            SaveScreenshots();
            long t2 = Stopwatch.GetTimestamp();
            // With a target frame rate set, raylib also waits in here, so the present time
            // includes idle time unless --measure lifts the cap.
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();

            sound.Update(Time.UnscaledDeltaTime);
            // Cleared after the sound update has run, so nothing pending carries over into the
            // next frame.
            AudioOut.ClearPending();
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            // Called before the counter goes up, so a reported frame number is zero-based like
            // those in the smoke script.
            smoke?.AfterDrawing(framesDrawn);

            framesDrawn++;
            // Handled once the frame is complete. The continue below skips the statistics, since
            // the whole replay would otherwise count as one frame's time.
            if (WatchRequest.Take() is { } watch)
            {
                // Run still holds its own reference and disposes the bot again at the end, so its
                // Dispose must bear a second call.
                bot?.Dispose();
                bot = null; // the bot's pad goes with the runtime
                if (!Watch(watch, renderer, ui, fonts, sound, input)) break;
                stalled = true;
                continue;
            }
            // The first 30 frames are warm-up; the baselines for time, allocations and collections
            // are taken once, here.
            if (framesDrawn == 30)
            {
                measureStart = clock.Elapsed.TotalSeconds;
                allocatedAtMeasureStart = GC.GetAllocatedBytesForCurrentThread();
                collectionsAtMeasureStart = GC.CollectionCount(0);
            }
            // only runs that report keep the times: a player's session would grow them without end
            if (framesDrawn > 30 && (options.Measure || options.Smoke))
            {
                double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                double updateMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                double drawMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                double presentMs = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
                botBytes += a1 - a0;
                gameBytes += a2 - a1;
                windowBytes += a3 - a2;
                frameTimes.Add(frameMs);
                updateTimes.Add(updateMs);
                drawTimes.Add(drawMs);
                presentTimes.Add(presentMs);
                // Counted from the start of the loop, not from frame 30, so on a fast machine
                // frames can be measured before they enter these figures.
                if (clock.Elapsed.TotalSeconds >= 1.0)
                {
                    lateFrameTimes.Add(frameMs);
                    late.Add(frameMs, updateMs, drawMs, presentMs);
                }
            }
        }
        // Only the time since the baseline counts, to match the frames that Report divides by it.
        if (options.Measure) Report(renderer, clock.Elapsed.TotalSeconds - measureStart);
        return 0;
    }

    /// <summary>`--replay FILE` in the window: the run from where play began, until the player leaves.</summary>
    private int WatchOnly(Recording recording, WorldRenderer renderer, UiRenderer ui, FontSet fonts, SoundOutput sound)
    {
        using var session = new ReplaySession(recording, headless: false);
        using var view = new ReplayWindow(renderer, ui, fonts, sound, options.ReplaySpeed);
        renderer.Cache.Prepare(VoxelModel.AllBuilt());
        // The last two arguments are callbacks, which give replay frames the same screenshots and
        // frame limit as live ones.
        view.Play(session, session.FrameOf(ReplayStart.FromStart), SaveScreenshots, CountFrame);
        // A problem in the session is printed and gives exit code 1, even though the window ran
        // normally.
        if (session.Problem is { } problem) Console.Error.WriteLine($"outhop: {problem}");
        return session.Problem is null ? 0 : 1;
    }

    /// <summary>
    /// The death menu's "Watch": the game is saved, the replay runs on a fresh runtime, then the game
    /// starts again from its title with the random sequence where it was. False when the window closed.
    /// </summary>
    private bool Watch(WatchRequest request, WorldRenderer renderer, UiRenderer ui, FontSet fonts, SoundOutput sound, DesktopInput input)
    {
        Log.Info($"window: watching the run just played ({request.Start})");
        // The random state is global, so it is put aside here and restored after the reset below.
        var sequence = Rng.SaveState();
        Game.Progress.GameData.Save();
        ReplayWindow.Ending ending;
        // Both are disposed, the view first, before the runtime is reset for the game.
        using (var session = new ReplaySession(request.Recording, headless: false))
        using (var view = new ReplayWindow(renderer, ui, fonts, sound, request.Speed))
            ending = view.Play(session, session.FrameOf(request.Start), SaveScreenshots, CountFrame);

        // From here the start of Run is repeated in short: the window, renderers and sound stay,
        // while runtime, services and game are set up anew.
        Runtime.Reset();
        Runtime.Headless = false;
        Rng.RestoreState(sequence);
        PlatformSetup.InstallServices(headless: false);
        Game.Progress.GameData.sameSession = true;
        GameBoot.WarmUpContent = true;
        GameBoot.Install();
        // The input object outlives the reset, so it has to be connected to the new runtime.
        input.Reattach();
        SceneManager.LoadSceneNow(GameBoot.FirstScene);
        // Set again after the scene load, as in Run.
        if (options.LowQuality) RenderSettings.LowQuality = true;
        // The new scene's cameras need their aspect before the next frame.
        UpdateScreen();
        // Only a viewer who left the replay goes back to the game; another ending makes Loop stop.
        return ending == ReplayWindow.Ending.Left;
    }

    /// <summary>After a drawn replay frame: counts it; false once a scripted run's frames are used up.</summary>
    private bool CountFrame()
    {
        // With Frames at 10, the tenth call makes the count 10 and returns false; with 0 the
        // answer stays true.
        framesDrawn++;
        return options.Frames == 0 || framesDrawn < options.Frames;
    }

    /// <summary>The window's size for the engine (and the cameras' aspect) before anything reads it.</summary>
    private static (int W, int H) UpdateScreen()
    {
        // At least 1 in both directions, so a size of 0 cannot cause a division by zero in the
        // aspect.
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        Screen.Width = w;
        Screen.Height = h;
        // Scale 1 is taken as 96 dpi, so a scale of 1.5 gives 144; only the horizontal scale is
        // used.
        Screen.Dpi = Raylib.GetWindowScaleDPI().X * 96f;
        // Cameras with a fixed aspect keep their own.
        foreach (var cam in RenderRegistry.Cameras)
            if (!cam.FixedAspect) cam.Aspect = w / (float)h;
        return (w, h);
    }

    /// <summary>
    /// Changes the working directory of the whole process, so relative paths must have been made
    /// full before this. Without known locations it does nothing.
    /// </summary>
    private void UseScreenshotFolder()
    {
        if (PlatformSetup.Locations is not { } where) return;
        try
        {
            var dir = Path.Combine(where.DataDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            Directory.SetCurrentDirectory(dir); // where raylib's own F12 screenshot lands
            screenshotFolder = dir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window: no screenshot folder ({ex.Message}); F12 saves into {Environment.CurrentDirectory}");
        }
    }

    /// <summary>
    /// Runs before the frame is counted, so framesDrawn is the current frame's zero-based number:
    /// every 60 saves frames 0, 60, 120 and so on.
    /// </summary>
    private void SaveScreenshots()
    {
        // After a failure later shots are still tried; only the warning is held back.
        // ScreenshotDir must be set whenever ScreenshotEvery is above 0.
        if (options.ScreenshotEvery > 0 && framesDrawn % options.ScreenshotEvery == 0
            && !Screenshots.SaveScreen(Screenshots.SequencePath(options.ScreenshotDir!, framesDrawn)) && !sequenceFailed)
        {
            sequenceFailed = true; // one line, not one per shot
            Log.Warn($"window: could not save screenshots into {options.ScreenshotDir}");
        }
        // With a limit of 300 the last frame is number 299. Without a limit no frame counts as
        // last, so the single screenshot is not taken.
        bool last = options.Frames > 0 ? framesDrawn == options.Frames - 1 : false;
        if (options.Screenshot is { } path && last && Screenshots.SaveScreen(path)) screenshotSaved = path;
    }

    /// <summary>
    /// Prints the measurements as one JSON line; seconds is the time since the 30th frame.
    /// </summary>
    private void Report(WorldRenderer renderer, double seconds)
    {
        // These mesh and triangle counts come from the renderer's latest statistics and are not
        // averages over the run.
        var s = renderer.LastStats;
        // Leaves out the warm-up: 330 drawn frames give 300, and a run shorter than 30 gives 0,
        // which the divisions below check for.
        int measured = Math.Max(0, framesDrawn - 30);
        var report = new Dictionary<string, object>
        {
            ["scene"] = SceneManager.ActiveSceneName ?? "",
            ["window"] = $"{Screen.Width}x{Screen.Height}",
            ["frames"] = measured,
            ["fps"] = seconds > 0 ? Math.Round(measured / seconds, 1) : 0,
            ["frameMs"] = new Dictionary<string, double>
            {
                ["mean"] = Math.Round(frameTimes.Mean, 2),
                ["p50"] = Math.Round(frameTimes.Percentile(50), 2),
                ["p99"] = Math.Round(frameTimes.Percentile(99), 2),
                ["update"] = Math.Round(updateTimes.Mean, 2),
                ["draw"] = Math.Round(drawTimes.Mean, 2),
                ["present"] = Math.Round(presentTimes.Mean, 2),
            },
            ["afterFirstSecond"] = new Dictionary<string, object>
            {
                ["frames"] = lateFrameTimes.Count,
                ["p99Ms"] = Math.Round(lateFrameTimes.Percentile(99), 2),
                ["maxMs"] = Math.Round(lateFrameTimes.Max, 2),
                ["over16_7Ms"] = late.Over,
                // which part of each of those frames was the longest: the game's own frame, or drawing and presenting
                ["over16_7MsMostly"] = new Dictionary<string, int> { ["update"] = late.MostlyUpdate, ["draw"] = late.MostlyDraw, ["present"] = late.MostlyPresent },
                ["maxUpdateMs"] = Math.Round(late.MaxUpdate, 2),
            },
            ["allocatedBytesPerFrame"] = measured > 0 ? Math.Round((GC.GetAllocatedBytesForCurrentThread() - allocatedAtMeasureStart) / (double)measured, 1) : 0,
            // the bot's turn, the game's frame, and the window's own drawing, sound and input
            ["allocatedBytesPerFrameBy"] = new Dictionary<string, double>
            {
                ["bot"] = measured > 0 ? Math.Round(botBytes / (double)measured, 1) : 0,
                ["game"] = measured > 0 ? Math.Round(gameBytes / (double)measured, 1) : 0,
                ["window"] = measured > 0 ? Math.Round(windowBytes / (double)measured, 1) : 0,
            },
            ["gcCollections"] = GC.CollectionCount(0) - collectionsAtMeasureStart,
            ["meshes"] = s.Meshes,
            ["culled"] = s.Culled,
            ["drawCalls"] = s.DrawCalls,
            ["triangles"] = s.Triangles,
            ["boxesDrawn"] = s.Boxes,
            ["lit"] = renderer.IsLit,
            ["lowQuality"] = RenderSettings.LowQuality,
        };
        Console.WriteLine(JsonSerializer.Serialize(report));
    }

    /// <summary>
    /// Decides the exit code after a loop that ended normally, and prints the JSON line of a smoke
    /// run.
    /// </summary>
    private int Finish(WorldRenderer renderer)
    {
        if (!options.Smoke)
        {
            if (options.Screenshot is not null && screenshotSaved is null)
                Log.Warn("window: the screenshot was not saved (the window closed early?)");
            // a player closing the window is a clean exit; scripted runs report what threw
            return options.Frames == 0 || Runtime.ExceptionCount == 0 ? 0 : 1;
        }
        // The null test comes first because FileInfo does not accept a null path; an empty file
        // does not count as a picture.
        bool shot = screenshotSaved is not null && new FileInfo(screenshotSaved).Length > 0;
        // smoke is null when a replay was watched instead of the loop, which counts as no changed
        // frames.
        int changed = smoke?.FramesChangedByDrawing ?? 0;
        // The verdict is "ok" only with a picture, enough frames, no counted exceptions and no
        // frame changed by drawing.
        var report = new Dictionary<string, object>
        {
            ["smoke"] = shot && framesDrawn >= options.Frames && Runtime.ExceptionCount == 0 && changed == 0 ? "ok" : "failed",
            ["frames"] = framesDrawn,
            ["screenshot"] = screenshotSaved ?? "",
            ["exceptions"] = Runtime.ExceptionCount,
            ["framesChangedByDrawing"] = changed,
            ["lit"] = renderer.IsLit,
            ["audio"] = audioReady ? $"{oneShotsPlayed} one-shots" : "silent",
            ["meanFrameMs"] = Math.Round(frameTimes.Mean, 2),
        };
        Console.WriteLine(JsonSerializer.Serialize(report));
        if (Runtime.ExceptionCount > 0) Console.Error.WriteLine($"smoke: {Runtime.FirstException}");
        if (changed > 0) Console.Error.WriteLine($"smoke: drawing changed the simulation in {changed} frames, first in frame {smoke!.FirstFrameChangedByDrawing}");
        // Read back from the report, so the exit code and the printed verdict cannot disagree.
        return (string)report["smoke"] == "ok" ? 0 : 1;
    }

    /// <summary>Frames over a 60 Hz frame after the first second, by the part that took longest.</summary>
    private sealed class LateFrames
    {
        /// <summary>
        /// About 16.67 ms; a frame of exactly this length is not late.
        /// </summary>
        public const double LimitMs = 1000.0 / 60.0;
        public int Over, MostlyUpdate, MostlyDraw, MostlyPresent;
        public double MaxUpdate;

        /// <summary>
        /// MaxUpdate is raised before the limit test, so it covers frames that were on time too. A
        /// late frame falls into one group, with ties going to update, then draw: 20 ms made of 6
        /// update, 5 draw and 9 present counts as mostly present.
        /// </summary>
        public void Add(double frameMs, double updateMs, double drawMs, double presentMs)
        {
            MaxUpdate = Math.Max(MaxUpdate, updateMs);
            if (frameMs <= LimitMs) return;
            Over++;
            if (updateMs >= drawMs && updateMs >= presentMs) MostlyUpdate++;
            else if (drawMs >= presentMs) MostlyDraw++;
            else MostlyPresent++;
        }
    }
}
