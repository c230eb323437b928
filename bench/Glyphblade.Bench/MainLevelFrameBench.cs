using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;

namespace Glyphblade.Bench;

/// <summary>
/// What one frame of the run scene "MainLevel" costs, played by the autoplay bot from a fixed seed on a
/// manual clock of 1/60 s, after five minutes of warm-up play. Three kinds of frame:
/// - plain running: rooftops, coins, jumps, dust and the HUD, with the enemies held back;
/// - running between fights: the same with enemies standing on the rooftops ahead, their probes looking
///   out for the hero, from the moment time is back to normal after a fight (the next one may begin
///   within the measured frames when enemies come close together);
/// - combat: from the moment time has slowed down for an enemy, while the bot draws its arrow, the enemy
///   is cut in two, its halves fall and time speeds up again.
/// Each iteration starts from its moment (reached between iterations, heap collected), so the measured
/// frames are all of their kind; garbage is reported apart.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
// Each iteration is a short stretch of play from its moment, and its length varies with what the bot
// meets there; many iterations keep the error of the mean well below the mean.
[WarmupCount(4)]
[IterationCount(60)]
public class MainLevelFrameBench
{
    public const int Seed = 3;

    /// <summary>Fifteen seconds of plain running per measured run.</summary>
    public const int PlainFrames = 900;

    /// <summary>A third of a second from the end of a fight: gaps between fights are 1.5 s long on
    /// average at the top speed, a tenth of a second at the shortest.</summary>
    public const int BetweenFightsFrames = 20;

    /// <summary>Two thirds of a real second from full slow motion: the drawing, the cut and the first
    /// part of the renewal of time.</summary>
    public const int CombatFrames = 40;

    private const int FramesPerSecond = 60;
    private const int WarmUpSeconds = 300;

    private HeadlessHost _host = null!;
    private GameEngine _engine = null!;

    [GlobalSetup(Target = nameof(PlainRunning))]
    public void SetUpPlainRunning()
    {
        Start();
        HoldBackEnemies();
        StepUntil(NoEnemies, 30 * FramesPerSecond);
        _host.StepFrames(10 * FramesPerSecond);
    }

    /// <summary>A game over reloads the scene with enemies in its pools: they are held back again.</summary>
    [IterationSetup(Target = nameof(PlainRunning))]
    public void BeforePlainRunning()
    {
        HoldBackEnemies();
        StepUntil(() => InProgress() && NoEnemies(), 30 * FramesPerSecond);
        SettleHeap();
    }

    [Benchmark(OperationsPerInvoke = PlainFrames)]
    public void PlainRunning() => _host.StepFrames(PlainFrames);

    [GlobalSetup(Targets = [nameof(RunningBetweenFights), nameof(Combat)])]
    public void SetUpWithEnemies() => Start();

    [IterationSetup(Target = nameof(RunningBetweenFights))]
    public void BeforeRunningBetweenFights()
    {
        StepUntil(() => _engine.Time.TimeScale < 1f, 60 * FramesPerSecond);
        StepUntil(() => InProgress() && _engine.Time.TimeScale >= 1f, 30 * FramesPerSecond);
        SettleHeap();
    }

    [Benchmark(OperationsPerInvoke = BetweenFightsFrames)]
    public void RunningBetweenFights() => _host.StepFrames(BetweenFightsFrames);

    [IterationSetup(Target = nameof(Combat))]
    public void BeforeCombat()
    {
        // Let the last fight end, then wait for the next enemy to bring time down to the bottom.
        StepUntil(() => _engine.Time.TimeScale >= 1f, 30 * FramesPerSecond);
        StepUntil(() => InProgress() && _engine.Time.TimeScale <= EnemyController.SlowTimeScale + 0.005f, 60 * FramesPerSecond);
        SettleHeap();
    }

    [Benchmark(OperationsPerInvoke = CombatFrames)]
    public void Combat() => _host.StepFrames(CombatFrames);

    [GlobalCleanup]
    public void CleanUp() => _host.Quit();

    private void Start()
    {
        _engine = new GameEngine(new EngineOptions { Seed = Seed });
        _host = new HeadlessHost(_engine, strict: false);
        GameSetup.Register(_engine, new GameOptions { Autoplay = true });
        _engine.Scenes.LoadScene(SceneNames.MainLevel);
        // Warm-up: five minutes of play, so every path of the run (spawns, kills, recycling, first-use
        // caches) has run often enough for the runtime to finish optimising it and the run speed has
        // reached its top. Frames keep getting cheaper for the first few minutes before that.
        _host.StepFrames(WarmUpSeconds * FramesPerSecond);
    }

    /// <summary>A collection between iterations, so a pause for garbage left by the unmeasured frames
    /// does not land in a short measured run; what the measured frames allocate is reported apart.</summary>
    private static void SettleHeap()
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

    private bool InProgress() => GameManager.TryGetInstance(_engine, out var game) && game.Status == GameStatus.GameInProgress;

    private bool NoEnemies() => _engine.FindFirst<EnemyController>() == null && _engine.Time.TimeScale == 1f;

    /// <summary>Switches off every pool entry that makes enemies, so spawners get none.</summary>
    private void HoldBackEnemies()
    {
        var pools = new List<ObjectPool>();
        _engine.FindAll(pools, includeInactive: true);
        foreach (var pool in pools)
            foreach (var entry in pool.Entries)
                if (entry.Template?.GetComponent<EnemyController>() != null) entry.Enabled = false;
    }
}
