using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// Fights, frame after frame, allocate nothing outside the physics library's step: the slow motion, the
/// countdown ring, strokes being drawn and faded, flinches and the waiting enemies. What happens once per
/// fight is left out and listed: an enemy or an object of the world taken from its pool, the detection
/// and the slow-down that follows it (a tween), the verdict of a lift, a countdown running out, the renewal back to full speed after a fight, and a
/// kill with its aftermath (the cut, the halves and the hit-stop).
/// </summary>
[Collection(Glyphblade.Game.Tests.AllocationMeasures.Name)]
public class CombatAllocationTests
{
    private const int WarmUpFrames = 120 * MainLevelSession.FramesPerSecond;
    private const int MeasuredFrames = 60 * MainLevelSession.FramesPerSecond;
    private const int KillAftermathFrames = 40;

    [Fact]
    public void Fights_AllocateNothingFromFrameToFrame_OutsideTheirOneOffMoments()
    {
        // Fights only: a level transition clears the enemies for a few seconds, so no phase ends here
        // (a transition's own allocation is the world's business).
        using var session = MainLevelSession.Start(seed: 7, new Scenes.GameOptions { Autoplay = true, PhaseSeconds = 1e6f });
        // Every pooled enemy, slash and splatter has been used a few times by then (first uses build caches).
        session.Step(WarmUpFrames);
        var engine = session.Engine;
        var manager = engine.FindFirst<EnemyManager>()!;
        var enemies = manager.enemyControllerRuntimeSet;
        var lastKill = int.MinValue;
        var lastEvent = int.MinValue;
        GameEventBus.For(engine).AddListener(EnemyKill.KilledEvent, _ => lastKill = engine.Time.FrameCount);
        manager.Judged += _ => lastEvent = engine.Time.FrameCount;
        var pools = new List<ObjectPool>();
        engine.FindAll(pools, includeInactive: true);

        long steadyBytes = 0;
        var steadyFightFrames = 0;
        var allocatingFrames = new List<string>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var (wasActive, count, roots, handedOut) = (ActiveCount(enemies), enemies.Items.Count, engine.Scenes.ActiveScene.RootObjects.Count, HandedOut(pools));
            var window = AllocationWindow.Measure(session, 1);
            var frame = engine.Time.FrameCount;
            var active = enemies.AnyActive();
            // An enemy came, started or ended its fight, a pool handed something out or took it back, or something
            // left the world: a one-off moment.
            if (ActiveCount(enemies) != wasActive || enemies.Items.Count != count || engine.Scenes.ActiveScene.RootObjects.Count != roots
                || HandedOut(pools) != handedOut)
                lastEvent = frame;
            // Time slowing down into a fight and coming back out of it belongs to those moments too.
            var oneOff = frame - lastEvent <= 2 || frame - lastKill <= KillAftermathFrames || window.Disturbed
                || manager.timeManager.slowingTime || manager.timeManager.renewingTime;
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

    private static int HandedOut(List<ObjectPool> pools)
    {
        var count = 0;
        foreach (var pool in pools) count += pool.ActiveCount;
        return count;
    }

    private static int ActiveCount(EnemyControllerRuntimeSet enemies)
    {
        var count = 0;
        foreach (var enemy in enemies.Items)
            if (enemy.enemyActive) count++;
        return count;
    }
}
