using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// Fights, frame after frame, allocate nothing outside the physics library's step: the slow motion, the
/// countdown ring, strokes being drawn and faded, flinches and the waiting enemies. What happens once per
/// fight is left out and listed: an enemy taken from its pool, the detection and the slow-down that follows it (a tween), the
/// verdict of a lift, a countdown running out (the renewal's routine), and a kill with its aftermath
/// (the cut, the halves, the hit-stop and the renewal back to full speed).
/// </summary>
public class CombatAllocationTests
{
    private const int WarmUpFrames = 120 * MainLevelSession.FramesPerSecond;
    private const int MeasuredFrames = 60 * MainLevelSession.FramesPerSecond;
    private const int KillAftermathFrames = 40;

    [Fact]
    public void Fights_AllocateNothingFromFrameToFrame_OutsideTheirOneOffMoments()
    {
        using var session = MainLevelSession.Start(seed: 7);
        // Every pooled enemy, slash and splatter has been used a few times by then (first uses build caches).
        session.Step(WarmUpFrames);
        var engine = session.Engine;
        var manager = engine.FindFirst<EnemyManager>()!;
        var enemies = manager.enemyControllerRuntimeSet;
        var lastKill = int.MinValue;
        var lastEvent = int.MinValue;
        GameEventBus.For(engine).AddListener(EnemyKill.KilledEvent, _ => lastKill = engine.Time.FrameCount);
        manager.Judged += _ => lastEvent = engine.Time.FrameCount;

        long steadyBytes = 0;
        var steadyFightFrames = 0;
        var allocatingFrames = new List<string>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var (wasActive, count, roots) = (enemies.AnyActive(), enemies.Items.Count, engine.Scenes.ActiveScene.RootObjects.Count);
            var window = AllocationWindow.Measure(session, 1);
            var frame = engine.Time.FrameCount;
            var active = enemies.AnyActive();
            // An enemy came, started or ended its fight, or a half left the world: a one-off moment.
            if (active != wasActive || enemies.Items.Count != count || engine.Scenes.ActiveScene.RootObjects.Count != roots)
                lastEvent = frame;
            var oneOff = frame - lastEvent <= 1 || frame - lastKill <= KillAftermathFrames || window.Disturbed
                || manager.timeManager.slowingTime;
            if (oneOff) continue;
            if (active) steadyFightFrames++;
            steadyBytes += window.OutsidePhysicsBytes;
            if (window.OutsidePhysicsBytes > 0 && allocatingFrames.Count < 10)
                allocatingFrames.Add($"frame {frame}: {window.OutsidePhysicsBytes} B, fight {active}, time scale {engine.Time.TimeScale:0.00}");
        }

        Assert.True(session.Errors.Count == 0, "errors were logged:\n" + string.Join("\n", session.Errors.Take(5)));
        // The bot fought all along: a fight is some 14 frames of slow motion before the kill.
        Assert.True(steadyFightFrames > MeasuredFrames / 6, $"only {steadyFightFrames} frames of fighting were measured");
        Assert.True(steadyBytes == 0, $"{steadyBytes} B allocated:\n" + string.Join("\n", allocatingFrames));
    }
}
