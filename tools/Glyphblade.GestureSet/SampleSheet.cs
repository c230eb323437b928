/*
 * Lays drawings out as a grid of square cells: a name at the left of each row, then that shape
 * drawn by a new random person in each column. Svg walks the grid and AppendDrawing scales one
 * drawing into its cell. One seeded Random runs through the whole sheet, so adding a shape or a
 * column changes the drawings after it.
 */
using System.Globalization;
using System.Text;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.GestureSet;

/// <summary>An SVG sheet of generated drawings, one row per shape, to see what the set holds.</summary>
public static class SampleSheet
{
    public static string Svg(ShapeTemplate[] shapes, bool varyStrokes, int perShape = 8, int seed = 1)
    {
        const int cell = 120;
        var svg = new StringBuilder();
        // The extra column holds the names: 8 drawings per shape and 16 shapes give a sheet of
        // 1080 by 1920.
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns='http://www.w3.org/2000/svg' width='{cell * (perShape + 1)}' height='{cell * shapes.Length}'>");
        svg.Append("<rect width='100%' height='100%' fill='white'/>");
        var random = new Random(seed);
        for (int row = 0; row < shapes.Length; row++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<text x='4' y='{row * cell + 60}' font-size='14'>{shapes[row].Name}</text>");
            for (int column = 0; column < perShape; column++)
            {
                HandStyle style = HandStyle.Random(random);
                DrawingData drawing = HandDrawer.Draw(shapes[row], style, random, varyStrokes);
                AppendDrawing(svg, drawing, (column + 1) * cell, row * cell, cell);
            }
        }
        return svg.Append("</svg>").ToString();
    }

    private static void AppendDrawing(StringBuilder svg, DrawingData drawing, int left, int top, int cell)
    {
        // The drawing needs at least one point, as Min and Max throw on an empty sequence.
        var all = drawing.AllPoints();
        float minX = all.Min(p => p.X), minY = all.Min(p => p.Y);
        float size = MathF.Max(all.Max(p => p.X) - minX, all.Max(p => p.Y) - minY);
        // One scale for both axes keeps the proportions. The longer side fills 100 of the 120
        // units, leaving 10 at each edge, so a 200-pixel drawing is scaled by 0.5. The floor of 1
        // avoids dividing by zero when all points coincide.
        float scale = (cell - 20) / MathF.Max(size, 1f);
        string[] colours = ["#c0392b", "#2980b9", "#27ae60", "#8e44ad", "#d35400", "#16a085"];
        for (int s = 0; s < drawing.lines.Count; s++)
        {
            // The invariant culture matters here: a decimal comma would read as a separator
            // between coordinates.
            var points = drawing.lines[s].points.Select(p => string.Create(CultureInfo.InvariantCulture,
                $"{left + 10 + (p.X - minX) * scale:0.0},{top + 10 + (p.Y - minY) * scale:0.0}"));
            svg.Append($"<polyline fill='none' stroke='{colours[s % colours.Length]}' stroke-width='2' points='{string.Join(' ', points)}'/>");
            // The dot marks where the stroke begins, which shows its direction.
            var start = drawing.lines[s].points[0];
            svg.Append(CultureInfo.InvariantCulture, $"<circle cx='{left + 10 + (start.X - minX) * scale:0.0}' cy='{top + 10 + (start.Y - minY) * scale:0.0}' r='3' fill='{colours[s % colours.Length]}'/>");
        }
    }
}
