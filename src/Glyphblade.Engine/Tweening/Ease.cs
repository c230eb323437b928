namespace Glyphblade.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time: the eased value is 0 at the start and 1 at the end;
/// In eases start slowly, Out eases end slowly, InOut eases do both. Back and Elastic overshoot
/// between the ends, Bounce rebounds at the end (Out) or the start (In).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
