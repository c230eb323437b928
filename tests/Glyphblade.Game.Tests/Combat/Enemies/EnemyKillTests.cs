/*
 * Checks what a kill does to the enemy, the score, the clock and the scene, and the geometry the
 * kill relies on. The kill tests call KillEnemy directly on an active enemy and compare points,
 * pools and objects with values taken beforehand. Others cover an enemy leaving without a kill, by
 * being switched off or by the end of the scene. The last ones check the cut line for each arrow
 * direction and the search for ground that sets an enemy's height.
 */
using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyKillTests
{
    [Fact]
    public void Kill_BySweepWithoutEffects_PaysNothingButEmptiesTheTextAndRenewsTime()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        rig.Host.StepFrames(10);
        var points = rig.Game.Points;
        // Counted before the kill, so that halves or effects left in the scene would show up as
        // extra root objects.
        var objects = rig.Engine.Scenes.ActiveScene.RootObjects.Count;

        enemy.KillEnemy(false, false);

        Assert.Equal(points, rig.Game.Points);
        Assert.Equal(0, rig.Combo.value);
        Assert.Equal("", rig.Shown.Value);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.False(enemy.enemyActive);
        // Set back to true, so the same object can be detected again when it is reused.
        Assert.True(enemy.canBeStopped);
        Assert.DoesNotContain(enemy, rig.Enemies.Items);
        Assert.True(rig.Time.renewingTime);
        Assert.Null(enemy.output);
        Assert.Equal(0, rig.SplatterPool.ActiveCount + rig.SlashPool.ActiveCount);
        Assert.Equal(objects, rig.Engine.Scenes.ActiveScene.RootObjects.Count);
        // Comes last because PlayedSounds steps a frame, which would move on the clock and the
        // renewal checked above.
        Assert.Empty(rig.PlayedSounds());
    }

    [Fact]
    public void Kill_ByGesture_SlicesPaysPlaysAndLeavesEffects()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy(x: 12f);
        var points = rig.Game.Points;

        enemy.KillEnemy(true, true);

        // Compared to one decimal, since the points are a float that may carry a fraction from the
        // run.
        Assert.Equal(points + 1000f, rig.Game.Points, 1);
        Assert.Equal(1, rig.Combo.value);
        Assert.Equal("", rig.Shown.Value);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.SplatterPool.ActiveCount);
        Assert.Equal(1, rig.SlashPool.ActiveCount);
        var halves = new[] { enemy.output!.FirstSide, enemy.output.SecondSide };
        var slash = rig.Engine.FindFirst<SimpleObjectFollower>()!;
        // The slash follows the first half, so it travels with the piece instead of staying where
        // the enemy died.
        Assert.Same(halves[0].Transform, slash.objectToFollow);
        foreach (var half in halves)
        {
            Assert.Equal(GameLayers.SpriteCut, half.Layer);
            Assert.NotNull(half.GetComponent<Rigidbody2D>());
            Assert.NotNull(half.GetComponent<MovingObjectWithRigidbody>());
            Assert.NotNull(half.GetComponent<OutOfBoundsRecycleNoPool>());
            var box = half.GetComponent<BoxCollider2D>()!;
            // The death pose is 1 × 1 unit, so no half can be larger in either direction; 0.001
            // allows for rounding. A zero size would mean the cut left one side empty.
            Assert.True(box.Size.X is > 0f and <= 1.001f && box.Size.Y is > 0f and <= 1.001f);
        }
        Assert.Equal(["death"], rig.PlayedSounds());
    }

    [Fact]
    public void Kill_WhileThePlayerIsInTheAir_LeavesExactlyOneJump()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.ActiveEnemy();
        // Stands in for a player who has used up the jumps in the air.
        rig.Player._numberOfJumpsLeft = 0;

        enemy.KillEnemy(false, false);

        Assert.Equal(1, rig.Player._numberOfJumpsLeft);
    }

    [Fact]
    public void Disable_OfAWaitingEnemy_AsksForNoRenewal()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy();
        // Time is slowed by hand with no enemy active. The check follows without a frame in
        // between, because the manager would correct the clock on its own.
        rig.Clock.TimeScale = 0.5f;

        enemy.SceneObject.SetActive(false);

        Assert.False(rig.Time.renewingTime);
    }

    [Fact]
    public void SceneEnd_WithAnActiveEnemy_TearsDownCleanlyAndEmptiesTheSet()
    {
        var rig = EnemyRig.Load();
        rig.ActiveEnemy();
        rig.Engine.Scenes.Register("Empty", _ => { });

        rig.Engine.Scenes.LoadScene("Empty");
        // The frames after the load let the old scene be torn down before the set is read.
        rig.Host.StepFrames(2);

        Assert.Empty(rig.Enemies.Items);
    }

    /// <summary>
    /// The numbers are offsets from the enemy's centre and match the rig's anchors. For rightUp at
    /// (10, 2) the cut runs from (9.5, 1.2), the lower left, to (10.5, 2.8), the upper right; up
    /// and down use the middle anchors.
    /// </summary>
    [Theory]
    [InlineData(ArrowController.ArrowDirection.up, 0f, -0.8f, 0f, 0.8f)]
    [InlineData(ArrowController.ArrowDirection.down, 0f, 0.8f, 0f, -0.8f)]
    [InlineData(ArrowController.ArrowDirection.rightUp, -0.5f, -0.8f, 0.5f, 0.8f)]
    [InlineData(ArrowController.ArrowDirection.rightDown, -0.5f, 0.8f, 0.5f, -0.8f)]
    [InlineData(ArrowController.ArrowDirection.leftUp, 0.5f, -0.8f, -0.5f, 0.8f)]
    [InlineData(ArrowController.ArrowDirection.leftDown, 0.5f, 0.8f, -0.5f, -0.8f)]
    public void CutLine_OfAVerticalOrDiagonalGesture_RunsBetweenTheAnchors(ArrowController.ArrowDirection direction,
        float startX, float startY, float endX, float endY)
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy(x: 10f, y: 2f);
        // A new Gesture replaces the list entry instead of the drawn one being edited, since that
        // one may belong to the shared database.
        enemy.gestures[0] = new Gesture { gesturePattern = enemy.gestures[0].gesturePattern, arrowDirection = direction };

        enemy.SetCutDirection();

        Assert.Equal(new Vector2(10f + startX, 2f + startY), enemy.lineStart);
        Assert.Equal(new Vector2(10f + endX, 2f + endY), enemy.lineEnd);
    }

    [Theory]
    [InlineData(ArrowController.ArrowDirection.right)]
    [InlineData(ArrowController.ArrowDirection.left)]
    public void CutLine_OfAHorizontalGesture_RunsRightToLeftWithTheTiltOnOneEnd(ArrowController.ArrowDirection direction)
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy(x: 10f, y: 2f);
        enemy.gestures[0] = new Gesture { gesturePattern = enemy.gestures[0].gesturePattern, arrowDirection = direction };

        // The tilt differs from call to call, so its range is checked over twenty cuts.
        for (var i = 0; i < 20; i++)
        {
            enemy.SetCutDirection();
            // The line reaches one unit to each side of the centre, x 11 to 9, wider than the
            // anchors at ±0.5.
            Assert.Equal(11f, enemy.lineStart.X);
            Assert.Equal(9f, enemy.lineEnd.X);
            // For right the start stays level and the end is tilted; for left it is the other way
            // round. The tilted end lies within half a unit of the enemy's height of 2.
            var (straight, tilted) = direction == ArrowController.ArrowDirection.right
                ? (enemy.lineStart.Y, enemy.lineEnd.Y)
                : (enemy.lineEnd.Y, enemy.lineStart.Y);
            Assert.Equal(2f, straight);
            Assert.InRange(tilted, 1.5f, 2.5f);
        }
    }

    [Fact]
    public void GroundSearch_KeepsTheEnemyAboveTheGround_AndWithoutGroundSwitchesItOff()
    {
        var rig = EnemyRig.Load();
        // searchForGround goes in through the setup callback, so it is already set when the enemy
        // is switched on.
        var enemy = rig.SpawnEnemy(x: 30f, y: 3f, e => e.searchForGround = true);

        rig.Host.Step();
        // The ground's top is at y = 0, so the enemy comes down from 3 to 1.6 above it.
        Assert.Equal(1.6f, enemy.Transform.Position.Y, 3);

        // x = 45 is past the end of the ground at 40, so the downward probe finds nothing.
        enemy.Transform.Position = new Vector3(45f, 1.6f, 0f);
        rig.Host.Step();

        Assert.False(enemy.SceneObject.ActiveSelf);
    }
}
