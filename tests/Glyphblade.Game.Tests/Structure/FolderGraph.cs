using System.Text.RegularExpressions;

namespace Glyphblade.Game.Tests.Structure;

/// <summary>
/// Which top folders of the game project use which, read from the sources: a file depends on folder X
/// when it imports a namespace of X or names one of X's types by its full name. One example file is kept
/// for each dependency, so a failure can say where to look.
/// </summary>
internal sealed partial class FolderGraph
{
    private const string Root = "Glyphblade.Game";

    private readonly Dictionary<string, SortedDictionary<string, string>> _edges = new(StringComparer.Ordinal);

    private FolderGraph() { }

    public IEnumerable<string> Folders => _edges.Keys;

    /// <summary>Folders <paramref name="from"/> uses, with one file that makes each dependency.</summary>
    public IReadOnlyDictionary<string, string> UsesOf(string from) =>
        _edges.TryGetValue(from, out var uses) ? uses : new SortedDictionary<string, string>();

    public static FolderGraph Read(string projectDirectory)
    {
        var graph = new FolderGraph();
        foreach (var file in Directory.EnumerateFiles(projectDirectory, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(projectDirectory, file).Replace('\\', '/');
            var parts = relative.Split('/');
            if (parts.Length < 2 || parts[0] is "bin" or "obj") continue;
            graph.Add(parts[0], relative, File.ReadAllText(file));
        }
        return graph;
    }

    /// <summary>Reads one file's references (for a source that is not on disk, too).</summary>
    public static FolderGraph Of(params (string Folder, string Source)[] files)
    {
        var graph = new FolderGraph();
        foreach (var (folder, source) in files) graph.Add(folder, folder + "/File.cs", source);
        return graph;
    }

    /// <summary>A path of folders that leads back to its start, each step with the file that makes it, or
    /// null when the folders form no cycle. Dependencies in <paramref name="ignored"/> ("A -> B") are
    /// left out.</summary>
    public IReadOnlyList<string>? FindCycle(ISet<string>? ignored = null)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in _edges.Keys.Order(StringComparer.Ordinal))
            if (Visit(start, state, path, ignored) is { } cycle) return cycle;
        return null;
    }

    private List<string>? Visit(string folder, Dictionary<string, int> state, List<string> path, ISet<string>? ignored)
    {
        if (state.GetValueOrDefault(folder) == 2) return null;
        if (state.GetValueOrDefault(folder) == 1)
        {
            var from = path.FindIndex(step => step.StartsWith(folder + " -> ", StringComparison.Ordinal));
            return path.GetRange(from, path.Count - from);
        }
        state[folder] = 1;
        foreach (var (to, file) in UsesOf(folder))
        {
            var edge = $"{folder} -> {to}";
            if (ignored?.Contains(edge) == true) continue;
            path.Add($"{edge} ({file})");
            if (Visit(to, state, path, ignored) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
        }
        state[folder] = 2;
        return null;
    }

    private void Add(string folder, string file, string source)
    {
        if (!_edges.TryGetValue(folder, out var uses)) _edges[folder] = uses = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (Match match in Reference().Matches(WithoutComments(source)))
        {
            var to = match.Groups["folder"].Value;
            if (to != folder && !match.Value.StartsWith("namespace", StringComparison.Ordinal)) uses.TryAdd(to, file);
        }
    }

    private static string WithoutComments(string source) => Comments().Replace(source, " ");

    // Imports and full names alike; a file's own namespace line names its own folder and is skipped.
    [GeneratedRegex(@"(namespace\s+)?\bGlyphblade\.Game\.(?<folder>[A-Za-z_]\w*)")]
    private static partial Regex Reference();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();
}
