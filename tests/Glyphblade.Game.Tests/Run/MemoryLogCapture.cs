using Glyphblade.Engine.Logging;

namespace Glyphblade.Game.Tests.Run;

/// <summary>Records log lines while alive; other tests log at the same time, so look for exact lines.</summary>
internal sealed class MemoryLogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public MemoryLogCapture() => Log.AddSink(_sink);

    public IReadOnlyList<string> Lines => _sink.Lines;

    public void Dispose() => Log.RemoveSink(_sink);
}
