using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Run;

/// <summary>
/// Owns one run in the game scene: creates the characters at the spawn point, counts down, puts the
/// run in progress, drives the run speed and the distance, tells objects when they left the playable
/// area, and handles deaths, lives and game over. One per game scene, found with
/// <c>LevelManager.Instance(engine)</c>. Settings are public fields the scene builder fills in;
/// <see cref="RunLevelManager{T}.StartingPosition"/>, <see cref="timeManager"/> and
/// <see cref="upgradeDatabase"/> are required. The lifecycle shared with the reduced manager lives in
/// <see cref="RunLevelManager{T}"/>; here are the upgrades, the canvas fade, the clamped speed, the
/// speed change, the enemy sweep, relocation and the death of a character.
/// </summary>
public partial class LevelManager : RunLevelManager<LevelManager>, IRunInputTarget
{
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

    /// <summary>While this says so, the main action after a game over does not replay: a card over the
    /// score panel has the keys, and the pad's A that pressed its button is the main action too.</summary>
    public Func<bool>? gameOverInputHeld;

    public override void GameOverAction()
    {
        if (gameOverInputHeld?.Invoke() == true) return;
        base.GameOverAction();
    }

    // One tween and its callbacks serve every speed change, played again each time: a level
    // transition or a lost life changes the speed without making garbage.
    private Tween? _speedTween;
    private Action? _speedChangeStarted;
    private Action? _speedChangeEnded;

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
        if (StartingPosition.GetComponent<StartingPosition>() == null)
            throw new InvalidOperationException(
                $"{nameof(LevelManager)} on \"{Name}\": '{nameof(StartingPosition)}' (\"{StartingPosition.Name}\") has no {nameof(Run.StartingPosition)} component");
    }

    protected override void OnInstanceDestroyed() => _speedTween?.Kill();

    // As the input poller sees the run: the main action drives the characters in the single-button and
    // swipe schemes; after a lost life or game over it goes on or replays.
    bool IRunInputTarget.MainActionDrivesCharacters => ControlScheme is Controls.SingleButton or Controls.Swipe;

    RunInputState IRunInputTarget.InputState => Game.Status switch
    {
        GameStatus.LifeLost => RunInputState.LifeLost,
        GameStatus.GameOver => RunInputState.GameOver,
        _ => RunInputState.Playing,
    };

    IReadOnlyList<RunnerCharacter> IRunInputTarget.InputCharacters => CurrentPlayableCharacters;

    /// <summary>The speed upgrade raises the initial and maximum speeds by a quarter.</summary>
    protected override void ApplyStartUpgrades()
    {
        if (!upgradeDatabase.IsActive(UpgradeType.Speed)) return;
        InitialSpeed *= 1.25f;
        MaximumSpeed *= 1.25f;
    }

    /// <summary>Fades <see cref="canvasGroup"/>, when there is one, to full opacity over a second.</summary>
    protected override void OnCountdownEnded()
    {
        if (canvasGroup is not { IsDestroyed: false } group) return;
        Tweener.For(Engine)
            .To(() => group.Alpha, a => group.Alpha = a, 1f, 1f)
            .SetEase(Ease.InQuart)
            .SetTarget(group);
    }

    /// <summary>A press of the jump control: the first live character's main action.</summary>
    public void OnJumpStart()
    {
        if (CurrentPlayableCharacters.Count > 0) CurrentPlayableCharacters[0].MainActionStart();
    }

    /// <summary>A release of the jump control (cuts a jump short).</summary>
    public void OnJumpEnd()
    {
        if (CurrentPlayableCharacters.Count > 0) CurrentPlayableCharacters[0].MainActionEnd();
    }

    /// <summary>Seconds a speed change takes, in real time.</summary>
    public const float SpeedChangeDuration = 2.5f;

    /// <summary>The speed grows only while the run is in progress and no speed change runs.</summary>
    protected override bool SpeedGrowsNow => base.SpeedGrowsNow && Game.Status == GameStatus.GameInProgress;

    /// <summary>Growth clamped to the initial and maximum speeds.</summary>
    protected override float Accelerated(float speed, float frameTime) =>
        Math.Clamp(base.Accelerated(speed, frameTime), InitialSpeed, MaximumSpeed);

    /// <summary>
    /// Eases the speed to <paramref name="targetSpeed"/> (0 means half the current speed), clamped to the
    /// initial and maximum speeds, over <see cref="SpeedChangeDuration"/> real seconds with the ease
    /// "InQuad". Ignored while a change runs: a death during a level transition's change does not halve
    /// the speed. <see cref="RunLevelManager{T}.speedChangeActive"/> is set at once, so a second call in
    /// the same frame is ignored too, and cleared when the tween completes.
    /// </summary>
    public void SpeedChange(float targetSpeed)
    {
        if (speedChangeActive) return;
        var target = targetSpeed == 0f ? Speed * 0.5f : targetSpeed;
        var end = Math.Clamp(target, InitialSpeed, MaximumSpeed);
        speedChangeActive = true;
        var tweener = Tweener.For(Engine);
        _speedTween = _speedTween == null
            ? tweener.To(() => Speed, s => Speed = s, end, SpeedChangeDuration)
            : tweener.Replay(_speedTween, end, SpeedChangeDuration);
        _speedTween
            .SetEase(Ease.InQuad)
            .SetUpdate(realTime: true)
            .SetTarget(this)
            .OnStart(_speedChangeStarted ??= () => speedChangeActive = true)
            .OnComplete(_speedChangeEnded ??= () => speedChangeActive = false);
    }
}
