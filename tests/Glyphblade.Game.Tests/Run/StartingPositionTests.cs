/*
 * Checks how the spawn point finds ground for its marker and how the level manager uses that
 * marker to bring a character back. Most cases need only a loaded scene; the last one starts the
 * run, because the character exists only then.
 */
using System.Numerics;

namespace Glyphblade.Game.Tests.Run;

/// <summary>The spawn point sits at (-4, 3); its marker starts at (-4, 1).</summary>
public class StartingPositionTests
{
    private static readonly Vector3 MarkerStart = new(-4f, 1f, 0f);

    [Fact]
    public void Pulse_GroundBelow_PutsMarkerOnTheHitPoint()
    {
        var run = RunScene.Load();
        run.Ground(-6f, -2f, top: 0.5f);
        run.Spawn.Pulse();
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), run.Spawn.startingPosition.Transform.Position);
    }

    [Fact]
    public void Pulse_GapWithGroundOneUnitRight_TakesFirstProbeBeyondIt()
    {
        var run = RunScene.Load();
        run.Ground(-3f, 6f, top: 0f);
        run.Spawn.Pulse();
        var marker = run.Spawn.startingPosition.Transform.Position;
        // The strip begins one unit to the right, at x = -3. The search goes in steps, so the
        // marker lands at -2.92, slightly past the edge and not on it.
        Assert.Equal(-4f + 1.08f, marker.X, 4);
        Assert.Equal(0f, marker.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulse_ForeBelowOrNoGround_LeavesMarker(bool foreWithGroundBehind)
    {
        var run = RunScene.Load();
        if (foreWithGroundBehind)
        {
            // This strip lies between the spawn point and the ground at -2. The marker stays put,
            // so the search does not look through it to the ground behind.
            run.Ground(-5f, -3f, top: 1.5f, name: "Fore");
            run.Ground(-8f, 8f, top: -2f);
        }
        run.Spawn.Pulse();
        Assert.Equal(MarkerStart, run.Spawn.startingPosition.Transform.Position);
    }

    [Fact]
    public void Relocate_MovesCharacterToGroundMarker()
    {
        var run = RunScene.Load();
        run.Start();
        run.Ground(-6f, -2f, top: -1f);
        run.Runner.Transform.Position = new Vector3(-4f, -20f, 0f);

        // The ground was added after the first frame and no frame follows, so Relocate itself must
        // bring the marker up to date.
        run.Level.Relocate(run.Runner);

        Assert.Equal(new Vector3(-4f, -1f, 0f), run.Runner.Transform.Position);
    }
}
