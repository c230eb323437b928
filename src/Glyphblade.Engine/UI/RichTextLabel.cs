using System.Text;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A rich-text label: its text may carry markup (colours, bold, italic, line breaks; see
/// <see cref="RichTextParser"/>), which is read once per change of text. Italic is kept in the runs;
/// the desktop font has no slanted face and draws it upright.
/// </summary>
public class RichTextLabel : TextGraphic
{
    private readonly List<TextRun> _runs = new();
    private StringBuilder _scratch = new();
    private List<Maths.Color> _colours = new();
    private string _visible = "";
    private bool _parsed;

    public override string VisibleText
    {
        get
        {
            EnsureParsed();
            return _visible;
        }
    }

    public override IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    protected override void OnTextChanged() => _parsed = false;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _scratch = new StringBuilder();
        _parsed = false;
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        _visible = RichTextParser.Parse(Text, _runs, _scratch, _colours);
        _parsed = true;
    }
}
