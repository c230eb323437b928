using System.Diagnostics;
using Glyphblade.Desktop.Input;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Logging;
using Raylib_cs;

namespace Glyphblade.Desktop;

public sealed partial class DesktopHost
{
    private int _appliedFrameRate = int.MinValue;
    private bool _appliedVSync;
    private bool _screenshotRequested;

    private bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Full screen on or off, as the F11 key would switch it. Call on the game's thread (a menu
    /// button does, during the frame); nothing happens while no window is open.</summary>
    public void SetFullscreen(bool on)
    {
        if (Raylib.IsWindowReady() && IsFullscreen != on) ToggleFullscreen();
    }

    /// <summary>Draws one frame: the world scaled into the window's viewport, UI on top, an optional
    /// screenshot, then presents. Returns the clock reading just before presenting.</summary>
    private double DrawFrame(Painters painters, ScreenLayout layout, bool screenshot, Stopwatch? clock = null)
    {
        painters.World.Prepare(_engine);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.Black);
        painters.World.Paint(layout);
        painters.Ui.Draw(_engine, layout);
        if (screenshot) _commandLineScreenshot = TakeScreenshot(_options.ScreenshotPath!);
        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            TakeScreenshot(ScreenshotWriter.NextPathIn(_options.ScreenshotFolder));
        }
        var beforePresent = clock?.Elapsed.TotalSeconds ?? 0;
        Raylib.EndDrawing();
        return beforePresent;
    }

    private Task<bool> TakeScreenshot(string path)
    {
        var saving = ScreenshotWriter.SaveAsync(ScreenshotWriter.Capture(), path);
        _pendingScreenshots.RemoveAll(t => t.IsCompleted);
        _pendingScreenshots.Add(saving);
        return saving;
    }

    // Read from the key queue, so a shortcut tapped quicker than a frame still works, and once.
    private void HandleShortcuts(DesktopControlSource keys)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.FullscreenKeyTapped || (alt && keys.EnterTapped)) ToggleFullscreen();
        if (keys.ScreenshotKeyTapped) _screenshotRequested = true;
    }

    private static void ToggleFullscreen()
    {
        // Borderless full screen keeps the desktop's video mode: no mode switch, no lost context, and it
        // behaves the same on a virtual display.
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen on" : "Full screen off");
    }

    /// <summary>Follows the game's frame-rate cap and vertical-sync wish whenever they change.</summary>
    private void ApplyFrameRate()
    {
        var time = _engine.Time;
        if (time.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        if (time.VSync != _appliedVSync)
        {
            _appliedVSync = time.VSync;
            if (_appliedVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
