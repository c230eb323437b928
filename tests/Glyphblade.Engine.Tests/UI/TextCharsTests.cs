/*
 * Checks that labels can take their text from a character buffer as well as from a string. SetText
 * copies the characters, and the layout, the runs and the Text string are then derived from that
 * copy. The tests overwrite the buffer, repeat the same text and count allocated bytes to pin this
 * down.
 */
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class TextCharsTests
{
    private static readonly MonospaceTextMeasurer Measurer = new(advance: 1f, lineSpacing: 2f);

    [Fact]
    public void SetText_FromABufferThatChangesLater_KeepsItsOwnCopyForTextLayoutAndRuns()
    {
        var label = new TextLabel { Text = "old" };
        var buffer = "hello world".ToCharArray();

        label.SetText(buffer);
        // Overwriting the buffer before anything is read exposes a label that still refers to the
        // caller's memory.
        Array.Fill(buffer, '#');

        Assert.Equal("hello world", label.TextChars.ToString());
        Assert.Equal("hello world", label.VisibleChars.ToString());
        var layout = label.GetLayout(Measurer, 10f, 60f);
        // A character is 10 pixels wide, so the 110 pixels of text break at the space to fit into
        // 60.
        Assert.Equal(["hello", "world"], layout.Lines.Select(l => label.TextChars.Slice(l.Start, l.Length).ToString()));
        Assert.Equal(11, Assert.Single(label.Runs).Length);
        Assert.Equal("hello world", label.Text);
        // Repeated reads must return one string object, not build a new one.
        Assert.Same(label.Text, label.Text);
    }

    [Fact]
    public void SetText_SameCharacters_ChangesNothing_OtherCharacters_RebuildTheLayout()
    {
        var label = new TextLabel { Text = "ab" };
        var first = label.GetLayout(Measurer, 10f, 100f).Width;
        var text = label.Text;

        label.SetText("ab");
        Assert.Same(text, label.Text);

        label.SetText("abcd");
        // Twice the characters give twice the width, 40 instead of 20, so a layout left over from
        // "ab" fails.
        Assert.Equal(first * 2, label.GetLayout(Measurer, 10f, 100f).Width);
        label.Text = "abcd";
        label.SetText("");
        Assert.Equal("", label.Text);
        Assert.Equal(0f, label.GetLayout(Measurer, 10f, 100f).Width);
    }

    [Fact]
    public void SetText_OnARichLabel_ReadsItsMarkup()
    {
        var label = new RichTextLabel();

        label.SetText("<b>x</b>y");

        Assert.Equal("xy", label.VisibleChars.ToString());
        Assert.True(label.Runs[0].Bold);
    }

    [Fact]
    public void SetText_ThenLayoutAndRuns_MakeNoString()
    {
        var label = new TextLabel();
        Span<char> text = stackalloc char[11];
        "000 000 001".CopyTo(text);
        // This first pass lets the label make its buffers, layout and runs before counting starts.
        // The second text has the same length but another last digit, so it needs no more room yet
        // cannot count as unchanged.
        label.SetText(text);
        label.GetLayout(Measurer, 10f, 100f);
        _ = label.Runs;

        var before = GC.GetAllocatedBytesForCurrentThread();
        "000 000 002".CopyTo(text);
        label.SetText(text);
        label.GetLayout(Measurer, 10f, 100f);
        _ = label.Runs;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Text is read only after the count is taken, because making the string allocates.
        Assert.Equal("000 000 002", label.Text);
    }
}
