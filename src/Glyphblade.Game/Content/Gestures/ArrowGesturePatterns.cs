using System.Reflection;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Content.Gestures;

/// <summary>
/// The arrow gesture catalogue shipped with the game: eight one-stroke swipes, one per arrow direction,
/// listed in the order of the direction values (right, left, up, down, rightUp, rightDown, leftUp,
/// leftDown), each identified by its direction's name. Points are in a unit drawing box in screen
/// coordinates, where y grows downwards, so "up" runs from a larger y to a smaller one; drawing direction
/// matters (a left swipe is not a right arrow).
/// </summary>
public static class ArrowGesturePatterns
{
    /// <summary>The embedded resource holding the catalogue.</summary>
    public const string ResourceName = "Glyphblade.Content.Gestures.arrows.json";

    /// <summary>Pattern ids in the order of the direction values.</summary>
    public static readonly IReadOnlyList<string> Ids =
        ["right", "left", "up", "down", "rightUp", "rightDown", "leftUp", "leftDown"];

    /// <summary>Reads the catalogue anew (each call returns new pattern objects).</summary>
    /// <exception cref="GesturePatternFormatException">The embedded file is malformed.</exception>
    public static List<GesturePatternRef> Load()
    {
        Assembly assembly = typeof(ArrowGesturePatterns).Assembly;
        using Stream stream = assembly.GetManifestResourceStream(FindResource(assembly))
            ?? throw new InvalidOperationException($"embedded resource {ResourceName} is missing");
        using var reader = new StreamReader(stream);
        return GesturePatternLibrary.Parse(reader.ReadToEnd(), "arrows.json");
    }

    /// <summary>
    /// The manifest name of the catalogue: the build names embedded content after its folder with the
    /// platform's path separator ("Glyphblade.Content.Gestures/arrows.json"), so separators count as dots.
    /// </summary>
    private static string FindResource(Assembly assembly)
    {
        foreach (string name in assembly.GetManifestResourceNames())
        {
            if (name.Replace('/', '.').Replace('\\', '.') == ResourceName)
                return name;
        }
        return ResourceName;
    }
}
