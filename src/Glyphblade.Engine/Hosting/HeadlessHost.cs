using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Hosting;

/// <summary>
/// Runs an engine without a window on a manual clock: each <see cref="Step"/> is one frame of the chosen
/// length. Tests build a scene, step frames and read the state; the executable's headless mode runs
/// whole games as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameEngine? engine = null, bool strict = true)
    {
        Engine = engine ?? new GameEngine();
        Engine.ThrowOnHandlerError = strict;
    }

    public GameEngine Engine { get; }

    /// <summary>Frame length used when <see cref="Step"/> is called without one.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>Runs one frame of <paramref name="seconds"/> real time (default <see cref="FrameTime"/>).</summary>
    public void Step(double? seconds = null) => Engine.Tick(seconds ?? FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames of the given length.</summary>
    public void StepFrames(int frames, double? seconds = null)
    {
        for (var i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void StepSeconds(double realSeconds, double? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        var frames = (int)Math.Round(realSeconds / dt);
        StepFrames(frames, dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>;
    /// returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Ends the run as the desktop host does when its window closes.</summary>
    public void Quit() => Engine.NotifyQuit();
}
