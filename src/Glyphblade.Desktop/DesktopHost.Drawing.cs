using System.Diagnostics;
using Glyphblade.Desktop.Ui;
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

    /// <summary>Draws one frame: the world scaled into the window's viewport, UI on top, an optional
    /// screenshot, then presents. Returns the clock reading just before presenting.</summary>
    private double DrawFrame(WorldPainter painter, ScreenLayout layout, bool screenshot, Stopwatch? clock = null)
    {
        painter.Prepare(_engine);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.Black);
        painter.Paint(layout);
        UiPainter.Draw(_engine, layout);
        if (screenshot) TakeScreenshot(_options.ScreenshotPath!, fromCommandLine: true);
        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            TakeScreenshot(ScreenshotWriter.NextPathIn(_options.ScreenshotFolder), fromCommandLine: false);
        }
        var beforePresent = clock?.Elapsed.TotalSeconds ?? 0;
        Raylib.EndDrawing();
        return beforePresent;
    }

    private void TakeScreenshot(string path, bool fromCommandLine)
    {
        var saved = ScreenshotWriter.Save(path);
        if (!fromCommandLine) return;
        _screenshotTaken = saved;
        _screenshotFailed = !saved;
    }

    private void HandleShortcuts()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotRequested = true;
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
