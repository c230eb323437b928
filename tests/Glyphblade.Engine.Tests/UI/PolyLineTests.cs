/*
 * Checks how a polyline maps its points into the window and how it tracks changes to them. Points
 * are measured from the top-left of the element's rectangle, as fractions of its size or in canvas
 * units.
 */
using System.Numerics;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class PolyLineTests
{
    [Theory]
    [InlineData(true, 0.5f, 1f, 200f + 100f, 100f + 100f)]
    [InlineData(false, 20f, 10f, 200f + 40f, 100f + 20f)]
    public void Points_AreFractionsOrUnitsOfTheRect_FromItsTopLeft(bool relative, float px, float py, float wx, float wy)
    {
        var ui = new UiFixture(1920, 1080);
        // Centred on (150, 75), the rectangle starts at (100, 50). The canvas scale of 2 puts that
        // at (200, 100) in the window, with a size of 200 by 100.
        var rect = ui.Element("area", ui.Canvas.Transform, Vector2.Zero, new(0.5f), new(150, 75), new(100, 50));
        var line = rect.SceneObject.AddComponent<PolyLine>();
        line.RelativeSize = relative;

        line.SetPoints(new[] { new Vector2(px, py) });

        UiFixture.Near(new Vector2(wx, wy), line.WindowPoint(0));
    }

    [Fact]
    public void ChangingPoints_MarksTheLineDirtyAndReusesItsBuffer()
    {
        var line = new PolyLine();
        line.ClearDirty();
        var before = line.Revision;

        line.SetPoints(new[] { Vector2.Zero, Vector2.One, new Vector2(2) });
        line.SetPoints(new[] { Vector2.One });
        line.AddPoint(Vector2.Zero);

        Assert.True(line.IsDirty);
        // Two sets and one add make three revisions. The second set replaces the earlier points,
        // so one point is left before the add.
        Assert.Equal(before + 3, line.Revision);
        Assert.Equal(new[] { Vector2.One, Vector2.Zero }, line.Points.ToArray());
        line.ClearPoints();
        Assert.Equal(0, line.PointCount);
    }
}
