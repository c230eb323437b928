/*
 * Checks the filter that decides which colliders a query may report. Begin sets the mask and the
 * trigger rule and forgets what the last query marked, so it has to run before Passes, MarkSeen or
 * Seen are used for a new query.
 */
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class QueryFilterTests
{
    [Theory]
    [InlineData(3, false, 1 << 3, false, true)]
    [InlineData(3, false, 1 << 4, false, false)]
    [InlineData(3, true, 1 << 3, false, false)]
    [InlineData(3, true, 1 << 3, true, true)]
    [InlineData(31, false, -1, true, false)]
    [InlineData(-1, false, -1, true, false)]
    public void Passes_TakesTheMaskTheTriggerRuleAndOnlyUsableLayers(int layer, bool trigger, int mask, bool triggers, bool passes)
    {
        var collider = new SceneObject("c") { Layer = layer }.AddComponent<BoxCollider2D>();
        collider.IsTrigger = trigger;
        var filter = new QueryFilter();
        filter.Begin(mask, triggers);
        // Layers 31 and -1 must fail even with mask -1, which has every bit set. A C# shift keeps
        // only the low five bits of its count, so 1 << -1 equals 1 << 31.
        Assert.Equal(passes, filter.Passes(collider));
    }

    [Fact]
    public void AColliderIsSeenOncePerQuery_AndAnewByTheNext()
    {
        var collider = new SceneObject("c").AddComponent<BoxCollider2D>();
        var filter = new QueryFilter();
        filter.Begin(PhysicsLayers.AllLayers, true);
        Assert.False(filter.Seen(collider));
        filter.MarkSeen(collider);
        Assert.True(filter.Seen(collider));
        filter.Begin(PhysicsLayers.AllLayers, true);
        Assert.False(filter.Seen(collider));
    }
}
