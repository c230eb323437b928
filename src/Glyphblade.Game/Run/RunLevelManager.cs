using System.Numerics;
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
    private TemporarySpeedFactor _temporarySpeedFactor = new();

    /// <summary>Checks the required references; managers with more of them extend this.</summary>
    protected override void OnInstanceCreated() => Require.Reference(this, StartingPosition, nameof(StartingPosition));

    /// <summary>The points at start-up and then at the start of each frame: what a lost life or game
    /// over puts the score back to.</summary>
    private protected float SavedPoints => _savedPoints;

    private protected GameManager Game => GameManager.Instance(Engine);

    private protected HudService Hud => HudService.Instance(Engine);

    /// <summary>
    /// Each frame: records the points, adds the distance, and when <see cref="SpeedGrowsNow"/>
    /// accelerates (by <see cref="Accelerated"/>, while below <see cref="MaximumSpeed"/>) and counts down
    /// a temporary factor; the running time grows in every status. A paused frame (no scaled time)
    /// travels no distance, so the world, the distance and the speed all stand still together.
    /// </summary>
    protected override void OnFrame()
    {
        _savedPoints = Game.Points;
        var frameTime = Time.DeltaTime;
        if (frameTime > 0f) DistanceTraveled += Speed * Time.FixedDeltaTime;
        if (SpeedGrowsNow)
        {
            if (Speed < MaximumSpeed) Speed = Accelerated(Speed, frameTime);
            HandleSpeedFactor();
        }
        RunningTime += frameTime;
    }

    /// <summary>Whether this frame accelerates and counts down a temporary factor: here whenever no
    /// speed change runs, in every game status.</summary>
    protected virtual bool SpeedGrowsNow => !speedChangeActive;

    /// <summary>The speed after a frame of <paramref name="frameTime"/> seconds of growth: here
    /// <see cref="SpeedAcceleration"/> per second, unclamped (the last step may pass the maximum).</summary>
    protected virtual float Accelerated(float speed, float frameTime) => speed + SpeedAcceleration * frameTime;

    /// <summary>Sets the speed, without clamping.</summary>
    public virtual void SetSpeed(float newSpeed) => Speed = newSpeed;

    /// <summary>Adds to the speed, without clamping.</summary>
    public virtual void AddSpeed(float speedAdded) => Speed += speedAdded;

    /// <summary>Multiplies the speed for <paramref name="duration"/> seconds of play; the speed is not
    /// clamped. A second factor while one is active multiplies the speed saved by the first.</summary>
    public virtual void TemporarilyMultiplySpeed(float factor, float duration) =>
        Speed = _temporarySpeedFactor.Start(Speed, factor, duration);

    /// <summary>Counts a temporary factor down and, once its time is up, restores the saved speed
    /// (acceleration gained meanwhile is lost).</summary>
    public virtual void HandleSpeedFactor() => Speed = _temporarySpeedFactor.Tick(Speed, Time.DeltaTime);

    /// <summary>True when <paramref name="objectBounds"/> lies wholly outside <see cref="RecycleBounds"/>
    /// grown by <paramref name="destroyDistance"/> on every side (the centre stays). Touching counts as
    /// inside. Called by every recycled object every frame: it allocates nothing.</summary>
    public virtual bool CheckRecycleCondition(Bounds2D objectBounds, float destroyDistance)
    {
        var grow = new Vector2(destroyDistance);
        _tmpRecycleBounds = new Bounds2D(RecycleBounds.Min - grow, RecycleBounds.Max + grow);
        return !objectBounds.Intersects(_tmpRecycleBounds);
    }

    /// <summary>True when a character's box lies wholly outside <see cref="DeathBounds"/>; a box touching
    /// it is alive.</summary>
    public virtual bool CheckDeathCondition(Bounds2D objectBounds) => !objectBounds.Intersects(DeathBounds);
}
