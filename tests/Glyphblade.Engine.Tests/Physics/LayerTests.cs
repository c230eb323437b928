using System.Numerics;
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
        _rig.World.IgnoreLayerCollision(PhysicsLayers.SpriteCut, PhysicsLayers.Ground, ignore);
        _rig.Ground(top: 0f);
        var half = _rig.Box(new Vector2(0f, 1f), layer: PhysicsLayers.SpriteCut);

        _rig.StepSeconds(1);

        Assert.Equal(ignore, _rig.World.GetIgnoreLayerCollision(PhysicsLayers.Ground, PhysicsLayers.SpriteCut));
        Assert.Equal(lands, half.Position.Y > 0f);
    }

    [Fact]
    public void ChangingTheMatrixOrAnObjectsLayer_TakesEffectWhileTouching()
    {
        _rig.Ground(top: 0f);
        var box = _rig.Box(new Vector2(0f, 0.5f), layer: PhysicsLayers.Enemy);
        var other = _rig.Box(new Vector2(3f, 0.5f), layer: PhysicsLayers.Default);
        _rig.StepSeconds(1);

        _rig.World.IgnoreLayerCollision(PhysicsLayers.Enemy, PhysicsLayers.Ground);
        other.SceneObject.Layer = PhysicsLayers.Enemy;
        _rig.StepSeconds(1);

        Assert.True(box.Position.Y < -1f);
        Assert.True(other.Position.Y < -1f);
    }

    [Fact]
    public void Queries_OnlySeeTheLayersOfTheirMask_AndIgnoreRaycastIsLeftOutByDefault()
    {
        _rig.Ground(top: 0f, layer: PhysicsLayers.Ground);
        _rig.Ground(top: 2f, width: 1f, layer: PhysicsLayers.IgnoreRaycast, name: "hidden");
        _rig.Ground(top: 4f, width: 1f, layer: PhysicsLayers.Enemy, name: "enemy");
        var down = -Vector2.UnitY;
        var from = new Vector2(0f, 10f);

        Assert.Equal("enemy", _rig.World.Raycast(from, down).SceneObject!.Name);
        Assert.Equal("hidden", _rig.World.Raycast(from, down, layerMask: PhysicsLayers.AllLayers & ~(1 << PhysicsLayers.Enemy)).SceneObject!.Name);
        Assert.Equal("ground", _rig.World.Raycast(from, down, layerMask: PhysicsLayers.GetMask("Ground")).SceneObject!.Name);
        Assert.False(_rig.World.Raycast(from, down, layerMask: PhysicsLayers.GetMask("Player")));
        Assert.Null(_rig.World.OverlapCircle(new Vector2(0f, 3.5f), 0.2f, 1 << PhysicsLayers.Ground));
        Assert.NotNull(_rig.World.OverlapCircle(new Vector2(0f, 3.5f), 0.2f, 1 << PhysicsLayers.Enemy));
    }

    [Fact]
    public void LayerNames_MapBothWays_AndMasksCombineThem()
    {
        Assert.Equal(3, PhysicsLayers.NameToLayer("Ground"));
        Assert.Equal("SpriteCut", PhysicsLayers.LayerToName(PhysicsLayers.SpriteCut));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("NoSuchLayer"));
        Assert.Equal("", PhysicsLayers.LayerToName(31));
        Assert.Equal((1 << 3) | (1 << 7), PhysicsLayers.GetMask("Ground", "Player"));
        Assert.Equal(1 << 3, PhysicsLayers.GetMask("Ground", "NoSuchLayer"));
    }

    [Theory]
    [InlineData(31, "Extra")]
    [InlineData(PhysicsLayers.Ground, "Floor")]
    [InlineData(20, "Player")]
    public void DefiningALayer_RefusesUnusableIndicesAndClashingNames(int layer, string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => PhysicsLayers.Define(layer, name));
    }

    [Fact]
    public void IgnoreLayerCollision_RefusesLayersBeyondThe31Usable() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.World.IgnoreLayerCollision(0, 31));
}
