/*
 * Checks how label markup is split into visible text and styled runs. A test sets Text, then reads
 * VisibleText and Runs; Describe turns the runs into one string so that a whole parse fits in a
 * data row. Run positions count in the visible text, not in the markup.
 */
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class RichTextTests
{
    // Runs are written as "text|colour|b" with colour as hex or "-" for the label's own colour.
    [Theory]
    [InlineData("Score", "Score", "Score|-|")]
    [InlineData("<color=#FF0000>x</color>2", "x2", "x|FF0000FF|,2|-|")]
    [InlineData("<b>Bonus</b> Coins", "Bonus Coins", "Bonus|-|b, Coins|-|")]
    [InlineData("<color=red>a<color=#00F>b</color>c</color>", "abc", "a|FF0000FF|,b|0000FFFF|,c|FF0000FF|")]
    [InlineData("<COLOR=\"#00ff0080\">g</COLOR>", "g", "g|00FF0080|")]
    [InlineData("a<br>b", "a\nb", "a\nb|-|")]
    [InlineData("1 < 2 <u>x</u> <color=nope>y", "1 < 2 <u>x</u> <color=nope>y", "1 < 2 <u>x</u> <color=nope>y|-|")]
    [InlineData("</b></color>tail", "tail", "tail|-|")]
    [InlineData("<i>", "", "|-|")]
    public void Markup_BecomesVisibleTextAndRuns(string markup, string visible, string runs)
    {
        // Nested colours return to the outer one on closing, and stray closing tags vanish. The i
        // tag is dropped without any styling, while unknown tags and unreadable colours stay as
        // plain text. Empty text still has one run, of length zero.
        var label = new RichTextLabel { Text = markup };

        Assert.Equal(visible, label.VisibleText);
        Assert.Equal(runs, Describe(label));
    }

    [Fact]
    public void PlainLabel_ShowsMarkupAsItStands()
    {
        var label = new TextLabel { Text = "<b>x</b>" };

        Assert.Equal("<b>x</b>", label.VisibleText);
        Assert.Single(label.Runs);
    }

    [Fact]
    public void ChangedText_IsReadAgain()
    {
        var label = new RichTextLabel { Text = "<b>a</b>" };
        // Reading the runs before the change matters: it makes the label parse the first text, so
        // a result kept too long would show up below.
        Assert.True(label.Runs[0].Bold);

        label.Text = "plain";

        Assert.Equal("plain", label.VisibleText);
        Assert.False(label.Runs[0].Bold);
    }

    private static string Describe(TextGraphic label) => string.Join(",", label.Runs.Select(r =>
        $"{label.VisibleText.Substring(r.Start, r.Length)}|{(r.HasColor ? Hex(r.Color) : "-")}|{(r.Bold ? "b" : "")}"));

    private static string Hex(Color c) => $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";
}
