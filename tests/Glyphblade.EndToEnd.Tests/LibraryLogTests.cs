/*
 * Checks which raylib log lines reach the game's log, by sending two lines directly, provoking a
 * third with a failed image load, and reading what a memory sink collected.
 */
using Glyphblade.Desktop;
using Glyphblade.Engine.Logging;
using Raylib_cs;

namespace Glyphblade.EndToEnd.Tests;

public class LibraryLogTests
{
    [Fact]
    public void LibraryWarnings_ReachTheGamesLog_Formatted()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            LibraryLog.Install();
            var missing = Path.Combine(Path.GetTempPath(), $"glyphblade-missing-{Guid.NewGuid():N}.bin");
            Raylib.TraceLog(TraceLogLevel.Info, "below the level: dropped");
            // This has the same level as the failed load's message, which does get through, so the
            // level alone cannot be what drops it.
            Raylib.TraceLog(TraceLogLevel.Warning, "SYSTEM: [x.png] Screenshot could not be saved");
            Assert.False(File.Exists(missing));
            Raylib.UnloadImage(Raylib.LoadImage(missing));

            var lines = log.Entries.Select(e => e.Message).Where(m => m.StartsWith("raylib:", StringComparison.Ordinal)).ToList();
            // The library's own line, with its file name filled in where the format had "%s".
            Assert.Contains($"raylib: FILEIO: [{missing}] Failed to open file", lines);
            Assert.DoesNotContain(lines, l => l.Contains("dropped") || l.Contains("Screenshot"));
        }
        finally
        {
            // Sinks are registered on the static Log, so this one must go even when an assertion
            // fails.
            Log.RemoveSink(log);
        }
    }
}
