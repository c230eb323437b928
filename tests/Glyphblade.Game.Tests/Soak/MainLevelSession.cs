using Glyphblade.Game.Audio;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Autoplay;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// "MainLevel" as the executable's headless autoplay runs it: the game's scenes registered with the bot
/// on, the shared random generator seeded, frames of 1/60 s on a manual clock, and a failing handler
/// logged rather than thrown (the run goes on, and the failure shows as a logged error). Captures the
/// log, takes a census each time the run scene is (re)loaded, and measures the physics share of the
/// main thread's allocations.
/// </summary>
internal sealed class MainLevelSession : IDisposable
{
    public const int FramesPerSecond = 60;

    // Only this thread's lines: other tests run beside the session and log their own errors on purpose.
    private readonly MemoryLogSink _log = MemoryLogSink.ForThisThread();
    private readonly List<ObjectCensus> _loads = new();
    private readonly List<WeakReference<Scene>> _scenes = new();

    private MainLevelSession(int seed, GameOptions? options, Action<GameEngine>? beforeLoad = null)
    {
        Log.AddSink(_log);
        Engine = new GameEngine(new EngineOptions { Seed = seed });
        Host = new HeadlessHost(Engine, strict: false);
        GameSetup.Register(Engine, options ?? new GameOptions { Autoplay = true });
        Meter = PhysicsStepMeter.Install(Engine);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        beforeLoad?.Invoke(Engine);
        Engine.Scenes.LoadScene(SceneNames.MainLevel);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public PhysicsStepMeter Meter { get; }

    /// <summary>The census right after each load of the run scene, the first one included; every game
    /// over that the replay button ends adds one.</summary>
    public IReadOnlyList<ObjectCensus> CensusAtLoads => _loads;

    /// <summary>Each load of the run scene, held weakly, so a test can tell whether an old one lingers.</summary>
    public IEnumerable<WeakScene> LoadedScenes => _scenes.Select(w => new WeakScene(w));

    public RunStatistics Statistics => RunStatistics.For(Engine);

    /// <summary>The errors logged since the session started.</summary>
    public IReadOnlyList<LogEntry> Errors => _log.Entries.Where(e => e.Kind == LogKind.Error).ToList();

    public GameManager? Game => GameManager.TryGetInstance(Engine, out var game) ? game : null;

    public LevelManager? Level => LevelManager.TryGetInstance(Engine, out var level) ? level : null;

    public AudioManager? Music => AudioManager.TryGet(Engine, out var music) ? music : null;

    public bool InProgress => Game is { Status: GameStatus.GameInProgress, paused: false };

    public static MainLevelSession Start(int seed, GameOptions? options = null) => new(seed, options);

    /// <summary>The run as the executable starts it, after <paramref name="beforeLoad"/> has set the
    /// engine up (the stored preferences, say) and before the run scene is built.</summary>
    public static MainLevelSession Start(int seed, Action<GameEngine> beforeLoad) =>
        new(seed, new GameOptions { Autoplay = true }, beforeLoad);

    /// <summary>The run with the bot on and each level's phase shortened to <paramref name="phaseSeconds"/>.</summary>
    public static MainLevelSession Start(int seed, float phaseSeconds) =>
        new(seed, new GameOptions { Autoplay = true, PhaseSeconds = phaseSeconds });

    public void Step(int frames) => Host.StepFrames(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    public ObjectCensus Census() => ObjectCensus.Take(Engine);

    public void Dispose()
    {
        try
        {
            Host.Quit();
        }
        finally
        {
            Engine.Scenes.SceneLoaded -= OnSceneLoaded;
            Log.RemoveSink(_log);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != SceneNames.MainLevel) return;
        _loads.Add(Census());
        _scenes.Add(new WeakReference<Scene>(scene));
    }
}

/// <summary>A scene as a test may look at it without keeping it alive.</summary>
internal readonly record struct WeakScene(WeakReference<Scene> Reference)
{
    public bool IsAlive => Reference.TryGetTarget(out _);
}
