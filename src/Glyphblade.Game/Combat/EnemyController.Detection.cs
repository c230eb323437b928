using System.Numerics;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>The time scale the fight slows down to.</summary>
    public const float SlowTimeScale = 0.06f;

    /// <summary>Real seconds of slow-down per world unit between the enemy and the player.</summary>
    public const float SlowDownSecondsPerUnit = 0.015f;

    /// <summary>Real seconds of the renewal when the countdown runs out.</summary>
    public const float TimeoutRenewSeconds = 0.6f;

    /// <summary>
    /// A probe reported the player: unless the run is not in progress or this enemy already slowed time
    /// once, the enemy becomes active, publishes its first gesture's pattern id, slows time to 0.06 over
    /// 0.015 real seconds per unit of distance to the player (the nearest object of the ray probe, else
    /// of the range probe, else the world origin), and widens its ray probe.
    /// </summary>
    public void OnDetected()
    {
        if (!GameManager.TryGetInstance(Engine, out var game) || game.Status != GameStatus.GameInProgress || !canBeStopped)
            return;
        var target = raySensor2D.Nearest ?? rangeSensor2D.Nearest;
        var targetPoint = target?.Transform.Position ?? Vector3.Zero;
        enemyActive = true;
        canBeStopped = false;
        stringVariable.SetValue(gesture.gesturePattern.id);
        var distance = Vector3.Distance(Transform.Position, targetPoint);
        timeManager.StopTime(SlowTimeScale, distance * SlowDownSecondsPerUnit, game);
        raySensor2D.SweepRadius = enemyData.radiusRange.Max;
    }

    /// <summary>Ends the active phase (the flag is ignored): narrows the ray probe, renews time over
    /// 0.6 s and resets the countdown. The enemy stays spent: it will not slow time again, and no gesture
    /// can kill it, until it is taken from its pool anew.</summary>
    public void OnLostDetection(bool active)
    {
        enemyActive = false;
        raySensor2D.SweepRadius = enemyData.radiusRange.Min;
        if (GameManager.TryGetInstance(Engine, out var game)) timeManager.RenewTime(TimeoutRenewSeconds, game);
        timer = 0f;
    }

    /// <summary>Sets the sweep radius of the ray probe.</summary>
    public void SetRadius(float val) => raySensor2D.SweepRadius = val;

    /// <summary>
    /// The countdown adds the real length of the last rendered frame at every step: the game keeps the
    /// step at 0.02 × time scale, so steps come about 50 times per real second and the countdown keeps
    /// running in slow motion. It ends at the first step that reaches the length. Then the ground search.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (enemyActive)
        {
            timer += Time.UnscaledDeltaTime;
            if (timer >= getMaxTime) OnLostDetection(false);
        }
        if (searchForGround) MoveEnemy();
    }
}
