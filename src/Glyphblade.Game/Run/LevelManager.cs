using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Run;

/// <summary>
/// Owns one run in the game scene: creates the characters at the spawn point, counts down, puts the
/// run in progress, drives the run speed and the distance, tells objects when they left the playable
/// area, and handles deaths, lives and game over. One per game scene, found with
/// <c>LevelManager.Instance(engine)</c>. Settings are public fields the scene builder fills in;
/// <see cref="StartingPosition"/>, <see cref="timeManager"/> and <see cref="upgradeDatabase"/> are
/// required. The work is split by concern: start-up and countdown, speed, bounds, and death.
/// </summary>
public partial class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>Which on-screen control the run shows.</summary>
    public enum Controls
    {
        SingleButton = 0,
        LeftRight = 1,
        Swipe = 2,
    }

    /// <summary>The run speed (run-time): movers, parallax and the player's animation multiply it into
    /// their own rates every frame.</summary>
    public float Speed;

    /// <summary>Distance run so far (run-time): speed × physics step, summed over the frames.</summary>
    public float DistanceTraveled;

    /// <summary>The spawn point; it carries the <see cref="Run.StartingPosition"/> component.</summary>
    public SceneObject StartingPosition = null!;

    /// <summary>Templates of the characters to create; each carries a <see cref="RunnerCharacter"/>.</summary>
    public List<SceneObject> PlayableCharacters = new();

    /// <summary>The live characters, in creation order (run-time).</summary>
    public List<RunnerCharacter> CurrentPlayableCharacters = new();

    public float DistanceBetweenCharacters = 1f;

    /// <summary>Seconds of scaled time since start-up (run-time).</summary>
    public float RunningTime;

    public float PointsPerSecond = 20f;

    /// <summary>Outside this box (grown by each object's distance) objects are recycled.</summary>
    public Bounds2D RecycleBounds;

    /// <summary>Outside this box a character dies.</summary>
    public Bounds2D DeathBounds;

    /// <summary>Speed at start, and the lower clamp of the speed.</summary>
    public float InitialSpeed = 10f;

    /// <summary>Upper clamp of the speed's growth.</summary>
    public float MaximumSpeed = 50f;

    /// <summary>Speed gained per second of play.</summary>
    public float SpeedAcceleration = 1f;

    /// <summary>True while a speed-change tween runs (run-time).</summary>
    public bool speedChangeActive;

    public float IntroFadeDuration = 1f;

    public float OutroFadeDuration = 1f;

    /// <summary>First number of the start countdown; 0 or less starts at once.</summary>
    public int StartCountdown;

    /// <summary>Shown for a second after the last number; empty skips it.</summary>
    public string StartText = "";

    public Controls ControlScheme = Controls.SingleButton;

    /// <summary>Effect created at the camera when the last life is lost; optional.</summary>
    public SceneObject? LifeLostExplosion;

    /// <summary>Faded to full opacity when the countdown ends; optional.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Labels of the score screen.</summary>
    public TextLabel? topScoreText, scoreText, topLevelText, levelText;

    /// <summary>The slow-motion service.</summary>
    public TimeManager timeManager = null!;

    /// <summary>The upgrades; the speed upgrade raises the initial and maximum speeds.</summary>
    public UpgradeDatabase upgradeDatabase = null!;

    /// <summary>Raised once when the last life is lost; listeners are bound by the scene.</summary>
    public event Action? OnGameOver;

    private float _savedPoints;
    private Bounds2D _tmpRecycleBounds;
    private bool _temporarySpeedFactorActive;
    private float _temporarySpeedFactorRemainingTime;
    private float _temporarySavedSpeed;
    private Tween? _speedTween;

    protected override void OnInstanceCreated()
    {
        Require.Reference(this, StartingPosition, nameof(StartingPosition));
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
        if (StartingPosition.GetComponent<StartingPosition>() == null)
            throw new InvalidOperationException(
                $"{nameof(LevelManager)} on \"{Name}\": '{nameof(StartingPosition)}' (\"{StartingPosition.Name}\") has no {nameof(Run.StartingPosition)} component");
    }

    protected override void OnInstanceDestroyed() => _speedTween?.Kill();

    private GameManager Game => GameManager.Instance(Engine);

    private HudService Hud => HudService.Instance(Engine);
}
