using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

/// <summary>A headless engine (strict: a failing tween fails the test), its tweener and a float to tween.
/// Frames up to a second are taken as given, so tests can step in round quarters of a second.</summary>
public abstract class TweenFixture
{
    protected TweenFixture()
    {
        Host.Engine.Time.MaximumDeltaTime = 1f;
        Tweens = Tweener.For(Host.Engine);
    }

    protected HeadlessHost Host { get; } = new();

    protected Tweener Tweens { get; }

    protected float Value;

    protected Tween TweenValue(float end, float duration) =>
        Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Steps frames of <paramref name="frameTime"/> and returns the value after each.</summary>
    protected List<float> ValuesOver(int frames, double frameTime)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frameTime);
            values.Add(Value);
        }
        return values;
    }
}
