/*
 * Checks that clearing the shared sink list stops delivery until a new sink is added.
 */
using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Tests.Logging;

[CollectionDefinition(nameof(LogSinkRegistryTests), DisableParallelization = true)]
public sealed class LogSinkRegistryCollection;

/// <summary>Clears the global sink list, so runs alone and puts the list back afterwards.</summary>
[Collection(nameof(LogSinkRegistryTests))]
public sealed class LogSinkRegistryTests
{
    [Fact]
    public void ClearSinks_RemovesEverySinkIncludingConsole_UntilOneIsAdded()
    {
        // A copy, since the list itself is emptied below and its content is needed again for the
        // restore.
        var saved = Log.Sinks.ToArray();
        var before = new MemoryLogSink();
        var after = new MemoryLogSink();
        Log.AddSink(before);
        try
        {
            Log.ClearSinks();
            Assert.Empty(Log.Sinks);
            Log.Warning("into the void");
            Log.AddSink(after);
            Log.Warning("heard");

            Assert.DoesNotContain("into the void", before.Lines);
            Assert.Equal(["heard"], after.Lines);
        }
        finally
        {
            // Clears once more to drop the test's own sinks, then adds the saved ones in their
            // former order.
            Log.ClearSinks();
            foreach (var sink in saved) Log.AddSink(sink);
        }
    }
}
