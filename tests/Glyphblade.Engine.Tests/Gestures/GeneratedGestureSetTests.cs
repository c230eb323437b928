using Glyphblade.GestureSet;
using static Glyphblade.GestureSet.GestureSetEvaluation;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>
/// The recognizer's accuracy on the generated hand-drawn set (seeded, so the figures never drift by
/// chance): each person's drawings against one recorded pattern per shape of their own.
/// </summary>
public class GeneratedGestureSetTests
{
    [Theory]
    [InlineData(Protocol.OneStroke, 0.99, 0.95)]
    [InlineData(Protocol.FreePatterns, 0.97, 0.95)]
    [InlineData(Protocol.StrictPatternsHabitualOrder, 0.97, 0.93)]
    public void Recognize_OwnPatterns_AreTopAndPassTheAcceptanceLine(Protocol protocol, double minimumTop1, double minimumAccepted)
    {
        ShapeTemplate[] shapes = protocol == Protocol.OneStroke ? ShapeCatalogue.OneStroke : ShapeCatalogue.MultiStroke;

        AccuracyFigures figures = GestureSetEvaluation.Run(protocol.ToString(), shapes, protocol, people: 12);

        string table = figures.ToTableRow();
        Assert.True(figures.Top1Rate >= minimumTop1, table);
        Assert.True(figures.RightAcceptedRate >= minimumAccepted, table);
        Assert.True(figures.WrongAcceptedRate <= 0.005, table);
    }
}
