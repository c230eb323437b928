using Glyphblade.Game.Combat;
using Glyphblade.Game.Content.Gestures;

namespace Glyphblade.Game.Tests.Combat;

public class ArrowRecognizerAheadTests
{
    [Fact]
    public void PreparedAndOnTheSpot_HoldTheSameArrows_AndEachRunGetsItsOwn()
    {
        ArrowRecognizerAhead.Start();
        // Give the worker its time, as the menu does while the player reads it.
        SpinWait.SpinUntil(() => false, 200);
        var prepared = ArrowRecognizerAhead.Take();
        var onTheSpot = ArrowRecognizerAhead.Take();

        Assert.NotSame(prepared, onTheSpot);
        var expected = ArrowGesturePatterns.Load().Select(p => p.id).ToList();
        Assert.Equal(expected, prepared.Patterns.Select(p => p.id));
        Assert.Equal(expected, onTheSpot.Patterns.Select(p => p.id));
        // Run-specific settings on one never reach the other.
        prepared.MinimumPathLength = 24f;
        Assert.Equal(0f, onTheSpot.MinimumPathLength);
    }
}
