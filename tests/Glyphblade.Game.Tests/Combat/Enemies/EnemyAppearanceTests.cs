/*
 * Checks what an enemy sets up each time it is switched on and what it gives back when switched
 * off. Each test builds its own rig with a difficulty, spawns enemies from the rig's template and
 * reads the gestures, arrows, sensor width and runtime set straight after activation, without
 * stepping a frame. The gestures are drawn again on each activation, so the tests on the draw
 * repeat it many times and switch each enemy off before the next.
 */
using System.Numerics;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Combat.Enemies;

public class EnemyAppearanceTests
{
    [Theory]
    [InlineData(0, 0, 0f, false)]
    [InlineData(1, 0, 0f, false)]
    [InlineData(2, 1, 0f, false)]
    [InlineData(3, 0, -0.35f, true)]
    public void Enable_ByDifficulty_DrawsItsGesturesAndPlacesTheArrows(int difficulty, int gestureDifficulty, float arrowX, bool pair)
    {
        var rig = EnemyRig.Load(difficulty);

        // One activation shows only one draw, so ten are checked to make a gesture of the wrong
        // class hard to miss.
        for (var round = 0; round < 10; round++)
        {
            var enemy = rig.SpawnEnemy();

            Assert.Equal(pair ? 2 : 1, enemy.gestures.Count);
            Assert.All(enemy.gestures, g => Assert.Equal(gestureDifficulty, g.difficulty));
            var arrow0 = enemy.arrowControllers[0].Transform.LocalPosition;
            // A single arrow stands in the middle; with a pair the first moves to -0.35, mirroring
            // the second, which the rig's template puts at 0.35.
            Assert.Equal(new Vector3(arrowX, 1.5f, 0f), arrow0);
            Assert.Equal(pair, enemy.arrowControllers[1].SceneObject.ActiveSelf);
            Assert.True(enemy.arrowControllers[0].SceneObject.ActiveSelf);
            for (var i = 0; i < enemy.gestures.Count; i++)
                Assert.Equal(enemy.gestures[i].arrowDirection, enemy.arrowControllers[i].arrowDirection);
            enemy.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void Enable_DifficultyFour_DrawsTwoGesturesOfEitherClass()
    {
        var rig = EnemyRig.Load(4);
        var seen = new HashSet<int>();

        for (var round = 0; round < 40; round++)
        {
            var enemy = rig.SpawnEnemy();
            Assert.Equal(2, enemy.gestures.Count);
            Assert.Equal(-0.35f, enemy.arrowControllers[0].Transform.LocalPosition.X);
            foreach (var g in enemy.gestures) seen.Add(g.difficulty);
            enemy.SceneObject.SetActive(false);
        }

        // Forty rounds of two gestures make 80 draws, enough for both classes to turn up. The set
        // has no order of its own, hence the sort.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void Enable_DifficultyOutOfRange_KeepsTheGesturesOfTheLastAppearance()
    {
        var rig = EnemyRig.Load(3);
        var enemy = rig.SpawnEnemy();
        // A copy, so the old gestures survive for the comparison even if the enemy refills the
        // same list.
        var before = enemy.gestures.ToList();
        enemy.SceneObject.SetActive(false);

        rig.Difficulty.value = 5;
        enemy.SceneObject.SetActive(true);

        Assert.Equal(before, enemy.gestures);
        Assert.True(enemy.arrowControllers[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enable_JoinsTheSetLookingNarrow_AndDisableLeavesIt()
    {
        var rig = EnemyRig.Load();
        var enemy = rig.SpawnEnemy();
        Assert.Contains(enemy, rig.Enemies.Items);
        // The lower end of the radiusRange in the rig's enemy data.
        Assert.Equal(0.2f, enemy.raySensor2D.SweepRadius);

        enemy.SceneObject.SetActive(false);

        Assert.DoesNotContain(enemy, rig.Enemies.Items);
    }
}
