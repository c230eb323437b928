/*
 * Checks that an enemy with two gestures steps through them in order and that enemies copied from
 * one template share no progress. Difficulty 3 is used because it always gives a pair.
 */
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyGesturesTests
{
    [Fact]
    public void Advance_MovesToTheSecondGestureAndHidesTheFirstArrow_ThenRefusesOnTheLast()
    {
        var rig = EnemyRig.Load(difficulty: 3);
        var enemy = rig.SpawnEnemy();
        var second = enemy.gestures[1];

        Assert.False(enemy.gestureQueue.OnLast);
        Assert.True(enemy.AdvanceGesture());
        Assert.Same(second, enemy.gesture);
        Assert.False(enemy.arrowControllers[0].SceneObject.ActiveSelf);
        Assert.True(enemy.arrowControllers[1].SceneObject.ActiveSelf);

        Assert.True(enemy.gestureQueue.OnLast);
        // On the last gesture the call returns false and leaves the index at 1, so the current
        // gesture stays valid.
        Assert.False(enemy.AdvanceGesture());
        Assert.Equal(1, enemy.currentGestureIndex);
    }

    [Fact]
    public void EnemiesFromOneTemplate_KeepGesturesAndCutsOfTheirOwn()
    {
        var rig = EnemyRig.Load(difficulty: 3);
        var a = rig.SpawnEnemy(x: 20f);
        var b = rig.SpawnEnemy(x: 25f);

        // If the copies shared any of these objects, drawing a gesture for one enemy would also
        // advance or cut the other.
        Assert.NotSame(a.gestureQueue, b.gestureQueue);
        Assert.NotSame(a.gestures, b.gestures);
        Assert.NotSame(a.kill, b.kill);
        Assert.NotSame(a.kill.cut, b.kill.cut);
        a.AdvanceGesture();
        Assert.Equal(0, b.currentGestureIndex);
    }
}
