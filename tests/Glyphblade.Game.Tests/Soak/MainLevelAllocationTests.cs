using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>
/// The steady frame of the run allocates nothing in the game's or the engine's code. The physics library
/// makes garbage inside its step for every moving contact (its internals, out of our hands), so the
/// measure leaves out what the physics world's steps allocate and holds the rest of each frame to zero.
/// </summary>
[Collection(Glyphblade.Game.Tests.AllocationMeasures.Name)]
public class MainLevelAllocationTests
{
    private const int WindowFrames = 600;

    /// <summary>Plain running: rooftops and coins spawned, scrolled and recycled, jumps, landings, dust
    /// and the points counter, with the enemies held back. A stretch in which the bot lost a life
    /// (a new character is made by design) is measured again.</summary>
    [Fact]
    public void MainLevel_PlainRunning_AllocatesNothingOutsideThePhysicsSteps()
    {
        using var session = MainLevelSession.Start(seed: 7);
        // Warm-up with enemies, so every path has run once (lazily made buffers, first-use caches).
        session.Step(30 * MainLevelSession.FramesPerSecond);
        HoldBackEnemies(session);
        Assert.True(session.StepUntil(() => session.Engine.FindFirst<EnemyController>() == null && session.Engine.Time.TimeScale == 1f,
            20 * MainLevelSession.FramesPerSecond), "enemies were still about");
        session.Step(10 * MainLevelSession.FramesPerSecond);

        var windows = new List<AllocationWindow>();
        for (var attempt = 0; attempt < 5 && (windows.Count == 0 || windows[^1].Disturbed); attempt++)
            windows.Add(AllocationWindow.Measure(session, WindowFrames));
        var window = windows[^1];

        Assert.False(window.Disturbed, "the bot lost a life or a track started in every stretch measured");
        Assert.True(session.Errors.Count == 0, "errors were logged:\n" + string.Join("\n", session.Errors.Take(5)));
        Assert.Equal(0, window.UnpairedSteps);
        Assert.InRange(window.PhysicsSteps, WindowFrames * 5 / 6 - 2, WindowFrames * 5 / 6 + 2);
        Assert.True(window.OutsidePhysicsBytes == 0, window.ToString());
    }

    /// <summary>Switches off every pool entry that makes enemies: spawners get none from then on.</summary>
    internal static void HoldBackEnemies(MainLevelSession session)
    {
        var pools = new List<ObjectPool>();
        session.Engine.FindAll(pools, includeInactive: true);
        foreach (var pool in pools)
            foreach (var entry in pool.Entries)
                if (entry.Template?.GetComponent<EnemyController>() != null) entry.Enabled = false;
    }
}
