using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>Local x of arrow 0 when a second arrow stands beside it.</summary>
    public const float PairedArrowX = -0.35f;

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
        currentGestureIndex = 0;
        arrowControllers[0].SceneObject.SetActive(true);
        ChooseGestures(currentDifficulty.value);
        PointArrows();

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

    /// <summary>Points arrow i at gesture i's direction, for every gesture.</summary>
    public void PointArrows()
    {
        for (var i = 0; i < gestures.Count && i < arrowControllers.Count; i++)
            arrowControllers[i].SetDirection(gestures[i].arrowDirection);
    }

    /// <summary>The gestures of one appearance. Difficulties 0 and 1 ask for one straight gesture, 2 for
    /// one diagonal, 3 for two straight ones and 4 for two of either class; with two gestures arrow 0
    /// moves aside for arrow 1. Any other difficulty leaves the gestures and arrows as they were.</summary>
    private void ChooseGestures(int difficulty)
    {
        if (difficulty is < 0 or > 4) return;
        gestures.Clear();
        var pair = difficulty >= 3;
        var arrow0 = arrowControllers[0].Transform;
        arrow0.LocalPosition = new Vector3(pair ? PairedArrowX : 0f, arrow0.LocalPosition.Y, 0f);
        arrowControllers[1].SceneObject.SetActive(pair);
        switch (difficulty)
        {
            case 0 or 1:
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(0));
                break;
            case 2:
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(1));
                break;
            case 3:
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(0));
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(0));
                break;
            default:
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(SharedRandom.Range(0, 2)));
                gestures.Add(gesturesDatabase.GetRandomWithDifficulty(SharedRandom.Range(0, 2)));
                break;
        }
    }
}
