namespace Glyphblade.Engine.UI;

/// <summary>A plain UI text label: its text is drawn exactly as it stands, in the label's colour.</summary>
public class TextLabel : TextGraphic
{
    private readonly List<TextRun> _runs = new(1);
    private int _runsFor = -1;

    public override string VisibleText => Text;

    public override IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsFor != Text.Length || _runs.Count == 0)
            {
                _runs.Clear();
                _runs.Add(new TextRun(0, Text.Length, false, default, false, false));
                _runsFor = Text.Length;
            }
            return _runs;
        }
    }
}
