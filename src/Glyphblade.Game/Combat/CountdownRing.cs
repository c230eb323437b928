using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Combat;

/// <summary>
/// The time an active enemy has left, drawn as a ring round its arrows that empties clockwise from the
/// top as the countdown runs (real time: the fight's slow motion does not slow it), and warms from white
/// to red over its last third. Hidden while the enemy waits, and once it is spent. The arc keeps the
/// same number of points at any length, so it never allocates.
/// </summary>
public sealed class CountdownRing : Component
{
    /// <summary>Points along the arc; a full ring is a polygon of this many sides less one.</summary>
    public const int Points = 41;

    public static readonly Color FullColor = new(1f, 1f, 1f, 0.95f);
    public static readonly Color EndColor = new(1f, 0.2f, 0.15f, 0.95f);

    /// <summary>The enemy whose countdown is shown.</summary>
    public EnemyController enemy = null!;

    /// <summary>The arc still to run (local points, round this object).</summary>
    public LineRenderer arc = null!;

    /// <summary>A dim full ring under the arc, so the part already run out still reads as a ring.</summary>
    public LineRenderer? track;

    /// <summary>Ring radius with one arrow, world units.</summary>
    public float radius = 0.6f;

    /// <summary>Ring radius when two arrows stand side by side.</summary>
    public float pairRadius = 0.85f;

    /// <summary>Share of the countdown still to run, 1 at detection, 0 when it ends (run-time).</summary>
    public float Remaining { get; private set; }

    protected override void OnEnabled() => Hide();

    /// <summary>After the enemy's countdown moved in this frame's physics steps.</summary>
    protected override void OnLateFrame()
    {
        if (!enemy.enemyActive)
        {
            Hide();
            return;
        }
        var length = enemy.getMaxTime;
        Remaining = length > 0f ? Math.Clamp(1f - enemy.timer / length, 0f, 1f) : 0f;
        var r = enemy.gestures.Count > 1 ? pairRadius : radius;
        Trace(arc, r, Remaining);
        arc.Color = Remaining > 1f / 3f ? FullColor : Color.Lerp(EndColor, FullColor, Remaining * 3f);
        arc.Enabled = Remaining > 0f;
        if (track != null)
        {
            Trace(track, r, 1f);
            track.Enabled = true;
        }
    }

    private void Hide()
    {
        Remaining = 0f;
        if (arc != null) arc.Enabled = false;
        if (track != null) track.Enabled = false;
    }

    /// <summary>Lays the line's points on the arc of <paramref name="share"/> of a turn, from the top,
    /// clockwise on screen.</summary>
    private static void Trace(LineRenderer line, float r, float share)
    {
        if (line.PositionCount != Points) line.PositionCount = Points;
        var sweep = share * MathF.Tau;
        for (var i = 0; i < Points; i++)
        {
            var angle = MathF.PI / 2f - sweep * i / (Points - 1);
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f));
        }
    }
}
