using System.Numerics;
using Glyphblade.Engine.Physics;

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
        Assert.Same(scrolled, _rig.World.Raycast(new Vector2(9f, 5f), -Vector2.UnitY).Collider);
        Assert.Equal(0, _rig.World.MovedBodyCount);
        Assert.Same(still, _rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY).Collider);
    }
}
