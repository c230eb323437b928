using Glyphblade.Engine.Timing;

namespace Glyphblade.Game.Player;

/// <summary>
/// A short time after a kill during which a fall costs the hero nothing: he is put back on the ground
/// as he is while blinking after a death, without the blink. A kill in slow motion often leaves him
/// over a gap or at an edge, and the renewal of time gives a player no moment to see it coming. The
/// stretch is counted in scaled seconds from the kill, so the renewal's slow frames stretch it too.
/// </summary>
internal sealed class SafeStretch
{
    private double _until = double.NegativeInfinity;

    /// <summary>True while a stretch started by <see cref="Begin"/> lasts.</summary>
    public bool Active(GameTime time) => time.Time < _until;

    /// <summary>Starts (or extends) a stretch of <paramref name="seconds"/> from now.</summary>
    public void Begin(GameTime time, float seconds)
    {
        if (seconds <= 0f) return;
        _until = Math.Max(_until, time.Time + seconds);
    }

    public void End() => _until = double.NegativeInfinity;
}
