using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run;

/// <summary>
/// The run lifecycle both level managers share: the settings, start-up and countdown, character
/// creation and the control scheme, speed and distance, the recycle and death boxes, a lost life and
/// leaving the scene. <typeparamref name="T"/> is the concrete manager, so each keeps its own scene
/// singleton (<c>LevelManager.Instance(engine)</c>, <c>CustomLevelManager.Instance(engine)</c>).
/// Where the managers differ the work goes through protected hooks: the start-up upgrades, the fade at
/// the end of the countdown and the per-frame speed rule. Deaths and speed changes are each manager's
/// own. <see cref="StartingPosition"/> is required.
/// </summary>
public abstract partial class RunLevelManager<T> : SceneSingleton<T> where T : RunLevelManager<T>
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

    /// <summary>Speed at start (and, in the full manager, the lower clamp of the speed).</summary>
    public float InitialSpeed = 10f;

    /// <summary>The speed grows only while below this.</summary>
    public float MaximumSpeed = 50f;

    /// <summary>Speed gained per second.</summary>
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

    /// <summary>Effect created at the camera when a life is lost; optional.</summary>
    public SceneObject? LifeLostExplosion;

    private float _savedPoints;
    private Bounds2D _tmpRecycleBounds;
    private bool _temporarySpeedFactorActive;
    private float _temporarySpeedFactorRemainingTime;
    private float _temporarySavedSpeed;

    /// <summary>Checks the required references; managers with more of them extend this.</summary>
    protected override void OnInstanceCreated() => Require.Reference(this, StartingPosition, nameof(StartingPosition));

    /// <summary>The points at start-up and then at the start of each frame: what a lost life or game
    /// over puts the score back to.</summary>
    private protected float SavedPoints => _savedPoints;

    private protected GameManager Game => GameManager.Instance(Engine);

    private protected HudService Hud => HudService.Instance(Engine);
}
