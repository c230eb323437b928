using System.Numerics;
using Glyphblade.Engine.UI;
using Raylib_cs;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Draws poly-lines: points are taken to window pixels through the element's transform into a reused
/// buffer (repeated points dropped), then drawn as thick segments with round joints; a line list draws
/// each pair alone. A line of one distinct point is a dot.
/// </summary>
internal sealed class UiLineDrawer
{
    private Vector2[] _points = new Vector2[64];

    public void Draw(PolyLine line, float groupAlpha)
    {
        var colour = line.GetDrawColor(groupAlpha);
        if (colour.A <= 0f || line.PointCount == 0) return;
        var m = line.RectTransform.LocalToWorldMatrix;
        var thickness = Math.Max(1f, line.LineThickness * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12));
        var tint = RaylibColors.From(colour);
        if (line.LineList)
        {
            for (var i = 0; i + 1 < line.PointCount; i += 2)
                Raylib.DrawLineEx(line.WindowPoint(i), line.WindowPoint(i + 1), thickness, tint);
        }
        else
        {
            DrawConnected(line, thickness, tint);
        }
        line.ClearDirty();
    }

    private void DrawConnected(PolyLine line, float thickness, Color tint)
    {
        if (_points.Length < line.PointCount) _points = new Vector2[Math.Max(line.PointCount, _points.Length * 2)];
        var count = 0;
        for (var i = 0; i < line.PointCount; i++)
        {
            var p = line.WindowPoint(i);
            // A zero-length segment has no direction to draw it thick along.
            if (count > 0 && Vector2.DistanceSquared(p, _points[count - 1]) < 0.01f) continue;
            _points[count++] = p;
        }
        var radius = thickness * 0.5f;
        if (count == 1)
        {
            Raylib.DrawCircleV(_points[0], radius, tint);
            return;
        }
        for (var i = 0; i + 1 < count; i++) Raylib.DrawLineEx(_points[i], _points[i + 1], thickness, tint);
        // Round joints close the notches between thick segments (thin lines do not show them).
        if (thickness < 3f) return;
        for (var i = 1; i + 1 < count; i++) Raylib.DrawCircleV(_points[i], radius, tint);
    }
}
