namespace Glyphblade.Engine.Tweening;

/// <summary>Evaluates eases and reads them from the names the game's settings use ("InQuad").</summary>
public static class Easing
{
    /// <summary>The ease a new tween gets unless it is given another: a gentle slow-down at the end.
    /// Sequences and punches default to <see cref="Ease.Linear"/> instead.</summary>
    public const Ease Default = Ease.OutQuad;

    private static readonly Ease[] AllEases = Enum.GetValues<Ease>();

    /// <summary>
    /// The eased value of <paramref name="ease"/> at the elapsed fraction <paramref name="t"/>.
    /// Exactly 0 for t ≤ 0 (and NaN) and exactly 1 for t ≥ 1, so a tween lands exactly on its ends;
    /// in between Back and Elastic may leave [0, 1].
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => EaseCurves.In(t, 2),
            Ease.OutQuad => EaseCurves.Out(t, 2),
            Ease.InOutQuad => EaseCurves.InOut(t, 2),
            Ease.InCubic => EaseCurves.In(t, 3),
            Ease.OutCubic => EaseCurves.Out(t, 3),
            Ease.InOutCubic => EaseCurves.InOut(t, 3),
            Ease.InQuart => EaseCurves.In(t, 4),
            Ease.OutQuart => EaseCurves.Out(t, 4),
            Ease.InOutQuart => EaseCurves.InOut(t, 4),
            Ease.InQuint => EaseCurves.In(t, 5),
            Ease.OutQuint => EaseCurves.Out(t, 5),
            Ease.InOutQuint => EaseCurves.InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => EaseCurves.InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => EaseCurves.InOutCirc(t),
            Ease.InBack => EaseCurves.InBack(t),
            Ease.OutBack => 1f - EaseCurves.InBack(1f - t),
            Ease.InOutBack => EaseCurves.InOutBack(t),
            Ease.InElastic => EaseCurves.InElastic(t),
            Ease.OutElastic => 1f - EaseCurves.InElastic(1f - t),
            Ease.InOutElastic => EaseCurves.InOutElastic(t),
            Ease.InBounce => 1f - EaseCurves.OutBounce(1f - t),
            Ease.OutBounce => EaseCurves.OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - EaseCurves.OutBounce(1f - 2f * t)) / 2f
                : (1f + EaseCurves.OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Reads an ease by its name ("InQuad", "OutQuart", "Linear"...), ignoring letter case.</summary>
    /// <exception cref="ArgumentException">The name is not one of the eases; the message lists them.</exception>
    public static Ease Parse(string name)
    {
        if (TryParse(name, out var ease)) return ease;
        throw new ArgumentException(
            $"unknown ease \"{name}\"; the eases are: {string.Join(", ", AllEases)}", nameof(name));
    }

    /// <summary>Like <see cref="Parse"/>, without the exception. Numbers and lists of names are refused.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        var wanted = name?.Trim();
        if (!string.IsNullOrEmpty(wanted))
        {
            foreach (var candidate in AllEases)
            {
                if (!string.Equals(candidate.ToString(), wanted, StringComparison.OrdinalIgnoreCase)) continue;
                ease = candidate;
                return true;
            }
        }
        ease = Ease.Linear;
        return false;
    }
}
