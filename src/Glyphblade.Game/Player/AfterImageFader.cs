using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Player;

/// <summary>
/// Fades an after-image out: from the colour it was placed with to fully transparent over
/// <see cref="duration"/> seconds of game time, so a trail dropped in slow motion lingers as long as the
/// slow motion does. Added to each after-image by its <see cref="CloneController"/>.
/// </summary>
public sealed class AfterImageFader : Component
{
    /// <summary>Seconds of game time from placement to invisible.</summary>
    public float duration = 0.6f;

    private SpriteRenderer? _renderer;
    private Color _placed;
    private float _elapsed;
    private bool _fading;

    /// <summary>Starts the fade again from <paramref name="placedColor"/>.</summary>
    public void Restart(Color placedColor)
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        _placed = placedColor;
        _elapsed = 0f;
        _fading = true;
    }

    protected override void OnFrame()
    {
        if (!_fading || _renderer == null) return;
        _elapsed += Time.FrameDeltaTime;
        var left = duration > 0f ? MathUtil.Clamp01(1f - _elapsed / duration) : 0f;
        _renderer.Color = _placed.WithAlpha(_placed.A * left);
        if (left <= 0f) _fading = false;
    }
}
