using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Decides what a recognized drawing does. It finds the active enemy whose expected gesture matches
/// the recognized pattern and has it advance to its next gesture or, on the last gesture, kills it
/// (the kill owns its rewards and tells the rest of the game). A recognized pattern that an active
/// enemy does not expect plays "error" and the enemy flinches; each lift is then judged as a whole. Each physics step
/// it also puts the time scale back to normal when slow motion was left behind with no enemy active.
/// </summary>
public sealed class EnemyManager : Component
{
    /// <summary>Id of the sound of a recognized but wrong gesture.</summary>
    public const string ErrorSoundId = "error";

    /// <summary>Game seconds between a right gesture and the camera shake.</summary>
    public const float ShakeDelay = 0.05f;

    /// <summary>The log line written each time the time correction acts.</summary>
    public const string TimeCorrectionLog = "---------- Enemy Manager Time Correction ----------";

    /// <summary>The enabled enemies, in the order they were enabled.</summary>
    public EnemyControllerRuntimeSet enemyControllerRuntimeSet = null!;

    /// <summary>Shake parameters: x intensity (world units), y duration (seconds), z decay (0..1).</summary>
    public Vector3 cameraShake = new(0.15f, 0.2f, 1f);

    /// <summary>Read for its renewing flag and its after-image link.</summary>
    public TimeManager timeManager = null!;

    private CameraShaker? _camera;
    private SFXFrame _errorSFX = new() { id = ErrorSoundId };
    private bool _liftHit;
    private Action? _shake;

    /// <summary>Empties the enemy set (entries of an earlier scene) and checks the wiring.</summary>
    protected override void OnCreated()
    {
        Require.Reference(this, enemyControllerRuntimeSet, nameof(enemyControllerRuntimeSet));
        Require.Reference(this, timeManager, nameof(timeManager));
        enemyControllerRuntimeSet.Clear();
    }

    protected override void OnStarted() => _camera = CameraShaker.Instance(Engine);

    /// <summary>True when any enabled enemy is active.</summary>
    public bool isEnemyActive() => enemyControllerRuntimeSet.AnyActive();

    /// <summary>
    /// Listener of the draw detector's recognition event. Ignored while the game is paused, when no
    /// enemy is enabled and for the empty result. Walks the enemies in order: each active enemy that
    /// does not expect the pattern plays "error"; the first active one that does is served (camera
    /// shake 0.05 game seconds later; its next gesture, or the attack, the kill and the coin) and the
    /// walk ends. Inactive enemies are passed over.
    /// </summary>
    public void OnRecognize(GestureMatch result)
    {
        if (GameManager.TryGetInstance(Engine, out var game) && game.Status == GameStatus.Paused) return;
        var enemies = enemyControllerRuntimeSet?.Items;
        if (enemies == null || enemies.Count == 0 || result == null || result.IsEmpty) return;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.enemyActive) continue;
            if (!enemy.CheckGesture(result.pattern))
            {
                GameAudio.Play(Engine, _errorSFX);
                enemy.Flinch();
                continue;
            }
            _liftHit = true;
            Invoke(_shake ??= Shake, ShakeDelay, nameof(Shake));
            // On the last gesture the enemy is killed, which takes it out of the set being walked: the
            // walk ends here either way.
            if (!enemy.AdvanceGesture()) enemy.KillEnemy(true, true);
            return;
        }
    }

    /// <summary>
    /// Listener of the draw detector's end of a lift, after all its results: judges the lift as a whole
    /// and raises <see cref="Judged"/> once. A lift nothing recognized while an enemy waits is a miss
    /// too, and every active enemy flinches at it (the error sound stays for a recognized wrong gesture).
    /// </summary>
    public void OnAttemptEnded(bool recognized)
    {
        var verdict = _liftHit ? StrokeVerdict.Hit
            : recognized || enemyControllerRuntimeSet.AnyActive() ? StrokeVerdict.Miss
            : StrokeVerdict.NoTarget;
        _liftHit = false;
        if (verdict == StrokeVerdict.Miss && !recognized) FlinchActiveEnemies();
        Judged?.Invoke(verdict);
    }

    /// <summary>Raised once per lift with what it did, for the strokes' own feedback.</summary>
    public event Action<StrokeVerdict>? Judged;

    private void FlinchActiveEnemies()
    {
        var enemies = enemyControllerRuntimeSet.Items;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].enemyActive) enemies[i].Flinch();
    }

    /// <summary>Shakes the camera with <see cref="cameraShake"/>.</summary>
    public void Shake()
    {
        _camera ??= CameraShaker.Instance(Engine);
        _camera.Shake(cameraShake.X, cameraShake.Y, cameraShake.Z);
    }

    /// <summary>Repairs a slow time scale left behind: with no enemy active and no renewal running, a time
    /// scale below 1 goes back to 1 (physics step 0.02) and the after-images go off. A stopped world is
    /// a pause, not a leftover: the step that still runs off the pause frame's backlog leaves it alone.</summary>
    protected override void OnPhysicsStep()
    {
        if (isEnemyActive() || timeManager.renewingTime || Time.TimeScale >= 1f || Time.TimeScale <= 0f) return;
        GameDiagnostics.For(Engine).Verbose(TimeCorrectionLog);
        TimeScaling.Set(Time, 1f);
        if (timeManager.cloneController is { IsDestroyed: false } clones) clones.Active = false;
    }
}
