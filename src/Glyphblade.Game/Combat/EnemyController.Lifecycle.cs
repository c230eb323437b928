using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    private Action<SceneObject>? _probeDetected;
    private bool _cutDown;

    /// <summary>Checks the enemy's wiring once, so a half-wired layout fails when it first appears
    /// with the name of the missing field.</summary>
    protected override void OnCreated()
    {
        Require.Reference(this, enemyData, nameof(enemyData));
        Require.Reference(this, enemyData.enemyControllerRuntimeSet, nameof(enemyData) + "." + nameof(EnemyData.enemyControllerRuntimeSet));
        Require.Reference(this, gesturesDatabase, nameof(gesturesDatabase));
        Require.Reference(this, graphics, nameof(graphics));
        Require.Reference(this, deathPose, nameof(deathPose));
        Require.Reference(this, raySensor2D, nameof(raySensor2D));
        Require.Reference(this, rangeSensor2D, nameof(rangeSensor2D));
        Require.Reference(this, stringVariable, nameof(stringVariable));
        Require.Reference(this, comboIntVariable, nameof(comboIntVariable));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
        Require.Reference(this, currentDifficulty, nameof(currentDifficulty));
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, slashPool, nameof(slashPool));
        Require.Reference(this, splatterPool, nameof(splatterPool));
        Require.Reference(this, leftUp, nameof(leftUp));
        Require.Reference(this, rightUp, nameof(rightUp));
        Require.Reference(this, leftDown, nameof(leftDown));
        Require.Reference(this, rightDown, nameof(rightDown));
        Require.Reference(this, middleUp, nameof(middleUp));
        Require.Reference(this, middleDown, nameof(middleDown));
        if (searchForGround) Require.Reference(this, groundSensor, nameof(groundSensor));
        if (arrowControllers.Count < 2)
            throw new InvalidOperationException(Require.MissingMessage(this, nameof(arrowControllers) + " (two arrows)"));
    }

    /// <summary>Taken from the pool: joins the enabled enemies, shows the living sprite and arrow 0,
    /// draws its gestures by the run's difficulty, points the arrows, narrows its ray probe and listens
    /// to both probes.</summary>
    protected override void OnEnabled()
    {
        enemyData.enemyControllerRuntimeSet.Add(this);
        graphics.SetActive(true);
        deathPose.SetActive(false);
        gestureQueue.Choose(gesturesDatabase, currentDifficulty.value, arrowControllers);

        // Waiting enemies look with the narrow sweep, the first appearance included.
        raySensor2D.SweepRadius = enemyData.radiusRange.Min;
        _probeDetected ??= _ => OnDetected();
        raySensor2D.OnDetected += _probeDetected;
        rangeSensor2D.OnDetected += _probeDetected;
    }

    /// <summary>Back to the pool (killed, no ground, recycled, or the scene ends): an enemy still active
    /// asks for time to be renewed over 0.45 s, then the enemy is reset to waiting and leaves the set.</summary>
    protected override void OnDisabled()
    {
        if (_probeDetected != null)
        {
            raySensor2D.OnDetected -= _probeDetected;
            rangeSensor2D.OnDetected -= _probeDetected;
        }
        // Cut down by a gesture, the world stands still a moment first so the cut reads.
        if (enemyActive && GameManager.TryGetInstance(Engine, out var game))
            timeManager.RenewTime(0.45f, game, _cutDown ? hitStopSeconds : 0f);
        _cutDown = false;
        enemyActive = false;
        canBeStopped = true;
        timer = 0f;
        raySensor2D.SweepRadius = enemyData.radiusRange.Min;
        enemyData.enemyControllerRuntimeSet.Remove(this);
    }
}
