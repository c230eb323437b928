using System.Diagnostics;
using Glyphblade.Desktop.Audio;
using Glyphblade.Desktop.Input;
using Glyphblade.Desktop.Ui;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Runs an engine in a resizable window: real frame times from a stopwatch, the world drawn as a
/// 480×270 pixel-art canvas scaled to the window with whole-number steps and black bars, the UI over it,
/// sound and input each frame. F11 or Alt+Enter toggles full screen, F12 saves a screenshot. Focus
/// changes go to <see cref="AppFocus"/> (and <see cref="FocusLost"/> / <see cref="FocusGained"/>).
/// The loop ends when the window closes, the game quits, or the frame or time limit is reached; the
/// game is then told it is quitting and every GPU resource is released.
/// </summary>
public sealed partial class DesktopHost
{
    private readonly GameEngine _engine;
    private readonly DesktopHostOptions _options;
    private readonly FrameStats _stats = new();
    private readonly List<Task<bool>> _pendingScreenshots = new();
    private Task<bool>? _commandLineScreenshot;
    private readonly List<Task<PreparedCoverage>> _coverageInTheMaking = new();
    private bool _everFocused;

    public DesktopHost(GameEngine engine, DesktopHostOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new DesktopHostOptions();
        // Started now, so the work runs while the window opens.
        foreach (var texture in _options.TexturesInTheMaking) _coverageInTheMaking.Add(PreparedCoverage.When(texture));
    }

    /// <summary>Raised when the window loses focus (after <see cref="AppFocus"/> told the game).</summary>
    public event Action? FocusLost;

    /// <summary>Raised when the window gets focus back.</summary>
    public event Action? FocusGained;

    /// <summary>Frames shown so far.</summary>
    public int FramesShown => _stats.Frames;

    public double AverageFps => _stats.AverageFps;

    /// <summary>
    /// Opens the window and runs until it closes. Returns 0, or 1 when the window could not open or a
    /// screenshot asked for on the command line could not be saved.
    /// </summary>
    public int Run()
    {
        if (!OpenWindow()) return 1;
        var textures = new TextureCache();
        foreach (var coverage in _coverageInTheMaking) textures.Adopt(coverage);
        var painter = new WorldPainter(textures);
        DesktopAudio? audio = null;
        try
        {
            _options.WindowOpened?.Invoke();
            var input = new DesktopInput(_engine);
            audio = new DesktopAudio(_engine, _options.Muted);
            var ui = new UiPainter(textures);
            var painters = new Painters(painter, ui, textures);
            RunLoop(painters, input, audio);
            if (_options.ScreenshotPath != null && _commandLineScreenshot == null)
            {
                // The loop ended in a way nobody could foresee (window closed): show the last state once more.
                DrawFrame(painters, DisplaySettings.LayoutFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), true);
            }
        }
        finally
        {
            _engine.NotifyQuit();
            audio?.Dispose();
            painter.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
            Log.Info($"Window closed: {_stats.Summary()}, {_engine.Time.DroppedPhysicsSummary()}");
        }
        // Screenshots are written on workers: the run is over only when they are on disk.
        Task.WaitAll(_pendingScreenshots);
        return _commandLineScreenshot is { Result: false } ? 1 : 0;
    }

    private bool OpenWindow()
    {
        // Without an X display the native window library crashes the process instead of failing.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Log.Error("No display to open the window on (DISPLAY is not set): run it on a desktop, under xvfb-run, or with --headless");
            return false;
        }
        LibraryLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (_engine.Time.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open the game window (is a display available?)");
            return false;
        }
        if (_options.Icon != null) WindowIcon.Set(_options.Icon());
        // Esc belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // F12 is the game's own screenshot, saved in the data folder; the library's would be a second one.
        LibraryFileSaves.SwitchOff();
        Raylib.SetWindowMinSize(DisplaySettings.CanvasWidth / 2, DisplaySettings.CanvasHeight / 2);
        _appliedVSync = _engine.Time.VSync;
        ApplyFrameRate();
        if (_options.Fullscreen) ToggleFullscreen();
        return true;
    }

    private void RunLoop(Painters painters, DesktopInput input, DesktopAudio audio)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            input.DrainKeyQueue();
            HandleShortcuts(input.Keys);
            ReportFocus(Raylib.IsWindowFocused());
            var layout = DisplaySettings.LayoutFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DisplayScreen.Of(_engine).Update(layout.WindowWidth, layout.WindowHeight, IsFullscreen);
            input.Poll(layout);

            _engine.Tick(_options.FixedFrameSeconds ?? frameStart - last);
            last = frameStart;
            audio.Update();
            ApplyFrameRate();

            var isLast = IsLastFrame();
            var busy = DrawFrame(painters, layout, isLast && _options.ScreenshotPath != null, clock) - frameStart;
            painters.Textures.EndFrame();
            _stats.Add(clock.Elapsed.TotalSeconds - frameStart, busy);
            if (_stats.Frames == 1) LogStartUpTime();
            if (isLast) break;
        }
    }

    /// <summary>How long a player waits for the first picture: from the process's start (the runtime's
    /// own start-up included) to the first frame on screen.</summary>
    private static void LogStartUpTime()
    {
        using var process = Process.GetCurrentProcess();
        Log.Info($"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after the process started");
    }

    private bool IsLastFrame() =>
        _engine.QuitRequested
        || (_options.MaxFrames is { } frames && _stats.Frames + 1 >= frames)
        || (_options.MaxSeconds is { } seconds && _engine.Time.RealTime >= seconds);

    private void ReportFocus(bool focused)
    {
        // A window that never had focus (a virtual display without a window manager) has not lost it.
        if (focused) _everFocused = true;
        else if (!_everFocused) return;
        var focus = AppFocus.Of(_engine);
        if (focus.HasFocus == focused) return;
        Log.Info(focused ? "Window has focus again" : "Window lost focus");
        focus.Report(focused);
        if (focused) FocusGained?.Invoke();
        else FocusLost?.Invoke();
    }
}
