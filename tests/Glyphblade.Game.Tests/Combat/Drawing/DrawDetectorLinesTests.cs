/*
 * Checks how the draw detector shows strokes as line objects and maps window points to fractions
 * of its drawing area. The rig loads a detector and drives its pointers; tests then compare the
 * detector's stroke data with the lines on show. Strokes come and go, but the line objects made
 * for them stay and are filled again by index, starting with the template at index zero.
 */
using System.Numerics;
using Glyphblade.Game.Combat.Drawing;
using Rig = Glyphblade.Game.Tests.Combat.Drawing.DrawingRig<Glyphblade.Game.Combat.Drawing.CustomDrawDetector>;

namespace Glyphblade.Game.Tests.Combat.Drawing;

public class DrawDetectorLinesTests
{
    [Fact]
    public void FirstRun_SetsTheTemplateUpAsLineZeroOfConnectedAreaFractions()
    {
        var rig = Rig.Load();

        var line = Assert.Single(rig.Detector.lines);
        Assert.Same(rig.Detector.line, line);
        Assert.True(line.RelativeSize);
        Assert.False(line.LineList);
        Assert.Same(rig.Detector.SceneObject.Transform, rig.Detector.rectTransform);
    }

    [Theory]
    [InlineData(300f, 150f, 0.5f, 0.5f)]
    [InlineData(100f, 50f, 0f, 0f)]
    [InlineData(500f, 250f, 1f, 1f)]
    [InlineData(0f, 600f, 0f, 1f)]
    [InlineData(700f, -20f, 1f, 0f)]
    public void RealToLine_MapsWindowPointsToClampedAreaFractions(float x, float y, float fx, float fy)
    {
        var rig = Rig.Load();

        // The area spans 100 to 500 across and 50 to 250 down, so x = 300 gives (300 - 100) / 400
        // = 0.5. Points outside are clamped: y = 600 would give 2.75 and becomes 1.
        var mapped = rig.Detector.RealToLine(new Vector2(x, y));

        Assert.Equal(fx, mapped.X, 4);
        Assert.Equal(fy, mapped.Y, 4);
    }

    [Fact]
    public void Strokes_AreShownOnePolyLineEach_CopiesOfTheTemplateUnderItsParent_NeverRemoved()
    {
        var rig = Rig.Load(d => d.removeStrategy = CustomDrawDetector.RemoveStrategy.ClearAll);
        rig.Stroke(1, Rig.AreaPoint(0.1f, 0.2f), Rig.AreaPoint(0.3f, 0.2f));
        rig.Press(1, Rig.AreaPoint(0.6f, 0.7f));

        var lines = rig.Detector.lines;
        Assert.Equal(2, lines.Count);
        Assert.NotSame(lines[0], lines[1]);
        Assert.Same(rig.Detector.line.Transform.Parent, lines[1].Transform.Parent);
        // The finished stroke holds its last point twice, while the one still pressed has just its
        // starting point.
        Assert.Equal([new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.2f), new Vector2(0.3f, 0.2f)], Rounded(lines[0].Points));
        Assert.Equal([new Vector2(0.6f, 0.7f)], Rounded(lines[1].Points));

        // A third stroke clears both kept strokes: both lines stay, the second one empty.
        rig.Lift(1);
        rig.Settle();
        rig.Press(1, Rig.AreaPoint(0.9f, 0.9f));
        Assert.Equal(2, lines.Count);
        Assert.Equal([new Vector2(0.9f, 0.9f)], Rounded(lines[0].Points));
        Assert.Equal(0, lines[1].PointCount);

        // The pointer is still down when the strokes are cleared. Lifting it and running a few
        // frames afterwards has no assertion of its own: it must simply not throw now that the
        // stroke is gone.
        rig.Detector.ClearLines();
        Assert.Empty(rig.Detector.data.lines);
        Assert.All(lines, l => Assert.Equal(0, l.PointCount));
        rig.Lift(1);
        rig.Host.StepFrames(3);
    }

    [Theory]
    [InlineData(0, null, 1, 2)]
    [InlineData(3, null, 3, 3)]
    [InlineData(12, null, 10, 10)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 15, 1, 10)]
    [InlineData(4, 2, 4, 4)]
    public void LineLimits_AreClampedToOneToTen_WithMaxNeverBelowMin(int min, int? max, int expectedMin, int expectedMax)
    {
        var detector = new CustomDrawDetector();

        // The minimum is set first and may push the maximum up: 3 raises the default of 2 to 3. A
        // maximum set later cannot fall below it, so 2 after a minimum of 4 becomes 4.
        detector.MinLines = min;
        if (max is { } value) detector.MaxLines = value;

        Assert.Equal(expectedMin, detector.minLines);
        Assert.Equal(expectedMax, detector.maxLines);
    }

    private static Vector2[] Rounded(ReadOnlySpan<Vector2> points)
    {
        var rounded = new Vector2[points.Length];
        // Points pass through window pixels and back to fractions, so rounding to four places
        // removes float noise before the exact comparison. The copy also turns the span into an
        // array that the assertion can compare.
        for (var i = 0; i < points.Length; i++)
            rounded[i] = new Vector2(MathF.Round(points[i].X, 4), MathF.Round(points[i].Y, 4));
        return rounded;
    }
}
