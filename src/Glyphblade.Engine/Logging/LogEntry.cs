namespace Glyphblade.Engine.Logging;

/// <summary>One line as a <see cref="MemoryLogSink"/> received it.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message);
