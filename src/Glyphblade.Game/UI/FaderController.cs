using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.UI;

/// <summary>
/// Fades the alpha of one image, sprite or canvas group on its own object: full-screen covers before a
/// scene change, menu pages, pop-ups, scenery. One fade at a time: a request while a fade runs is dropped
/// (the settings the request wrote stay written). Fades run in real time unless
/// <see cref="ignoreTimeScale"/> is off, so a cover still fades while the game is paused.
/// <para>Alpha by direction: an image or canvas group goes 1 → 0 on <see cref="FadeType.FadeIn"/> and
/// 0 → 1 on <see cref="FadeType.FadeOut"/>; a sprite the other way round.</para>
/// </summary>
public sealed class FaderController : Component
{
    public bool fadeActive;
    public ObjectType objectType = ObjectType.Image;
    public FadeType fadeType = FadeType.FadeOut;
    public Ease easeFadeIn = Ease.InQuart;
    public Ease easeFadeOut = Ease.OutQuart;
    public bool fadeOnStart;
    public bool fadeOnStartOnce;
    public bool SetActiveFalseOnFadeComplete;
    public bool ignoreTimeScale = true;
    public float timeToFade = 1.25f;
    public Color color;

    public Image? image;
    public SpriteRenderer? spriteRenderer;
    public CanvasGroup? canvasGroup;

    public Ease fadeEase => fadeType == FadeType.FadeIn ? easeFadeIn : easeFadeOut;

    public void DoFade(FadeType type, float duration) => DoFade(type, duration, null);

    public void DoFade(FadeType type, float duration, Action? onEnd)
    {
        fadeType = type;
        timeToFade = duration;
        DoFade(onEnd);
    }

    /// <summary>Starts a fade with the current <see cref="fadeType"/> and <see cref="timeToFade"/>;
    /// <paramref name="onEnd"/> runs when it completes, after the object was switched off if it is to be.</summary>
    public void DoFade(Action? onEnd = null)
    {
        if (fadeActive) return;
        fadeActive = true;
        var appear = fadeType == FadeType.FadeOut;
        if (objectType == ObjectType.SpriteRenderer) appear = !appear;
        float from = appear ? 0f : 1f, to = appear ? 1f : 0f;
        Tween tween;
        switch (objectType)
        {
            case ObjectType.CanvasGroup:
                canvasGroup = GetComponent<CanvasGroup>()!;
                canvasGroup.Alpha = from;
                tween = Tweener.For(Engine).To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, to, timeToFade);
                break;
            case ObjectType.SpriteRenderer:
                spriteRenderer = GetComponent<SpriteRenderer>()!;
                color = spriteRenderer.Color.WithAlpha(from);
                spriteRenderer.Color = color;
                tween = Tweener.For(Engine).To(() => color.A, a => spriteRenderer.Color = color = color.WithAlpha(a), to, timeToFade);
                break;
            default:
                image = GetComponent<Image>()!;
                color = image.Color.WithAlpha(from);
                image.Color = color;
                tween = Tweener.For(Engine).To(() => color.A, a => image.Color = color = color.WithAlpha(a), to, timeToFade);
                break;
        }
        tween.SetEase(fadeEase).SetUpdate(realTime: ignoreTimeScale).SetTarget(this).OnComplete(() =>
        {
            fadeActive = false;
            if (SetActiveFalseOnFadeComplete) SceneObject.SetActive(false);
            onEnd?.Invoke();
        });
    }

    /// <summary>Cover appears over <paramref name="t"/> seconds, stays <paramref name="t"/>, then fades away.</summary>
    public void FadeInAndOut(float t)
    {
        timeToFade = t;
        StartRoutine(FadeInAndOutRoutine(t));
    }

    /// <summary>Content fades away, <paramref name="action"/> runs while it is invisible, then it comes back.</summary>
    public void FadeOutAndIn(float t, Action action)
    {
        timeToFade = t;
        StartRoutine(FadeOutAndInRoutine(t, action));
    }

    /// <summary>The cover appears; after <paramref name="t"/> seconds of game time it starts to fade away
    /// and the routine ends (without waiting for that second fade).</summary>
    public IEnumerator<Wait> FadeInAndOutRoutine(float t)
    {
        DoFade(FadeType.FadeOut, t);
        yield return Wait.Seconds(t);
        DoFade(FadeType.FadeIn, t);
    }

    /// <summary>The faded content goes away, <paramref name="action"/> runs after <paramref name="t"/>
    /// seconds of game time, and the content comes back; the routine ends as it starts to.</summary>
    public IEnumerator<Wait> FadeOutAndInRoutine(float t, Action action)
    {
        DoFade(FadeType.FadeIn, t);
        // Counts as fading even when the request was dropped, so no other request slips in meanwhile.
        fadeActive = true;
        yield return Wait.Seconds(t);
        fadeActive = false;
        action();
        DoFade(FadeType.FadeOut, t);
    }

    protected override void OnEnabled() => FadeOnStart();

    protected override void OnStarted() => FadeOnStart();

    protected override void OnDisabled()
    {
        // A fade cut short by switching the object off would leave the flag set for good.
        if (Tweener.For(Engine).Kill(this) > 0) fadeActive = false;
    }

    private void FadeOnStart()
    {
        if (!fadeOnStart) return;
        DoFade();
        if (fadeOnStartOnce) fadeOnStart = false;
    }
}
