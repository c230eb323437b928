using Glyphblade.Game.Combat.Drawing;
using Rig = Glyphblade.Game.Tests.Combat.Drawing.DrawingRig<Glyphblade.Game.Combat.Drawing.CustomDrawDetector>;

namespace Glyphblade.Game.Tests.Combat.Drawing;

/// <summary>A fight's drawing costs the main thread no garbage once a few strokes have been drawn: the
/// strokes, their point buffers and the recognition jobs are all reused.</summary>
[Collection(Glyphblade.Game.Tests.AllocationMeasures.Name)]
public class DrawDetectorAllocationTests
{
    [Fact]
    public void Strokes_DrawnLiftedAndFaded_AllocateNothingOnTheMainThreadAfterTheFirstFew()
    {
        var rig = Rig.Load();
        var feedback = rig.Detector.SceneObject.AddComponent<StrokeFeedback>();
        feedback.detector = rig.Detector;
        rig.Detector.AttemptEnded += _ => feedback.Show(Glyphblade.Game.Combat.StrokeVerdict.Miss);
        rig.Results.Capacity = 64;
        var swipes = new[] { Rig.RightSwipe, Rig.DownSwipe };
        void Fight(int strokes)
        {
            for (var i = 0; i < strokes; i++)
            {
                rig.Stroke(1, swipes[i % 2]);
                // Stepped by hand: the rig's own wait makes a stopwatch and a closure.
                for (var frame = 0; frame < 300 && rig.Detector.PendingRecognitions > 0; frame++)
                {
                    rig.Host.Step();
                    Thread.Sleep(1);
                }
            }
            rig.Host.StepFrames(60);
        }
        Fight(4);

        // The least of three fights: a fault costs every fight, while the runtime's own first-time work
        // on this thread (its first wait for the worker, say) lands in one of them at most.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Fight(4);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(16, rig.Results.Count(r => !r.IsEmpty));
        Assert.Empty(rig.Detector.data.lines);
        Assert.Equal(0, least);
    }
}
