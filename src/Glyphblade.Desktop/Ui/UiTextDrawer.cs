using System.Numerics;
using Glyphblade.Engine.UI;
using Raylib_cs;
using EngineColor = Glyphblade.Engine.Maths.Color;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Draws labels: the cached layout of the label, each line aligned in the label's window rectangle,
/// each styled run of a line in its colour, bold runs drawn twice one step apart. Glyphs go to Raylib
/// as codepoints from a reused buffer, at whole-pixel positions, so nothing is allocated per frame.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly RaylibTextMeasurer _measurer;
    private int[] _codepoints = new int[256];

    public UiTextDrawer(RaylibTextMeasurer measurer)
    {
        _measurer = measurer;
    }

    public void Draw(TextGraphic label, float groupAlpha)
    {
        var labelColour = label.GetDrawColor(groupAlpha);
        if (labelColour.A <= 0f) return;
        var rect = label.RectTransform;
        var area = rect.GetWorldRect();
        var scale = VerticalScale(rect.LocalToWorldMatrix);
        var size = _measurer.SnapFontSize(label.FontSize * scale);
        var layout = label.GetLayout(_measurer, size, area.Width);
        // The characters, not the string: a label set from a buffer then never makes one for drawing.
        var text = label.VisibleChars;
        var runs = label.Runs;
        var spacing = _measurer.Spacing(size);
        for (var line = 0; line < layout.Lines.Count; line++)
        {
            var l = layout.Lines[line];
            if (l.Length == 0) continue;
            var origin = label.LineOrigin(layout, line, area);
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var start = Math.Max(run.Start, l.Start);
                var end = Math.Min(run.End, l.End);
                if (end <= start) continue;
                var x = origin.X;
                if (start > l.Start) x += _measurer.MeasureWidth(text.Slice(l.Start, start - l.Start), size) + spacing;
                var colour = run.HasColor ? Tint(run.Color, label, groupAlpha) : labelColour;
                DrawRun(text.Slice(start, end - start), new Vector2(MathF.Round(x), MathF.Round(origin.Y)), size, spacing, colour, run.Bold);
            }
        }
    }

    private unsafe void DrawRun(ReadOnlySpan<char> chars, Vector2 position, float size, float spacing, EngineColor colour, bool bold)
    {
        if (_codepoints.Length < chars.Length) _codepoints = new int[Math.Max(chars.Length, _codepoints.Length * 2)];
        for (var i = 0; i < chars.Length; i++) _codepoints[i] = chars[i];
        var tint = RaylibColors.From(colour);
        fixed (int* codepoints = _codepoints)
        {
            Raylib.DrawTextCodepoints(_measurer.Font, codepoints, chars.Length, position, size, spacing, tint);
            if (bold)
            {
                var step = Math.Max(1f, MathF.Round(size / _measurer.BaseSize / 2f));
                Raylib.DrawTextCodepoints(_measurer.Font, codepoints, chars.Length, position + new Vector2(step, 0f), size, spacing, tint);
            }
        }
    }

    /// <summary>A run's own colour, with the label's alpha, button tint and group alpha applied.</summary>
    private static EngineColor Tint(EngineColor runColour, TextGraphic label, float groupAlpha)
    {
        var c = runColour * label.StateTint;
        return c with { A = c.A * label.Color.A * groupAlpha };
    }

    private static float VerticalScale(Matrix4x4 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
