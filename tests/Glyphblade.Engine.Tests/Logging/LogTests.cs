/*
 * Checks how Log passes lines to its sinks: kinds, a failing sink, double registration, many
 * threads, and a sink bound to one thread. The sink list is shared by the whole process, so each
 * test tags its lines with a fresh GUID and looks at those alone. Sinks are removed at the end so
 * that they do not receive lines from later tests.
 */
using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Log_EachKind_ReachesSinkWithItsKind()
    {
        using var capture = new LogCapture();
        string marker = Guid.NewGuid().ToString("N");

        Log.Info($"info {marker}");
        Log.Warning($"warning {marker}");
        Log.Error($"error {marker}");

        Assert.Equal(
            [new(LogKind.Info, $"info {marker}"), new(LogKind.Warning, $"warning {marker}"), new LogEntry(LogKind.Error, $"error {marker}")],
            capture.Mentioning(marker));
    }

    [Fact]
    public void Log_ThrowingSink_OtherSinksStillReceiveAndCallerDoesNotThrow()
    {
        var broken = new ThrowingSink();
        Log.AddSink(broken);
        try
        {
            using var capture = new LogCapture();
            string marker = Guid.NewGuid().ToString("N");

            // Must return normally although broken throws, and the capture still has to get the
            // line.
            Log.Warning(marker);

            Assert.Single(capture.Mentioning(marker));
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void AddSink_SameSinkTwice_ReceivesEachLineOnce_AndRemoveSinkStopsIt()
    {
        var sink = new MemoryLogSink();
        string marker = Guid.NewGuid().ToString("N");
        Log.AddSink(sink);
        // The second call must change nothing: the first line arrives once, and a single
        // RemoveSink is enough to keep the second line out.
        Log.AddSink(sink);

        Log.Info($"{marker} 1");
        Log.RemoveSink(sink);
        Log.Info($"{marker} 2");

        Assert.Equal([$"{marker} 1"], sink.Lines.Where(line => line.StartsWith(marker)));
    }

    [Fact]
    public void Log_ManyThreadsAtOnce_NoLineIsLostOrTorn()
    {
        using var capture = new LogCapture();
        string marker = Guid.NewGuid().ToString("N");

        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 500; i++) Log.Info($"{marker} {thread}:{i}");
        });

        // The 8 × 500 messages all differ, so a lost one brings the set below 4000 entries.
        var lines = capture.Mentioning(marker).Select(entry => entry.Message).ToHashSet();
        Assert.Equal(8 * 500, lines.Count);
        Assert.Contains($"{marker} 7:499", lines);
    }

    [Fact]
    public void ThreadSink_KeepsOnlyTheLinesOfTheThreadThatMadeIt()
    {
        var mine = MemoryLogSink.ForThisThread();
        Log.AddSink(mine);
        try
        {
            string marker = Guid.NewGuid().ToString("N");
            Log.Error($"{marker} here");
            var other = new Thread(() => Log.Error($"{marker} elsewhere"));
            other.Start();
            // Without the join the assert could run before the other thread has logged, and pass
            // for the wrong reason.
            other.Join();
            Assert.Equal([$"{marker} here"], mine.Lines.Where(line => line.StartsWith(marker)));
        }
        finally
        {
            Log.RemoveSink(mine);
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogKind kind, string message) => throw new IOException("console closed");
    }
}
