using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.World;

namespace Glyphblade.Bench;

/// <summary>
/// What a level transition costs against the running around it: "MainLevel" with phases of 12 s, the
/// enemies held back (fights are measured elsewhere), after the chain has been round once so every
/// level, song and look has been shown. "Transition" measures the six seconds from the end of a phase
/// (layers sliding, the card, the swap, the song, the card fading); "Steady" six seconds of plain
/// running in the middle of a phase. The worst single frame of each is printed at the end, since a
/// transition must not make any frame cost more than twice a steady one.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(2)]
[IterationCount(15)]
public class LevelTransitionBench
{
    public const int Frames = 360;
    private const int FramesPerSecond = 60;
    // Long enough for six steady seconds between the card's going (4 s into a phase) and its end.
    private const float PhaseSeconds = 12f;

    private HeadlessHost _host = null!;
    private GameEngine _engine = null!;
    private double _worstSteady;
    private double _worstTransition;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new GameEngine(new EngineOptions { Seed = 3 });
        _host = new HeadlessHost(_engine, strict: false);
        GameSetup.Register(_engine, new GameOptions { Autoplay = true, PhaseSeconds = PhaseSeconds });
        _engine.Scenes.LoadScene(SceneNames.MainLevel);
        _host.StepFrames(FramesPerSecond);
        GameManager.Instance(_engine).invincible = true;
        StepUntil(() => Controller().currentPhase >= 5, 240 * FramesPerSecond);
    }

    [IterationSetup(Target = nameof(Transition))]
    public void BeforeTransition()
    {
        HoldBackEnemies();
        StepUntil(() => !Controller().transitionRoutine.IsRunning && Controller().totalTime > PhaseSeconds - 0.3f, 60 * FramesPerSecond);
        Settle();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Transition() => _worstTransition = Math.Max(_worstTransition, Play());

    [IterationSetup(Target = nameof(Steady))]
    public void BeforeSteady()
    {
        HoldBackEnemies();
        StepUntil(() => !Controller().transitionRoutine.IsRunning && Controller().totalTime < PhaseSeconds - 7f, 60 * FramesPerSecond);
        Settle();
    }

    [Benchmark(OperationsPerInvoke = Frames, Baseline = true)]
    public void Steady() => _worstSteady = Math.Max(_worstSteady, Play());

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// worst frame: steady {_worstSteady:F3} ms, transition {_worstTransition:F3} ms");

    /// <summary>Plays the frames; returns the slowest one, in milliseconds.</summary>
    private double Play()
    {
        var worst = 0.0;
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _host.StepFrames(1);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return worst;
    }

    private TransitionController Controller() => _engine.FindFirst<TransitionController>()!;

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private void StepUntil(Func<bool> condition, int maxFrames)
    {
        if (!_host.StepUntil(condition, maxFrames))
            throw new InvalidOperationException($"the run did not reach the measured state within {maxFrames} frames");
    }

    private void HoldBackEnemies()
    {
        var pools = new List<ObjectPool>();
        _engine.FindAll(pools, includeInactive: true);
        foreach (var pool in pools)
            foreach (var entry in pool.Entries)
                if (entry.Template?.GetComponent<EnemyController>() != null) entry.Enabled = false;
    }
}
