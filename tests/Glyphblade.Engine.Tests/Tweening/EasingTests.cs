/*
 * Pins down the easing curves and the parsing of their names. Properties that must hold for the
 * whole enum, such as the end values and the smooth middle, run over its members, while exact
 * shapes are checked at hand-computed points.
 */
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is covered by the end and middle tests without
    /// further work.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_AtBothEnds_IsExactAndContinuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0..1 is clamped to the nearer end, so an overshooting frame still lands
        // exactly on 0 or 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // Just inside the ends the curve must already be near them: a wrong constant shows up as a jump.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_InOutEases_PassThroughTheMiddleWithoutAJump(Ease ease)
    {
        // Other eases return here and pass without being checked.
        if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) return;
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-5f);
        // Compares both sides of 0.5, where the two halves of such a curve meet.
        Assert.Equal(Easing.Evaluate(ease, 0.5f - 1e-6f), Easing.Evaluate(ease, 0.5f + 1e-6f), 1e-2f);
    }

    /// <summary>
    /// For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and its mirror at 0.75 is 1 - 0.125 =
    /// 0.875. InOutQuint at 0.25 is 16 × 0.25⁵ = 0.015625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InBounce, 1f - 1f / 2.75f, 0f)]
    public void Evaluate_KnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Evaluate_BackEases_OvershootAndElasticSwings()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    /// <summary>
    /// The last two cases show that letter case and surrounding spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("InQuad", Ease.InQuad)]
    [InlineData("InQuart", Ease.InQuart)]
    [InlineData("OutQuart", Ease.OutQuart)]
    [InlineData("InOutQuad", Ease.InOutQuad)]
    [InlineData("InOutQuint", Ease.InOutQuint)]
    [InlineData("InOutSine", Ease.InOutSine)]
    [InlineData("Linear", Ease.Linear)]
    [InlineData("outbounce", Ease.OutBounce)]
    [InlineData(" InOutSine ", Ease.InOutSine)]
    public void Parse_NamesOfTheGame_GiveTheirEase(string name, Ease expected) =>
        Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// Enum.Parse would accept "4" as a number and "InQuad, OutQuad" as a combination, so parsing
    /// must be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("InQuadratic")]
    [InlineData("4")]
    [InlineData("InQuad, OutQuad")]
    [InlineData("")]
    public void Parse_UnknownName_ThrowsNamingItAndTheChoices(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        Assert.Contains($"\"{name}\"", error.Message);
        Assert.Contains("InOutQuint", error.Message);
        Assert.False(Easing.TryParse(name, out _));
    }
}
