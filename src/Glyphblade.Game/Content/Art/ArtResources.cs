using System.Reflection;

namespace Glyphblade.Game.Content.Art;

/// <summary>Finds the pixel-art files embedded in the game assembly under "Glyphblade.Content.Art".</summary>
public static class ArtResources
{
    public const string Prefix = "Glyphblade.Content.Art";

    /// <summary>
    /// Every embedded art file as (file name, text), ordered by name. The file name is the path the file has in the
    /// source tree, e.g. "Content/Art/hero.txt", which is what error messages show.
    /// </summary>
    public static IReadOnlyList<(string FileName, string Text)> ReadAll()
    {
        var assembly = typeof(ArtResources).Assembly;
        var files = new List<(string, string)>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            // The build may keep the folder separator of the recursive part; both spellings are accepted.
            var normal = resource.Replace('/', '.').Replace('\\', '.');
            if (!normal.StartsWith(Prefix + ".", StringComparison.Ordinal) || !normal.EndsWith(".txt", StringComparison.Ordinal))
                continue;
            files.Add(("Content/Art/" + normal[(Prefix.Length + 1)..], Read(assembly, resource)));
        }
        return files;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"resource \"{resource}\" could not be opened");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
