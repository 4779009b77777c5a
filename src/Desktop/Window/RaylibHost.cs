using EmberSky.Desktop.Controllers;
using EmberSky.Desktop.Platform;
using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>Runs the game in a native window: devices in, picture and sound out.</summary>
public static class RaylibHost
{
    public const string Title = "Ember Sky";
    /// <summary>
    /// Returns the process exit code: 0 (or the game's own code) on a normal quit, 2 without a display. The game is
    /// built by <paramref name="build"/> on a worker thread while the window opens on this one, and it is built
    /// whether or not the window opens.
    /// </summary>
    public static int Run(HostOptions options, Func<GameRunner> build)
    {
        var startup = new StartupPhases();
        using var fontPacking = FontPacking.Start(AppContext.BaseDirectory);
        // The build reads settings and may write them, so the window's own are read before it starts and written
        // after it ends.
        var mode = GameSettings.Multisampling.Value;
        var lastRenderer = GameSettings.LastRenderer.Value;
        var building = Task.Run(() =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var runner = build();
            startup.Built(watch.Elapsed.TotalMilliseconds);
            return runner;
        });
        try
        {
            return OpenAndRun(options, mode, lastRenderer, building, fontPacking, startup);
        }
        finally
        {
            // Waits without throwing, when the window's own code has failed: its exception is the one that counts.
            Task.WaitAny(building);
        }
    }

    private static int OpenAndRun(HostOptions options, MultisampleMode mode, string lastRenderer, Task<GameRunner> building, FontPacking fontPacking, StartupPhases startup)
    {
        if (!DisplayCheck.HasDisplay(DisplayCheck.UsesXOrWayland, Environment.GetEnvironmentVariable))
        {
            return NoDisplay(building);
        }
        // Held until the window closes, so the server never sees its last client leave while the window opens.
        using var probe = DisplayCheck.UsesXOrWayland ? XDisplayProbe.Connect() : null;
        if (DisplayCheck.UsesXOrWayland && probe == null)
        {
            return NoDisplay(building);
        }
        DrawListHold? hold = null;
        if (options.DrawListFile is { } drawList)
        {
            hold = DrawListHold.Open(drawList, options.DrawListFrame, out var problem);
            if (hold == null)
            {
                return Refuse("ember sky: " + problem, building);
            }
            DrawListRequest.File = drawList;
        }
        using var _ = hold;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OpenSmoothedWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), mode, lastRenderer, startup) is not { } window)
        {
            return NoDisplay(building);
        }
        try
        {
            var runner = building.GetAwaiter().GetResult();
            startup.End("waiting for the game");
            UseRenderer(mode, window.Renderer, window.Smoothed);
            // Only the next launch reads it, so it is written behind the first frame.
            void RememberRenderer()
            {
                if (window.Renderer.Length > 0 && window.Renderer != lastRenderer)
                {
                    GameSettings.LastRenderer.Value = window.Renderer;
                }
            }
            return RunOpenWindow(runner, fontPacking, hold, startup, RememberRenderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int NoDisplay(Task<GameRunner> building) => Refuse(DisplayCheck.NoDisplayMessage, building);

    private static int Refuse(string message, Task<GameRunner> building)
    {
        Console.Error.WriteLine(message);
        // A build that failed is still a crash, with or without a window.
        building.GetAwaiter().GetResult();
        return 2;
    }

    private static int RunOpenWindow(GameRunner runner, FontPacking fontPacking, DrawListHold? hold, StartupPhases startup, Action afterFirstFrame)
    {
        // Escape belongs to the game (pause, back); only the window's close button ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        // From here on the game logs what matters itself; raylib would also complain about its own F12 capture.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetWindowMinSize(320, 240);
        DrawCalls.DisableBackfaceCulling();
        var windowMode = new WindowModeKeeper(() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.ToggleBorderlessWindowed);
        windowMode.Start(runner.Options.ForcedFullScreen);
        // Starting the controllers costs tens of milliseconds, so they start behind the first frame, unless a script
        // plays a pad from its start.
        var pads = runner.ScriptUsesPad ? StartPads() : null;
        try
        {
            startup.End("controllers");
            using var scriptPad = pads != null && runner.ScriptUsesPad ? new ScriptPad(pads, runner.ScriptFirstPad) : null;
            if (scriptPad != null)
            {
                runner.PlayScriptPadOn(scriptPad);
            }

            var services = new DesktopHostServices { Pads = pads };
            Application.Host = services;
            using var audio = new AudioPump();
            using var shapes = new ShapeBatch();
            using var fonts = new FontAtlases(fontPacking);
            startup.End("fonts");
            using var drawer = new SceneDrawer(shapes, fonts);
            var overlay = new HostOverlay(fonts);
            var replayOverlay = new ReplayOverlay(fonts);
            var input = new InputReader(pads);
            var focused = Application.isFocused;
            var appliedRate = int.MinValue;
            var handCursor = false;

            while (!runner.ShouldQuit && hold is not { Finished: true } && !Raylib.WindowShouldClose())
            {
                appliedRate = ApplyFrameRate(appliedRate);

                var watch = runner.Watching;
                // A watched round plays at its recorded size; the window shows that picture scaled to fit.
                var box = watch != null
                    ? Letterbox.FitShape(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), watch.Playback.Picture.Width, watch.Playback.Picture.Height)
                    : Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (watch == null)
                {
                    Screen.width = box.width;
                    Screen.height = box.height;
                }
                Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

                var nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    // A watched round has its own, recorded focus changes.
                    if (watch == null)
                    {
                        runner.Session.NotifyFocus(focused);
                    }
                }

                var frameSeconds = Raylib.GetFrameTime();
                // A held frame is drawn again as it was: no input, no step, no window keys.
                var stepped = hold is not { Holding: true };
                if (stepped && watch != null)
                {
                    // The viewer's devices drive the overlay; the round gets only its recorded input.
                    input.Read(replayOverlay.Devices, box, focused);
                    runner.FeedViewer(replayOverlay.Devices);
                    replayOverlay.Read(watch, box);
                    runner.Step(frameSeconds);
                }
                else if (stepped)
                {
                    input.Read(EmberSky.Platform.Input.Input.Queue, box, focused);
                    runner.Step(frameSeconds);
                }
                // The window's own keys are read from the frame the game saw, so scripts and recordings press them too;
                // a watched round's recorded keys are not the viewer's.
                var keys = stepped && watch == null ? HostKeys.OfThisFrame() : default;
                if (keys.Fullscreen)
                {
                    // Borderless keeps the monitor's mode, so switching is instant and other windows stay put.
                    windowMode.Toggle();
                }
                windowMode.Follow();
                if (keys.Stats)
                {
                    overlay.ShowStats = !overlay.ShowStats;
                }
                ShowCursor(watch != null || EmberSky.Platform.Services.Application.cursorVisible);
                handCursor = ShowHand(EmberSky.Platform.Services.Application.cursorOverButton, handCursor);

                hold?.BeforeDrawing(runner.FrameNumber, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Display.multisampling);
                DrawCalls.BeginDrawing();
                DrawCalls.ClearBackground(Raylib_cs.Color.Black);
                if (!Raylib.IsWindowMinimized())
                {
                    drawer.Draw(runner.World, box);
                    // Part of the picture: a screenshot of a replay shows that it is one.
                    if (runner.Watching is { } watched)
                    {
                        replayOverlay.Draw(watched, box, frameSeconds);
                    }
                }
                if (stepped && runner.Options.ScreenshotFile is { Length: > 0 } file && runner.FrameNumber == Math.Max(1, runner.Options.ScreenshotFrame))
                {
                    Capture(file);
                }
                if (keys.Screenshot)
                {
                    TakeScreenshot(overlay);
                }
                overlay.Draw(frameSeconds, overlay.ShowStats ? runner.World.LiveObjectCount : 0, drawer.DrawnLastFrame);
                DrawCalls.EndDrawing();
                hold?.AfterDrawing();
                if (stepped && runner.FrameNumber == 1)
                {
                    // How long a player waits for a picture; start-up work must stay off this path.
                    Log.Info(startup.FirstFrame());
                    afterFirstFrame();
                    WindowScratchFolder.SweepLeftovers(Path.GetTempPath());
                    if (!runner.ScriptUsesPad)
                    {
                        pads = StartPads();
                        services.Pads = pads;
                        input.Pads = pads;
                    }
                    // No clip has its samples before this point, so the sound device opens behind the first frame too.
                    audio.Open();
                    if (audio.IsPlaying)
                    {
                        // Only a device that will play them needs the samples; they are made behind the first frames,
                        // and a sound asked for meanwhile starts when its clip is done.
                        Game.Content.Sound.SoundBank.StartSynthesis();
                    }
                }

                audio.Pump(runner.World.Audio);
            }
            Application.Host = new NullHostServices();
            return Application.QuitRequested ? Application.QuitExitCode : 0;
        }
        finally
        {
            pads?.Dispose();
        }
    }

    /// <summary>
    /// Opens the window with smoothed edges or without, as the setting and the graphics renderer ask, and returns
    /// the renderer and whether the edges are smoothed; null when no window opens. The renderer is known only once a
    /// window is open; when it differs from the last start's, the window opens once more.
    /// </summary>
    private static (string Renderer, bool Smoothed)? OpenSmoothedWindow(int width, int height, MultisampleMode mode, string lastRenderer, StartupPhases startup)
    {
        var smoothed = Multisampling.Wanted(mode, lastRenderer);
        OpenWindow(width, height, smoothed);
        startup.End("window");
        if (!Raylib.IsWindowReady())
        {
            return null;
        }
        var renderer = Multisampling.ReadRenderer();
        startup.End("renderer check");
        if (renderer.Length > 0 && Multisampling.Wanted(mode, renderer) != smoothed)
        {
            Raylib.CloseWindow();
            smoothed = !smoothed;
            OpenWindow(width, height, smoothed);
            startup.End("window again, smoothed " + (smoothed ? "on" : "off"));
            if (!Raylib.IsWindowReady())
            {
                return null;
            }
        }
        return (renderer, smoothed);
    }

    private static void UseRenderer(MultisampleMode mode, string renderer, bool smoothed)
    {
        Display.rendererName = renderer;
        Display.multisampling = smoothed;
        Log.Info($"renderer {(renderer.Length > 0 ? Log.Foreign(renderer) : "unknown")}, multisampling {(smoothed ? "on" : "off")} ({mode.ToString().ToLowerInvariant()})");
    }

    /// <summary>
    /// Opens the window from a throw-away folder. raylib keeps the working folder of this moment for its own
    /// F12 capture, which cannot be switched off in the shipped library; with the folder gone, that capture
    /// writes nothing, and the game's own F12 saves to the data folder instead.
    /// </summary>
    private static void OpenWindow(int width, int height, bool smoothed)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (smoothed ? ConfigFlags.Msaa4xHint : 0));
        var previous = Environment.CurrentDirectory;
        var scratch = WindowScratchFolder.Create(Path.GetTempPath());
        try
        {
            if (scratch != null)
            {
                Environment.CurrentDirectory = scratch;
            }
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            if (scratch != null)
            {
                WindowScratchFolder.Remove(scratch);
            }
        }
    }

    private static SdlPads? StartPads()
    {
        var pads = SdlPads.Start();
        if (pads != null)
        {
            LoadGamepadMappings(pads);
        }
        return pads;
    }

    private static void LoadGamepadMappings(SdlPads pads)
    {
        if (!DataDirectory.IsSet)
        {
            return;
        }
        var path = Path.Combine(DataDirectory.Root, ControllerDatabase.FileName);
        var mappings = ControllerDatabase.Read(path);
        if (mappings.Count == 0)
        {
            return;
        }
        // SDL's own mappings stay; the file's add to them and win for the pads it names.
        var added = pads.AddMappings(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', mappings) + '\n'));
        if (added >= 0)
        {
            Log.Info($"gamepad mappings read from {Log.Escaped(path)}: {added} for this platform");
        }
        else
        {
            Log.Warning($"gamepad mappings in {Log.Escaped(path)} were not accepted");
        }
    }

    /// <summary>−1 asks for vertical sync; 0 or less runs unthrottled; anything else is a frame cap without sync.</summary>
    private static int ApplyFrameRate(int applied)
    {
        var wanted = Application.targetFrameRate;
        if (wanted == applied)
        {
            return applied;
        }
        if (wanted == -1)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(Math.Max(0, wanted));
        }
        return wanted;
    }

    private static void TakeScreenshot(HostOverlay overlay)
    {
        if (!DataDirectory.IsSet)
        {
            Log.Warning("screenshot not saved: no data folder");
            return;
        }
        var folder = DataDirectory.Screenshots;
        var path = ScreenshotFiles.NextPath(folder, DateTime.Now, File.Exists);
        if (Capture(path))
        {
            overlay.Notify("Screenshot saved: " + Path.GetFileName(path));
        }
    }

    /// <summary>Saves what has been drawn so far this frame (the game picture, without the overlay).</summary>
    private static bool Capture(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"screenshot not saved: {e.Message}");
            return false;
        }
        // Shapes still waiting in raylib's batch are not in the picture yet.
        DrawCalls.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path) && PngFile.IsWhole(path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"screenshot saved to {Log.Escaped(path)}");
        }
        else
        {
            // raylib does not see a write that fails as the file closes (a full disk): what is there is checked.
            PngFile.RemoveBroken(path);
            Log.Error($"screenshot not saved: {Log.Escaped(path)} could not be written whole (is the disk full?)");
        }
        return saved;
    }

    private static bool ShowHand(bool wanted, bool shown)
    {
        if (wanted != shown)
        {
            Raylib.SetMouseCursor(wanted ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        return wanted;
    }

    /// <summary>Shows or hides the pointer as the menus ask (hidden while a controller drives them).</summary>
    private static void ShowCursor(bool visible)
    {
        if (visible == !Raylib.IsCursorHidden())
        {
            return;
        }
        if (visible)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }
    }
}
