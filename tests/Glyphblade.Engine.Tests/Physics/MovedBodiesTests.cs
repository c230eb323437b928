/*
 * Checks that moving a collider through its transform only lists it as moved, and that a later
 * query or physics step brings it in line. Each test steps once so that the starting places are
 * known to the physics world, moves some boxes, then reads MovedBodyCount between queries. The
 * count is the evidence: a query may lower it only by the bodies on the layers it asks for, and a
 * step leaves it at zero.
 */
using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Physics;

public class MovedBodiesTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void AStepLeavesNothingListed_AndOnlyWhatMovesAfterItIsSyncedForTheNextQuery()
    {
        var still = _rig.Ground(top: 0f, width: 2f, name: "still");
        var scrolled = _rig.Ground(top: 0f, width: 2f, x: 10f, name: "scrolled");
        _rig.Host.Step(0.02);
        var listed = _rig.World.MovedBodyCount;
        scrolled.Transform.Position += new Vector3(-1f, 0f, 0f);
        scrolled.Transform.Position += new Vector3(0f, 0f, 0f);
        Assert.Equal(0, listed);
        // Moved twice, listed once.
        Assert.Equal(1, _rig.World.MovedBodyCount);
        // The box spanned 9 to 11 and now spans 8 to 10, so a ray at 9 meets its middle instead of
        // its old edge. This query has no mask, so it empties the list.
        Assert.Same(scrolled, _rig.World.Raycast(new Vector2(9f, 5f), -Vector2.UnitY).Collider);
        Assert.Equal(0, _rig.World.MovedBodyCount);
        Assert.Same(still, _rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY).Collider);
    }

    [Fact]
    public void AQueryBringsInLineOnlyTheMovedBodiesOnItsLayers_TheRestWaitForTheQueryThatNeedsThem()
    {
        var ground = _rig.Ground(top: 0f, width: 2f, x: 10f, name: "ground");
        var coin = _rig.Ground(top: 0f, width: 2f, x: 20f, layer: TestLayers.Pickup, name: "coin");
        var enemy = _rig.Ground(top: 0f, width: 2f, x: 30f, layer: TestLayers.Pickup, name: "enemy");
        _rig.Host.Step(0.02);
        foreach (var box in new[] { ground, coin, enemy }) box.Transform.Position += new Vector3(-1f, 0f, 0f);
        // Moved to the enemy layer while waiting: the new layer decides.
        enemy.SceneObject.Layer = TestLayers.Enemy;

        Assert.Same(ground, _rig.World.Raycast(new Vector2(9f, 5f), -Vector2.UnitY, layerMask: 1 << TestLayers.Ground).Collider);
        // Coin and enemy still wait, because the ray's mask held only the ground layer.
        Assert.Equal(2, _rig.World.MovedBodyCount);
        Assert.Same(coin, _rig.World.Raycast(new Vector2(19f, 5f), -Vector2.UnitY, layerMask: 1 << TestLayers.Pickup).Collider);
        Assert.Equal(1, _rig.World.MovedBodyCount);
        // The enemy box now spans 28 to 30. The point 30.6 tested below lies only in its old span
        // of 29 to 31.
        Assert.Same(enemy, _rig.World.OverlapPoint(new Vector2(29f, -0.5f), 1 << TestLayers.Enemy));
        Assert.Equal(0, _rig.World.MovedBodyCount);
        // Nothing was left behind at its old place.
        Assert.Null(_rig.World.OverlapPoint(new Vector2(30.6f, -0.5f)));
    }
}
