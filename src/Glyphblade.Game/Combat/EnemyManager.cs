using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Decides what a recognized drawing does. It finds the active enemy whose expected gesture matches
/// the recognized pattern and either advances a two-gesture enemy to its second gesture or, on the
/// last gesture, plays the player's attack and kills the enemy, paying a coin with the CoinKill
/// upgrade. A recognized pattern that an active enemy does not expect plays "error". Each physics step
/// it also puts the time scale back to normal when slow motion was left behind with no enemy active.
/// </summary>
public sealed class EnemyManager : Component
{
    /// <summary>Id of the sound of a recognized but wrong gesture.</summary>
    public const string ErrorSoundId = "error";

    /// <summary>Preference key of the stored coin balance.</summary>
    public const string CoinsKey = "Coins";

    /// <summary>Animator trigger of the player's attack.</summary>
    public const string AttackTrigger = "AttackTrigger";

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

    /// <summary>Sound of the coin paid by a kill.</summary>
    public SFXFrame coinSFX = new() { id = "coin" };

    /// <summary>The coin counter shown during the run.</summary>
    public IntVariable counter = null!;

    /// <summary>Asked whether CoinKill is on.</summary>
    public UpgradeDatabase upgradeDatabase = null!;

    private CameraShaker? _camera;
    private SFXFrame _errorSFX = new() { id = ErrorSoundId };

    /// <summary>Empties the enemy set (entries of an earlier scene) and checks the wiring.</summary>
    protected override void OnCreated()
    {
        Require.Reference(this, enemyControllerRuntimeSet, nameof(enemyControllerRuntimeSet));
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, counter, nameof(counter));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
        enemyControllerRuntimeSet.Clear();
    }

    protected override void OnStarted() => _camera = CameraShaker.Instance(Engine);

    /// <summary>True when any enabled enemy is active.</summary>
    public bool isEnemyActive()
    {
        var enemies = enemyControllerRuntimeSet.Items;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].enemyActive) return true;
        return false;
    }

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
                continue;
            }
            Invoke(Shake, ShakeDelay, nameof(Shake));
            if (enemy.currentGestureIndex + 1 == enemy.gestures.Count)
            {
                PlayAttack();
                // The kill takes the enemy out of the set being walked: the walk ends here.
                enemy.KillEnemy(true, true);
                AddCoin();
            }
            else
            {
                enemy.arrowControllers[0].SceneObject.SetActive(false);
                enemy.currentGestureIndex++;
            }
            return;
        }
    }

    /// <summary>Shakes the camera with <see cref="cameraShake"/>.</summary>
    public void Shake()
    {
        _camera ??= CameraShaker.Instance(Engine);
        _camera.Shake(cameraShake.X, cameraShake.Y, cameraShake.Z);
    }

    /// <summary>The kill coin, only with CoinKill on: +1 on the run's counter and on the stored balance,
    /// and the coin sound.</summary>
    public void AddCoin()
    {
        if (!upgradeDatabase.IsActive(UpgradesStore.UpgradeType.CoinKill)) return;
        counter.SetValue(counter.value + 1);
        Meta.CoinBalance.Add(Engine.Preferences, 1);
        GameAudio.Play(Engine, coinSFX);
    }

    /// <summary>Repairs a slow time scale left behind: with no enemy active and no renewal running, a time
    /// scale below 1 goes back to 1 (physics step 0.02) and the after-images go off.</summary>
    protected override void OnPhysicsStep()
    {
        if (isEnemyActive() || timeManager.renewingTime || Time.TimeScale >= 1f) return;
        GameDiagnostics.For(Engine).Verbose(TimeCorrectionLog);
        TimeScaling.Set(Time, 1f);
        if (timeManager.cloneController is { IsDestroyed: false } clones) clones.active = false;
    }

    private void PlayAttack()
    {
        if (!LevelManager.TryGetInstance(Engine, out var level) || level.CurrentPlayableCharacters.Count == 0) return;
        if (level.CurrentPlayableCharacters[0] is not PlayerController player) return;
        player.animator?.SetTrigger(AttackTrigger);
        player.rainbowAnimator?.SetTrigger(AttackTrigger);
    }
}
