using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Runner;

public sealed partial class HudService
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fading;

    /// <summary>The full-screen image the fader darkens (its colour's alpha is faded; normally black).</summary>
    public Image? Fader;

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => _fading;

    /// <summary>
    /// Fades <see cref="Fader"/> from its current alpha to opaque (<paramref name="fadeToBlack"/> true) or
    /// to transparent (false) over <paramref name="duration"/> seconds of scaled time, linearly. Scaled
    /// time matches the level manager's wait before it leaves a scene, so the screen is black when the
    /// next scene loads; a pause holds the fade. The fader's object is switched on first. A duration of
    /// zero or less applies the end alpha at once; a new fade replaces a running one.
    /// </summary>
    public void FaderOn(bool fadeToBlack, float duration)
    {
        if (Fader is not { IsDestroyed: false } fader) return;
        fader.SceneObject.SetActive(true);
        _fadeFrom = fader.Color.A;
        _fadeTo = fadeToBlack ? 1f : 0f;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fading = duration > 0f;
        if (!_fading) SetFaderAlpha(_fadeTo);
    }

    protected internal override void OnFrame()
    {
        if (!_fading) return;
        if (Fader is not { IsDestroyed: false }) { _fading = false; return; }
        _fadeElapsed += Time.DeltaTime;
        var t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        SetFaderAlpha(_fadeFrom + (_fadeTo - _fadeFrom) * t);
        if (t >= 1f) _fading = false;
    }

    private void StopFade() => _fading = false;

    private void SetFaderAlpha(float alpha)
    {
        if (Fader is { IsDestroyed: false } fader) fader.Color = fader.Color.WithAlpha(alpha);
    }
}
