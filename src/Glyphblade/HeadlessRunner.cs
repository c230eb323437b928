using System.Diagnostics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;
using Glyphblade.Game.Autoplay;

namespace Glyphblade;

/// <summary>
/// Runs the game without a window: frames of 1/60 s on a manual clock, back to back, until the frame
/// or time limit, the game quits, or Ctrl+C. The game is then told it is quitting, so saves land.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(GameEngine engine, LaunchOptions options)
    {
        var host = new HeadlessHost(engine, strict: false);
        var interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Finish the frame in hand and quit cleanly instead of dying mid-save.
            e.Cancel = true;
            Volatile.Write(ref interrupted, true);
        };
        Console.CancelKeyPress += onCancel;
        var wall = Stopwatch.StartNew();
        var frames = 0;
        try
        {
            while (!engine.QuitRequested && !Volatile.Read(ref interrupted))
            {
                host.Step();
                frames++;
                if (options.Frames is { } limit && frames >= limit) break;
                if (options.Seconds is { } seconds && engine.Time.RealTime >= seconds) break;
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            host.Quit();
        }
        var fps = frames / Math.Max(wall.Elapsed.TotalSeconds, 1e-9);
        Log.Info($"Headless run done: {frames} frames, {engine.Time.RealTime:0.00} s of game clock, {fps:0} frames per second, {engine.Time.DroppedPhysicsSummary()}");
        if (RunStatistics.Exists(engine)) Console.WriteLine(RunStatistics.For(engine).Summary(engine));
        return 0;
    }
}
