using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

/// <summary>Small fixtures shared by the gesture tests.</summary>
internal static class GestureTestData
{
    /// <summary>The game's arrow catalogue, read from the content folder of the source tree.</summary>
    public static List<GesturePatternRef> ArrowCatalogue() => GesturePatternLibrary.Load(RepositoryFile("src/Glyphblade.Game/Content/Gestures/arrows.json"));

    public static DrawingData Stroke(params Vector2[] points) => DrawingData.FromStrokes(points);

    public static GesturePatternRef Pattern(string id, DrawingData shape, bool order = true, bool directions = true) =>
        new(id, shape, order, directions);

    /// <summary>"=": a top bar then a bottom bar, both drawn left to right.</summary>
    public static DrawingData EqualsSign() =>
        DrawingData.FromStrokes([new(0, 0), new(100, 0)], [new(0, 40), new(100, 40)]);

    public static DrawingData Translated(DrawingData drawing, Vector2 offset, float scale = 1f)
    {
        var moved = new DrawingData();
        foreach (StrokeLine stroke in drawing.lines)
            moved.lines.Add(new StrokeLine(stroke.points.Select(p => p * scale + offset), stroke.closed));
        return moved;
    }

    private static string RepositoryFile(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, relativePath);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"{relativePath} not found above {AppContext.BaseDirectory}");
    }
}
