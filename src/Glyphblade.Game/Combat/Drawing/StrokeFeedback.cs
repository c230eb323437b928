using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Combat.Drawing;

/// <summary>
/// What the strokes on screen say about a lift once the game has judged it: a miss flashes them red, a
/// hit flashes them bright, and either way they then fade out and are dropped, so they never lie over
/// the next enemy's arrow. Real time throughout: the fight runs in slow motion. A stroke started while
/// the last drawing fades brings that drawing back to its own colour (its strokes may still be part of
/// a drawing of several strokes).
/// </summary>
public sealed class StrokeFeedback : Component
{
    /// <summary>The flash of a stroke that missed.</summary>
    public static readonly Color MissColor = Color.FromHex("#ff3b30");

    /// <summary>The flash of a stroke that hit.</summary>
    public static readonly Color HitColor = Color.White;

    /// <summary>The detector whose strokes are shown.</summary>
    public CustomDrawDetector detector = null!;

    /// <summary>Real seconds the flash holds before the fade begins; a miss holds longer, to be read.</summary>
    public float hitHoldSeconds = 0.12f, missHoldSeconds = 0.3f, plainHoldSeconds = 0.15f;

    /// <summary>Real seconds of the fade to nothing.</summary>
    public float fadeSeconds = 0.3f;

    private Color _drawColor;
    private Color _flash;
    private float _hold;
    private float _elapsed;
    private bool _showing;
    private Action? _strokeStarted;
    private bool _listening;

    /// <summary>True from a verdict until its strokes are gone (or a new stroke cut it short).</summary>
    public bool IsShowing => _showing;

    /// <summary>The colour the strokes are drawn in right now.</summary>
    public Color CurrentColor => detector.line.Color;

    /// <summary>Shows <paramref name="verdict"/> on the strokes of the lift just judged.</summary>
    public void Show(StrokeVerdict verdict)
    {
        if (!_showing) _drawColor = detector.line.Color;
        (_flash, _hold) = verdict switch
        {
            StrokeVerdict.Miss => (MissColor, missHoldSeconds),
            StrokeVerdict.Hit => (HitColor, hitHoldSeconds),
            _ => (_drawColor, plainHoldSeconds),
        };
        _elapsed = 0f;
        _showing = true;
        Paint(_flash);
    }

    protected override void OnEnabled() => Listen();

    /// <summary>Also on the first run: a component added to a running object is enabled before its
    /// detector can be set.</summary>
    protected override void OnStarted() => Listen();

    protected override void OnDisabled()
    {
        if (_listening) detector.StrokeStarted -= _strokeStarted;
        _listening = false;
        if (_showing) Restore();
    }

    private void Listen()
    {
        if (_listening || detector == null) return;
        _strokeStarted ??= OnStrokeStarted;
        detector.StrokeStarted += _strokeStarted;
        _listening = true;
    }

    protected override void OnFrame()
    {
        // A drawing left when the fight ended without a verdict (the countdown ran out mid-stroke) goes
        // the same way, so it never lies over the next enemy's arrow.
        if (!_showing && detector.data.lines.Count > 0 && !detector.isEnemyActive()) Show(StrokeVerdict.NoTarget);
        if (!_showing) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < _hold) return;
        var fade = fadeSeconds > 0f ? (_elapsed - _hold) / fadeSeconds : 1f;
        if (fade >= 1f)
        {
            Restore();
            detector.ClearLines();
            return;
        }
        Paint(_flash.WithAlpha(_flash.A * (1f - fade)));
    }

    private void OnStrokeStarted()
    {
        if (_showing) Restore();
    }

    private void Restore()
    {
        _showing = false;
        Paint(_drawColor);
    }

    private void Paint(Color color)
    {
        var lines = detector.lines;
        if (lines.Count == 0) detector.line.Color = color;
        for (var i = 0; i < lines.Count; i++) lines[i].Color = color;
    }
}
