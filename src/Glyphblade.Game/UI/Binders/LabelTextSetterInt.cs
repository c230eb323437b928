using System.Globalization;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.UI.Binders;

/// <summary>
/// The combo label. Each change of the combo fades the label in (for a value above 0), punches its scale
/// to <see cref="endSize"/> and back while the text becomes "x" and the value (for a value other than 0),
/// holds it for <see cref="HoldSeconds"/> of game time, fades it out, and then puts the combo back to 0
/// without telling anyone, so the next kill starts again from 1. A change while this runs starts it over;
/// the reset happens only after the last change's fade-out. It listens from its creation until it is
/// destroyed (also while disabled).
/// </summary>
public sealed class LabelTextSetterInt : Component
{
    /// <summary>Game seconds the label stays shown after the fade-in.</summary>
    public const float HoldSeconds = 3.25f;

    /// <summary>Real seconds of the fade-in.</summary>
    public const float FadeInSeconds = 0.2f;

    /// <summary>Real seconds of the fade-out (waited as game seconds).</summary>
    public const float FadeOutSeconds = 0.8f;

    /// <summary>The combo counter shown.</summary>
    public SharedVariable<int> text = null!;

    /// <summary>Scale at the top of the punch.</summary>
    public Vector3 endSize = new(1.4f, 1.4f, 1f);

    /// <summary>Seconds of the punch up (the way back takes half).</summary>
    public float time = 0.15f;

    /// <summary>True while the fade routine runs (run-time).</summary>
    public bool isBusy;

    /// <summary>The own scale at creation, which the punch returns to (run-time).</summary>
    public Vector3 originalSize;

    private TextGraphic _label = null!;
    private Tweener _tweener = null!;
    private RoutineHandle _fade;
    // The fades in and out are played again at each change rather than made anew, with their reset
    // callback made once: a combo that comes and goes makes no garbage in its fades.
    private Tween? _fadeIn, _fadeOut, _punchUp, _punchBack;
    private Action? _reset, _tweenBack;
    private Action? _listener;

    protected override void OnCreated()
    {
        Require.Reference(this, text, nameof(text));
        _label = Require.Reference(this, GetComponent<TextGraphic>(), "label on its own object");
        _tweener = Tweener.For(Engine);
        originalSize = Transform.LocalScale;
        _listener ??= TextChanged;
        text.AddListener(_listener);
        _label.Text = "";
    }

    // The fade routine stops with the component; a later change must not take it as still running.
    protected override void OnDisabled() => isBusy = false;

    protected override void OnDestroyed()
    {
        if (_listener == null) return;
        text.RemoveListener(_listener);
        _fadeIn?.Kill();
        _fadeOut?.Kill();
        _punchUp?.Kill();
        _punchBack?.Kill();
    }

    /// <summary>
    /// Listener of the combo: a change while busy stops the fade routine and its two fades (without
    /// completing them, so no reset happens); the fade starts again; a value other than 0 punches the
    /// scale and then shows "x" and the value.
    /// </summary>
    public void TextChanged()
    {
        if (isBusy)
        {
            StopRoutine(_fade);
            _fadeIn?.Kill();
            _fadeOut?.Kill();
        }
        // A disabled label keeps listening but cannot run routines: it shows the text, not the fade.
        if (IsActiveAndEnabled) _fade = StartRoutine(FadeTextRoutine());
        if (text.value != 0)
            _punchUp = Punch(_punchUp, endSize, time).SetEase(Ease.InOutSine).OnComplete(_tweenBack ??= TweenBack);
    }

    /// <summary>The way back of the punch: the label shows "x" and the current value, and the scale returns to <see cref="originalSize"/>.</summary>
    public void TweenBack()
    {
        Span<char> shown = stackalloc char[12];
        shown[0] = 'x';
        text.value.TryFormat(shown[1..], out var written, default, CultureInfo.InvariantCulture);
        _label.SetText(shown[..(written + 1)]);
        _punchBack = Punch(_punchBack, originalSize, time * 0.5f);
    }

    /// <summary>Plays a scale tween of the punch again (or makes it the first time); one still playing
    /// is stopped first, so two changes in quick succession do not pull the scale both ways.</summary>
    private Tween Punch(Tween? punch, Vector3 size, float seconds)
    {
        punch?.Kill();
        return punch == null ? _tweener.Scale(Transform, size, seconds) : _tweener.Replay(punch, size, seconds).SetEase(Easing.Default);
    }

    /// <summary>
    /// Fade in (real 0.2 s, for a value above 0) and hold for 3.25 game seconds; fade out (real 0.8 s,
    /// waited as 0.8 game seconds), at whose end the combo's stored value becomes 0 without notice.
    /// </summary>
    public IEnumerator<Wait> FadeTextRoutine()
    {
        isBusy = true;
        if (text.value > 0)
        {
            _fadeIn = Fade(_fadeIn, 1f, FadeInSeconds);
            yield return Wait.NextFrame;
            yield return Wait.Seconds(HoldSeconds);
        }
        _fadeOut = Fade(_fadeOut, 0f, FadeOutSeconds).OnComplete(_reset ??= ResetSilently);
        yield return Wait.NextFrame;
        yield return Wait.Seconds(FadeOutSeconds);
        isBusy = false;
    }

    /// <summary>Plays <paramref name="fade"/> again (or makes it the first time) towards <paramref name="alpha"/>
    /// over <paramref name="seconds"/> of real time; a fade still playing is stopped first.</summary>
    private Tween Fade(Tween? fade, float alpha, float seconds)
    {
        fade?.Kill();
        var played = fade == null
            ? _tweener.Fade(() => _label.Color, c => _label.Color = c, alpha, seconds)
            : _tweener.Replay(fade, alpha, seconds);
        return played.SetUpdate(realTime: true).SetTarget(_label);
    }

    private void ResetSilently() => text.value = 0;
}
