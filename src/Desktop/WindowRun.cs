/*
 * Takes a game from the display check to shutdown in a raylib window and gives back the process
 * exit code. Run builds the engine and its helpers, opens the window through OpenWindow, hooks
 * scene loading, starts the first scene and then loops: host keys, window options, benches or
 * driver, engine step, drawing, measurements. A frame-count limit, a bench, a driver, a signal or
 * the player can end the loop, after which results are written. Raylib calls only work between
 * OpenWindow and CloseWindow, so the finally block releases things in that order and shuts the
 * engine down last.
 */
using System.Diagnostics;
using Raylib_cs;
using Ironshore.Desktop.UI;

namespace Ironshore.Desktop;

/// <summary>A run in a desktop window: the frame loop, the host's keys, screenshots and benchmarks.</summary>
internal static class WindowRun
{
    /// <summary>The window's loop; with a <paramref name="driver"/> the game plays itself and the devices only watch.</summary>
    public static int Run(EngineOptions options, GameOptions game, bool bareBench = false, PlayerRun? driver = null)
    {
        // Checked before the engine exists, so this way out has nothing to release.
        if (!DisplayCheck.HasDisplay())
        {
            ConsoleText.Error($"Ironshore: {DisplayCheck.NoDisplay}");
            return 1;
        }
        Engine? engine = Startup.CreateEngine(options);
        if (engine == null) return 1;
        JitWarmUp.Start();
        // RenderScale is a percentage: 50 becomes a scale of 0.5.
        var renderer = new SceneRenderer { ScaleOverride = options.RenderScale / 100f, Hidden = options.Hide };
        var ui = new UiRenderer();
        var overlay = new StatsOverlay();
        var toast = new Toast();
        var probe = new FrameProbe();
        var cursor = new SystemCursor();
        engine.Probe = probe;
        RaylibAudio? audio = null;
        BenchRecorder? bench = options.Bench != null ? new BenchRecorder(options.Bench, options.Frames, options.Dev) : null;
        using AllocationTrace? trace = bench != null && options.AllocTrace ? new AllocationTrace() : null;
        if (bench != null) bench.Trace = trace;
        int exitCode = 0;
        // Turns true only once OpenWindow has returned. If that call throws, the finally block
        // skips the raylib clean-up and still shuts the engine down.
        bool windowOpen = false;
        using var signals = new ExitSignals(engine);
        try
        {
            OpenWindow(options, bench != null);
            windowOpen = true;
            // A run that plays itself writes the pointer and keys; the devices would overwrite them.
            if (driver == null) engine.InputSource = new RaylibInput();
            engine.Services = new DesktopServices(engine);
            audio = RaylibAudio.Open(engine);
            renderer.Load();
            ui.Load();
            // Subscribed before the first scene is started below, so that load is prepared and
            // settled too, like later ones.
            engine.Scenes.Loaded += _ =>
            {
                renderer.Prepare(engine);
                // The start bench measures the way in as a player meets it, so it waits for nothing extra.
                SettleBackgroundWork(bench != null && !options.BenchStart);
                // The load's garbage goes behind its still screen, so play starts with an empty young generation.
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            };
            FightBench? fight = bench != null && options.BenchFight ? new FightBench() : null;
            DrawCapture? capture = bench != null && !options.BenchStart ? new DrawCapture() : null;
            renderer.Capture = capture;
            StartBench? start = bench != null && options.BenchStart ? new StartBench(bench, probe) : null;
            // The bench defaults get the game options before GameSetup.Start reads them; any later
            // and the first scene would already be chosen.
            if (fight != null) FightBench.Defaults(game);
            if (start != null) StartBench.Defaults(game);
            var load = Stopwatch.StartNew();
            // A driver begins the run in its own way; without one GameSetup.Start loads the scene,
            // and false from it means an unknown camera spot. The return of 2 still passes through
            // finally, so the window closes.
            if (!(driver?.Begin(engine) ?? GameSetup.Start(engine, options, game))) return 2;
            PlayerOptions.ApplyToEngine();
            var windowOptions = new WindowOptions(bench != null || options.Frames != null);
            bench?.Add("firstSceneLoadMs", load.Elapsed.TotalMilliseconds);
            // Said once, on screen: the player should know this run's progress will be lost.
            if (Startup.StoreNotice is { } notice) toast.Show(notice, 10f);
            // Needs options.Bench to be set, since bench is taken as non-null here. The frame loop
            // and the report writing below are skipped.
            if (bareBench) return BareBench.Run(engine, renderer, bench!, options.Frames ?? BenchRecorder.DefaultFrames);

            // A staged moment ends the run itself once it is held.
            int? lastFrame = options.Frames ?? (fight != null || start != null || DevStart.StageEndsRun ? FightBench.MaxFrames : options.Screenshot != null || bench != null ? BenchRecorder.DefaultFrames : null);
            if (bench != null && options.Dev) ParticleDrawer.ReportCoverAbove = 1.5f;
            SlowFrameShots? shots = bench != null && options.BenchShots != null ? new SlowFrameShots(options.BenchShots) : null;
            var clock = Stopwatch.StartNew();
            long frames = 0;
            // lastFrame decides how long this runs: --frames wins, then MaxFrames for a fight
            // bench, start bench or staged screenshot, then DefaultFrames for a plain screenshot
            // or bench. Otherwise it is null and play goes on until something asks to quit.
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                double frameStart = clock.Elapsed.TotalMilliseconds;
                probe.BeginFrame();
                // frames counts finished frames, so the one under way is frames + 1. The
                // screenshots below use the same number, and bench.Record gets it after the
                // increment.
                trace?.SetFrame(frames + 1);
                HostKeys(engine, overlay, toast, out bool wantShot);
                // Comes after HostKeys, so a fullscreen key pressed this frame is acted on in the
                // same frame.
                windowOptions.Apply();
                fight?.Drive(engine);
                start?.Drive(engine);
                // No input source was set for a driver, so the screen size has to be written here
                // before the driver places its pointer. When Next returns false the loop ends
                // without stepping or drawing this frame.
                if (driver != null)
                {
                    engine.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    if (!driver.Next(engine)) break;
                }
                engine.Step(Raylib.GetFrameTime());
                cursor.Apply(CursorVisibility.Hidden);
                // The fight and start benches drive the game themselves; only a plain bench flies
                // the camera. It gets the count before the increment, so the first flight frame is
                // 0.
                if (fight == null && start == null) bench?.Fly(engine, frames);
                audio?.Update(engine);

                // Later calls paint over earlier ones: scene, UI, statistics, then the toast on
                // top.
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                ui.Draw(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                overlay.Draw(engine, engine.Time.UnscaledDeltaTime, probe);
                toast.Draw(engine.Time.UnscaledDeltaTime);
                probe.Mark(FramePhase.Ui);
                // A quit the game asked for in this step still draws its frame, and the screenshot is of it.
                bool last = (lastFrame != null && frames + 1 >= lastFrame) || fight?.Done(engine) == true || start?.Done == true || engine.QuitRequested;
                // Pictures are saved before EndDrawing, while this frame is still in the back
                // buffer. The toast has already been drawn, so the message about a saved picture
                // shows from the next frame and is not in the picture.
                if (wantShot) SaveUserScreenshot(toast);
                if (last && options.Screenshot != null && !Screenshots.Save(options.Screenshot)) exitCode = 1;
                // Saving makes the frame longer, so shot goes along with its time to both
                // recorders further down.
                bool shot = shots?.Wants(frames + 1) == true && Screenshots.Save(shots.PathFor(frames + 1, shots.LastWasSlow));
                if (shot) shots!.Saved(frames + 1);
                Raylib.EndDrawing();
                probe.Mark(FramePhase.Present);
                probe.EndFrame();
                start?.FrameShown(engine);

                frames++;
                double ms = clock.Elapsed.TotalMilliseconds - frameStart;
                // The process start is a wall-clock time, so it is compared with DateTime.Now and
                // not with the stopwatch. Background builds wait until the first picture is up, so
                // they do not delay it.
                if (frames == 1)
                {
                    bench?.Add("processToFirstFrameMs", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
                    Startup.StartBackgroundBuilds();
                }
                overlay.Record((float)ms);
                if (frames > BenchRecorder.WarmUpFrames) capture?.EndFrame(ms);
                shots?.Record(ms, shot);
                bench?.Record(frames, ms, RenderWorld.For(engine).Stats, engine, probe, shot);
                // Called before the break, so the driver hears of the last frame as well.
                driver?.Frame(engine);
                if (last) break;
                // Thrown inside the try, so it takes the same path as a real crash. With 5, five
                // frames are completed first; a run whose last frame is the fifth ends normally
                // instead.
                if (options.CrashAfter is int crashAt && frames >= crashAt)
                    throw new InvalidOperationException($"a crash asked for with --crash-after {crashAt}");
            }
            bench?.Stop();
            if (signals.Received is { } signal) Log.Info($"{signal} received: closing");
            else if (Raylib.WindowShouldClose()) Log.Info("window closed: closing");
            // The driver's verdict replaces the exit code so far; only a failed bench report below
            // can still change it.
            if (driver != null) exitCode = driver.Finish();
            // Detached first, so the renderer stops feeding the capture before PeerRun uses it.
            renderer.Capture = null;
            if (bench != null)
            {
                bench.Add("sceneWidth", renderer.SceneSize.Width);
                bench.Add("sceneHeight", renderer.SceneSize.Height);
                if (renderer.ShadowCache is { } cachePlan)
                {
                    bench.Add("shadowCacheDraws", cachePlan.Completed);
                    bench.Add("shadowCacheForced", cachePlan.Forced);
                    bench.Add("shadowCacheDropped", cachePlan.Dropped);
                }
            }
            // Runs before Write, so whatever it adds to the bench is in the report.
            if (bench != null && capture != null) PeerRun.Run(engine, renderer, capture, bench);
            if (bench != null && !bench.Write(engine, fight != null ? "fight" : start != null ? "start" : "engine")) exitCode = 1;
        }
        catch (Exception e)
        {
            exitCode = Startup.Crash(e);
        }
        finally
        {
            if (windowOpen)
            {
                // The window's size and place can only be asked for while it is open, and GPU
                // resources must be released before CloseWindow takes the graphics context with
                // it.
                WindowOptions.Remember();
                ui.Unload();
                renderer.Unload();
                audio?.Close();
                Raylib.CloseWindow();
            }
            Startup.Shutdown(engine);
        }
        return exitCode;
    }

    /// <summary>
    /// Lets the work other threads do for play end in the load, behind its screen: each thread's allocations count
    /// toward the collection that would stop a frame. Clips under way are waited for; a measured run also waits for
    /// the code warm-up and makes every clip, as play does after the splash and menu, which leave both done.
    /// </summary>
    static void SettleBackgroundWork(bool measuring)
    {
        var clock = Stopwatch.StartNew();
        if (measuring)
        {
            // Waits 30 seconds at most, then goes on whether or not the warm-up has finished.
            JitWarmUp.Wait(TimeSpan.FromSeconds(30));
            // Comes before Settle, so the clips asked for here are among those waited for.
            VehicleTemplates.Sounds.Preload();
        }
        VehicleTemplates.Sounds.Settle();
        Log.Debug($"background work settled in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    static void OpenWindow(EngineOptions options, bool benchmark)
    {
        // Flags are collected first because multisampling and high DPI are fixed when InitWindow
        // creates the window; set afterwards they would have no effect.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (!benchmark) flags |= ConfigFlags.VSyncHint;
        // A level above 4 still asks for 4x, the only multisampling hint raylib has.
        if (QualitySettings.Current.Msaa >= 4) flags |= ConfigFlags.Msaa4xHint;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        RaylibLog.Install();
        Raylib.InitWindow(options.Width, options.Height, "Ironshore");
        // Raylib closes the window on Escape by default; without an exit key, Escape is left to
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        Raylib.SetWindowMinSize(640, 360);
        // Under a virtual screen there is no vsync; a frame-limited run should simply go as fast as it can.
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // Zero means no cap. Otherwise the monitor's rate is used, such as 144, or 60 when the
        // monitor reports none.
        Raylib.SetTargetFPS(benchmark || options.Frames != null ? 0 : hz > 0 ? hz : 60);
        // The stored size goes on while this is still a plain window; after the fullscreen toggle
        // it would be applied to the borderless one.
        WindowOptions.Restore(options);
        if (options.Fullscreen || PlayerOptions.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Log.Info($"window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, quality {QualitySettings.Level}");
    }

    /// <summary>
    /// Reads raylib directly and not the engine's input, so these keys also work while a driver
    /// plays. The screenshot is only reported here, as the frame it should show is not drawn yet.
    /// </summary>
    static void HostKeys(Engine engine, StatsOverlay overlay, Toast toast, out bool screenshot)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            WindowOptions.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F4))
        {
            engine.DebugDraw = !engine.DebugDraw;
            toast.Show(engine.DebugDraw ? "Debug drawing on" : "Debug drawing off");
        }
        screenshot = Raylib.IsKeyPressed(KeyboardKey.F2);
    }

    static void SaveUserScreenshot(Toast toast)
    {
        // Without a pictures folder the file goes to the system's temporary folder.
        string folder = Startup.Folders?.PicturesDir ?? Path.GetTempPath();
        string path = Screenshots.NextPath(folder, DateTime.Now);
        toast.Show(Screenshots.Save(path) ? $"Screenshot saved: {path}" : "Screenshot failed (see the log)");
    }
}
