using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Viewing;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Runs the engine in a desktop window with real time: the same frame loop as the headless host, drawn through a
/// render texture the size of the letterboxed 16:9 area (so nothing is blurred by scaling), with the mouse mapped
/// through the letterbox into viewport pixels. F11 and Alt+Enter toggle borderless fullscreen; Esc does not quit
/// (it belongs to the game); closing the window runs the quit hooks and saves the store.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly DesktopOptions _options;
    private readonly string _dataDirectory;
    private readonly DataFolderLock? _lock;
    private RaylibRenderBackend? _render;
    private bool _drawn;
    private bool _pending;
    private bool _shownFirst;
    private RaylibAudioBackend? _audio;
    private AudioRecorder? _recorder;
    private Letterbox _screenBox;
    private Letterbox _renderBox;
    private int _nextShot;
    private int _steadyFrames = -1;
    private int _spritesMadeFor;

    /// <summary>Frames a new window size must hold before the sprites are made again for it.</summary>
    private const int SettleFrames = 20;

    public DesktopHost(DesktopOptions? options = null)
    {
        _options = options ?? new DesktopOptions();
        // Before the window and its driver allocate anything large.
        NativeAllocator.ReturnLargeBlocks();
        _dataDirectory = _options.DataDirectory ?? DataFolders.DataDirectory();
        // The lock comes before anything is read or written: opening the store may set damaged files aside.
        var locked = DataFolderLock.TryTake(_dataDirectory, out _lock, out var lockProblem);
        AlreadyRunning = locked == DataFolderLock.Outcome.HeldElsewhere;
        var logPath = Path.Combine(_options.DataDirectory ?? DataFolders.LogDirectory(), "roadguard.log");
        // A second game only adds its one line to the log: rotating it would move the running game's file away.
        Log = AlreadyRunning ? new Log(Console.Error, logPath, long.MaxValue) : new Log(Console.Error, logPath);
        if (AlreadyRunning)
        {
            Log.Warn($"{AlreadyRunningMessage} ({lockProblem}); this start exits without reading or writing the saved progress.");
            Engine = new Engine(new EngineServices { Log = Log, Prefs = new PreferenceStore() }) { SavesPrefsInFrame = false };
            return;
        }
        if (locked == DataFolderLock.Outcome.Unavailable) Log.Warn($"The data folder's lock could not be taken ({lockProblem}); a second game on this folder would not be stopped.");
        var prefs = PreferenceStore.Open(Path.Combine(_dataDirectory, PreferenceStore.DefaultFileName), Log);
        Engine = new Engine(new EngineServices { Log = Log, Prefs = prefs }) { SavesPrefsInFrame = false };
    }

    /// <summary>What the player is told when the game is started a second time on one data folder.</summary>
    public const string AlreadyRunningMessage = "Roadguard is already running on this data folder";

    /// <summary>
    /// Another game holds this data folder: <see cref="Run"/> then only shows a short message window and returns,
    /// having read and written nothing of the folder but the log line.
    /// </summary>
    public bool AlreadyRunning { get; }

    public Engine Engine { get; }

    /// <summary>The folder of the saves (and of crash reports beside them).</summary>
    public string DataDirectory => _dataDirectory;

    public Log Log { get; }

    /// <summary>The render backend, once the window is open.</summary>
    public RaylibRenderBackend? Renderer => _render;

    /// <summary>
    /// Opens the window, lets <paramref name="setup"/> build the first scene, and runs until closed.
    /// <paramref name="afterFirstFrame"/> runs once the first frame is on screen: work the first screen does not
    /// need (checks, warm-ups) goes there so the window shows something sooner. <paramref name="whileWindowOpens"/>
    /// runs before the window is opened, for work to start on other threads meanwhile (it must not draw); sprites
    /// it started making that the first frame did not draw are let go after it.
    /// </summary>
    /// <remarks>
    /// An exception that escapes the loop closes the window and is passed on, but the quit hooks do not run and
    /// the store is not saved: what was saved at the end of the last sound frame stays as it was, rather than be
    /// overwritten by a game caught half-way through a frame.
    /// </remarks>
    public void Run(Action<Engine> setup, Action<Engine>? afterFirstFrame = null, Action<Engine>? whileWindowOpens = null)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (AlreadyRunning)
        {
            ShowAlreadyRunning();
            return;
        }
        var finished = false;
        whileWindowOpens?.Invoke(Engine);
        Open();
        try
        {
            setup(Engine);
            Loop(afterFirstFrame);
            finished = true;
        }
        finally
        {
            if (finished)
            {
                Engine.Quit();
                Close();
            }
            else
            {
                CloseAfterFault();
            }
        }
    }

    /// <summary>
    /// The graphics driver's description (vendor; renderer; GL version) once the window is open, for reports;
    /// null before.
    /// </summary>
    public string? GraphicsDriver { get; private set; }

    // A fault in the drawing may leave the devices unable to close cleanly; that must not hide the fault itself.
    private void CloseAfterFault()
    {
        try
        {
            Close();
        }
        catch (Exception e)
        {
            Log.Error($"Closing the window after a fault failed too: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Opens the window and the devices without running the loop (for benchmarks that drive frames themselves).</summary>
    public void Open()
    {
        var settingsPath = Path.Combine(_dataDirectory, WindowSettings.FileName);
        var settings = _options.WindowSize is { } size ? new WindowSettings { Width = size.Width, Height = size.Height } : WindowSettings.Load(settingsPath, Log);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RL.InitWindow(settings.Width, settings.Height, _options.Title);
        // A macOS window has no icon of its own (the application bundle's shows in the dock).
        if (_options.Icon is { } icon && !OperatingSystem.IsMacOS()) SetIcon(icon);
        GraphicsDriver = GlInfo.Describe();
        Log.Info($"Graphics driver: {GraphicsDriver}.");
        RL.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        FitToScreen(settings);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(FramesPerSecond);
        if (settings.Borderless && _options.WindowSize is null) RL.ToggleBorderlessWindowed();

        // Without a sound card the audio library and the system's sound library both report the failure in their
        // own words on the terminal; the one line below says it for the game.
        AudioLibraryQuiet.Silence();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        IAudioBackend audio;
        if (RL.IsAudioDeviceReady())
        {
            audio = _audio = new RaylibAudioBackend();
        }
        else
        {
            Log.Info("No audio device; running silent.");
            audio = new SilentAudioBackend();
        }
        if (_options.RecordAudioPath is { } record)
        {
            audio = _recorder = AudioRecorder.ToFile(record, audio);
            Log.Info($"Recording the game's audio to {Path.GetFullPath(record)}.");
        }
        AudioMixer.For(Engine).Backend = audio;

        _render = new RaylibRenderBackend(Log) { BeforeDrawing = ShowPending };
        var module = RenderModule.For(Engine);
        module.Sprites.Atlas.PagesKeepPixels = false; // the textures hold them
        // A scene's pictures are made as it first draws them. What the last scene drew and this one does not would
        // otherwise stay on the pages for the rest of the run (every level visited adds its own field picture).
        Engine.Scenes.SceneLoaded += _ => module.Sprites.Atlas.Clear();
        module.Backend = _render;
        if (!_render.HasTrueTypeFont) Log.Info("Text falls back to the built-in font.");
        FitViewport();
    }

    // The screen's size is known only once the window is open: a remembered size larger than it (another
    // screen, a hand edit) would put the window's edges and the game's buttons out of reach.
    private void FitToScreen(WindowSettings settings)
    {
        var monitor = RL.GetCurrentMonitor();
        var (w, h) = settings.FitTo(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (w >= RL.GetScreenWidth() && h >= RL.GetScreenHeight()) return;
        Log.Info($"The window of {RL.GetScreenWidth()}×{RL.GetScreenHeight()} is larger than the screen; opened at {w}×{h}.");
        RL.SetWindowSize(w, h);
    }

    /// <summary>
    /// One turn of the loop: window keys, size, pointer, the engine's frame, presenting. After the first frame the
    /// frame drawn is shown at the start of the next frame's drawing, not at once: the software renderer paints a
    /// frame on its own threads after it is handed over, and showing it waits for that, so the next frame's
    /// update and draw-list build run meanwhile instead of after it. A frame is shown as a graphics card's queue
    /// shows it, one frame behind the game, and input is read as each frame is shown. Changed preferences are saved
    /// last, after the frame is handed over.
    /// </summary>
    public void Tick()
    {
        HandleWindowKeys();
        if (!_options.IgnorePlayerInput) FeedKeys();
        FitViewport();
        if (!_options.IgnorePlayerInput) FeedPointer();
        _drawn = false;
        Engine.Frame(_options.FixedFrameTime ? _options.FrameSeconds?.Invoke() ?? 1.0 / FramesPerSecond : QuantizedFrameTime(RL.GetFrameTime()));
        if (_drawn && _shownFirst) _pending = true;
        else Present();
        _shownFirst = true;
        // Once the frame is handed over: the first run's first frame writes the preferences, and the player should
        // not wait for that to see it.
        if (Engine.Prefs.IsDirty) Engine.Prefs.SaveIfDue(Engine.Time.RealTime);
    }

    /// <summary>Frame times are handed out in whole 240ths of a second.</summary>
    public const double FrameQuantum = 1.0 / 240.0;

    private double _unspentTime;

    /// <summary>
    /// The real time a frame hands the game, in whole <see cref="FrameQuantum"/>s with the rest carried to the next
    /// frame, so no time is lost: the frames of a steady display are then all the same length, and a replay of real
    /// play keeps one entry per run of equal frames instead of one per frame.
    /// </summary>
    private double QuantizedFrameTime(float measured)
    {
        _unspentTime += Math.Clamp((double)measured, 0d, 0.25d);
        var quanta = Math.Floor(_unspentTime / FrameQuantum + 0.5);
        var handed = quanta * FrameQuantum;
        _unspentTime -= handed;
        return handed;
    }

    // Set as a frame starts drawing: the one before it, if still unshown, is shown first.
    private void ShowPending()
    {
        _drawn = true;
        if (_pending) Present();
    }

    private void Loop(Action<Engine>? afterFirstFrame)
    {
        var first = true;
        while (!RL.WindowShouldClose() && !Engine.IsQuitRequested)
        {
            Tick();
            if (first)
            {
                first = false;
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Log.Info($"First frame drawn {since.TotalMilliseconds:0} ms after the process started.");
                RenderModule.For(Engine).Sprites.DropHeadStarts();
                afterFirstFrame?.Invoke(Engine);
            }
            TakeScreenshots();
            if (_options.Screenshots.Count > 0 && _nextShot >= _options.Screenshots.Count) break;
            if (_options.QuitAfterSeconds is { } limit && Engine.Time.RealTime >= limit) break;
        }
    }

    private static unsafe void SetIcon(PixelImage icon)
    {
        // The window system copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = icon.Pixels)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

    private static void HandleWindowKeys()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) RL.ToggleBorderlessWindowed();
    }

    // Keys the game listens to; Enter with Alt belongs to the window.
    private void FeedKeys()
    {
        var keyboard = Engine.Keyboard();
        if (RL.IsKeyPressed(KeyboardKey.Escape)) keyboard.QueuePress(Key.Escape);
        if (RL.IsKeyPressed(KeyboardKey.Space)) keyboard.QueuePress(Key.Space);
        if (RL.IsKeyPressed(KeyboardKey.P)) keyboard.QueuePress(Key.P);
        if (RL.IsKeyPressed(KeyboardKey.F)) keyboard.QueuePress(Key.F);
        if (RL.IsKeyPressed(KeyboardKey.Q)) keyboard.QueuePress(Key.Q);
        if (RL.IsKeyPressed(KeyboardKey.W)) keyboard.QueuePress(Key.W);
        if (RL.IsKeyPressed(KeyboardKey.E)) keyboard.QueuePress(Key.E);
        if (RL.IsKeyPressed(KeyboardKey.R)) keyboard.QueuePress(Key.R);
        if (RL.IsKeyPressed(KeyboardKey.T)) keyboard.QueuePress(Key.T);
        for (var i = 0; i < 6; i++)
            if (RL.IsKeyPressed(KeyboardKey.One + i) || RL.IsKeyPressed(KeyboardKey.Kp1 + i)) keyboard.QueuePress(Key.Digit1 + i);
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && RL.IsKeyPressed(KeyboardKey.Enter)) keyboard.QueuePress(Key.Enter);
    }

    // The viewport follows the letterboxed area in render pixels, so the world and text are drawn at the size shown.
    private void FitViewport()
    {
        _screenBox = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        _renderBox = Letterbox.Fit(RL.GetRenderWidth(), RL.GetRenderHeight());
        var height = Math.Max(Viewport.ReferenceHeight / 8, (int)MathF.Round(_renderBox.Height));
        if (height == Engine.Viewport.Height)
        {
            SettleSprites();
            return;
        }
        Engine.Viewport.Resize(height);
        _render?.ForgetFonts();
        // Nothing made yet (the window just opened): everything will be made for this size anyway.
        if (RenderModule.For(Engine).Sprites.Atlas.Pages.Count == 0) _spritesMadeFor = height;
        else _steadyFrames = 0;
    }

    // Sprites are made at the size they are shown. While the window changes size, those shown larger are made
    // again as needed; once its size has held for a moment, every sprite is made afresh at its new size, so a
    // window made smaller gives its memory back and one made larger is sharp throughout.
    private void SettleSprites()
    {
        if (_steadyFrames < 0 || ++_steadyFrames < SettleFrames) return;
        _steadyFrames = -1;
        if (Engine.Viewport.Height == _spritesMadeFor) return;
        RenderModule.For(Engine).Sprites.Atlas.Clear();
        _spritesMadeFor = Engine.Viewport.Height;
    }

    private void FeedPointer()
    {
        var pointer = Engine.Pointer();
        if (_options.Script is { } script)
        {
            foreach (var e in script.TakeDue(Engine.Time.RealTime))
            {
                var p = e.Point * Engine.Viewport.Scale;
                switch (e.Kind)
                {
                    case PointerScriptKind.Press: pointer.QueueDown(p); break;
                    case PointerScriptKind.Drag:
                    case PointerScriptKind.Move: pointer.QueueMove(p); break;
                    case PointerScriptKind.Release: pointer.QueueUp(p); break;
                    case PointerScriptKind.RightClick:
                        pointer.QueueMove(p);
                        pointer.QueueSecondaryClick();
                        break;
                    case PointerScriptKind.Key: Engine.Keyboard().QueuePress(e.Key); break;
                }
            }
            return;
        }
        var mouse = _screenBox.WindowToViewport(RL.GetMousePosition(), Engine.Viewport);
        pointer.Feed(mouse, RL.IsMouseButtonDown(MouseButton.Left));
        if (RL.IsMouseButtonPressed(MouseButton.Right)) pointer.QueueSecondaryClick();
    }

    private void Present()
    {
        _pending = false;
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        if (_render is { HasTarget: true } r && !r.CopyToWindow(_renderBox, RL.GetRenderHeight()))
        {
            var t = r.Target.Texture;
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(_renderBox.X, _renderBox.Y, _renderBox.Width, _renderBox.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        RL.EndDrawing();
    }

    private void TakeScreenshots()
    {
        var shots = _options.Screenshots;
        while (_nextShot < shots.Count && Engine.Time.RealTime >= shots[_nextShot].AfterSeconds)
        {
            Save(shots[_nextShot].Path);
            _nextShot++;
        }
    }

    /// <summary>Saves the last frame's viewport picture as a PNG.</summary>
    public void Save(string path)
    {
        if (_render is not { HasTarget: true } r) return;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromTexture(r.Target.Texture);
        RL.ImageFlipVertical(ref image);
        var ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved: {full}");
        else Log.Error($"Screenshot not saved: {full}");
    }

    private void Close()
    {
        if (!RL.IsWindowReady()) return;
        if (_options.WindowSize is null)
        {
            var borderless = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
            var settings = new WindowSettings { Borderless = borderless };
            if (!borderless)
            {
                settings.Width = RL.GetScreenWidth();
                settings.Height = RL.GetScreenHeight();
            }
            settings.Save(Path.Combine(_dataDirectory, WindowSettings.FileName), Log);
        }
        RenderModule.For(Engine).Backend = null;
        AudioMixer.For(Engine).Backend = new SilentAudioBackend();
        _render?.Dispose();
        _render = null;
        _recorder?.RenderUntil(Engine.Time.RealTime);
        _recorder?.Dispose();
        _recorder = null;
        _audio?.Dispose();
        _audio = null;
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        RL.CloseWindow();
    }

    // A small window of its own, so a player who started the game from a menu sees why nothing opened. It closes
    // on a click, a key or the window's close button, and at once for unattended runs after their screenshots.
    private void ShowAlreadyRunning()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(560, 150, _options.Title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(30);
        var started = RL.GetTime();
        var frames = 0;
        while (!RL.WindowShouldClose())
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(38, 42, 48, 255));
            RL.DrawText(AlreadyRunningMessage + ".", 24, 36, 20, Raylib_cs.Color.RayWhite);
            RL.DrawText("Use the open game window, or close it before starting again.", 24, 72, 16, Raylib_cs.Color.LightGray);
            RL.DrawText("Click or press any key to close this message.", 24, 108, 14, Raylib_cs.Color.Gray);
            RL.EndDrawing();
            frames++;
            if (frames == 2)
                foreach (var shot in _options.Screenshots)
                {
                    var image = RL.LoadImageFromScreen();
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(shot.Path))!);
                    RL.ExportImage(image, Path.GetFullPath(shot.Path));
                    RL.UnloadImage(image);
                }
            if (frames >= 2 && (_options.Screenshots.Count > 0 || _options.Script is not null)) break;
            if (_options.QuitAfterSeconds is { } limit && RL.GetTime() - started >= limit) break;
            if (frames > 2 && (RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left))) break;
        }
        RL.CloseWindow();
    }

    public void Dispose()
    {
        if (!AlreadyRunning) Close();
        Log.Dispose();
        _lock?.Dispose();
    }
}
