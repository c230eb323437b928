/*
 * Checks line breaking, alignment and the reuse of finished layouts. A monospace measurer replaces
 * real fonts, so expected breaks and positions can be counted by hand. Build is tested directly on
 * a TextLayout, while the later tests go through a label's GetLayout. CountingMeasurer wraps the
 * same measurer to reveal whether a layout was measured again.
 */
using System.Numerics;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class TextLayoutTests
{
    // One character is 10 pixels wide and lines are 20 apart, so widths read as character counts.
    private static readonly MonospaceTextMeasurer Measurer = new(advance: 1f, lineSpacing: 2f);

    [Theory]
    [InlineData("Bonus Coins", 1000f, "Bonus Coins")]
    [InlineData("Bonus Coins", 80f, "Bonus|Coins")]
    [InlineData("a b c d e", 35f, "a b|c d|e")]
    [InlineData("Supercalifragilistic", 50f, "Super|calif|ragil|istic")]
    [InlineData("ab\ncd", 1000f, "ab|cd")]
    [InlineData("ab\r\n\ncd", 1000f, "ab||cd")]
    [InlineData("one  two", 35f, "one|two")]
    [InlineData("", 100f, "")]
    [InlineData("x", 1f, "x")]
    public void Build_BreaksAtSpacesThenCharacters(string text, float maxWidth, string expected)
    {
        var layout = new TextLayout();
        // At 35 pixels three characters fit, so "a b c d e" breaks after "a b". Spaces at a break
        // belong to neither line, a word too long for a line is cut between characters, and an
        // empty line between two line ends is kept.
        layout.Build(text, 10f, maxWidth, Measurer);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
        // A line holds at least one character even if that is too wide, as with "x" at 1 pixel, so
        // the limit is never below one character's 10 pixels.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= Math.Max(maxWidth, 10f)));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 20f)]
    [InlineData(TextAlignment.LowerRight, 70f, 40f)]
    public void LineOrigin_AlignsTheBlockInTheArea(TextAlignment alignment, float x, float y)
    {
        var label = new TextLabel { Text = "abc", Alignment = alignment };
        var layout = label.GetLayout(Measurer, 10f, 100f);

        // The line is 30 by 20 in an area of 100 by 60. Centred, it starts at (70 / 2, 40 / 2) =
        // (35, 20); at the lower right it takes the whole remainder, (70, 40).
        var origin = label.LineOrigin(layout, 0, new UiRect(0, 0, 100, 60));

        Assert.Equal(new Vector2(x, y), origin);
    }

    [Fact]
    public void GetLayout_IsMeasuredAgainOnlyWhenTextSizeOrWidthChanges()
    {
        var measurer = new CountingMeasurer();
        var label = new TextLabel { Text = "hello world" };
        Assert.Equal(2, label.GetLayout(measurer, 10f, 60f).Lines.Count);
        var calls = measurer.Calls;

        label.GetLayout(measurer, 10f, 60f);
        Assert.Equal(calls, measurer.Calls);

        Assert.Single(label.GetLayout(measurer, 10f, 200f).Lines);
        label.Text = "hi";
        Assert.Single(label.GetLayout(measurer, 10f, 60f).Lines);
        label.Wrap = false;
        // The long text has to come back here: "hi" fits on one line anyway, while "hello world"
        // needs 110 pixels and stays whole at 60 only because wrapping is off.
        label.Text = "hello world";
        Assert.Single(label.GetLayout(measurer, 10f, 60f).Lines);
        Assert.True(measurer.Calls > calls);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float SnapFontSize(float requestedSize) => requestedSize;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            // Only width measurements are counted; line height and font size queries pass
            // unnoticed.
            Calls++;
            return Measurer.MeasureWidth(text, fontSize);
        }

        public float LineHeight(float fontSize) => Measurer.LineHeight(fontSize);
    }
}
