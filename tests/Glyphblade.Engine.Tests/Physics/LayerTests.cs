/*
 * Checks how layers decide what collides and what a query sees. The tests set pairs in the world's
 * ignore matrix, change an object's layer, or pass bit masks to rays and circles, and then read
 * positions and hits. Others cover the table of layer names, which belongs to one engine while the
 * static lookups use whichever engine is currently entered.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class LayerTests
{
    private readonly PhysicsRig _rig = new();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CollisionMatrix_DecidesWhetherABoxLandsOrFallsThrough(bool ignore, bool lands)
    {
        _rig.World.IgnoreLayerCollision(TestLayers.SpriteCut, TestLayers.Ground, ignore);
        _rig.Ground(top: 0f);
        var half = _rig.Box(new Vector2(0f, 1f), layer: TestLayers.SpriteCut);

        _rig.StepSeconds(1);

        // Read back with the layers swapped: an ignored pair holds in both orders.
        Assert.Equal(ignore, _rig.World.GetIgnoreLayerCollision(TestLayers.Ground, TestLayers.SpriteCut));
        Assert.Equal(lands, half.Position.Y > 0f);
    }

    [Fact]
    public void ChangingTheMatrixOrAnObjectsLayer_TakesEffectWhileTouching()
    {
        _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 0.5f), layer: TestLayers.Enemy);
        var other = _rig.Box(new Vector2(3f, 0.5f), layer: PhysicsLayers.Default);
        _rig.StepSeconds(1);

        // Both boxes already rest on the ground, so the standing contacts must be dropped. One
        // loses its hold through the matrix, the other by moving to the layer just ignored.
        _rig.World.IgnoreLayerCollision(TestLayers.Enemy, TestLayers.Ground);
        other.SceneObject.Layer = TestLayers.Enemy;
        _rig.StepSeconds(1);

        Assert.True(box.Position.Y < -1f);
        Assert.True(other.Position.Y < -1f);
    }

    [Fact]
    public void Queries_OnlySeeTheLayersOfTheirMask_AndIgnoreRaycastIsLeftOutByDefault()
    {
        _rig.Ground(top: 0f, layer: TestLayers.Ground);
        _rig.Ground(top: 2f, width: 1f, layer: PhysicsLayers.IgnoreRaycast, name: "hidden");
        _rig.Ground(top: 4f, width: 1f, layer: TestLayers.Enemy, name: "enemy");
        var down = -Vector2.UnitY;
        var from = new Vector2(0f, 10f);

        Assert.Equal("enemy", _rig.World.Raycast(from, down).SceneObject!.Name);
        // Tops lie at 0, 2 and 4, so the ray from Y 10 meets enemy first. Clearing that bit lets
        // it pass on to hidden, which this mask includes explicitly.
        Assert.Equal("hidden", _rig.World.Raycast(from, down, layerMask: PhysicsLayers.AllLayers & ~(1 << TestLayers.Enemy)).SceneObject!.Name);
        Assert.Equal("ground", _rig.World.Raycast(from, down, layerMask: PhysicsLayers.GetMask("Ground")).SceneObject!.Name);
        Assert.False(_rig.World.Raycast(from, down, layerMask: PhysicsLayers.GetMask("Player")));
        // The circle spans Y 3.3 to 3.7, inside the enemy block, so the mask alone decides the
        // result.
        Assert.Null(_rig.World.OverlapCircle(new Vector2(0f, 3.5f), 0.2f, 1 << TestLayers.Ground));
        Assert.NotNull(_rig.World.OverlapCircle(new Vector2(0f, 3.5f), 0.2f, 1 << TestLayers.Enemy));
    }

    [Fact]
    public void LayerNames_MapBothWays_AndMasksCombineThem()
    {
        var names = _rig.World.Layers;
        Assert.Equal(3, names.NameToLayer("Ground"));
        Assert.Equal("SpriteCut", names.LayerToName(TestLayers.SpriteCut));
        Assert.Equal(-1, names.NameToLayer("NoSuchLayer"));
        Assert.Equal("", names.LayerToName(31));
        Assert.Equal((1 << 3) | (1 << 7), names.GetMask("Ground", "Player"));
        Assert.Equal(1 << 3, names.GetMask("Ground", "NoSuchLayer"));
        // Defining the same name for the same index again is accepted.
        names.Define(TestLayers.Ground, "Ground");
    }

    [Theory]
    [InlineData(31, "Extra")]
    [InlineData(TestLayers.Ground, "Floor")]
    [InlineData(20, "Player")]
    [InlineData(PhysicsLayers.IgnoreRaycast, "Sky")]
    public void DefiningALayer_RefusesUnusableIndicesAndClashingNames(int layer, string name)
    {
        // The cases are an index past the usable range, an index already named, a name already
        // used elsewhere and a built-in layer.
        Assert.ThrowsAny<ArgumentException>(() => _rig.World.Layers.Define(layer, name));
    }

    [Fact]
    public void EachEngine_NamesItsOwnLayers_AndTheStaticLookupsFollowTheCurrentEngine()
    {
        var bare = new GameEngine();
        Assert.Equal(PhysicsLayers.IgnoreRaycast, bare.Physics.Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, bare.Physics.Layers.NameToLayer("Ground"));
        bare.Physics.Layers.Define(3, "Floor");
        Assert.Equal(-1, _rig.World.Layers.NameToLayer("Floor"));

        using (_rig.Engine.Enter()) Assert.Equal(1 << TestLayers.Ground, PhysicsLayers.GetMask("Ground"));
        // Index 3 is Ground in one engine and Floor in the other, so the lookup must follow the
        // engine entered last.
        using (bare.Enter()) Assert.Equal(1 << 3, PhysicsLayers.GetMask("Floor"));
    }

    [Fact]
    public void IgnoreLayerCollision_RefusesLayersBeyondThe31Usable() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.World.IgnoreLayerCollision(0, 31));
}
