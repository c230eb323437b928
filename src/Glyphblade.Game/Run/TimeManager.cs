using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Timing;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run;

/// <summary>
/// The slow-motion service, one shared asset for every scene. It slows time when an enemy detects the
/// player, brings it back to normal along <see cref="renewtimeCurve"/> when the fight ends, and snaps it
/// back at once when the player dies. Whenever it sets the time scale it keeps the physics step at
/// <see cref="BasePhysicsStep"/> × time scale, so physics runs 50 steps per real second at any speed.
/// The slow-down runs on real time in the tweening service; the renewal is a routine on the game manager
/// passed in, one step per rendered frame. While slow motion is on, the after-images are switched on.
/// </summary>
public sealed partial class TimeManager : SharedAsset
{
    /// <summary>The physics step at normal speed.</summary>
    public const float BasePhysicsStep = TimeScaling.BasePhysicsStep;

    /// <summary>The time scale of a hit-stop: the world stands, save for a crawl that keeps physics alive.</summary>
    public const float HitStopTimeScale = 0.01f;

    /// <summary>A slow-down tween was started and has not completed.</summary>
    public bool slowingTime;

    /// <summary>The renewal routine is running. The game manager leaves the time scale to it on un-pause.</summary>
    public bool renewingTime;

    /// <summary>Time scale by renewal progress (0..1). It must reach 1 or more by progress 1, or a
    /// renewal never ends. By default it eases in from 0.06 and ends at 1.</summary>
    public Curve renewtimeCurve = new(new Curve.Key(0f, 0.06f), new Curve.Key(1f, 1f, InTangent: 1.88f));

    /// <summary>The current slow-down tween, if any.</summary>
    public Tween? mySequence;

    /// <summary>The host of the renewal routine: the last game manager passed in.</summary>
    public GameManager? gameManager;

    /// <summary>The after-image trail, linked by the trail when it first runs; may be absent.</summary>
    public ISlowMotionTrail? cloneController;

    /// <summary>The running renewal routine, if any.</summary>
    public RoutineHandle renewTimeRoutine;

    // The clock of the engine last served; kept when the host link is dropped, so a death can still
    // restore normal time.
    private GameTime? _time;
    private Tween? _slowDown;
    private Func<float>? _readScale;
    private Action<float>? _writeScale;
    private Action? _slowedDown;

    /// <summary>On load: no after-image link and no slow motion under way.</summary>
    protected override void OnEnabled()
    {
        cloneController = null;
        renewingTime = false;
        slowingTime = false;
    }

    /// <summary>Moves the time scale from its current value to <paramref name="finalTime"/> over
    /// <paramref name="duration"/> real seconds (ease in-quad) and switches the after-images on. A
    /// slow-down already under way is replaced, from the current time scale.</summary>
    public void StopTime(float finalTime, float duration, GameManager host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (slowingTime) KillSlowDown();
        if (CloneLinked) cloneController!.Active = true;
        else Log.Info("cloneController Null");
        slowingTime = true;
        _time = host.Time;
        // The delegates are made once: a fight's start allocates only the tween itself.
        _readScale ??= () => _time!.TimeScale;
        _writeScale ??= scale => ApplyTimeScale(_time!, scale);
        _slowedDown ??= () =>
        {
            slowingTime = false;
            // Only one slow-down plays at a time (a new one kills the last without completing it).
            if (ReferenceEquals(mySequence, _slowDown)) mySequence = null;
        };
        // The tween dies with the game manager, so a slow-down never reaches into the next scene.
        var tween = Tweener.For(host.Engine)
            .To(_readScale, _writeScale, finalTime, float.IsFinite(duration) && duration > 0f ? duration : 0f)
            .SetEase(Ease.InQuad)
            .SetUpdate(realTime: true)
            .SetTarget(host);
        tween.OnComplete(_slowedDown);
        mySequence = _slowDown = tween;
        gameManager = host;
    }

    /// <summary>Brings the time scale back to 1 along <see cref="renewtimeCurve"/> over
    /// <paramref name="duration"/> real seconds, with the routine running on <paramref name="host"/>.
    /// Ignored while a renewal runs, when the time scale is exactly 1, and when the host is not running
    /// (its scene is going away).</summary>
    public void RenewTime(float duration, GameManager host) => RenewTime(duration, host, hitStopSeconds: 0f);

    /// <summary>As <see cref="RenewTime(float, GameManager)"/>, after a hit-stop: for
    /// <paramref name="hitStopSeconds"/> real seconds time all but stands (<see cref="HitStopTimeScale"/>),
    /// the beat that lets a kill's cut read before the world moves on.</summary>
    public void RenewTime(float duration, GameManager host, float hitStopSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (renewingTime && renewTimeRoutine.IsRunning) return;
        if (!host.IsActiveAndEnabled) return;
        _time = host.Time;
        if (_time.TimeScale == 1f) return;
        if (slowingTime) KillSlowDown();
        gameManager = host;
        renewTimeRoutine = host.StartRoutine(RenewTimeRoutine(duration, hitStopSeconds));
    }

    /// <summary>The player died: any slow-down or renewal stops and time runs normally at once (scale 1,
    /// step 0.02), whether or not this service slowed it. <paramref name="time"/> is the clock of the
    /// game where the death happened; without one, the clock last served.</summary>
    public void OnCharacterDead(GameTime? time = null)
    {
        KillSlowDown();
        if (gameManager != null) renewTimeRoutine.Stop();
        renewTimeRoutine = default;
        if (time != null) _time = time;
        if (_time != null) ApplyTimeScale(_time, 1f);
        renewingTime = false;
        SwitchClonesOff();
        mySequence = null;
        gameManager = null;
    }

    private bool CloneLinked => cloneController is { IsDestroyed: false };

    private static void ApplyTimeScale(GameTime time, float scale) => TimeScaling.Set(time, scale);

    /// <summary>Stops the slow-down tween without its completion step.</summary>
    private void KillSlowDown()
    {
        mySequence?.Kill();
        mySequence = null;
    }

    private void SwitchClonesOff()
    {
        if (CloneLinked) cloneController!.Active = false;
    }
}
