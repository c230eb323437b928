using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.UI;

/// <summary>Makes a graphic on the same object breathe: its alpha swings between <see cref="minimum"/>
/// and 1 once every <see cref="period"/> seconds of real time ("press to start").</summary>
public sealed class PulseAlpha : Component
{
    public float period = 1.6f;
    public float minimum = 0.35f;

    private Graphic? _graphic;
    private float _clock;

    protected override void OnEnabled()
    {
        _graphic = GetComponent<Graphic>();
        _clock = 0f;
    }

    protected override void OnFrame()
    {
        if (_graphic == null) return;
        _clock = (_clock + Time.UnscaledDeltaTime) % period;
        var wave = 0.5f + 0.5f * MathF.Cos(_clock / period * MathF.Tau);
        _graphic.Color = _graphic.Color.WithAlpha(minimum + (1f - minimum) * wave);
    }
}
