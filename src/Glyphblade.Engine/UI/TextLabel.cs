namespace Glyphblade.Engine.UI;

/// <summary>A plain UI text label: its text is drawn exactly as it stands, in the label's colour.</summary>
public class TextLabel : TextGraphic
{
    private readonly List<TextRun> _runs = new(1);
    private int _runsFor = -1;

    public override string VisibleText => Text;

    public override ReadOnlySpan<char> VisibleChars => TextChars;

    public override IReadOnlyList<TextRun> Runs
    {
        get
        {
            // Read through the characters: asking for the runs makes no string of the text.
            var length = TextChars.Length;
            if (_runsFor != length || _runs.Count == 0)
            {
                _runs.Clear();
                _runs.Add(new TextRun(0, length, false, default, false, false));
                _runsFor = length;
            }
            return _runs;
        }
    }
}
