using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Run;

/// <summary>
/// The state of one run: its status, points, lives, and the time scale that pause and slow motion move.
/// One per game scene, found with <c>GameManager.Instance(engine)</c>. Settings are filled in by the
/// scene builder; <see cref="timeManager"/> and <see cref="upgradeDatabase"/> are required.
/// </summary>
public partial class GameManager : SceneSingleton<GameManager>, IPauseInputTarget
{
    /// <summary>Lives of a run: 3, or 4 with the extra-life upgrade; set when the manager first runs.</summary>
    public int TotalLives;

    /// <summary>When set, losing lives is ignored.</summary>
    public bool invincible;

    /// <summary>Time scale applied when the manager first runs.</summary>
    public float TimeScale = 1f;

    /// <summary>One marker per possible life, in display order; each carries an animator with the bool
    /// "Dead". Surplus markers are dropped from the front when the manager first runs.</summary>
    public List<SceneObject> lifeMarkers = new();

    /// <summary>The slow-motion service, consulted on un-pause.</summary>
    public TimeManager timeManager = null!;

    /// <summary>Source of the extra-life upgrade.</summary>
    public UpgradeDatabase upgradeDatabase = null!;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool paused;

    /// <summary>The running points counter, if any.</summary>
    public RoutineHandle autoIncrementRoutine;

    private float _savedTimeScale = 1f;
    private float _pointsPerSecond;
    private GameStatus _statusBeforePause = GameStatus.BeforeGameStart;
    private Func<float>? _pointsSource;
    private bool _countdownHidden;

    public int CurrentLives { get; set; }

    public float Points { get; set; }

    public GameStatus Status { get; set; } = GameStatus.BeforeGameStart;

    protected override void OnInstanceCreated()
    {
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
    }

    /// <summary>Sets the lives from the extra-life upgrade, applies <see cref="TimeScale"/> (with its
    /// physics step), prepares the HUD and drops the surplus life markers.</summary>
    protected override void OnStarted()
    {
        var extraLife = upgradeDatabase.GetUpdrade(UpgradeType.ExtraLife)
            ?? throw new InvalidOperationException(
                $"{nameof(GameManager)} on \"{Name}\": the upgrade database has no {UpgradeType.ExtraLife} entry");
        TotalLives = CurrentLives = extraLife.active ? 4 : 3;
        _savedTimeScale = TimeScale;
        // A run left during slow motion (paused, then back to the menu) leaves a tiny physics step
        // behind; the new run starts with the step that belongs to its time scale.
        TimeScaling.Set(Time, TimeScale);
        if (HudService.TryGetInstance(Engine, out var hud))
        {
            hud.PointsSource = PointsSource;
            hud.Initialize();
        }
        while (lifeMarkers.Count > TotalLives)
        {
            lifeMarkers[0]?.SetActive(false);
            lifeMarkers.RemoveAt(0);
        }
    }

    public virtual void SetPointsPerSecond(float newPointsPerSecond) => _pointsPerSecond = newPointsPerSecond;

    public virtual void SetStatus(GameStatus newStatus) => Status = newStatus;

    /// <summary>Zero points, normal time, run in progress; raises "GameStart".</summary>
    public virtual void Reset()
    {
        Points = 0f;
        TimeScale = 1f;
        SetStatus(GameStatus.GameInProgress);
        GameEventBus.For(Engine).Raise("GameStart");
        RefreshHudPoints();
    }

    /// <summary>True starts the points counter, false stops it. Starting again replaces the running
    /// counter, so points never accrue twice over.</summary>
    public virtual void AutoIncrementScore(bool status)
    {
        autoIncrementRoutine.Stop();
        autoIncrementRoutine = status ? StartRoutine(IncrementScore()) : default;
    }

    /// <summary>The points counter: while the run is in progress, a hundredth of the rate every 0.01 s
    /// of scaled time, which is at most once per frame. A pause (time scale 0) holds it.</summary>
    public virtual IEnumerator<Wait> IncrementScore()
    {
        while (true)
        {
            if (Status == GameStatus.GameInProgress && _pointsPerSecond != 0f) AddPoints(_pointsPerSecond / 100f);
            yield return Wait.Seconds(0.01f);
        }
    }

    public virtual void AddPoints(float pointsToAdd)
    {
        Points += pointsToAdd;
        RefreshHudPoints();
    }

    public virtual void SetPoints(float points)
    {
        Points = points;
        RefreshHudPoints();
    }

    private void RefreshHudPoints()
    {
        if (!HudService.TryGetInstance(Engine, out var hud)) return;
        hud.PointsSource = PointsSource;
        hud.RefreshPoints();
    }

    // Made once: the HUD reads the points through it on every refresh.
    private Func<float> PointsSource => _pointsSource ??= () => Points;
}
