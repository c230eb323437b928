namespace Glyphblade.Game.Tests.Structure;

/// <summary>
/// The game's folders depend on each other one way only (Core at the bottom, the scene builders at the
/// top), so a subsystem can be understood, tested and changed without the ones above it.
/// </summary>
public class FolderCycleTests
{
    /// <summary>
    /// Dependencies that still close a cycle, each one to be undone where it is made; the test fails as
    /// soon as one of them is gone, so this list only ever shrinks, and on any cycle outside it.
    /// </summary>
    private static readonly HashSet<string> Outstanding = new(StringComparer.Ordinal)
    {
        "Run -> World", // the run's warm-up touches the world's platforms
    };

    [Fact]
    public void GameFolders_FormNoCycle()
    {
        var graph = FolderGraph.Read(GameProjectDirectory());

        Assert.Contains("Combat", graph.Folders);
        var cycle = graph.FindCycle(Outstanding);
        Assert.True(cycle == null, "folders in a cycle:\n  " + string.Join("\n  ", cycle ?? []));
        foreach (var edge in Outstanding)
        {
            var (from, to) = (edge.Split(" -> ")[0], edge.Split(" -> ")[1]);
            Assert.True(graph.UsesOf(from).ContainsKey(to), $"\"{edge}\" is gone: take it off the outstanding list");
        }
    }

    [Fact]
    public void Graph_SeesImportsAndFullNames_ButNotCommentsOrTheFilesOwnNamespace()
    {
        var graph = FolderGraph.Of(
            ("Run", "namespace Glyphblade.Game.Run;\nusing Glyphblade.Game.Core;\n// see Glyphblade.Game.Combat\nclass A { Glyphblade.Game.Player.PlayerController? p; }"),
            ("Player", "using Glyphblade.Game.Run.Sub;\nnamespace Glyphblade.Game.Player;"));

        Assert.Equal(["Core", "Player"], graph.UsesOf("Run").Keys);
        var cycle = graph.FindCycle();
        Assert.NotNull(cycle);
        Assert.Equal(2, cycle.Count);
        Assert.Null(graph.FindCycle(new HashSet<string> { "Player -> Run" }));
    }

    private static string GameProjectDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glyphblade.slnx"))) return Path.Combine(dir.FullName, "src", "Glyphblade.Game");
        throw new DirectoryNotFoundException("no Glyphblade.slnx above " + AppContext.BaseDirectory);
    }
}
